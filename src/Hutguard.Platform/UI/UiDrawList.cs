using System.Numerics;
using System.Runtime.InteropServices;

namespace Hutguard.Platform.UI;

/// <summary>
/// One UI element to draw: its rectangle on the reference screen, its final colour and its clip.
/// The quad is <see cref="ScreenRect"/> turned by <see cref="Rotation"/> degrees (counter-clockwise) about its
/// centre; <see cref="Graphic"/> gives what to draw in it (<see cref="Image"/> sprite and fill, <see cref="Text"/> runs).
/// </summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(Graphic graphic, Canvas canvas, Matrix3x2 world, Rect localRect, Color color, GroupState group, Rect clip, bool clipped)
    {
        Graphic = graphic;
        Canvas = canvas;
        WorldMatrix = world;
        LocalRect = localRect;
        Color = color;
        Alpha = group.Alpha;
        BlocksRaycasts = group.BlocksRaycasts;
        ClipRect = clip;
        IsClipped = clipped;
    }

    public Graphic Graphic { get; }

    /// <summary>The canvas the element is drawn with.</summary>
    public Canvas Canvas { get; }

    /// <summary>Maps the element's own space (pivot at the origin) to the reference screen.</summary>
    public Matrix3x2 WorldMatrix { get; }

    /// <summary>The element's rectangle in its own space.</summary>
    public Rect LocalRect { get; }

    /// <summary>The element's colour times its selectable tint, with the canvas groups' alpha multiplied in.</summary>
    public Color Color { get; }

    /// <summary>The product of the canvas-group alphas over the element.</summary>
    public float Alpha { get; }

    /// <summary>False when a canvas group over the element lets the pointer through.</summary>
    public bool BlocksRaycasts { get; }

    /// <summary>The screen rectangle the element is clipped to, when <see cref="IsClipped"/>.</summary>
    public Rect ClipRect { get; }

    public bool IsClipped { get; }

    public Image? Image => Graphic as Image;

    public TextLabel? Text => Graphic as TextLabel;

    /// <summary>Centre of the quad on the screen.</summary>
    public Vector2 Center => Vector2.Transform(LocalRect.Center, WorldMatrix);

    /// <summary>Width and height of the quad on the screen (scale applied).</summary>
    public Vector2 Size => new(
        LocalRect.Width * new Vector2(WorldMatrix.M11, WorldMatrix.M12).Length(),
        LocalRect.Height * new Vector2(WorldMatrix.M21, WorldMatrix.M22).Length());

    /// <summary>Rotation of the quad in degrees, counter-clockwise.</summary>
    public float Rotation => MathF.Atan2(WorldMatrix.M12, WorldMatrix.M11) * Mathf.Rad2Deg;

    /// <summary>The quad before rotation: <see cref="Size"/> around <see cref="Center"/>.</summary>
    public Rect ScreenRect
    {
        get
        {
            var center = Center;
            var size = Size;
            return new Rect(center.X - (size.X * 0.5f), center.Y - (size.Y * 0.5f), size.X, size.Y);
        }
    }

    /// <summary>The axis-aligned screen bounds of the quad.</summary>
    public Rect Bounds => UiWalker.Bounds(LocalRect, WorldMatrix);

    /// <summary>True when the screen point lies on the element and inside its clip.</summary>
    public bool ContainsScreenPoint(Vector2 point)
    {
        if (IsClipped && !ClipRect.Contains(point))
        {
            return false;
        }

        return Matrix3x2.Invert(WorldMatrix, out var inverse) && LocalRect.Contains(Vector2.Transform(point, inverse));
    }
}

/// <summary>
/// The UI to draw this frame: every visible element of every canvas, canvases in sorting order and each
/// canvas in hierarchy order (later on top). Build it once per frame after stepping the engine and draw
/// the items in order; the list reuses its storage, so a steady frame allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawItem> _items = new(256);

    public int Count => _items.Count;

    public UiDrawItem this[int index] => _items[index];

    public ReadOnlySpan<UiDrawItem> Items => CollectionsMarshal.AsSpan(_items);

    public void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _items.Clear();
        var canvases = CanvasRegistry.For(engine).Sorted;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.DrawsSeparately)
            {
                canvas.PlaceOnScreen();
                UiWalker.Collect(canvas, _items, forDrawing: true);
            }
        }
    }
}

/// <summary>Walks a canvas's tree in drawing order, carrying canvas-group state, masks and world matrices down.</summary>
internal static class UiWalker
{
    public static void Collect(Canvas canvas, List<UiDrawItem> items, bool forDrawing)
    {
        var root = canvas.Transform;
        var parentWorld = root.ParentOrNull is { } parent ? UiMatrix.World(parent) : Matrix3x2.Identity;
        var group = root.ParentOrNull is { } above ? GroupState.Above(above) : GroupState.None;
        Visit(root, parentWorld, group, default, false, canvas, items, forDrawing, true);
    }

    public static Rect Bounds(Rect local, Matrix3x2 world)
    {
        var a = Vector2.Transform(local.Min, world);
        var b = Vector2.Transform(local.Max, world);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), world);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), world);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static void Visit(Transform node, Matrix3x2 parentWorld, GroupState group, Rect clip, bool clipped, Canvas canvas, List<UiDrawItem> items, bool forDrawing, bool isRoot)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        var world = UiMatrix.Local(node) * parentWorld;
        var rect = node as RectTransform;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when !isRoot && !nested.IsDestroyed && (!nested.Enabled || nested.OverrideSorting):
                    return;
                case CanvasGroup { Enabled: true, IsDestroyed: false } canvasGroup:
                    group = group.Under(canvasGroup);
                    break;
                case RectMask2D { Enabled: true, IsDestroyed: false } when rect is not null:
                    var maskRect = Bounds(rect.Rect, world);
                    clip = clipped ? clip.Intersect(maskRect) : maskRect;
                    clipped = true;
                    break;
            }
        }

        if (rect is not null)
        {
            var localRect = rect.Rect;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic)
                {
                    Emit(graphic, localRect, world, group, clip, clipped, canvas, items, forDrawing);
                }
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], world, group, clip, clipped, canvas, items, forDrawing, false);
        }
    }

    private static void Emit(Graphic graphic, Rect localRect, Matrix3x2 world, GroupState group, Rect clip, bool clipped, Canvas canvas, List<UiDrawItem> items, bool forDrawing)
    {
        var tint = graphic.Tint;
        var c = graphic.Color;
        var color = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A * group.Alpha);
        if (forDrawing)
        {
            if (color.A <= 0f || localRect.Width <= 0f || localRect.Height <= 0f)
            {
                return;
            }

            if (graphic is TextLabel label && label.Text.Length == 0)
            {
                return;
            }

            if (clipped && !clip.Overlaps(Bounds(localRect, world)))
            {
                return;
            }
        }

        items.Add(new UiDrawItem(graphic, canvas, world, localRect, color, group, clip, clipped));
    }
}
