/*
 * Applies random changes to a collider and its ancestors and compares the shape the collider hands
 * out with one computed directly from its current values. CsCheck generates the sequences; Apply
 * performs a single change, and the comparison follows each group of changes. Because the same
 * collider lives through the whole sequence, a shape kept from an earlier group is exposed as soon
 * as a change goes unnoticed.
 */
using System.Numerics;
using CsCheck;

namespace Hutguard.Platform.Tests.Physics;

/// <summary>
/// A trigger keeps the shape it placed while its map to the world holds; whatever moves, turns or scales it, an
/// object above it, or its own offset, size and radius, the shape it hands out is the one placed afresh.
/// </summary>
public sealed class PlacedShapeTests
{
    /// <summary>
    /// Nothing is a real case: alone in a group, it has the shape read again with no change in
    /// between.
    /// </summary>
    private enum Change
    {
        MoveParent,
        TurnParent,
        ScaleParent,
        MoveOwn,
        ScaleOwn,
        Reparent,
        Offset,
        Resize,
        Nothing,
    }

    [Fact]
    public void ATriggersShapeIsTheOnePlacedAfreshAfterAnyChange()
    {
        // One to three changes happen between two readings, so combinations are covered as well as
        // single changes.
        var changes = Gen.Select(Gen.Enum<Change>(), Gen.Float[-2f, 2f]).Array[1, 3];
        Gen.Select(Gen.Bool, changes.Array[1, 10]).Sample((circle, steps) =>
        {
            _ = new Engine();
            var grandparent = new GameObject("Field").Transform;
            var parent = new GameObject("Troop", grandparent).Transform;
            // A separate root, so reparenting also swaps the grandparent's influence in or out.
            var other = new GameObject("Lift").Transform;
            var go = new GameObject("Body", parent);
            Collider2D collider = circle ? go.AddComponent<CircleCollider2D>() : go.AddComponent<BoxCollider2D>();
            foreach (var step in steps)
            {
                foreach (var (change, amount) in step)
                {
                    Apply(collider, change, amount, grandparent, parent, other);
                }

                // Built from the present centre, radius, transform, offset and size, without going
                // through the collider's own ComputeWorldShape.
                var expected = collider is CircleCollider2D c
                    ? WorldShape.Circle(c.WorldCenter, c.WorldRadius)
                    : WorldShape.Box(collider.Transform, collider.Offset, ((BoxCollider2D)collider).Size);
                var actual = collider.ComputeWorldShape();
                // Compared without tolerance: a kept shape must equal the fresh one exactly, not
                // just nearly.
                Assert.Equal(expected.Center, actual.Center);
                Assert.Equal(expected.Radius, actual.Radius);
                Assert.Equal(expected.Bounds.Min, actual.Bounds.Min);
                Assert.Equal(expected.Bounds.Max, actual.Bounds.Max);
            }
        });
    }

    /// <summary>
    /// The amount lies between -2 and 2. Moves and turns add up over the sequence, while scales,
    /// offset and sizes are set anew, which keeps them in a bounded range.
    /// </summary>
    private static void Apply(Collider2D collider, Change change, float amount, Transform grandparent, Transform parent, Transform other)
    {
        var t = collider.Transform;
        switch (change)
        {
            case Change.MoveParent:
                // Moves the grandparent, so the change has to be noticed from two levels above the
                // collider.
                grandparent.LocalPosition += new Vector3(amount, -amount, 0f);
                break;
            case Change.TurnParent:
                parent.LocalRotationZ += amount * 40f;
                break;
            case Change.ScaleParent:
                // The x scale stays between 0.5 and 2.5, but y runs from -1 to 3, so mirrored and
                // flattened parents occur.
                grandparent.LocalScale = new Vector3(0.5f + MathF.Abs(amount), 1f + amount, 1f);
                break;
            case Change.MoveOwn:
                t.LocalPosition += new Vector3(0f, amount, 0f);
                break;
            case Change.ScaleOwn:
                t.LocalScale = new Vector3(1f + amount, 0.5f + MathF.Abs(amount), 1f);
                break;
            case Change.Reparent:
                // Switches between the two parents, so a second Reparent brings the body back
                // under the first one.
                t.SetParent(t.Parent == parent ? other : parent);
                break;
            case Change.Offset:
                collider.Offset = new Vector2(amount, amount / 2f);
                break;
            case Change.Resize:
                if (collider is CircleCollider2D circle)
                {
                    // The added 0.1 keeps the radius above zero; the box width below gets 0.2 for
                    // the same reason.
                    circle.Radius = 0.1f + MathF.Abs(amount);
                }
                else
                {
                    ((BoxCollider2D)collider).Size = new Vector2(0.2f + MathF.Abs(amount), 1f);
                }

                break;
            default:
                break;
        }
    }
}
