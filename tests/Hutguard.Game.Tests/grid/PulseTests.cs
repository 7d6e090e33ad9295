
/*
 * Drives a simulated board through BoardRun and watches the lights that travel along its pieces.
 * One test follows a pulse down a straight line, timed in units of GridItem.PulseLegDuration. The
 * other lets pulses run over a looped network and compares the number of lights at two moments far
 * apart.
 */
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;

namespace Hutguard.Game.Tests.Grid;

/// <summary>The pulse light the piston sends along the powered network every five seconds.</summary>
public sealed class PulseTests
{
    private static int LightsAlive(BoardRun run)
    {
        run.Engine.MakeCurrent();
        return run.Engine.FindObjectsOfType<SpriteRenderer>().Count(r => r.Sprite?.Name == GridArt.Pulse);
    }

    /// <summary>
    /// Inactive lights are counted too, so one that waits for reuse is included and the number
    /// stands for every light still held by the engine.
    /// </summary>
    private static int LightsMade(BoardRun run)
    {
        run.Engine.MakeCurrent();
        return run.Engine.FindObjectsOfType<PulseLight>(includeInactive: true).Count;
    }

    [Fact]
    public void APulseCrossesThePistonThenEachPieceDownTheLineThreeSecondsApart()
    {
        using var run = BoardRun.Start();
        var first = run.Place(GRID_ITEM_TYPE.UP_DOWN, 3, 1);
        var second = run.Place(GRID_ITEM_TYPE.UP_DOWN, 3, 0);
        bool LitAt(GridItem piece) => piece.electricityFillItemParent!.ChildCount > 0;

        Assert.True(run.RunUntil(() => LitAt(run.Grid.Piston!), 6f));
        Assert.False(LitAt(first));
        // Two legs separate one piece from the next. The extra 0.1 s carries over into the later
        // wait, so both checks fall just past an arrival and not on it.
        run.RunFor((2f * GridItem.PulseLegDuration) + 0.1f);
        Assert.True(LitAt(first));
        Assert.False(LitAt(second));
        run.RunFor(2f * GridItem.PulseLegDuration);
        Assert.True(LitAt(second));
    }

    [Fact]
    public void OnALoopOfPipesEveryPulseDiesOutAndTheLightsStayBounded()
    {
        using var run = BoardRun.Start();
        run.Place(GRID_ITEM_TYPE.FOUR_WAY, 3, 1);
        run.Place(GRID_ITEM_TYPE.UP_LEFT, 3, 0);
        run.Place(GRID_ITEM_TYPE.DOWN_RIGHT, 2, 1);
        run.Place(GRID_ITEM_TYPE.UP_RIGHT, 2, 0);
        run.Place(GRID_ITEM_TYPE.FOUR_WAY, 4, 1);
        run.Place(GRID_ITEM_TYPE.UP_LEFT, 4, 0);

        // Lights are reused, so the lights ever made are the most alive at once; on an endless loop they would keep growing.
        run.RunFor(40f);
        var made = LightsMade(run);
        run.RunFor(40f);
        Assert.InRange(made, 1, 20);
        Assert.Equal(made, LightsMade(run));
    }
}
