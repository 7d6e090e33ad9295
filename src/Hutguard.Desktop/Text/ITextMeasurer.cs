
namespace Hutguard.Desktop.Text;

/// <summary>Measures text in one font family; the window uses the loaded TrueType fonts, tests a fake.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="text"/> drawn at <paramref name="size"/>, in the size's units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold, bool italic);

    /// <summary>Distance from one line's top to the next line's top at <paramref name="size"/> (before line spacing).</summary>
    float LineHeight(float size);

    /// <summary>Distance from a line's top to its baseline at <paramref name="size"/>.</summary>
    float Baseline(float size);
}
