/*
 * Covers how transforms convert between local and world space, how parents affect children, and
 * whether world maps kept between reads stay right. The first tests use small cases worked out by
 * hand. The last one makes random changes to a small forest and compares the engine's answers with
 * Climb, which recomputes a point from the local values alone. Near and AssertNear allow for
 * rounding, and Invertible tells where the inverse may be asked for.
 */
using System.Numerics;
using CsCheck;

namespace Hutguard.Platform.Tests.Core;

public sealed class TransformTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void WorldAndLocalRoundTripThroughRotatedScaledParents()
    {
        _ = new Engine();
        var root = new GameObject("root");
        root.Transform.Position = new Vector3(5, -2, 0);
        root.Transform.LocalRotationZ = 90f;
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("child", root.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // From the inside out: (1, 0, 0) doubled is (2, 0, 0), turned by 90 degrees is (0, 2, 0),
        // and moved by (5, -2, 0) is (5, 0, 0).
        AssertNear(new Vector3(5, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), root.Transform.InverseTransformPoint(child.Transform.Position));

        child.Transform.Position = new Vector3(3, -2, 0);
        // The way back: (3, -2, 0) less the root's position is (-2, 0, 0), turned back by 90
        // degrees is (0, 2, 0), and halved is (0, 1, 0).
        AssertNear(new Vector3(0, 1, 0), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), child.Transform.LossyScale);
    }

    [Fact]
    public void ReparentingKeepsWorldPlacementUnlessAskedNotTo()
    {
        _ = new Engine();
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(10, 10, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(4, 6, 0);

        b.Transform.SetParent(a.Transform);
        AssertNear(new Vector3(4, 6, 0), b.Transform.Position);
        // The local values make up for the new parent: (4 - 10) / 2 = -3 and (6 - 10) / 2 = -2.
        // The world scale stays 1 although the parent's is 2.
        AssertNear(new Vector3(-3, -2, 0), b.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 1, 1), b.Transform.LossyScale);

        var c = new GameObject("c");
        c.Transform.Position = new Vector3(1, 1, 0);
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        // Here the local position is kept instead, so the object jumps to 10 + 1 * 2 = 12 on both
        // axes.
        AssertNear(new Vector3(12, 12, 0), c.Transform.Position);
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        _ = new Engine();
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        using var log = Debug.Capture();
        a.Transform.SetParent(b.Transform);
        // A refused move leaves the old parent, here none, and logs one error instead of throwing.
        Assert.False(a.Transform.HasParent);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void DeactivatingParentHidesChildrenFromLookUps()
    {
        _ = new Engine();
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        b.AddComponent<BoxCollider2D>();
        Assert.NotNull(a.GetComponentInChildren<BoxCollider2D>());
        a.SetActive(false);
        // The child's own flag is untouched by its parent. Lookups go by ActiveInHierarchy unless
        // inactive objects are asked for.
        Assert.True(b.ActiveSelf);
        Assert.False(b.ActiveInHierarchy);
        Assert.Null(a.GetComponentInChildren<BoxCollider2D>());
        Assert.NotNull(a.GetComponentInChildren<BoxCollider2D>(includeInactive: true));
    }

    /// <summary>
    /// Transforms keep their map to the world between changes. Whatever is moved, turned, scaled or re-parented,
    /// every world point read afterwards must be the one a fresh climb through the parents gives, and so must the
    /// shape a box collider hands the physics step.
    /// </summary>
    [Fact]
    public void KeptWorldMapsFollowEveryChangeAboveThem()
    {
        Gen.Select(Gen.Int[0, 6], Gen.Int[0, 5], Gen.Int[-1, 5], Gen.Float[-3f, 3f]).Array[1, 40].Sample(changes =>
        {
            _ = new Engine();
            var nodes = new List<Transform>();
            for (var i = 0; i < 6; i++)
            {
                // Builds two chains, 0-1-2 and 3-4-5. The box sits on node 5, at the end of the
                // second, so changes to nodes 3 and 4 must reach it.
                nodes.Add(new GameObject("node " + i, i is 0 or 3 ? null : nodes[i - 1]).Transform);
            }

            var box = nodes[5].GameObject.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1f, 0.5f);
            foreach (var (kind, which, other, amount) in changes)
            {
                var node = nodes[which];
                switch (kind)
                {
                    case 0:
                        node.LocalPosition += new Vector3(amount, -amount * 0.5f, amount * 0.25f);
                        break;
                    case 1:
                        node.LocalRotationZ += amount * 40f;
                        break;
                    case 2:
                        // Whole tenths: a box flattened to nothing, or scaled by a tenth or more.
                        var scale = MathF.Round(amount, 1);
                        node.LocalScale = new Vector3(scale, 1f + (scale * 0.5f), 1f);
                        break;
                    case 3:
                        // A negative index makes the node a root. The target may also be a
                        // descendant, which the engine refuses; the checks below read whatever
                        // parent the node ends up with, so they hold either way.
                        node.SetParent(other < 0 ? null : nodes[other], worldPositionStays: amount > 0f);
                        break;
                    case 4:
                        node.Position = new Vector3(amount, amount * 2f, 0f);
                        break;
                    case 5:
                        box.Offset = new Vector2(amount, 0f);
                        break;
                    default:
                        // Changes nothing: a read alone must leave later answers as they were.
                        _ = node.Position;
                        break;
                }

                // All nodes are checked, not just the changed one, because a change must carry to
                // everything below it. Reading them also leaves their maps filled before the next
                // change, which is when a stale one would show.
                foreach (var t in nodes)
                {
                    // Non-zero on all three axes, so that scale, rotation and depth each affect
                    // the result.
                    var probe = new Vector3(0.5f, -1.5f, 2f);
                    // The first check takes a point through the node's own map. The second takes
                    // the node's local position through its parents alone, which is what Position
                    // means.
                    if (!Near(Climb(t, probe), t.TransformPoint(probe)) || !Near(Climb(t.ParentOrNull, t.LocalPosition), t.Position))
                    {
                        return false;
                    }

                    if (Invertible(t) && !Near(probe, t.InverseTransformPoint(Climb(t, probe))))
                    {
                        return false;
                    }
                }

                if (!Near(BoundsByClimb(box), box.Bounds))
                {
                    return false;
                }
            }

            return true;
        });
    }

    /// <summary>
    /// Applies scale, then rotation about Z, then translation at each link, from the node up to its
    /// root. That order matters, as scaling after the turn would stretch the wrong axis. With no
    /// starting transform the point comes back unchanged, which suits the local position of a root.
    /// </summary>
    private static Vector3 Climb(Transform? from, Vector3 point)
    {
        for (var t = from; t is not null; t = t.ParentOrNull)
        {
            var scaled = point * t.LocalScale;
            var (s, c) = MathF.SinCos(t.LocalRotationZ * Mathf.Deg2Rad);
            point = new Vector3((scaled.X * c) - (scaled.Y * s), (scaled.X * s) + (scaled.Y * c), scaled.Z) + t.LocalPosition;
        }

        return point;
    }

    private static bool Invertible(Transform t)
    {
        for (var link = t; link is not null; link = link.ParentOrNull)
        {
            // A scale of zero cannot be undone, and a tiny one would magnify rounding beyond the
            // tolerance, so one such link anywhere above rules out the inverse check.
            if (MathF.Abs(link.LocalScale.X) < 0.1f || MathF.Abs(link.LocalScale.Y) < 0.1f || MathF.Abs(link.LocalScale.Z) < 0.1f)
            {
                return false;
            }
        }

        return true;
    }

    private static Bounds2D BoundsByClimb(BoxCollider2D box)
    {
        // Starting from the opposite extremes lets the first corner replace both values.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // All four corners are needed, since a turn changes which ones are outermost. An unscaled
        // 1 by 0.5 box at the origin reaches 0.5 by 0.25 from its centre, and 0.25 by 0.5 after a
        // quarter turn.
        foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            var corner = Climb(box.Transform, new Vector3(box.Offset + (box.Size * 0.5f * new Vector2(x, y)), 0f)).ToVector2();
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }

        return new Bounds2D(min, max);
    }

    /// <summary>
    /// The tolerance grows with distance, as float error does: 0.001 at the origin, 0.01 at length
    /// 9.
    /// </summary>
    private static bool Near(Vector3 expected, Vector3 actual) =>
        Vector3.Distance(expected, actual) <= 1e-3f * (1f + expected.Length());

    private static bool Near(Bounds2D expected, Bounds2D actual) =>
        Near(expected.Min.ToVector3(), actual.Min.ToVector3()) && Near(expected.Max.ToVector3(), actual.Max.ToVector3());
}
