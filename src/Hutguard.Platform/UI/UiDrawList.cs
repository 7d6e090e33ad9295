/*
 * Flattens canvas trees into one ordered list of quads. UiDrawList.Build empties its list, then
 * passes each active canvas that draws separately to UiWalker.Collect, which gathers the matrix
 * and group state above that canvas and starts Visit at its root. Visit goes depth first, handing
 * matrix, group state and clip down as arguments, so a parent's graphics come before its
 * children's. Emit turns a graphic into an item, leaving out those with nothing to show only when
 * the walk is for drawing.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Hutguard.Platform.UI;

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

    /// <summary>
    /// The span looks straight into the list's storage, so finish with it before the next Build
    /// clears and refills that storage.
    /// </summary>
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
        // Starts above the root because Visit applies the root's own CanvasGroup; counting it here
        // as well would multiply its alpha in twice.
        var group = root.ParentOrNull is { } above ? GroupState.Above(above) : GroupState.None;
        Visit(root, parentWorld, group, default, false, canvas, items, forDrawing, true);
    }

    /// <summary>
    /// Takes all four corners because after a rotation any of them can be outermost: a 2 by 1
    /// rectangle with its corner at the origin, turned 90 degrees counter-clockwise, spans (-1, 0)
    /// to (0, 2).
    /// </summary>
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

        // Row-vector order: the node's own transform applies first, then its parent's, so the
        // factors cannot be swapped.
        var world = UiMatrix.Local(node) * parentWorld;
        var rect = node as RectTransform;
        var components = go.ComponentList;
        // Group and clip are settled before any graphic is emitted, so a CanvasGroup or RectMask2D
        // also affects graphics on its own object, whatever the component order.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // Returning skips the nested canvas's graphics and its whole subtree. The isRoot
                // test keeps a canvas that overrides sorting from ending its own walk.
                case Canvas nested when !isRoot && !nested.IsDestroyed && (!nested.Enabled || nested.OverrideSorting):
                    return;
                case CanvasGroup { Enabled: true, IsDestroyed: false } canvasGroup:
                    group = group.Under(canvasGroup);
                    break;
                case RectMask2D { Enabled: true, IsDestroyed: false } when rect is not null:
                    var maskRect = Bounds(rect.Rect, world);
                    // Nested masks can only narrow the clip, and a rotated mask clips to its
                    // axis-aligned bounds.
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

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], world, group, clip, clipped, canvas, items, forDrawing, false);
        }
    }

    private static void Emit(Graphic graphic, Rect localRect, Matrix3x2 world, GroupState group, Rect clip, bool clipped, Canvas canvas, List<UiDrawItem> items, bool forDrawing)
    {
        var tint = graphic.Tint;
        var c = graphic.Color;
        // The group changes alpha only: graphic 0.5, tint 0.8 and group 0.5 give 0.2.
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
