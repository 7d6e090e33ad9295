using System.Numerics;

namespace Hutguard.Platform.Physics;

/// <summary>A box trigger, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    // The shape last placed, and what it was placed from: most boxes hold still, and the physics step asks
    // for every box's shape every frame.
    private WorldShape _shape;
    private Transform? _shapeTransform;
    private int _shapeVersion;
    private Vector2 _shapeOffset;
    private Vector2 _shapeSize;

    public Vector2 Size { get; set; } = Vector2.One;

    internal override WorldShape ComputeWorldShape()
    {
        var transform = Transform;
        var version = transform.ToWorldVersion;
        if (!ReferenceEquals(transform, _shapeTransform) || version != _shapeVersion || Offset != _shapeOffset || Size != _shapeSize)
        {
            _shape = WorldShape.Box(transform, Offset, Size);
            _shapeTransform = transform;
            _shapeVersion = version;
            _shapeOffset = Offset;
            _shapeSize = Size;
        }

        return _shape;
    }
}
