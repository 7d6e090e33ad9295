/*
 * Covers the board's visible and audible answers to a dropped piece. A refused drop makes the
 * standing piece shake, flash red and sound an error, then return to rest. An accepted one merges,
 * with a burst and a rising text. Effects are read a few frames after release, while they still
 * run, and again later, when they must be gone.
 */
using System.Numerics;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Tests.Grid;

/// <summary>What the board answers to a drop: a refusal the player sees and hears, a merge that bursts and tells the new level.</summary>
public sealed class DropAnswerTests
{
    /// <summary>A piece standing at (2, 2), and a piece dropped on it that it cannot take.</summary>
    [Theory]
    [InlineData("an offered pipe of another kind", GRID_ITEM_TYPE.UP_DOWN, 0, GRID_ITEM_TYPE.LEFT_RIGHT, 0, true)]
    [InlineData("an offered pipe of the same kind, another level", GRID_ITEM_TYPE.UP_DOWN, 1, GRID_ITEM_TYPE.UP_DOWN, 0, true)]
    [InlineData("an offered top-level piece on an equal one", GRID_ITEM_TYPE.UP_DOWN, 3, GRID_ITEM_TYPE.UP_DOWN, 3, true)]
    [InlineData("a placed producer dropped on a pipe lands in the last free cell it passed", GRID_ITEM_TYPE.UP_DOWN, 0, GRID_ITEM_TYPE.TWIN_AXE, 0, false)]
    public void APieceDroppedOnOneThatCannotTakeItMakesThatOneShakeFlashRedAndSoundTheError(string story, GRID_ITEM_TYPE standingKind, int standingLevel, GRID_ITEM_TYPE droppedKind, int droppedLevel, bool offered)
    {
        using var run = BoardRun.Start(gems: 1000);
        var standing = run.Place(standingKind, 2, 2, standingLevel);
        // An offered piece comes from outside the board, while a placed one is dragged from cell
        // (0, 0); the two end differently when refused.
        var dropped = offered ? run.Offer(droppedKind, droppedLevel) : run.Place(droppedKind, 0, 0, droppedLevel);
        var sounds = SoundRecorder.Listen(run.Engine);
        var rest = standing.Transform.Position;

        var hold = run.Hold(dropped, BoardRun.CellPoint(2, 2));
        run.Release(hold, settle: 4);

        Assert.True(sounds.Played.Contains(Sound.ErrorAlert), story);
        // White has a green value of 1, so a drop below 0.8 shows the red tint.
        Assert.True(standing.itemSprite!.Color.G < 0.8f, story + ": the piece under it flashes red");
        Assert.True(Vector3.Distance(rest, standing.Transform.Position) > 0.001f, story + ": and shakes");
        run.Frames(40);
        Assert.Equal(rest, standing.Transform.Position);
        Assert.Equal(Color.White, standing.itemSprite.Color);
        Assert.Same(standing, run.At(2, 2));
        // A refused offer stays unplaced, whereas a piece already on the board remains placed, in
        // some other cell.
        Assert.Equal(offered, !dropped.IsPlaced);
        Assert.NotSame(dropped, run.At(2, 2));
    }

    [Fact]
    public void ADropOnAFreeCellOrAnEqualPieceIsNoRefusal()
    {
        using var run = BoardRun.Start(gems: 1000);
        var standing = run.Place(GRID_ITEM_TYPE.UP_DOWN, 2, 2);
        var sounds = SoundRecorder.Listen(run.Engine);
        run.Place(GRID_ITEM_TYPE.LEFT_RIGHT, 0, 4);
        // This lands on the equal piece at (2, 2) and merges, which must neither sound the error
        // nor leave a tint.
        run.Place(GRID_ITEM_TYPE.UP_DOWN, 2, 2);
        Assert.DoesNotContain(Sound.ErrorAlert, sounds.Played);
        Assert.Equal(Color.White, standing.itemSprite!.Color);
    }

    [Fact]
    public void AMergeBurstsFromTheGrownPieceAndPopsItsNewLevelThatRisesAndGoes()
    {
        using var run = BoardRun.Start(gems: 1000);
        var target = run.Place(GRID_ITEM_TYPE.LEFT_RIGHT, 0, 4);
        Assert.False(target.mergePop!.GameObject.ActiveSelf);
        var dropped = run.Offer(GRID_ITEM_TYPE.LEFT_RIGHT);
        var hold = run.Hold(dropped, BoardRun.CellPoint(0, 4));
        run.Release(hold, settle: 3);

        Assert.True(target.mergeBurst!.ParticleCount > 0);
        Assert.True(target.mergePop.GameObject.ActiveSelf);
        // Levels count from 0 in the data and from 1 in the text: two pieces of level 0 merge into
        // level 1, shown as LEVEL 2.
        Assert.Equal("LEVEL 2", target.mergePop.label!.Text);
        var start = target.mergePop.Transform.Position.Y;
        run.Frames(20);
        Assert.True(target.mergePop.Transform.Position.Y > start);
        run.RunFor(1.5f);
        Assert.False(target.mergePop.GameObject.ActiveSelf);
        Assert.Equal(0, target.mergeBurst.ParticleCount);
    }

    [Fact]
    public void APoweredTroopProducerPopsItsNewRate()
    {
        using var run = BoardRun.Start(gems: 1000);
        var producer = run.Place(GRID_ITEM_TYPE.TWIN_AXE, 3, 1);
        // A precondition: the producer must have power before the merge for its timer text to be
        // the one that pops.
        Assert.True(producer.GetIsConnectedToPiston());
        var before = producer.itemSpawnTimer!.Text;
        run.Place(GRID_ITEM_TYPE.TWIN_AXE, 3, 1);

        Assert.Equal(1, producer.itemLevel);
        Assert.NotEqual(before, producer.itemSpawnTimer.Text);
        // For a powered producer the pop repeats the timer's new text in place of a level number.
        Assert.Equal(producer.itemSpawnTimer.Text, producer.MergePopText());
    }
}
