using System.Numerics;

namespace Hutguard.Desktop.Art;

/// <summary>The strokes every sprite of the flat style is built from.</summary>
public static class StylePainter
{
    /// <summary>
    /// A raised body: soft drop shadow, a shaded lip below, a soft outline in a darker shade of the
    /// body colour, the flat body and a light band across its top.
    /// </summary>
    public static void RaisedBody(Rasterizer r, Shape body, Color fill, float lip = ArtStyle.Lip)
    {
        var lipShape = body.Translate(0f, lip);
        r.FillSoft(body.Translate(0f, lip + 3f), Palette.Shadow, ArtStyle.ShadowSoftness);
        r.Fill(body.Union(lipShape).Grow(ArtStyle.Outline), Palette.Shade(fill, ArtStyle.OutlineShade));
        r.Fill(lipShape, Palette.Shade(fill, ArtStyle.LipShade));
        r.Fill(body, fill);
        Highlight(r, body, fill);
    }

    /// <summary>A flat body with a soft outline and no depth: icons' inner parts, flat badges.</summary>
    public static void FlatBody(Rasterizer r, Shape body, Color fill)
    {
        r.Fill(body.Grow(ArtStyle.Outline), Palette.Shade(fill, ArtStyle.OutlineShade));
        r.Fill(body, fill);
    }

    /// <summary>A lighter band over the upper part of a body, inset from its edge.</summary>
    public static void Highlight(Rasterizer r, Shape body, Color fill, float share = 0.42f)
    {
        var (min, max) = body.Bounds;
        var band = Shape.Rect(min.X, min.Y, max.X - min.X, (max.Y - min.Y) * share);
        r.Fill(body.Grow(-ArtStyle.Outline).Intersect(band), Palette.Tint(fill, ArtStyle.HighlightTint).WithAlpha(0.7f));
    }

    /// <summary>A small four-point sparkle: shine on coins and gems.</summary>
    public static void Sparkle(Rasterizer r, Vector2 centre, float size, Color color)
    {
        r.Fill(Shape.Polygon(
            centre + new Vector2(0f, -size),
            centre + new Vector2(size * 0.25f, -size * 0.25f),
            centre + new Vector2(size, 0f),
            centre + new Vector2(size * 0.25f, size * 0.25f),
            centre + new Vector2(0f, size),
            centre + new Vector2(-size * 0.25f, size * 0.25f),
            centre + new Vector2(-size, 0f),
            centre + new Vector2(-size * 0.25f, -size * 0.25f)), color);
    }
}
