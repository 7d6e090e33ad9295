using Hutguard.Desktop.Text;

namespace Hutguard.Desktop.Tests.Text;

/// <summary>Every character is half the size wide (bold: 0.6), lines are 1.2 × size, the baseline 0.9 × size down.</summary>
internal sealed class MonospaceMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold, bool italic) =>
        text.Length * size * (bold ? 0.6f : 0.5f);

    public float LineHeight(float size) => size * 1.2f;

    public float Baseline(float size) => size * 0.9f;
}
