using System.Numerics;
using Hutguard.Desktop.Art;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Hutguard.Desktop.Drawing;

/// <summary>Immediate quads and strips in window pixels, batched by raylib.</summary>
internal static class Draw2D
{
    private static uint _lastTexture;

    /// <summary>How often the texture changed between quads since <see cref="CountFrom"/>: each change starts a new draw call.</summary>
    public static int TextureSwitches { get; private set; }

    /// <summary>Quads (and fan triangles) sent since <see cref="CountFrom"/>.</summary>
    public static int Quads { get; private set; }

    /// <summary>
    /// While set, every quad sent is noted here as well (each fan triangle as a quad with its last corner twice), so
    /// that a benchmark can send a frame's very quads again through raylib's own texture call.
    /// </summary>
    public static List<SentQuad>? Sent { get; set; }

    /// <summary>Starts counting texture switches and quads afresh, at the start of a frame.</summary>
    public static void CountFrom()
    {
        TextureSwitches = 0;
        Quads = 0;
        _lastTexture = 0;
    }

    /// <summary>Binds <paramref name="textureId"/> for the next quads, counting a switch when it differs from the last.</summary>
    private static void UseTexture(uint textureId)
    {
        Quads++;
        if (textureId != _lastTexture)
        {
            TextureSwitches++;
            _lastTexture = textureId;
        }

        FastRlgl.SetTexture(textureId);
    }

    /// <summary>Draws the part of <paramref name="sprite"/> that <paramref name="slice"/> names, its corners mapped to the window by <paramref name="toWindow"/>.</summary>
    public static void Sprite(SpriteTexture sprite, Slice slice, Matrix3x2 toWindow, RlColor color)
    {
        var min = slice.LocalMin;
        var max = slice.LocalMax;
        Quad(sprite.Page.Id,
            Vector2.Transform(new Vector2(min.X, max.Y), toWindow), sprite.OnPage(new Vector2(slice.UvMin.X, slice.UvMax.Y)),
            Vector2.Transform(min, toWindow), sprite.OnPage(slice.UvMin),
            Vector2.Transform(new Vector2(max.X, min.Y), toWindow), sprite.OnPage(new Vector2(slice.UvMax.X, slice.UvMin.Y)),
            Vector2.Transform(max, toWindow), sprite.OnPage(slice.UvMax),
            color);
    }

    /// <summary>A textured quad given corner by corner: top-left, bottom-left, bottom-right, top-right as drawn.</summary>
    public static void Quad(uint textureId, Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC, Vector2 d, Vector2 uvD, RlColor color)
    {
        Sent?.Add(new SentQuad(textureId, a, uvA, b, uvB, d, uvD, color));
        UseTexture(textureId);
        FastRlgl.Begin(DrawMode.Quads);
        FastRlgl.Color4ub(color.R, color.G, color.B, color.A);
        FastRlgl.Normal3f(0f, 0f, 1f);
        Vertex(a, uvA);
        Vertex(b, uvB);
        Vertex(c, uvC);
        Vertex(d, uvD);
        FastRlgl.End();
        FastRlgl.SetTexture(0);
    }

    /// <summary>A plain quad with a colour per corner, painted from a white patch of <paramref name="white"/> so it batches with sprites.</summary>
    public static void ColoredQuad(SpriteTexture white, Vector2 a, RlColor ca, Vector2 b, RlColor cb, Vector2 c, RlColor cc, Vector2 d, RlColor cd)
    {
        var uv = white.OnPage(new Vector2(0.5f));
        Sent?.Add(new SentQuad(white.Page.Id, a, uv, b, uv, d, uv, ca));
        UseTexture(white.Page.Id);
        FastRlgl.Begin(DrawMode.Quads);
        FastRlgl.Normal3f(0f, 0f, 1f);
        ColoredVertex(a, ca, uv);
        ColoredVertex(b, cb, uv);
        ColoredVertex(c, cc, uv);
        ColoredVertex(d, cd, uv);
        FastRlgl.End();
        FastRlgl.SetTexture(0);
    }

    /// <summary>A textured triangle fan around <paramref name="points"/>[0], for shapes such as radial fills.</summary>
    public static void Fan(uint textureId, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, RlColor color)
    {
        if (points.Length < 3)
        {
            return;
        }

        // Each triangle goes in as a quad with its last corner repeated: switching raylib's batch to
        // triangle mode would drop the texture of the draw call.
        UseTexture(textureId);
        FastRlgl.Begin(DrawMode.Quads);
        FastRlgl.Color4ub(color.R, color.G, color.B, color.A);
        FastRlgl.Normal3f(0f, 0f, 1f);
        for (var i = 1; i < points.Length - 1; i++)
        {
            Sent?.Add(new SentQuad(textureId, points[0], uvs[0], points[i], uvs[i], points[i + 1], uvs[i + 1], color));
            Vertex(points[0], uvs[0]);
            Vertex(points[i], uvs[i]);
            Vertex(points[i + 1], uvs[i + 1]);
            Vertex(points[i + 1], uvs[i + 1]);
        }

        FastRlgl.End();
        FastRlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        FastRlgl.TexCoord2f(uv.X, uv.Y);
        FastRlgl.Vertex2f(p.X, p.Y);
    }

    private static void ColoredVertex(Vector2 p, RlColor color, Vector2 uv)
    {
        FastRlgl.Color4ub(color.R, color.G, color.B, color.A);
        FastRlgl.TexCoord2f(uv.X, uv.Y);
        FastRlgl.Vertex2f(p.X, p.Y);
    }
}

/// <summary>
/// A quad as it was sent: its texture, and three of its corners with their texture coordinates (top-left, bottom-left
/// and top-right as drawn; the fourth completes the parallelogram), and its colour (a quad coloured per corner keeps
/// its first).
/// </summary>
internal readonly record struct SentQuad(uint Texture, Vector2 A, Vector2 UvA, Vector2 B, Vector2 UvB, Vector2 D, Vector2 UvD, RlColor Color);
