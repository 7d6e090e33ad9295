/*
 * Turns a look description into a finished pixmap using signed shapes instead of a hand-drawn
 * recipe. TextureSize gives the whole-pixel size; Paint takes its width and height as given and
 * does not apply that range itself. Paint asks Body for the geometry in texture pixels, with y
 * growing downwards, then fills the outline, the body and finally the transparent surroundings. No
 * state is kept between calls.
 */
using System.Numerics;

namespace Hutguard.Desktop.Art;

/// <summary>Paints a sprite that game code described by its look (shape, fill, outline) rather than by a named recipe.</summary>
public static class LookPainter
{
    /// <summary>Texture sides are kept within this range whatever the sprite's size.</summary>
    public const int MinimumSide = 4;
    /// <summary>
    /// Each side is clamped on its own, so 2000 by 500 becomes 1024 by 500 and the proportions
    /// change.
    /// </summary>
    public const int MaximumSide = 1024;

    /// <summary>The texture size for a sprite of <paramref name="pixelSize"/>.</summary>
    public static (int Width, int Height) TextureSize(Vector2 pixelSize) =>
        (Math.Clamp((int)MathF.Round(pixelSize.X), MinimumSide, MaximumSide), Math.Clamp((int)MathF.Round(pixelSize.Y), MinimumSide, MaximumSide));

    public static Pixmap Paint(SpriteLook look, int width, int height)
    {
        var pixmap = new Pixmap(width, height);
        var r = new Rasterizer(pixmap);
        // Capped at a quarter of the shorter side, so the body keeps at least half of it: a 40 by
        // 20 texture allows 5, leaving 30 by 10.
        var outline = MathF.Max(0f, MathF.Min(look.OutlineWidth, MathF.Min(width, height) * 0.25f));

        // The outline grows outwards from the body, so the body is inset to keep it inside the texture.
        var body = Body(look, outline, width - (2f * outline), height - (2f * outline));
        if (outline > 0f && look.Outline.A > 0f)
        {
            // Must come before the body, which covers the middle of this grown shape and leaves
            // only the rim showing.
            r.Fill(body.Grow(outline), look.Outline);
        }

        r.Fill(body, look.Fill);
        pixmap.BleedIntoTransparency();
        return pixmap;
    }

    private static Shape Body(SpriteLook look, float inset, float w, float h)
    {
        // A 1 by 1 texture can leave only half a pixel here, so sides are held to at least one.
        w = MathF.Max(1f, w);
        h = MathF.Max(1f, h);
        var x = inset;
        var y = inset;
        switch (look.Shape)
        {
            case SpriteShape.RoundedRectangle:
                // The corner radius is a fraction of the shorter side; 0.5 rounds that side
                // completely.
                return Shape.Rect(x, y, w, h, Math.Clamp(look.CornerRadius, 0f, 0.5f) * MathF.Min(w, h));
            case SpriteShape.Ellipse:
                return Shape.Polygon(Ellipse(x + (w * 0.5f), y + (h * 0.5f), w * 0.5f, h * 0.5f));
            case SpriteShape.Triangle:
                return Shape.Polygon(new Vector2(x + (w * 0.5f), y), new Vector2(x + w, y + h), new Vector2(x, y + h));
            case SpriteShape.Diamond:
                return Shape.Polygon(
                    new Vector2(x + (w * 0.5f), y), new Vector2(x + w, y + (h * 0.5f)), new Vector2(x + (w * 0.5f), y + h), new Vector2(x, y + (h * 0.5f)));
            case SpriteShape.Capsule:
                // The end centres sit one radius inside the box; equal sides bring them together
                // into a circle.
                var radius = MathF.Min(w, h) * 0.5f;
                return w >= h
                    ? Shape.Capsule(new Vector2(x + radius, y + radius), new Vector2(x + w - radius, y + radius), radius * 2f)
                    : Shape.Capsule(new Vector2(x + radius, y + radius), new Vector2(x + radius, y + h - radius), radius * 2f);
            default:
                return Shape.Rect(x, y, w, h);
        }
    }

    private static Vector2[] Ellipse(float cx, float cy, float rx, float ry)
    {
        // Aims for edges about 3 pixels long, measured on the larger radius: 30 gives 62 segments.
        var segments = Math.Clamp((int)(MathF.Tau * MathF.Max(rx, ry) / 3f), 16, 256);
        var points = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            points[i] = new Vector2(cx + (rx * MathF.Cos(a)), cy + (ry * MathF.Sin(a)));
        }

        return points;
    }
}
