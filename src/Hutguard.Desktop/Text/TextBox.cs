
namespace Hutguard.Desktop.Text;

/// <summary>
/// The box text is laid out in (y down from the box's top-left corner) and how: alignment, wrapping
/// at the box's width, line spacing (a multiple of each line's height), and what happens to text
/// that does not fit.
/// </summary>
public readonly record struct TextBox(
    float Width,
    float Height,
    TextAnchor Alignment = TextAnchor.UpperLeft,
    bool Wrap = true,
    float LineSpacing = 1f,
    TextOverflow Overflow = TextOverflow.Overflow,
    float MinSize = 1f);
