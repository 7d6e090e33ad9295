
/*
 * Checks what the level deals by calling GetGridItems and GetRandomGridItems straight on the level
 * of a started BoardRun. GetGridItems works through the presets in order before it turns random,
 * so the calls made on one run depend on those before. GetRandomGridItems is tested by repetition:
 * chances are compared with a measured share, fixed rules are asserted on many draws. Tests change
 * the outcome through the pieces on the board or by replacing the level's lists.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;

namespace Hutguard.Game.Tests.Grid;

/// <summary>The level's offer generator: the preset pieces first, then random offers that favour what the board holds.</summary>
public sealed class OfferGeneratorTests
{
    /// <summary>
    /// At 4000 draws the standard deviation of a measured share is at most about 0.008, so a
    /// tolerance of 0.03 leaves nearly four deviations before chance alone fails a test.
    /// </summary>
    private const int Draws = 4000;

    /// <summary>
    /// Measures how often a re-roll (last argument false) of three pieces opens with the first
    /// preset at level 0. A preset drawn as an ordinary random piece counts too, which the caller
    /// must allow for.
    /// </summary>
    private static double PresetShare(BoardRun run)
    {
        run.Engine.MakeCurrent();
        var preset = run.Level.presetGridItems[0];
        var hits = 0;
        for (var i = 0; i < Draws; i++)
        {
            var offer = run.Level.GetRandomGridItems(3, 0.05f, false);
            if (offer.Count == 3 && offer[0].template == preset && offer[0].level == 0)
            {
                hits++;
            }
        }

        return hits / (double)Draws;
    }

    [Fact]
    public void TheFirstOffersFollowThePresetsThenStartWithARandomPiece()
    {
        using var run = BoardRun.Start();
        var level = run.Level;
        run.Engine.MakeCurrent();

        // The first preparation has already dealt its offer from the cards.
        Assert.Equal(level.presetGridItems[0].ItemType, run.Cards[0].SpawnedItem!.ItemType);
        // Starts at 1 because preset 0 is already on the cards; each call then moves on to the
        // next preset.
        for (var i = 1; i < level.presetGridItems.Count; i++)
        {
            var offer = level.GetGridItems();
            Assert.Equal(4, offer.Count);
            Assert.Same(level.presetGridItems[i], offer[0].template);
        }

        var afterPresets = level.GetGridItems();
        Assert.Equal(4, afterPresets.Count);
        Assert.Contains(afterPresets[0].template, level.gridItemList);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void APhasesFirstOfferHoldsATroopProducerWheneverTheBoardHasNone(bool producerOnBoard, bool always)
    {
        using var run = BoardRun.Start(gems: 1000);
        if (producerOnBoard)
        {
            run.Place(GRID_ITEM_TYPE.TWIN_AXE, 0, 4);
        }

        // No presets left, as for a deck that does without the preset's troop.
        run.Engine.MakeCurrent();
        // With the presets gone, a troop producer in the offer can only come from the random part.
        run.Level.presetGridItems = [];
        var withProducer = Enumerable.Range(0, 300).Count(_ => run.Level.GetGridItems().Exists(o => Statics.IsTroop(o.template.ItemType)));

        // On a board without a producer all 300 offers must hold one. With a producer standing, at
        // least one offer must lack it, while the next line still demands that some have it.
        Assert.Equal(always, withProducer == 300);
        Assert.True(withProducer > 0);
    }

    [Fact]
    public void AFirstRollOfTwoIsToppedUpToThreeAndNeverBringsThePreset()
    {
        using var run = BoardRun.Start();
        run.Engine.MakeCurrent();
        for (var i = 0; i < 200; i++)
        {
            var offer = run.Level.GetRandomGridItems(2, 0.05f, true);
            Assert.Equal(3, offer.Count);
            Assert.All(offer, o => Assert.Equal(0, o.level));
        }
    }

    /// <summary>
    /// The chance is one minus the product of the misses: with no producer 1 - 0.8 * 0.9 * 0.95 =
    /// 0.316, with one 0.145, with two 0.05, with three nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1 - (0.8 * 0.9 * 0.95))]
    [InlineData(1, 1 - (0.9 * 0.95))]
    [InlineData(2, 0.05)]
    [InlineData(3, 0.0)]
    public void AReRollBringsThePresetBackMoreOftenTheFewerTroopProducersTheBoardHas(int producers, double chance)
    {
        using var run = BoardRun.Start(gems: 1000);
        for (var i = 0; i < producers; i++)
        {
            run.Place(GRID_ITEM_TYPE.TWIN_AXE, i, 4);
        }

        // Drawn at random, the preset also comes as an ordinary piece now and then.
        var share = PresetShare(run);
        // When the preset does not come back, the first piece may still be it, one time in the
        // list's length. With ten kinds and no producers that would add 0.684 / 10 = 0.068 to
        // 0.316.
        var ordinary = (1 - chance) * (1.0 / run.Level.gridItemList.Count);
        Assert.InRange(share, chance + ordinary - 0.03, chance + ordinary + 0.03);
    }

    [Fact]
    public void AReRollWithThePresetHoldsExactlyThreePieces()
    {
        using var run = BoardRun.Start();
        run.Engine.MakeCurrent();
        var seen = 0;
        for (var i = 0; i < 400; i++)
        {
            var offer = run.Level.GetRandomGridItems(3, 0.05f, false);
            Assert.Equal(3, offer.Count);
            seen += offer[0].template == run.Level.presetGridItems[0] ? 1 : 0;
        }

        // Guards against an empty proof: the count of three matters only if the preset did turn up
        // in some of the offers.
        Assert.True(seen > 0);
    }

    [Fact]
    public void WithCertainRepeatsAnOfferIsOfKindsOnTheBoardAtTheirLevels()
    {
        using var run = BoardRun.Start(gems: 1000);
        run.Place(GRID_ITEM_TYPE.UP_DOWN, 0, 0, level: 2);
        run.Place(GRID_ITEM_TYPE.TWIN_AXE, 1, 0);
        run.Engine.MakeCurrent();
        for (var i = 0; i < 100; i++)
        {
            // A repeat chance of 1.1 lies above any roll between 0 and 1, so both requested pieces
            // repeat the board. The third is the top-up and is left unchecked.
            var offer = run.Level.GetRandomGridItems(2, 1.1f, true);
            Assert.Equal(3, offer.Count);
            Assert.All(offer.Take(2), o => Assert.Equal((GRID_ITEM_TYPE.UP_DOWN, 2), (o.template.ItemType, o.level)));
        }
    }

    [Fact]
    public void WithNothingToOfferTheGeneratorReturnsAShortOfferInsteadOfSpinning()
    {
        using var run = BoardRun.Start();
        run.Engine.MakeCurrent();
        // Both sources must be empty, since either could still fill an offer. A generator that
        // kept trying until it had three pieces would hang here.
        run.Level.gridItemList = [];
        run.Level.presetGridItems = [];
        Assert.Empty(run.Level.GetRandomGridItems(3, 0.05f, false));
        Assert.Empty(run.Level.GetGridItems());
    }

    [Fact]
    public void LockedTroopsAndPowerupsAreNotOfferedInTheFirstWorld()
    {
        using var run = BoardRun.Start();
        var offered = run.Level.gridItemList.Select(t => t.ItemType).ToList();
        Assert.Contains(GRID_ITEM_TYPE.TWIN_AXE, offered);
        Assert.Contains(GRID_ITEM_TYPE.FIREBALL, offered);
        Assert.DoesNotContain(GRID_ITEM_TYPE.GOLEM, offered);
        Assert.DoesNotContain(GRID_ITEM_TYPE.MISSILE, offered);
        Assert.All(GridPieceKinds.All.Where(GridPieceKinds.IsPipe), k => Assert.Contains(k, offered));
    }
}
