using System.Numerics;
using Hutguard.Desktop.Art;
using Hutguard.Desktop.Layout;
using Hutguard.Desktop.Text;
using Raylib_cs;
using Color = Hutguard.Platform.Core.Color;
using Image = Hutguard.Platform.UI.Image;
using Rect = Hutguard.Platform.UI.Rect;
using RlColor = Raylib_cs.Color;

namespace Hutguard.Desktop.Drawing;

/// <summary>
/// Draws the canvases over the world, element by element in the UI's drawing order: images (simple,
/// sliced, filled; plain rectangles without a sprite) and text labels, with canvas-group alpha,
/// tints and rectangular masks. Label layouts are kept until the label's text or box changes.
/// </summary>
internal sealed class UiRenderer(SpriteFactory sprites, FontSet fonts)
{
    private const int SweepInterval = 60;

    private readonly UiDrawList _list = new();
    private readonly Dictionary<TextLabel, CachedLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextLabel> _dead = [];

    /// <summary>Layouts of destroyed labels, handed to new labels.</summary>
    private readonly Stack<TextLayout> _spare = new();
    private readonly List<StyledSpan> _spans = [];
    private readonly List<Slice> _slices = [];
    private readonly List<Vector2> _polygon = [];
    private Vector2[] _points = new Vector2[16];
    private Vector2[] _uvs = new Vector2[16];
    private WindowRect _viewport;
    private WindowRect? _scissor;
    private int _frames;

    public int LabelsDrawn { get; private set; }

    public int ImagesDrawn { get; private set; }

    public void Draw(Engine engine, Letterbox box)
    {
        LabelsDrawn = 0;
        ImagesDrawn = 0;
        _viewport = box.Viewport;
        _scissor = _viewport;
        _list.Build(engine);
        var toWindow = ViewTransform.ReferenceToWindow(box);
        foreach (var item in _list.Items)
        {
            if (item.Color.A <= 0f)
            {
                continue;
            }

            Clip(item, box);
            var matrix = item.WorldMatrix * toWindow;
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(item, image, matrix);
                    ImagesDrawn++;
                    break;
                case TextLabel label:
                    DrawLabel(item, label, matrix);
                    LabelsDrawn++;
                    break;
            }
        }

        SetScissor(_viewport);
        if (++_frames % SweepInterval == 0)
        {
            ForgetDestroyedLabels();
        }
    }

    private void Clip(in UiDrawItem item, Letterbox box)
    {
        if (!item.IsClipped)
        {
            SetScissor(_viewport);
            return;
        }

        var r = box.Fit.ReferenceToWindow(item.ClipRect);
        var x0 = MathF.Max(r.X, _viewport.X);
        var y0 = MathF.Max(r.Y, _viewport.Y);
        var x1 = MathF.Min(r.X + r.Width, _viewport.X + _viewport.Width);
        var y1 = MathF.Min(r.Y + r.Height, _viewport.Y + _viewport.Height);
        SetScissor(new WindowRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0)));
    }

    /// <summary>Changing the scissor flushes raylib's batch, so it only changes when the clip does.</summary>
    private void SetScissor(WindowRect rect)
    {
        if (_scissor == rect)
        {
            return;
        }

        _scissor = rect;
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
    }

    private void DrawImage(in UiDrawItem item, Image image, Matrix3x2 matrix)
    {
        var tint = Colors.ToRaylib(item.Color);
        var rect = item.LocalRect;
        if (image.SpriteName is not { } name)
        {
            // Every corner samples the middle of the white patch, so the rectangle's edges stay hard.
            Draw2D.Sprite(sprites.White, new Slice(rect.Min, rect.Max, new Vector2(0.5f), new Vector2(0.5f)), matrix, tint);
            return;
        }

        var texture = sprites.Get(name);
        var size = texture.PixelSize;
        if (image.PreserveAspect)
        {
            rect = FitAspect(rect, size.X / size.Y);
        }

        switch (image.Type)
        {
            case ImageType.Sliced when !texture.Border.IsNone:
                var border = new Vector4(texture.Border.Left, texture.Border.Bottom, texture.Border.Right, texture.Border.Top);
                _slices.Clear();
                SpriteGeometry.NineSlice(rect.Min, rect.Max, border, new Vector4(border.X / size.X, border.Y / size.Y, border.Z / size.X, border.W / size.Y), _slices);
                foreach (var slice in _slices)
                {
                    Draw2D.Sprite(texture, slice, matrix, tint);
                }

                break;
            case ImageType.Filled:
                DrawFilled(image, rect, matrix, texture, tint);
                break;
            default:
                Draw2D.Sprite(texture, Slice.Whole(rect.Min, rect.Max), matrix, tint);
                break;
        }
    }

    private void DrawFilled(Image image, Rect rect, Matrix3x2 matrix, SpriteTexture texture, RlColor tint)
    {
        FillGeometry.Polygon(image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount, _polygon);
        if (_polygon.Count < 3)
        {
            return;
        }

        if (_points.Length < _polygon.Count)
        {
            _points = new Vector2[_polygon.Count * 2];
            _uvs = new Vector2[_polygon.Count * 2];
        }

        for (var i = 0; i < _polygon.Count; i++)
        {
            var p = _polygon[i];
            _points[i] = Vector2.Transform(rect.Min + (p * rect.Size), matrix);
            _uvs[i] = texture.OnPage(new Vector2(p.X, 1f - p.Y));
        }

        Draw2D.Fan(texture.Page.Id, _points.AsSpan(0, _polygon.Count), _uvs.AsSpan(0, _polygon.Count), tint);
    }

    private void DrawLabel(in UiDrawItem item, TextLabel label, Matrix3x2 matrix)
    {
        var rect = item.LocalRect;
        var layout = LayoutOf(label, rect);
        if (layout.Runs.Count == 0)
        {
            return;
        }

        var runs = label.Runs;
        var factor = Factor(item.Color, label.Color);
        var scale = GlyphScale(matrix);
        if (scale <= 0f)
        {
            return;
        }

        var rotation = MathF.Atan2(matrix.M12, matrix.M11) * Mathf.Rad2Deg;

        // By index: a foreach over the read-only list would box its enumerator for every label of every frame.
        var placed = layout.Runs;
        for (var r = 0; r < placed.Count; r++)
        {
            var run = placed[r];
            var color = run.Span < runs.Count ? label.ColorOf(runs[run.Span]) : run.Color;
            var tint = Colors.ToRaylib(new Color(color.R * factor.R, color.G * factor.G, color.B * factor.B, color.A * factor.A));
            if (tint.A == 0)
            {
                continue;
            }

            var topLeft = Vector2.Transform(new Vector2(rect.X + run.X, rect.YMax - run.Y), matrix);
            fonts.Face(run.Bold, run.Italic).Draw(run.Chars, topLeft, run.Size * scale, rotation, tint);
        }
    }

    /// <summary>
    /// Glyphs can only be drawn at one size, so a label squeezed along either axis (a banner popping in from zero
    /// width) shrinks to the narrower axis: its runs then stay apart and inside the squeezed box instead of piling
    /// up at full size where the box has collapsed.
    /// </summary>
    internal static float GlyphScale(Matrix3x2 matrix) =>
        MathF.Min(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());

    private TextLayout LayoutOf(TextLabel label, Rect rect)
    {
        var key = new LayoutKey(label.Text, label.RichText, label.FontSize, label.MinFontSize, label.Bold, label.Italic, label.Alignment,
            label.Wrap, label.Overflow, label.LineSpacing, rect.Width, rect.Height);
        var known = _layouts.TryGetValue(label, out var cached);
        if (known && cached.Key == key)
        {
            return cached.Layout;
        }

        // A label laid out again, or a new one, takes a layout already made: its lists are reused, so
        // labels whose text changes every frame (counters, damage numbers) allocate nothing once warm.
        var layout = known ? cached.Layout : _spare.Count > 0 ? _spare.Pop() : new TextLayout();
        LabelSpans.Fill(label, _spans);
        layout.Rebuild(_spans, LabelSpans.Box(label, rect.Width, rect.Height), fonts);
        _layouts[label] = new CachedLayout(key, layout);
        return layout;
    }

    private void ForgetDestroyedLabels()
    {
        foreach (var (label, cached) in _layouts)
        {
            if (label.IsDestroyed)
            {
                _dead.Add(label);
                _spare.Push(cached.Layout);
            }
        }

        foreach (var label in _dead)
        {
            _layouts.Remove(label);
        }

        _dead.Clear();
    }

    /// <summary>What the UI did to the label's own colour (tints, canvas-group alpha), to apply to runs with their own colours.</summary>
    private static Color Factor(Color drawn, Color own) =>
        new(Ratio(drawn.R, own.R), Ratio(drawn.G, own.G), Ratio(drawn.B, own.B), Ratio(drawn.A, own.A));

    private static float Ratio(float drawn, float own) => own > 1e-4f ? drawn / own : 1f;

    /// <summary>The largest rectangle of the given aspect (width ÷ height) centred in <paramref name="rect"/>.</summary>
    private static Rect FitAspect(Rect rect, float aspect)
    {
        if (!(aspect > 0f) || rect.Height <= 0f)
        {
            return rect;
        }

        var width = MathF.Min(rect.Width, rect.Height * aspect);
        var height = width / aspect;
        return new Rect(rect.Center.X - (width * 0.5f), rect.Center.Y - (height * 0.5f), width, height);
    }

    private readonly record struct LayoutKey(
        string Text, bool RichText, float FontSize, float MinFontSize, bool Bold, bool Italic, TextAnchor Alignment,
        bool Wrap, TextOverflow Overflow, float LineSpacing, float Width, float Height);

    private readonly record struct CachedLayout(LayoutKey Key, TextLayout Layout);
}
