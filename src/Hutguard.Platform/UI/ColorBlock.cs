namespace Hutguard.Platform.UI;

/// <summary>The tint colours of a selectable's states.</summary>
public readonly record struct ColorBlock(Color NormalColor, Color PressedColor, Color DisabledColor, float ColorMultiplier = 1f)
{
    public static ColorBlock Default => new(Color.White, new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
