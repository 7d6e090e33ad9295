/*
 * Opens the main menu's free gift by pressing its buttons and checks the countdown, the cards
 * dealt and the balances they change. GiftOnAHandClock gives the controller a clock that moves
 * only when a test sets it. Two times are therefore in play: running the game advances its updates
 * and animations, while the cooldown advances with the hand clock alone.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Reward;
using Hutguard.Game.Tests.Core;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Tests.Reward;

/// <summary>The free gift on the main menu: its cooldown on the device clock, the panel, the cards and what they pay.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class FreeGiftTests
{
    /// <summary>
    /// The two fragment entries carry no amount, since theirs is drawn when the gift is opened; the
    /// test expects 1 to 3 on each card. The cards come out in the order of this list.
    /// </summary>
    private static readonly ShopRewardsDataSO EveryCurrency = new()
    {
        shopRewards =
        [
            new RewardTypeAndAmount { rewardType = (Game.Core.Vocabulary.ECONOMY_TYPE)ECONOMY_TYPE.COIN, amount = 50 },
            new RewardTypeAndAmount { rewardType = (Game.Core.Vocabulary.ECONOMY_TYPE)ECONOMY_TYPE.TROOP_FRAGMENT },
            new RewardTypeAndAmount { rewardType = (Game.Core.Vocabulary.ECONOMY_TYPE)ECONOMY_TYPE.TROOP_FRAGMENT },
            new RewardTypeAndAmount { rewardType = (Game.Core.Vocabulary.ECONOMY_TYPE)ECONOMY_TYPE.SKILL_TOKEN, amount = 2 },
            new RewardTypeAndAmount { rewardType = (Game.Core.Vocabulary.ECONOMY_TYPE)ECONOMY_TYPE.GEM, amount = 3 },
        ],
    };

    /// <summary>A device clock the test sets by hand, in local time.</summary>
    private sealed class HandClock(DateTime start) : TimeProvider
    {
        public DateTime Now { get; set; } = start;

        /// <summary>
        /// With UTC as the local zone, local time equals Now on whatever machine the test runs.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        /// <summary>
        /// The zero offset goes with dates of unspecified kind, as the tests pass. A date of local
        /// kind would throw here on a machine whose zone is not UTC.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(Now, TimeSpan.Zero);
    }

    [Fact]
    public void ANewPlayersGiftIsAvailableAndOpeningItPaysEveryCardAsDealtThenStartsTheCountdown()
    {
        using var game = GameHarness.AtMainMenu(data: TestData.With(shopRewards: [EveryCurrency]));
        var (gift, clock) = GiftOnAHandClock(game, new DateTime(2026, 12, 30, 9, 0, 0));
        var gm = game.GameManager;
        var before = (Coins: gm.GetCurrentCoinAmount(), Tokens: gm.GetCurrentSkillTokenAmount(), Gems: gm.GetCurrentGemAmount(), Fragments: Fragments(gm));
        var collected = 0;
        game.Engine.MakeCurrent();
        RewardUIController.OnTroopFragmentsCollected += () => collected++;
        Assert.Equal(RewardState.Available, gift.currentRewardState);
        Assert.Equal(RewardUIController.GiftAvailableText, gift.cooldownText!.Text);

        game.Press("Gift Button");
        // The cooldown starts with the press, before the box is opened: state, countdown and saved
        // collection time have all changed while the cards are still undealt.
        Assert.Equal(RewardState.Unavailable, gift.currentRewardState);
        Assert.Equal("00:00:30", gift.cooldownText.Text);
        Assert.Equal(clock.Now, SaveLoadManager.LoadGameMetaData()!.freeGiftsCollectionTime);
        Assert.True(gift.rewardPanel!.ActiveSelf);

        // The box waits for a tap anywhere; then it shakes open and deals its cards.
        game.RunFor(1f);
        game.Press("Reward Panel");
        Assert.True(game.RunUntil(() => gift.canTapToReturn, 10f));
        var cards = gift.cardContainer!.GetComponentsInChildren<GiftRewardCard>();
        Assert.Equal(["COIN", "TROOP_FRAGMENT", "TROOP_FRAGMENT", "SKILL_TOKEN", "GEM"], cards.Select(c => c.rewardTypeText!.Text));
        Assert.All(cards.Where(c => c.EconomyType == ECONOMY_TYPE.TROOP_FRAGMENT), c => Assert.InRange(c.Amount, 1, 3));
        Assert.Equal(before.Coins + 50, gm.GetCurrentCoinAmount());
        Assert.Equal(before.Tokens + 2, gm.GetCurrentSkillTokenAmount());
        Assert.Equal(before.Gems + 3, gm.GetCurrentGemAmount());
        // Cards 1 and 2 are the fragment cards, following the dealt order checked above, so their
        // two amounts together must equal the rise in fragments.
        Assert.Equal(before.Fragments + cards[1].Amount + cards[2].Amount, Fragments(gm));
        // The event is raised once for each fragment card, not once for each fragment.
        Assert.Equal(2, collected);

        game.Press("Reward Panel");
        game.RunFor(0.5f);
        Assert.False(gift.rewardPanel.ActiveSelf);
    }

    [Fact]
    public void TheCountdownRunsOnTheDeviceClockAndAPressWhileItRunsOnlyWarns()
    {
        using var game = GameHarness.AtMainMenu();
        var (gift, clock) = GiftOnAHandClock(game, new DateTime(2026, 12, 30, 9, 0, 0));
        game.Press("Gift Button");
        game.RunFor(0.3f);
        game.Press("Reward Panel");
        Assert.True(game.RunUntil(() => gift.canTapToReturn, 10f));
        game.Press("Reward Panel");
        game.RunFor(0.5f);

        // Half a second leaves 29.5 of the 30 seconds, shown truncated as 29. The game time run so
        // far does not count, because the hand clock stood still.
        clock.Now += TimeSpan.FromSeconds(0.5);
        game.RunFor(1f);
        Assert.Equal("00:00:29", gift.cooldownText!.Text);

        var collectedAt = game.GameManager.GetFreeGiftCollectionTime();
        game.Press("Gift Button");
        Assert.Equal(RewardUIController.NotAvailableToast, game.Component<ToastMessageManager>().toastMessageText!.Text);
        // An unchanged collection time shows that the refused press did not start the cooldown
        // over.
        Assert.Equal(collectedAt, game.GameManager.GetFreeGiftCollectionTime());

        // Together with the earlier half second this makes exactly 30, so the gift must be
        // available at the limit itself, not only past it.
        clock.Now += TimeSpan.FromSeconds(29.5);
        game.RunFor(1f);
        Assert.Equal(RewardUIController.GiftAvailableText, gift.cooldownText.Text);
        Assert.Equal(RewardState.Available, gift.currentRewardState);
    }

    /// <summary>
    /// Fractions are dropped, so 29.999 shows 29. Hours do not roll over into days: two days and 61
    /// seconds are 48 hours, one minute and one second. 3725 is 3600 + 120 + 5, hence 01:02:05.
    /// </summary>
    [Theory]
    [InlineData(30.0, "00:00:30")]
    [InlineData(29.999, "00:00:29")]
    [InlineData(3725.0, "01:02:05")]
    [InlineData(2 * 86400.0 + 61, "48:01:01")]
    public void TheCountdownShowsHoursMinutesAndTruncatedSeconds(double seconds, string shown) =>
        Assert.Equal(shown, RewardUIController.Countdown(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// The state is refreshed as soon as the clock is swapped, so that what a test reads next was
    /// worked out from the hand clock and not from the one before it.
    /// </summary>
    private static (RewardUIController Gift, HandClock Clock) GiftOnAHandClock(GameHarness game, DateTime now)
    {
        var gift = game.Component<RewardUIController>();
        var clock = new HandClock(now);
        gift.clock = clock;
        gift.UpdateCooldownState();
        return (gift, clock);
    }

    /// <summary>
    /// Summed over all troops, so the result does not depend on which troop a card's fragments went
    /// to.
    /// </summary>
    private static int Fragments(GameManager gm) => gm.AllTroopData.Sum(t => gm.GetCurrentTroopFragmentsAmount(t.TroopId));
}
