using System.Numerics;

namespace Hutguard.Platform.Physics;

/// <summary>A box trigger, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override WorldShape ComputeWorldShape() => WorldShape.Box(Transform, Offset, Size);
}
