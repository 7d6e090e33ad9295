using BenchmarkDotNet.Attributes;
using Hutguard.Desktop.Demo;
using Hutguard.Desktop.Text;

namespace Hutguard.Benchmarks;

/// <summary>
/// What the desktop host does on the CPU before drawing a frame of the stress scene (the demo plus
/// 2,000 sprites and 200 labels): the world's draw list, the canvases' draw list, and laying out one
/// rich-text label (done again only when a label's text or box changes).
/// </summary>
[MemoryDiagnoser]
public class DesktopDrawBenchmarks
{
    private readonly DrawList _world = new();
    private readonly UiDrawList _ui = new();
    private StyledSpan[] _spans = [];
    private readonly FixedAdvance _measurer = new();
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(1);
        DemoBootstrap.RegisterStress(_engine);
        _engine.Scenes.LoadScene(0);
        _engine.StepFrames(3);
        _world.Build(_engine);
        _ui.Build(_engine);
        _spans = LabelSpansOf(DemoUi.RichSample);
    }

    [Benchmark]
    public int WorldDrawList()
    {
        _world.Build(_engine);
        return _world.Count;
    }

    [Benchmark]
    public int UiDrawList()
    {
        _ui.Build(_engine);
        return _ui.Count;
    }

    [Benchmark]
    public int RichLabelLayout() => TextLayout.Build(_spans, new TextBox(600f, 400f, LineSpacing: 1.1f), _measurer).Runs.Count;

    private static StyledSpan[] LabelSpansOf(string text)
    {
        var label = new GameObject("Measured label").AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = 40f;
        return LabelSpans.From(label);
    }

    /// <summary>Every character 0.55 of the size wide: a stand-in for the window's fonts.</summary>
    private sealed class FixedAdvance : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold, bool italic) => text.Length * size * (bold ? 0.6f : 0.55f);

        public float LineHeight(float size) => size;

        public float Baseline(float size) => size * 0.8f;
    }
}
