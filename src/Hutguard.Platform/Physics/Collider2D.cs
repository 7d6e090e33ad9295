using System.Numerics;

namespace Hutguard.Platform.Physics;

/// <summary>
/// A 2D trigger shape attached to a scene object. While enabled on an active object it takes part
/// in trigger contacts and overlap queries of its engine's <see cref="Physics2D"/>.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private static int _lastId;

    private protected Collider2D()
    {
    }

    public Vector2 Offset { get; set; }

    /// <summary>Trigger contacts happen between two colliders of which at least one is a trigger.</summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>World centre of the shape.</summary>
    public Vector2 WorldCenter => Transform.TransformPoint(new Vector3(Offset, 0f)).ToVector2();

    /// <summary>The world rectangle enclosing the shape as it is now.</summary>
    public Bounds2D Bounds => ComputeWorldShape().Bounds;

    /// <summary>True while the collider takes part in contacts and queries.</summary>
    public bool IsRegistered => RegistryIndex >= 0;

    /// <summary>Stable identity used to order and key contact pairs.</summary>
    internal int Id { get; } = Interlocked.Increment(ref _lastId);

    /// <summary>Position in the engine's list of registered colliders; -1 when not registered.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Number of contacts this collider is part of.</summary>
    internal int ContactCount { get; set; }

    /// <summary>True when the world point lies inside the shape (its edge included).</summary>
    public bool OverlapPoint(Vector2 worldPoint) => ComputeWorldShape().Contains(worldPoint);

    /// <summary>True when this shape and <paramref name="other"/> share area now.</summary>
    public bool IsTouching(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var mine = ComputeWorldShape();
        var theirs = other.ComputeWorldShape();
        return WorldShape.Overlap(mine, theirs);
    }

    internal abstract WorldShape ComputeWorldShape();

    private protected override void OnBecameEnabled() => Engine.Physics.Register(this);

    private protected override void OnBecameDisabled() => Engine.Physics.Unregister(this);
}
