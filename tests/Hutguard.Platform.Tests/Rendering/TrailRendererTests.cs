/*
 * Checks which points a TrailRenderer keeps as its object moves, and how width and colour run
 * along it. A test moves the transform and then steps the engine, since points are laid during a
 * step and not by the move. Trail makes the renderer and Xs reads the X of its points from oldest
 * to newest, so a whole trail can be compared as one list.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.Rendering;

public sealed class TrailRendererTests
{
    private const float Dt = 0.125f;

    [Fact]
    public void PointsAreLaidOncePastTheMinimumDistanceAndTheNewestFollowsTheObject()
    {
        var engine = new Engine();
        var trail = Trail(time: 10f);
        trail.MinVertexDistance = 0.5f;
        foreach (var x in new[] { 0f, 0.1f, 0.2f, 0.7f, 0.8f, 1.5f })
        {
            trail.Transform.Position = new Vector3(x, 0f, 0f);
            engine.Step(Dt);
        }

        // 0.7 and 1.5 each lie at least 0.5 from the point laid before them. The positions 0.1,
        // 0.2 and 0.8 do not, so they leave no lasting point.
        Assert.Equal([0f, 0.7f, 1.5f], Xs(trail));
        trail.Transform.Position = new Vector3(1.75f, 0f, 0f);
        engine.Step(Dt);
        // 1.75 is only 0.25 past the last laid point, yet it shows as the newest one, because the
        // head follows the object; its age is therefore 0.
        Assert.Equal([0f, 0.7f, 1.5f, 1.75f], Xs(trail));
        Assert.Equal(0f, trail.NormalizedAge(3));
        trail.Emitting = false;
        trail.Transform.Position = new Vector3(9f, 0f, 0f);
        engine.Step(Dt);
        Assert.Equal([0f, 0.7f, 1.5f, 1.75f], Xs(trail));
    }

    [Fact]
    public void OldPointsDropOffAndStoppingEmissionLaysNoMore()
    {
        var engine = new Engine();
        var trail = Trail(time: 0.5f);
        for (var i = 0; i < 8; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            engine.Step(Dt);
        }

        // The points are 0.125 s apart, so x = 3 is exactly 0.5 s old. A point at the limit is
        // still kept, with a normalized age of 1.
        Assert.Equal([3f, 4f, 5f, 6f, 7f], Xs(trail));
        Assert.Equal(1f, trail.NormalizedAge(0), 4);
        Assert.Equal(0f, trail.NormalizedAge(4), 4);
        trail.Emitting = false;
        trail.Transform.Position = new Vector3(50f, 0f, 0f);
        engine.StepFrames(2, Dt);
        // Points go on ageing with emission off: after 0.25 s more, 3 and 4 are past the limit and
        // 5 is just at it.
        Assert.Equal([5f, 6f, 7f], Xs(trail));
        engine.StepFrames(4, Dt);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void AFullRingKeepsTheNewestPointsAndClearEmptiesIt()
    {
        var engine = new Engine();
        var trail = Trail(time: 100f);
        trail.Capacity = 4;
        for (var i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            engine.Step(Dt);
        }

        Assert.Equal([6f, 7f, 8f, 9f], Xs(trail));
        trail.Capacity = 3;
        // Shrinking the capacity drops the oldest point at once and keeps the order of the rest.
        Assert.Equal([7f, 8f, 9f], Xs(trail));
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => trail.GetPoint(0));
    }

    [Fact]
    public void WidthAndColourGoFromTheHeadToTheFadedTail()
    {
        _ = new Engine();
        var trail = Trail(time: 1f);
        trail.StartWidth = 0.4f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(1f, 0.5f, 0f);
        trail.Color = new Color(1f, 1f, 1f, 0.5f);
        Assert.Equal(0.2f, trail.WidthAt(0.5f), 5);
        // Halfway, the colour lies between the start colour and a white tail of alpha 0, giving
        // (1, 0.75, 0.5, 0.5); the tint then halves the alpha to 0.25.
        Assert.Equal(new Color(1f, 0.75f, 0.5f, 0.25f), trail.ColorAt(0.5f));
        Assert.Equal(0f, trail.ColorAt(1f).A);
    }

    [Fact]
    public void ADisabledTrailLaysNothing()
    {
        var engine = new Engine();
        var trail = Trail(time: 10f);
        trail.Enabled = false;
        for (var i = 0; i < 3; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            engine.Step(Dt);
        }

        Assert.Equal(0, trail.PositionCount);
        trail.Enabled = true;
        engine.Step(Dt);
        // The trail starts where the object is once enabled; the positions passed while disabled
        // are not filled in.
        Assert.Equal([2f], Xs(trail));
    }

    private static TrailRenderer Trail(float time)
    {
        var trail = new GameObject("trail").AddComponent<TrailRenderer>();
        trail.Time = time;
        // Small enough for the moves of one unit in these tests to lay a point each time.
        trail.MinVertexDistance = 0.01f;
        return trail;
    }

    private static float[] Xs(TrailRenderer trail)
    {
        var xs = new float[trail.PositionCount];
        for (var i = 0; i < xs.Length; i++)
        {
            xs[i] = trail.GetPoint(i).Position.X;
        }

        return xs;
    }
}
