using System.Numerics;

namespace Hutguard.Platform;

/// <summary>A 2D trigger shape attached to a scene object.</summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 Offset { get; set; }

    public bool IsTrigger { get; set; } = true;

    /// <summary>World centre of the shape.</summary>
    public Vector2 WorldCenter => Transform.TransformPoint(new Vector3(Offset, 0f)).ToVector2();

    /// <summary>True when the world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);
}

/// <summary>A circle trigger; the radius scales with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint) => Vector2.DistanceSquared(worldPoint, WorldCenter) <= WorldRadius * WorldRadius;
}

/// <summary>A box trigger, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, 0f)).ToVector2() - Offset;
        return MathF.Abs(local.X) <= Size.X * 0.5f && MathF.Abs(local.Y) <= Size.Y * 0.5f;
    }
}
