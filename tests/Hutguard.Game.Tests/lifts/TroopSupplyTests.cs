/*
 * Checks how troops, meat and cards interact in a simulated battle stepped frame by frame. A test
 * prepares a run, usually starts the fight, advances simulated time and then reads the spawner's
 * lists, counter and cards. Meat accrues on a timer while the card row is up, a lit card spends
 * it, and the troop bought joins the lists after its jump. Waits are therefore sized against two
 * durations: one second for a jump and about 2.857 seconds for a meat at the default rate. The
 * last tests cover refused meat times and refused rates in the data file.
 */
using System.Text.Json.Nodes;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;
using Hutguard.Game.Troops;

namespace Hutguard.Game.Tests.Lifts;

/// <summary>Troops brought into the battle, the queue they wait in, the meat counter and the troop cards that spend it.</summary>
public sealed class TroopSupplyTests
{
    private static TroopDataSO TroopCosting(int meat) => BattleTroop(meat);

    [Fact]
    public void ASpawnedTroopJoinsBothListsOnlyWhenItsOneSecondJumpHasLanded()
    {
        using var run = LiftRun.Prepared();
        run.Fight();
        run.Engine.MakeCurrent();
        run.Spawner.SpawnTroop(TroopCosting(2), run.Battle.Level.TroopSpawnPoint!);
        // Stops two fixed steps short of the one-second jump, so both lists must still be empty.
        // The three frames that follow carry the troop just past its landing.
        run.Battle.RunFor(1f - (2f * FixedStepRun.Dt));
        Assert.Empty(run.Spawner.SpawnedTroops);
        Assert.Empty(run.Spawner.TroopQueue);

        run.Battle.Frames(3);
        var troop = Assert.Single(run.Spawner.TroopQueue);
        Assert.True(troop.JumpParticle!.IsPlaying);
        Assert.Equal([troop], run.Spawner.SpawnedTroops);
        Assert.Equal(TroopSpawnController.LandingY, troop.Transform.Position.Y, 3);
        Assert.InRange(troop.Transform.Position.X, -TroopSpawnController.LandingSpread, TroopSpawnController.LandingSpread);
        Assert.Same(run.Battle.Level.TroopSpawnParent, troop.Transform.Parent);
    }

    [Fact]
    public void AMissingTroopKindSpawnsNothingAndUnlistedTroopsAreIgnored()
    {
        using var run = LiftRun.Prepared();
        run.Engine.MakeCurrent();
        // The null-forgiving mark only quiets the compiler; a real null reaches the spawner. The
        // wait of 1.5 s outlasts a one-second jump, so a troop spawned by mistake would have
        // landed and been listed.
        run.Spawner.SpawnTroop(null!, run.Battle.Level.TroopSpawnPoint!);
        run.Battle.RunFor(1.5f);
        Assert.Empty(run.Spawner.SpawnedTroops);
        var stranger = run.QueueTroop(0f);
        // Clearing the queue directly leaves the troop among the spawned ones only. Both calls
        // below then get a troop the queue does not know, and neither may throw or drop it from
        // the other list.
        run.Spawner.troopQueue.Clear();
        run.Spawner.RemoveTroopFromQueue(stranger);
        run.Spawner.OnTroopSelectedForLift(stranger);
        Assert.Equal([stranger], run.Spawner.SpawnedTroops);
    }

    [Fact]
    public void AtTheWaveEndEveryTroopDisappearsBothListsEmptyAndTheMeatIsGone()
    {
        using var run = LiftRun.Prepared();
        run.Fight();
        var troops = new[] { run.QueueTroop(0f), run.QueueTroop(1f) };
        // One meat must exist before the wave ends, or the zero checked later would prove nothing.
        Assert.True(run.Battle.RunUntil(() => run.Spawner.MeatCount == 1, 5f));
        run.Battle.Level.InitWaveEndCallback(isWaveRemaining: true);
        run.Battle.RunFor(0.2f);

        Assert.Empty(run.Spawner.SpawnedTroops);
        Assert.Empty(run.Spawner.TroopQueue);
        Assert.Equal(0, run.Spawner.MeatCount);
        Assert.Equal("0", run.Spawner.meatProduceCount!.Text);
        Assert.All(troops, t => Assert.False(t.GameObject.ActiveSelf));
        Assert.All(troops, t => Assert.Equal(TroopStateEnum.OutOfSpawn, t.troopStateEnum));
    }

    [Fact]
    public void ATroopStillJumpingInWhenTheWaveEndsDisappearsAndNeverJoinsTheQueue()
    {
        using var run = LiftRun.Prepared();
        run.Fight();
        run.Engine.MakeCurrent();
        run.Spawner.SpawnTroop(TroopCosting(2), run.Battle.Level.TroopSpawnPoint!);
        run.Battle.RunFor(0.5f);
        // A troop in mid-jump is in neither spawner list, so the level's own list is the place to
        // get hold of it.
        var jumping = run.Battle.Level.troopNotInFightingStage.Single();
        run.Battle.Level.InitWaveEndCallback(isWaveRemaining: true);
        // Two seconds is well past the half second the jump had left, so a landing callback that
        // survived the wave end would have queued the troop by now.
        run.Battle.RunFor(2f);

        Assert.Empty(run.Spawner.TroopQueue);
        Assert.Empty(run.Spawner.SpawnedTroops);
        Assert.False(jumping.GameObject.ActiveSelf);
    }

    [Fact]
    public void ARiderWhoseJumpOntoTheCabinIsCutShortByTheWaveEndDoesNotCountAboard()
    {
        using var run = LiftRun.Prepared();
        var zone = run.Working(run.Zones[0]);
        var rider = run.QueueTroop(zone.LiftSlot!.Transform.Position.X + 0.5f);
        run.Fight();
        var lift = zone.Lift!;
        // The lift counts a rider from the callback at the end of this move. The wave ends before
        // a single frame has run, so the callback must not fire during the six seconds that
        // follow.
        rider.Transform.DOMove(lift.Transform.Position, 0.5f).OnComplete(lift.OnTroopGetOnLift);
        run.Battle.Level.InitWaveEndCallback(isWaveRemaining: true);
        run.Battle.RunFor(6f);

        Assert.Equal(0, lift.currentCapacity);
        Assert.Equal(LIFT_STATE.DOWN, zone.LiftState);
        Assert.False(zone.IsDeparturePending);
    }

    [Fact]
    public void AtTheDefaultRateTheLabelReadsPointThreeFiveAndEachMeatTakesTwoPointEightFiveSevenSeconds()
    {
        using var run = LiftRun.Prepared();
        run.Fight();
        // Timing starts only once production is allowed, which keeps the slide of the card row out
        // of the first interval.
        Assert.True(run.Battle.RunUntil(() => run.Spawner.canProduceMeat, 2f));
        Assert.Equal("0.35/s", run.Spawner.meatProduceRateText!.Text);
        var produced = new List<float>();
        TroopSpawnController.OnMeatProduced += count => produced.Add(run.Battle.Time);
        var start = run.Battle.Time;
        Assert.True(run.Battle.RunUntil(() => run.Spawner.MeatCount == 3, 10f));

        // Each meat comes on the first frame after the timer passes 1 / 0.35 s.
        Assert.Equal(3, produced.Count);
        // 1 / 0.35 is about 2.857 s. The timer is looked at once per frame, so a meat can show up
        // to two steps late but not early.
        Assert.InRange(produced[0] - start, 2.857f, 2.857f + (2f * FixedStepRun.Dt));
        // Both ends of this interval fall on frame times, so it may also come out one step short.
        Assert.InRange(produced[2] - produced[1], 2.857f - FixedStepRun.Dt, 2.857f + (2f * FixedStepRun.Dt));
        Assert.Equal("3", run.Spawner.meatProduceCount!.Text);
    }

    [Fact]
    public void TheCardRowShowsWhileAWaveIsFoughtAndHidesInPreparationAndMeatComesOnlyWhileItShows()
    {
        using var run = LiftRun.Prepared();
        var holder = run.Spawner.selfTransform!;
        Assert.Equal(TroopSpawnController.yPosMin, holder.AnchoredPosition.Y);
        // Four seconds would be enough for one meat at the default rate, so a count of zero shows
        // that production is off during preparation.
        run.Battle.RunFor(4f);
        Assert.Equal(0, run.Spawner.MeatCount);
        Assert.False(run.Spawner.canProduceMeat);

        run.Fight();

        // It draws over the overlay's labels of things in the world, such as the store's price tags.
        Assert.Equal(holder.Parent.ChildCount - 1, holder.GetSiblingIndex());
        // The row slides for levelChangingSpeed seconds; the extra 0.05 s lets the move finish
        // before its position is read.
        run.Battle.RunFor(Statics.levelChangingSpeed + 0.05f);
        Assert.Equal(TroopSpawnController.yPosMax, holder.AnchoredPosition.Y, 1);
        Assert.True(run.Spawner.canProduceMeat);

        run.Battle.Level.InitWaveEndCallback(isWaveRemaining: true);
        // The wave end alone is not the return to preparation in this sequence; both calls are
        // made, in this order, before the row is expected to slide down.
        run.Battle.Level.OnWaveCompleted();
        run.Battle.RunFor(Statics.levelChangingSpeed + 0.05f);
        Assert.Equal(TroopSpawnController.yPosMin, holder.AnchoredPosition.Y, 1);
        Assert.False(run.Spawner.canProduceMeat);
        run.Battle.RunFor(4f);
        Assert.Equal(0, run.Spawner.MeatCount);
    }

    [Fact]
    public void ACardForThreeMeatLightsOnTheThirdMeatAndPressedSpendsItOnThatTroopAtTheSpawnPoint()
    {
        using var run = LiftRun.Prepared();
        var card = run.Spawner.troopSpawnerCards[0];
        var troop = TroopCosting(3);
        // Replaces the troop dealt from the deck, so the price is known to be 3 whatever the deck
        // holds.
        card.SetTroopData(troop);
        run.Fight();
        var reduced = new List<int>();
        TroopSpawnController.OnMeatReduced += reduced.Add;

        // With 2 meat against a price of 3 the card must stay dark. Two meats take about 5.7 s,
        // inside the limit of 10.
        Assert.True(run.Battle.RunUntil(() => run.Spawner.MeatCount == 2, 10f));
        Assert.False(card.troopCardBtn!.Interactable);
        Assert.True(card.inactivePanel!.ActiveSelf);
        Assert.True(run.Battle.RunUntil(() => run.Spawner.MeatCount == 3, 4f));
        Assert.True(card.troopCardBtn.Interactable);
        Assert.False(card.inactivePanel.ActiveSelf);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), card.meatRequiredText!.Color);

        // The row has slid up by now; the player presses the lit card.
        var cardCentre = card.GetComponent<RectTransform>()!.WorldRect.Center;
        // Press and release are queued at the same point and handled within the single frame run
        // below, which makes one click.
        run.Engine.Input.QueuePointerDown(cardCentre);
        run.Engine.Input.QueuePointerUp(cardCentre);
        run.Battle.Frames(1);
        Assert.Equal(0, run.Spawner.MeatCount);
        // The event carries the count left after spending, not the amount spent: 3 - 3 gives 0.
        Assert.Equal([0], reduced);
        Assert.False(card.troopCardBtn.Interactable);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), card.meatRequiredText.Color);

        // The price is paid at the press, but the troop is queued only after its one-second jump,
        // hence the limit of 1.2 s.
        Assert.True(run.Battle.RunUntil(() => run.Spawner.TroopQueue.Count == 1, 1.2f));
        Assert.Same(troop, run.Spawner.TroopQueue[0].TroopDataSO);
    }

    [Fact]
    public void TheFirstCardMeatLightsUpIsPointedOutOnceAndTheHintGoesWhenItIsTapped()
    {
        using var run = LiftRun.Prepared();
        var card = run.Spawner.troopSpawnerCards[0];
        card.SetTroopData(TroopCosting(1));
        var hint = run.Spawner.GetComponent<MeatCardHint>()!;
        run.Fight();
        Assert.False(hint.IsShowing);

        Assert.True(run.Battle.RunUntil(() => card.troopCardBtn!.Interactable, 6f));
        Assert.True(hint.IsShowing);
        Assert.Equal(MeatCardHint.Message, hint.panel!.GetComponentInChildren<TextLabel>()!.Text);
        // The mark is stored as soon as the hint shows, not when the card is tapped; it keeps the
        // hint from coming back.
        Assert.Equal(1, run.Engine.Prefs.GetInt(MeatCardHint.ShownKey));

        var cardCentre = card.GetComponent<RectTransform>()!.WorldRect.Center;
        run.Engine.Input.QueuePointerDown(cardCentre);
        run.Engine.Input.QueuePointerUp(cardCentre);
        run.Battle.Frames(1);
        Assert.False(hint.IsShowing);

        // Lit again later, the card is not pointed out a second time.
        Assert.True(run.Battle.RunUntil(() => card.troopCardBtn!.Interactable, 6f));
        Assert.False(hint.IsShowing);
    }

    [Fact]
    public void NoMeatIsMadeOnceTheHutHasFallen()
    {
        using var run = LiftRun.Prepared();
        run.Fight();
        // Waits for at least one meat, so that the zero at the end shows the count was cleared as
        // well as production stopped.
        Assert.True(run.Battle.RunUntil(() => run.Spawner.MeatCount >= 1, 6f));
        var hut = run.Battle.Level.GetHutController()!;
        // TakeDamage returns true on the blow that fells the hut, so the loop strikes one point at
        // a time until then and needs no knowledge of its health.
        while (!hut.TakeDamage(1f))
        {
        }

        // Eight seconds would bring two more meats at the default rate.
        run.Battle.RunFor(8f);

        Assert.Equal(0, run.Spawner.MeatCount);
        Assert.False(run.Spawner.troopSpawnerCards[0].troopCardBtn!.Interactable);
    }

    [Fact]
    public void ALitCardDimsAgainWhenTheCountIsResetToZero()
    {
        using var run = LiftRun.Prepared();
        var card = run.Spawner.troopSpawnerCards[0];
        card.SetTroopData(TroopCosting(1));
        run.Fight();
        Assert.True(run.Battle.RunUntil(() => card.troopCardBtn!.Interactable, 6f));
        // Hiding the row resets the count to zero, and the card must be checked again against that
        // new count to go dark.
        run.Spawner.HideTroopCardsHolder();
        Assert.False(card.troopCardBtn!.Interactable);
        Assert.True(card.inactivePanel!.ActiveSelf);
        Assert.Equal(0, run.Spawner.MeatCount);
    }

    [Fact]
    public void AnEmptyCardShowsItsTextAndNeverLights()
    {
        using var run = LiftRun.Prepared();
        var card = run.Spawner.troopSpawnerCards[2];
        card.SetTroopData(null);
        Assert.True(card.emptyTxtHolder!.ActiveSelf);
        Assert.False(card.troopsDetailHolder!.ActiveSelf);
        Assert.Equal(TroopSupplyBuilder.EmptyCardSprite, card.cardBg!.SpriteName);
        // 99 is offered so that a shortage of meat cannot be the reason the card stays dark; the
        // missing troop is.
        card.CheckButtonInteraction(99);
        Assert.False(card.troopCardBtn!.Interactable);
    }

    [Fact]
    public void TheCardsAreDealtTheEquippedTroopsInDeckOrder()
    {
        using var run = LiftRun.Prepared();
        var equipped = run.Battle.GameManager.GetEquippedTroops();
        // Compares the two sequences position by position, so a right set of troops in the wrong
        // order fails.
        Assert.Equal(equipped, run.Spawner.troopSpawnerCards.Select(c => c.troopData));
        Assert.Equal(equipped[0]!.MeatRequired.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Spawner.troopSpawnerCards[0].meatRequiredText!.Text);
    }

    [Fact]
    public void TheCardRowFitsTheScreenWithTheSameMarginOnBothSides()
    {
        using var run = LiftRun.Prepared();
        run.Fight();
        run.Battle.RunFor(1f);
        var counter = run.Spawner.selfTransform!.Find("Meat Counter")!.GetComponent<RectTransform>()!.WorldRect;
        var cards = run.Spawner.troopSpawnerCards.Select(c => c.troopCardBtn!.RectTransform.WorldRect).ToList();

        Assert.Equal(Statics.maxTroopDeckSlots, cards.Count);
        // Each left edge must lie at or right of 0, and not beyond its own right edge, which also
        // catches a rectangle turned inside out.
        Assert.All(cards.Prepend(counter), r => Assert.InRange(r.X, 0f, r.XMax));
        Assert.All(cards.Prepend(counter), r => Assert.InRange(r.XMax, r.X, UiScreen.ReferenceWidth));
        // The counter is the leftmost element and the last card the rightmost, so their distances
        // to the screen edges are the two margins.
        Assert.Equal(counter.X, UiScreen.ReferenceWidth - cards[^1].XMax, 1);
        // Zipping the cards with themselves shifted by one gives neighbouring pairs; the strict
        // comparison demands a gap between them.
        Assert.All(cards.Zip(cards.Skip(1)), pair => Assert.True(pair.First.XMax < pair.Second.X));
    }

    [Fact]
    public void ACardPressWithoutTheMeatSpendsNothing()
    {
        using var run = LiftRun.Prepared();
        run.Engine.MakeCurrent();
        // Calls the spawner directly, past the card's disabled button, so the spawner's own check
        // of the price is what gets tested.
        run.Spawner.OnTroopSpawnCalled(TroopCosting(3));
        run.Battle.RunFor(1.5f);
        Assert.Equal(0, run.Spawner.MeatCount);
        Assert.Empty(run.Spawner.SpawnedTroops);
    }

    /// <summary>
    /// NaN gives false in any ordered comparison and infinity is above zero, so a plain test for
    /// zero or less would let both through; each must still be refused.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AMeatTimeThatIsNotAboveZeroIsRefusedAndNeverSpinsAFrame(float seconds)
    {
        using var run = LiftRun.Prepared();
        run.Engine.MakeCurrent();
        using var log = Debug.Capture();
        run.Spawner.StartMeatProduction(seconds);
        run.Battle.Frames(3);
        Assert.False(run.Spawner.canProduceMeat);
        Assert.Equal(0, run.Spawner.MeatCount);
        // One error after three frames shows that the refusal is reported at the call and not
        // again on later frames.
        Assert.Single(log.Errors);
    }

    [Theory]
    [InlineData(0, "data/meat.json: baseMeatProduceRatePerS is 0, must be above 0")]
    [InlineData(-0.35, "data/meat.json: baseMeatProduceRatePerS is -0.35, must be above 0")]
    public void AMeatRateOfZeroOrLessIsRefusedByTheDataCheck(double rate, string message)
    {
        using var folder = new TempFolder();
        // Every shipped file is copied, so the changed rate is the one fault the loader can meet.
        foreach (var file in Directory.GetFiles(DesignData.ShippedFolder, "*.json"))
        {
            File.Copy(file, folder.File(Path.GetFileName(file)));
        }

        var meat = JsonNode.Parse(File.ReadAllText(folder.File(DesignData.MeatFile)))!;
        meat["baseMeatProduceRatePerS"] = rate;
        File.WriteAllText(folder.File(DesignData.MeatFile), meat.ToJsonString());
        Assert.Equal(message, Assert.Throws<DesignDataException>(() => DesignData.Load(folder.Path)).Message);
    }

    /// <summary>
    /// Builds a troop with the stats of the standard battle troop and a chosen price. The stats are
    /// copied one by one, so a stat not listed here keeps its default value.
    /// </summary>
    private static TroopDataSO BattleTroop(int meat)
    {
        var basic = BattleRun.TroopData(60f);
        return new TroopDataSO
        {
            TroopId = basic.TroopId,
            TroopName = basic.TroopName,
            MaxHealth = basic.MaxHealth,
            Damage = basic.Damage,
            AttackDelay = basic.AttackDelay,
            MoveSpeed = basic.MoveSpeed,
            AttackRange = basic.AttackRange,
            CriticalDamage = basic.CriticalDamage,
            MeatRequired = meat,
        };
    }
}
