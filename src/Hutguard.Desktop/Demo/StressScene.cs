using System.Numerics;
using Hutguard.Desktop.Art;

namespace Hutguard.Desktop.Demo;

/// <summary>
/// The developer's load test behind <c>--stress</c>: the demo scene plus a swarm of 2,000 sprites
/// drifting and turning over the whole view and a grid of 200 rich-text labels, a tenth of which
/// change their text every frame.
/// </summary>
internal static class StressScene
{
    public const int SpriteCount = 2000;
    public const int LabelCount = 200;

    private static readonly string[] Pictures =
        ["circle", "square", "icon_coin", "icon_gem", "icon_skill_token", "icon_fragment", "button_blue", "badge", "fx_spark"];

    public static void Build(Scene scene)
    {
        DemoScene.Build(scene);
        var random = new EngineRandom(12345);
        var swarm = new GameObject("Swarm").AddComponent<Swarm>();
        for (var i = 0; i < SpriteCount; i++)
        {
            var go = new GameObject("Mote " + i, swarm.Transform);
            go.Transform.Position = new Vector3(random.Range(-2.8f, 2.8f), random.Range(-5f, 5f), 0f);
            var renderer = go.AddComponent<SpriteRenderer>();
            var picture = Pictures[i % Pictures.Length];
            var size = random.Range(0.15f, 0.4f);
            renderer.Sprite = Sprite.Create(picture, size, size);
            renderer.Color = Color.Lerp(Palette.Sky, Palette.Sun, random.Value).WithAlpha(0.85f);
            renderer.SortingOrder = random.Range(-5, 20);
            swarm.Add(go.Transform, new Vector2(random.Range(-0.6f, 0.6f), random.Range(-0.6f, 0.6f)), random.Range(-180f, 180f));
        }

        BuildLabels(random);
    }

    private static void BuildLabels(EngineRandom random)
    {
        var canvas = new GameObject("Stress labels").AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        const int columns = 8;
        var ticking = new List<TextLabel>();
        for (var i = 0; i < LabelCount; i++)
        {
            var rect = new GameObject("Label " + i, canvas.Transform).AddComponent<RectTransform>();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = new Vector2(130f, 70f);
            rect.AnchoredPosition = new Vector2(70f + ((i % columns) * 134f), 60f + ((i / columns) * 74f));
            var label = rect.GameObject.AddComponent<TextLabel>();
            label.Text = "<b>#" + i + "</b> <color=#FFC83D>" + random.Range(0, 1000) + "</color>";
            label.FontSize = 30f;
            label.Color = Palette.Ink;
            if (i % 10 == 0)
            {
                ticking.Add(label);
            }
        }

        canvas.GameObject.AddComponent<TickingLabels>().Labels = ticking;
    }
}

/// <summary>Moves the swarm's sprites from one place: thousands of behaviours would measure the engine, not the drawing.</summary>
internal sealed class Swarm : MonoBehaviour
{
    private readonly List<(Transform Transform, Vector2 Velocity, float Spin)> _motes = [];

    public void Add(Transform mote, Vector2 velocity, float spin) => _motes.Add((mote, velocity, spin));

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        foreach (var (mote, velocity, spin) in _motes)
        {
            var p = mote.Position;
            var x = Wrap(p.X + (velocity.X * dt), 2.9f);
            var y = Wrap(p.Y + (velocity.Y * dt), 5.1f);
            mote.Position = new Vector3(x, y, p.Z);
            mote.LocalRotationZ += spin * dt;
        }
    }

    private static float Wrap(float v, float half) => v > half ? v - (2f * half) : v < -half ? v + (2f * half) : v;
}

/// <summary>
/// Rewrites some labels every frame, so their tags are read and their layouts built again each time. The texts are
/// made once: what is measured is the host's and the engine's work on a changed text, not the making of strings.
/// </summary>
internal sealed class TickingLabels : MonoBehaviour
{
    private static readonly string[] Texts = [.. Enumerable.Range(0, 1000).Select(static n => "<b>" + n + "</b> <i>fps</i>")];

    public IReadOnlyList<TextLabel> Labels { get; set; } = [];

    protected override void Update()
    {
        var frame = Time.FrameCount;
        for (var i = 0; i < Labels.Count; i++)
        {
            Labels[i].Text = Texts[(frame + i) % Texts.Length];
        }
    }
}
