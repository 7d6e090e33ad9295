using System.Numerics;

namespace Hutguard.Platform.Physics;

/// <summary>A circle trigger; the radius scales with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    // The shape last placed, and what it was placed from, as a box keeps its own: the physics step asks for
    // every shape every frame, and most circles hold still.
    private WorldShape _shape;
    private int _shapeVersion = -1;
    private Vector2 _shapeOffset;
    private float _shapeRadius;

    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    internal override WorldShape ComputeWorldShape()
    {
        var version = Transform.ToWorldVersion;
        if (version != _shapeVersion || Offset != _shapeOffset || Radius != _shapeRadius)
        {
            _shape = WorldShape.Circle(WorldCenter, WorldRadius);
            _shapeVersion = version;
            _shapeOffset = Offset;
            _shapeRadius = Radius;
        }

        return _shape;
    }
}
