/*
 * Paints one frame of the world into the letterbox viewport, starting with the camera's background
 * colour and then going through the draw list in order, so later items cover earlier ones. One
 * world-to-window matrix is made per frame and handed to the method for each kind of renderer.
 * Sprites are first cut into rectangles in their own local space and put through their own
 * transform as well; particles and trail points go through the view matrix alone. The slice list
 * is scratch space shared by successive sprites, so it holds nothing of value between them.
 */
using System.Numerics;
using Hutguard.Desktop.Art;
using Hutguard.Desktop.Layout;
using RlColor = Raylib_cs.Color;
using Shader = Hutguard.Platform.Rendering.Shader;

namespace Hutguard.Desktop.Drawing;

/// <summary>
/// Draws the world through the main camera: every renderer of the engine's draw list, back to
/// front: sprites (simple, sliced, tiled; with the vertical fill material), particle effects and
/// trails.
/// </summary>
internal sealed class WorldRenderer(SpriteFactory sprites)
{
    /// <summary>The picture of particles whose effect names none: a soft round blob.</summary>
    private const string DefaultParticle = "fx_glow";

    private static readonly int FillAmountId = Shader.PropertyToID(Shader.FillAmountProperty);

    private readonly DrawList _drawList = new();
    private readonly List<Slice> _slices = [];

    /// <summary>
    /// Reset at the start of each draw, so it stays at zero for a frame without a main camera.
    /// </summary>
    public int SpritesDrawn { get; private set; }

    public void Draw(Engine engine, Letterbox box)
    {
        SpritesDrawn = 0;
        var camera = engine.Media.MainCamera;
        if (camera is null)
        {
            return;
        }

        var v = box.Viewport;
        var background = Colors.ToRaylib(camera.BackgroundColor);
        // Covers the viewport only, and has to come before the items, which are painted over it.
        Draw2D.ColoredQuad(sprites.White, new Vector2(v.X, v.Y), background, new Vector2(v.X, v.Y + v.Height), background,
            new Vector2(v.X + v.Width, v.Y + v.Height), background, new Vector2(v.X + v.Width, v.Y), background);
        var view = ViewTransform.WorldToWindow(camera, box);
        _drawList.Build(engine);
        foreach (var item in _drawList.Items)
        {
            switch (item.Renderer)
            {
                case SpriteRenderer sprite:
                    // Row-vector order: the left matrix applies first, taking local points to the
                    // world and then to the window.
                    DrawSprite(sprite, item.LocalToWorld * view);
                    break;
                case ParticleSystem particles:
                    DrawParticles(particles, view);
                    break;
                case TrailRenderer trail:
                    DrawTrail(trail, view);
                    break;
            }
        }
    }

    private void DrawSprite(SpriteRenderer renderer, Matrix3x2 toWindow)
    {
        var sprite = renderer.Sprite;
        if (sprite is null)
        {
            return;
        }

        var material = renderer.SharedMaterial;
        var color = material is null ? renderer.Color : Colors.Multiply(renderer.Color, material.Color);
        if (color.A <= 0f)
        {
            return;
        }

        var texture = sprites.Get(sprite);
        var bounds = renderer.LocalBounds;
        _slices.Clear();
        switch (renderer.DrawMode)
        {
            case SpriteDrawMode.Sliced:
                var (pixels, uv) = SpriteGeometry.Borders(sprite.Border, sprite.PixelSize, ToVector(texture.Border), texture.PixelSize);
                // Borders come back in sprite pixels while the bounds are in drawing units, hence
                // the division: 16 pixels at 32 pixels per unit keep a border 0.5 units wide. The
                // texture fractions need no such scaling.
                SpriteGeometry.NineSlice(bounds.Min, bounds.Max, pixels / sprite.PixelsPerUnit, uv, _slices);
                break;
            case SpriteDrawMode.Tiled:
                SpriteGeometry.Tile(bounds.Min, bounds.Max, sprite.Size, _slices);
                break;
            default:
                _slices.Add(Slice.Whole(bounds.Min, bounds.Max));
                break;
        }

        // The vertical fill material shows only the lower part of the drawn rectangle.
        var fillTop = material is not null && material.ShaderName == Shader.VerticalFill
            ? bounds.Min.Y + (bounds.Size.Y * Mathf.Clamp01(material.GetFloat(FillAmountId)))
            : float.PositiveInfinity;
        var tint = Colors.ToRaylib(color);
        foreach (var slice in _slices)
        {
            // Infinity means no fill. Otherwise, with bounds from y -1 to 1 and an amount of 0.25,
            // the fill top is -0.5: a slice from -1 to 0 is cut at -0.5, and one from 0 to 1
            // collapses to zero height and is skipped below.
            var drawn = float.IsPositiveInfinity(fillTop) ? slice : SpriteGeometry.ClipAbove(slice, fillTop);
            if (drawn.Size.Y > 0f)
            {
                Draw2D.Sprite(texture, drawn, toWindow, tint);
            }
        }

        // Counts sprites rather than slices, including one whose slices were all clipped away.
        SpritesDrawn++;
    }

    private void DrawParticles(ParticleSystem system, Matrix3x2 view)
    {
        var particles = system.Particles;
        if (particles.Length == 0)
        {
            return;
        }

        var texture = system.Sprite is { } sprite ? sprites.Get(sprite) : sprites.Get(DefaultParticle);
        foreach (ref readonly var p in particles)
        {
            if (p.Color.A <= 0f || p.Size <= 0f)
            {
                continue;
            }

            var half = p.Size * 0.5f;
            // The quad is centred on the origin, so rotating before translating spins it about its
            // own centre; the other order would swing it around the world origin.
            var toWindow = Matrix3x2.CreateRotation(p.Rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(p.Position.X, p.Position.Y) * view;
            Draw2D.Sprite(texture, Slice.Whole(new Vector2(-half), new Vector2(half)), toWindow, Colors.ToRaylib(p.Color));
        }
    }

    private void DrawTrail(TrailRenderer trail, Matrix3x2 view)
    {
        var count = trail.PositionCount;
        if (count < 2)
        {
            return;
        }

        // Each point gets a left and a right edge vertex across the direction of travel; neighbouring
        // points are joined by a quad whose corners carry the colours of their ages.
        var previousLeft = Vector2.Zero;
        var previousRight = Vector2.Zero;
        var previousColor = default(RlColor);
        for (var i = 0; i < count; i++)
        {
            var here = trail.GetPoint(i).Position.ToVector2();
            // Neighbour indices are clamped, so with three points the first takes its direction
            // from points 0 and 1, the middle from 0 and 2, the last from 1 and 2.
            var before = trail.GetPoint(Math.Max(0, i - 1)).Position.ToVector2();
            var after = trail.GetPoint(Math.Min(count - 1, i + 1)).Position.ToVector2();
            var direction = after - before;
            // A quarter turn of the direction: (1, 0) gives (0, 1). Coinciding neighbours have no
            // direction, and normalizing a zero vector would give NaN corners, so a fixed normal
            // stands in.
            var normal = direction.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(-direction.Y, direction.X)) : Vector2.UnitY;
            var age = trail.NormalizedAge(i);
            var half = trail.WidthAt(age) * 0.5f;
            var left = Vector2.Transform(here + (normal * half), view);
            var right = Vector2.Transform(here - (normal * half), view);
            var color = Colors.ToRaylib(trail.ColorAt(age));
            if (i > 0)
            {
                // The first point only primes the previous edge, so n points make n - 1 quads.
                Draw2D.ColoredQuad(sprites.White, previousLeft, previousColor, previousRight, previousColor, right, color, left, color);
            }

            previousLeft = left;
            previousRight = right;
            previousColor = color;
        }
    }

    /// <summary>
    /// X and Z hold the horizontal pair, Y and W the vertical one, as the slicing code reads them.
    /// </summary>
    private static Vector4 ToVector(SpriteBorder b) => new(b.Left, b.Bottom, b.Right, b.Top);
}
