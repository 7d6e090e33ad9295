using System.Numerics;

namespace Hutguard.Platform.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors in its parent's rectangle.
/// <para>
/// The anchors (fractions of the parent rectangle) fix a reference area; the element's size is that
/// area's size plus <see cref="SizeDelta"/>, and its pivot sits <see cref="AnchoredPosition"/> away from the
/// anchor point picked by the pivot. The local position of the transform is kept in step, so world-space
/// moves (tweens, <see cref="Transform.Position"/>) and anchored moves are the same thing seen two ways.
/// </para>
/// Under an overlay canvas world space is the reference screen: 1080 × 1920 units, origin bottom-left, y up.
/// </summary>
public sealed class RectTransform : Transform, IAnchoredPositionTarget, ISizeTarget
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Reshape(value, _anchorMax, _pivot, _sizeDelta);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Reshape(_anchorMin, value, _pivot, _sizeDelta);
    }

    /// <summary>The point the element is placed, rotated and scaled by, as a fraction of its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Reshape(_anchorMin, _anchorMax, value, _sizeDelta);
    }

    /// <summary>The element's size minus the size of its anchor area (its plain size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Reshape(_anchorMin, _anchorMax, _pivot, value);
    }

    /// <summary>Position of the pivot relative to the anchor point.</summary>
    public Vector2 AnchoredPosition
    {
        get => LocalPosition.ToVector2() - AnchorReference(ParentRect);
        set => LocalPosition = (AnchorReference(ParentRect) + value).ToVector3(LocalPosition.Z);
    }

    /// <summary>The element's rectangle in its own space (the pivot at the origin).</summary>
    public Rect Rect => LocalRect(ParentRect);

    /// <summary>The element's rectangle in its parent's space, ignoring its own rotation and scale.</summary>
    public Rect RectInParent
    {
        get
        {
            var r = Rect;
            return new Rect(r.X + LocalPosition.X, r.Y + LocalPosition.Y, r.Width, r.Height);
        }
    }

    public float Width
    {
        get => Rect.Width;
        set => SetSizeWithCurrentAnchors(RectAxis.Horizontal, value);
    }

    public float Height
    {
        get => Rect.Height;
        set => SetSizeWithCurrentAnchors(RectAxis.Vertical, value);
    }

    /// <summary>The axis-aligned bounds of the element in world space (reference-screen units under an overlay canvas).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            var min = corners[0].ToVector2();
            var max = min;
            for (var i = 1; i < 4; i++)
            {
                min = Vector2.Min(min, corners[i].ToVector2());
                max = Vector2.Max(max, corners[i].ToVector2());
            }

            return Rect.FromMinMax(min, max);
        }
    }

    Vector2 ISizeTarget.Size
    {
        get => SizeDelta;
        set => SizeDelta = value;
    }

    /// <summary>Sets both anchors at once, keeping the anchored position and size delta.</summary>
    public void SetAnchors(Vector2 anchorMin, Vector2 anchorMax) => Reshape(anchorMin, anchorMax, _pivot, _sizeDelta);

    /// <summary>Sets the size on one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var i = (int)axis;
        var delta = _sizeDelta;
        var parentSize = ParentRect.Size;
        delta = With(delta, i, size - (Get(parentSize, i) * (Get(_anchorMax, i) - Get(_anchorMin, i))));
        Reshape(_anchorMin, _anchorMax, _pivot, delta);
    }

    /// <summary>Anchors the element to one edge of its parent, <paramref name="inset"/> units inside it, with the given size on that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchor = end ? 1f : 0f;
        Reshape(With(_anchorMin, axis, anchor), With(_anchorMax, axis, anchor), _pivot, With(_sizeDelta, axis, size));
        var pivot = Get(_pivot, axis);
        var position = end ? -inset - (size * (1f - pivot)) : inset + (size * pivot);
        AnchoredPosition = With(AnchoredPosition, axis, position);
    }

    /// <summary>Writes the four corners of the rectangle in own space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var r = Rect;
        corners[0] = new Vector3(r.X, r.Y, 0f);
        corners[1] = new Vector3(r.X, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.Y, 0f);
    }

    /// <summary>Writes the four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var world = UiMatrix.World(this);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(corners[i].ToVector2(), world);
            corners[i] = p.ToVector3();
        }
    }

    /// <summary>Maps a world (screen) point into the element's own space; false when the element is scaled to nothing.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        if (!Matrix3x2.Invert(UiMatrix.World(this), out var inverse))
        {
            localPoint = default;
            return false;
        }

        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>True when the world (screen) point lies on the element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>Takes the place of a plain transform; its rect children were anchored to a rectangle of no size at its origin and keep their anchored places.</summary>
    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        ChildrenFollow(default, Rect);
    }

    /// <summary>The rect transform of <paramref name="gameObject"/>, replacing a plain transform when it has none yet.</summary>
    internal static RectTransform Ensure(GameObject gameObject) =>
        gameObject.Transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    private Rect ParentRect => ParentOrNull is RectTransform parent ? parent.Rect : default;

    private Vector2 SizeIn(Rect parent) => (parent.Size * (_anchorMax - _anchorMin)) + _sizeDelta;

    private Rect LocalRect(Rect parent)
    {
        var size = SizeIn(parent);
        var min = -_pivot * size;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The local position at which the anchored position is zero.</summary>
    private Vector2 AnchorReference(Rect parent)
    {
        var anchor = _anchorMin + ((_anchorMax - _anchorMin) * _pivot);
        return parent.Min + (parent.Size * anchor);
    }

    /// <summary>Applies a new shape keeping the anchored position; children follow a changed rectangle.</summary>
    private void Reshape(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta)
    {
        var parent = ParentRect;
        var anchored = LocalPosition.ToVector2() - AnchorReference(parent);
        var oldRect = LocalRect(parent);
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        LocalPosition = (AnchorReference(parent) + anchored).ToVector3(LocalPosition.Z);
        var newRect = LocalRect(parent);
        if (newRect != oldRect)
        {
            ChildrenFollow(oldRect, newRect);
        }
    }

    private void ChildrenFollow(Rect oldRect, Rect newRect)
    {
        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
            {
                child.FollowParent(oldRect, newRect);
            }
        }
    }

    /// <summary>Keeps the anchored position when the parent's rectangle changes.</summary>
    private void FollowParent(Rect oldParent, Rect newParent)
    {
        LocalPosition += (AnchorReference(newParent) - AnchorReference(oldParent)).ToVector3();
        var oldRect = LocalRect(oldParent);
        var newRect = LocalRect(newParent);
        if (oldRect != newRect)
        {
            ChildrenFollow(oldRect, newRect);
        }
    }
}

/// <summary>The 2D affine maps of transforms, as matrices (row vectors: p' = p · M).</summary>
internal static class UiMatrix
{
    public static Matrix3x2 Local(Transform t)
    {
        var s = t.LocalScale;
        var p = t.LocalPosition;
        return Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(t.LocalRotationZ * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    public static Matrix3x2 World(Transform t)
    {
        var m = Local(t);
        for (var parent = t.ParentOrNull; parent is not null; parent = parent.ParentOrNull)
        {
            m *= Local(parent);
        }

        return m;
    }
}
