using System.Numerics;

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

        AssertNear(new Vector3(5, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), root.Transform.InverseTransformPoint(child.Transform.Position));

        child.Transform.Position = new Vector3(3, -2, 0);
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
        AssertNear(new Vector3(-3, -2, 0), b.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 1, 1), b.Transform.LossyScale);

        var c = new GameObject("c");
        c.Transform.Position = new Vector3(1, 1, 0);
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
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
        Assert.True(b.ActiveSelf);
        Assert.False(b.ActiveInHierarchy);
        Assert.Null(a.GetComponentInChildren<BoxCollider2D>());
        Assert.NotNull(a.GetComponentInChildren<BoxCollider2D>(includeInactive: true));
    }
}
