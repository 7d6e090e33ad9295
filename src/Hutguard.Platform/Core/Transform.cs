using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hutguard.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object in a parent-child hierarchy.
/// The world is 2D: a transform is the affine map translate · rotate-about-z · scale(x, y);
/// z positions are carried through (for depth) and x/y rotations are kept but do not turn the plane.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Vector3 _localEulerAngles;
    private Vector3 _localScale = Vector3.One;

    // The map from this transform's space to the world, kept until this transform or one above it changes.
    // Colliders, particles and followers read world points many times a frame, and most objects hold still;
    // a forgotten map forgets the maps below it too, so a known map always has known maps above it.
    private Matrix3x2 _toWorld;
    private float _toWorldZScale;
    private float _toWorldZOffset;
    private bool _toWorldKnown;
    private int _toWorldVersion;

    // Its inverse, worked out the first time a world point is brought into this space after the map changed.
    // A map that flattens a direction (a scale of zero here or above, as while a panel pops in) has none, even
    // where rounding leaves it a tiny determinant: such points take the climb through each parent instead,
    // which brings a flattened direction to zero rather than to a huge distance.
    private bool _toWorldFlattens;
    private Matrix3x2 _fromWorld;
    private bool _fromWorldKnown;
    private bool _fromWorldExists;

    public Transform Parent => ParentOrNull!;

    public Transform? ParentOrNull { get; private set; }

    public bool HasParent => ParentOrNull is not null;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The children as their list, so walks of the tree run without an enumerator object per node.</summary>
    internal List<Transform> ChildList => _children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.ParentOrNull is not null)
            {
                t = t.ParentOrNull;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value != _localPosition)
            {
                _localPosition = value;
                ForgetWorld();
            }
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEulerAngles;
        set
        {
            // A turn about x or y leaves the map alone but mirrors the drawing, which is kept by the same version.
            if (value != _localEulerAngles)
            {
                _localEulerAngles = value;
                ForgetWorld();
            }
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value != _localScale)
            {
                _localScale = value;
                ForgetWorld();
            }
        }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotationZ
    {
        get => _localEulerAngles.Z;
        set => LocalEulerAngles = _localEulerAngles with { Z = value };
    }

    public Vector3 Position
    {
        get => ParentOrNull is null ? _localPosition : ParentOrNull.TransformPoint(_localPosition);
        set => LocalPosition = ParentOrNull is null ? value : ParentOrNull.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float RotationZ
    {
        get => ParentOrNull is null ? _localEulerAngles.Z : ParentOrNull.RotationZ + _localEulerAngles.Z;
        set => LocalRotationZ = ParentOrNull is null ? value : value - ParentOrNull.RotationZ;
    }

    public Vector3 EulerAngles
    {
        get => _localEulerAngles with { Z = RotationZ };
        set
        {
            LocalEulerAngles = value;
            RotationZ = value.Z;
        }
    }

    /// <summary>The product of the scales up the hierarchy.</summary>
    public Vector3 LossyScale => ParentOrNull is null ? _localScale : ParentOrNull.LossyScale * _localScale;

    public Vector3 Right
    {
        get
        {
            var r = RotationZ * Mathf.Deg2Rad;
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
        }
    }

    public Vector3 Up
    {
        get
        {
            var r = RotationZ * Mathf.Deg2Rad;
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f);
        }
    }

    /// <summary>Maps a point from this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        KnowWorld();
        return new Vector3(
            (local.X * _toWorld.M11) + (local.Y * _toWorld.M21) + _toWorld.M31,
            (local.X * _toWorld.M12) + (local.Y * _toWorld.M22) + _toWorld.M32,
            (local.Z * _toWorldZScale) + _toWorldZOffset);
    }

    /// <summary>The map from this transform's space to the world's x and y (row vectors, as <see cref="Vector2.Transform(Vector2, Matrix3x2)"/> takes it).</summary>
    internal Matrix3x2 ToWorld
    {
        get
        {
            KnowWorld();
            return _toWorld;
        }
    }

    /// <summary>
    /// Changes whenever the map to the world is worked out anew, which follows any change to the position, turn
    /// (about any axis) or scale of this transform or one above it, or to its parent: what was derived from the
    /// placement can be kept while it holds.
    /// </summary>
    public int ToWorldVersion
    {
        get
        {
            KnowWorld();
            return _toWorldVersion;
        }
    }

    /// <summary>Maps a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        KnowWorld();
        if (!_fromWorldKnown)
        {
            _fromWorldExists = !_toWorldFlattens && Matrix3x2.Invert(_toWorld, out _fromWorld);
            _fromWorldKnown = true;
        }

        if (!_fromWorldExists)
        {
            return ParentToLocal(ParentOrNull is null ? world : ParentOrNull.InverseTransformPoint(world));
        }

        return new Vector3(
            (world.X * _fromWorld.M11) + (world.Y * _fromWorld.M21) + _fromWorld.M31,
            (world.X * _fromWorld.M12) + (world.Y * _fromWorld.M22) + _fromWorld.M32,
            (world.Z - _toWorldZOffset) / _toWorldZScale);
    }

    /// <summary>Maps a direction (no translation) from local to world space.</summary>
    public Vector3 TransformDirection(Vector3 local)
    {
        var r = RotationZ * Mathf.Deg2Rad;
        var (s, c) = MathF.SinCos(r);
        return new Vector3((local.X * c) - (local.Y * s), (local.X * s) + (local.Y * c), local.Z);
    }

    public void Translate(Vector3 delta) => Position += delta;

    public void Rotate(float degreesZ) => LocalRotationZ += degreesZ;

    public void SetPositionAndRotation(Vector3 position, float rotationZ)
    {
        Position = position;
        RotationZ = rotationZ;
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>The first direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public int GetSiblingIndex() => ParentOrNull?._children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (ParentOrNull is null)
        {
            GameObject.Scene?.SetRootIndex(GameObject, index);
            return;
        }

        var list = ParentOrNull._children;
        list.Remove(this);
        list.Insert(Mathf.Clamp(index, 0, list.Count), this);
        Engine.Index.Reordered();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.ParentOrNull)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Re-parents the transform; with <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == ParentOrNull || IsDestroyed)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            Debug.LogError("Cannot parent " + GameObject.Name + " under its own descendant " + parent.GameObject.Name);
            return;
        }

        var worldPos = Position;
        var worldRot = RotationZ;
        var worldScale = LossyScale;

        var wasActive = GameObject.ActiveInHierarchy;
        Engine.Index.Reordered();
        if (ParentOrNull is null)
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }
        else
        {
            ParentOrNull._children.Remove(this);
        }

        ParentOrNull = parent;
        if (parent is null)
        {
            Engine.Scenes.AdoptRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
            GameObject.SetSceneRecursive(parent.GameObject.Scene);
        }

        ForgetWorld();
        if (worldPositionStays)
        {
            Position = worldPos;
            RotationZ = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }

        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
        OnParentChanged();
    }

    /// <summary>Called after the parent changed; UI elements recompute their layout here.</summary>
    protected virtual void OnParentChanged()
    {
    }

    internal void SetParentInitial(Transform parent)
    {
        ParentOrNull = parent;
        parent._children.Add(this);
        ForgetWorld();
    }

    internal virtual void CopyFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localEulerAngles = other._localEulerAngles;
        _localScale = other._localScale;
        ParentOrNull = other.ParentOrNull;
        _children.AddRange(other._children);
        foreach (var c in _children)
        {
            c.ParentOrNull = this;
        }

        if (ParentOrNull is not null)
        {
            var i = ParentOrNull._children.IndexOf(other);
            ParentOrNull._children[i] = this;
        }

        // The adopted children knew their maps through the old transform, which this one may not match.
        ForgetWorldOfTree();
    }

    internal void DetachForDestroy()
    {
        if (ParentOrNull is not null)
        {
            ParentOrNull._children.Remove(this);
            ParentOrNull = null;
            ForgetWorld();
        }
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;

    private void ForgetWorld()
    {
        if (!_toWorldKnown)
        {
            return;
        }

        _toWorldKnown = false;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].ForgetWorld();
        }
    }

    private void ForgetWorldOfTree()
    {
        _toWorldKnown = false;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].ForgetWorldOfTree();
        }
    }

    // The check is kept apart from the working out so that it is inlined into every world point asked for:
    // nearly all of them find the map known.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void KnowWorld()
    {
        if (!_toWorldKnown)
        {
            WorkOutWorld();
        }
    }

    private void WorkOutWorld()
    {
        // Most objects are not turned: for them the sine and cosine of zero are left out.
        var (s, c) = _localEulerAngles.Z == 0f ? (0f, 1f) : MathF.SinCos(_localEulerAngles.Z * Mathf.Deg2Rad);
        var local = new Matrix3x2(
            _localScale.X * c,
            _localScale.X * s,
            -_localScale.Y * s,
            _localScale.Y * c,
            _localPosition.X,
            _localPosition.Y);
        if (ParentOrNull is { } parent)
        {
            parent.KnowWorld();
            _toWorld = local * parent._toWorld;
            _toWorldZScale = _localScale.Z * parent._toWorldZScale;
            _toWorldZOffset = (_localPosition.Z * parent._toWorldZScale) + parent._toWorldZOffset;
        }
        else
        {
            _toWorld = local;
            _toWorldZScale = _localScale.Z;
            _toWorldZOffset = _localPosition.Z;
        }

        _toWorldFlattens = _localScale.X == 0f || _localScale.Y == 0f || _localScale.Z == 0f || (ParentOrNull?._toWorldFlattens ?? false);
        _toWorldKnown = true;
        _toWorldVersion++;
        _fromWorldKnown = false;
    }

    private Vector3 ParentToLocal(Vector3 p)
    {
        var x = p.X - _localPosition.X;
        var y = p.Y - _localPosition.Y;
        if (_localEulerAngles.Z != 0f)
        {
            var (s, c) = MathF.SinCos(-_localEulerAngles.Z * Mathf.Deg2Rad);
            (x, y) = ((x * c) - (y * s), (x * s) + (y * c));
        }

        return new Vector3(SafeDivide(x, _localScale.X), SafeDivide(y, _localScale.Y), SafeDivide(p.Z - _localPosition.Z, _localScale.Z));
    }
}
