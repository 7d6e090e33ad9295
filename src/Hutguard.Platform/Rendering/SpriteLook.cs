namespace Hutguard.Platform.Rendering;

/// <summary>
/// How the host paints a sprite's picture when it generates the texture: a flat shape in one fill
/// colour with a soft outline. New looks are added here as the art grows.
/// </summary>
/// <param name="Shape">The outline of the picture.</param>
/// <param name="Fill">The flat fill colour.</param>
/// <param name="Outline">The colour of the outline.</param>
/// <param name="OutlineWidth">Outline width in texture pixels; 0 draws none.</param>
/// <param name="CornerRadius">Corner rounding as a fraction (0 to 0.5) of the shorter side.</param>
public readonly record struct SpriteLook(SpriteShape Shape, Color Fill, Color Outline, float OutlineWidth = 4f, float CornerRadius = 0.15f)
{
    /// <summary>A plain white rectangle, the look used when none is given.</summary>
    public static SpriteLook Plain => new(SpriteShape.Rectangle, Color.White, Color.Clear, 0f, 0f);
}
