/*
 * Checks the overlap queries for circles and points against one small scene. Scene builds the
 * engine and five colliders and returns them by name; the tests then compare the array, buffer,
 * list and single-result forms of a query with one another or with expected names. Except where a
 * test steps the engine itself, the queries run without any step.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.Physics;

public sealed class OverlapQueryTests
{
    private static Engine Scene(out Dictionary<string, Collider2D> byName)
    {
        var engine = new Engine();
        byName = [];
        byName["near"] = Circle("near", new Vector2(1f, 0f), 0.2f);
        byName["edge"] = Circle("edge", new Vector2(0f, 2.3f), 0.4f);
        byName["far"] = Circle("far", new Vector2(5f, 5f), 0.5f);
        var turned = new GameObject("turned");
        turned.Transform.Position = new Vector3(-2.6f, 0f, 0f);
        // Turned by 45 degrees, the unit box reaches 0.707 along the axes instead of 0.5, which
        // the circle and point queries depend on.
        turned.Transform.RotationZ = 45f;
        var box = turned.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 1f);
        // Made solid, so the queries are also checked against a collider that is not a trigger.
        box.IsTrigger = false;
        byName["turned"] = box;
        // Sits on the origin, inside the main query circle, so any query that ignored the disabled
        // state would report it.
        var off = Circle("off", Vector2.Zero, 0.5f);
        off.Enabled = false;
        byName["off"] = off;
        return engine;
    }

    private static CircleCollider2D Circle(string name, Vector2 at, float radius)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    [Fact]
    public void OverlapCircleFindsEveryTakingPartColliderReachingIntoTheCircle()
    {
        var engine = Scene(out _);

        // "edge" reaches in by 0.1, the turned box's corner (at x = -2.6 + 0.707) by about 0.1; "far" and the disabled one stay out.
        var all = engine.Physics.OverlapCircleAll(Vector2.Zero, 2f).Select(c => c.Name).Order();

        Assert.Equal(["edge", "near", "turned"], all);
        Assert.Empty(engine.Physics.OverlapCircleAll(new Vector2(20f, 20f), 1f));
    }

    [Fact]
    public void TheNonAllocatingFormsAgreeAndStopAtTheirBuffer()
    {
        var engine = Scene(out _);
        var expected = engine.Physics.OverlapCircleAll(Vector2.Zero, 2f);

        var room = new Collider2D[8];
        var written = engine.Physics.OverlapCircleNonAlloc(Vector2.Zero, 2f, room);
        // Three colliders match, so a buffer of two must be filled with the first two and report
        // 2, not 3.
        var small = new Collider2D[2];
        var writtenSmall = engine.Physics.OverlapCircleNonAlloc(Vector2.Zero, 2f, small);
        // The list starts with an old entry; equality below holds only if the query clears it
        // before filling.
        var list = new List<Collider2D> { expected[0] };
        var listed = engine.Physics.OverlapCircle(Vector2.Zero, 2f, list);

        Assert.Equal(expected, room[..written]);
        Assert.Equal(2, writtenSmall);
        Assert.Equal(expected[..2], small);
        Assert.Equal(expected, list);
        Assert.Equal(expected.Length, listed);
        Assert.Contains(engine.Physics.OverlapCircle(Vector2.Zero, 2f), expected);
    }

    /// <summary>
    /// The point (-2.6, 0.68) is above an upright box but below the turned corner at 0.707. The
    /// point (-2.2, 0.4) would be inside an upright box, but 0.4 + 0.4 = 0.8 exceeds 0.707, so the
    /// turned one misses it.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 0.1f, "near")]
    [InlineData(-2.6f, 0.68f, "turned")]
    [InlineData(-2.2f, 0.4f, null)]
    [InlineData(0f, 0f, null)]
    public void OverlapPointHonoursTheTurnedBoxAndSkipsDisabledColliders(float x, float y, string? expected)
    {
        var engine = Scene(out _);

        var hit = engine.Physics.OverlapPoint(new Vector2(x, y));
        var list = new List<Collider2D>();
        engine.Physics.OverlapPoint(new Vector2(x, y), list);

        Assert.Equal(expected, hit?.Name);
        Assert.Equal(expected is null ? [] : [expected], engine.Physics.OverlapPointAll(new Vector2(x, y)).Select(c => c.Name));
        Assert.Equal(expected is null ? 0 : 1, list.Count);
    }

    [Fact]
    public void QueriesSeeObjectsWhereTheyAreNotWhereTheLastStepLeftThem()
    {
        var engine = Scene(out var byName);
        engine.Step(1f / 60f);

        // No step follows the move. The centre is now 0.424 from the origin, within the radii 0.5
        // + 0.1, while the old place at (5, 5) would be missed.
        byName["far"].Transform.Position = new Vector3(0.3f, 0.3f, 0f);

        Assert.Contains(byName["far"], engine.Physics.OverlapCircleAll(Vector2.Zero, 0.1f));
    }
}
