namespace Hutguard.Platform.UI;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Drawn past the rectangle.</summary>
    Overflow,

    /// <summary>Cut at the rectangle.</summary>
    Truncate,

    /// <summary>Cut, with "…" at the cut.</summary>
    Ellipsis,

    /// <summary>The font size goes down (not below <see cref="TextLabel.MinFontSize"/>) until it fits.</summary>
    Shrink,
}
