namespace Hutguard.Platform.Physics;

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

    internal override WorldShape ComputeWorldShape() => WorldShape.Circle(WorldCenter, WorldRadius);
}
