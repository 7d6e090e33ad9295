namespace Hutguard.Platform.UI;

/// <summary>The tint colours of a selectable's states.</summary>
public readonly record struct ColorBlock(Color NormalColor, Color PressedColor, Color DisabledColor, float ColorMultiplier = 1f)
{
    /// <summary>The tint while a hovering pointer is over the control: a light cool shade, so that a mouse shows what it would press.</summary>
    public static readonly Color DefaultHighlightedColor = new(0.86f, 0.92f, 1f);

    public static ColorBlock Default => new(Color.White, new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>The tint while a hovering pointer is over the control and it is not pressed.</summary>
    public Color HighlightedColor { get; init; } = DefaultHighlightedColor;
}
