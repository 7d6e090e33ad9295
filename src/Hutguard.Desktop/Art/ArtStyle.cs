namespace Hutguard.Desktop.Art;

/// <summary>The measures of the flat style, in texture pixels of a 128-pixel sprite.</summary>
public static class ArtStyle
{
    /// <summary>Width of the soft outline around every body.</summary>
    public const float Outline = 5f;

    /// <summary>Corner radius of panels and buttons.</summary>
    public const float Corner = 26f;

    /// <summary>Height of the darker base under raised things (buttons, panels, pieces).</summary>
    public const float Lip = 8f;

    /// <summary>Blur of drop shadows.</summary>
    public const float ShadowSoftness = 6f;

    /// <summary>How far outlines are shaded from the body colour.</summary>
    public const float OutlineShade = 0.55f;

    /// <summary>How far the lip is shaded from the body colour.</summary>
    public const float LipShade = 0.3f;

    /// <summary>How far the top highlight band is tinted from the body colour.</summary>
    public const float HighlightTint = 0.3f;
}
