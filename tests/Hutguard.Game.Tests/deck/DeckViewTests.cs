/*
 * Drives the deck section of the main menu through pointer input and checks cards, popups, toasts
 * and the saved deck together. A test opens the menu with a prepared save, taps a card, presses a
 * popup button and lets game time run before it looks at the result. Equipping takes two stages:
 * the popup's Equip button makes the deck cards shake, and a tap on one of them then picks the
 * slot. Helpers wrap those steps, and the saved deck is read back from storage, apart from the
 * game manager's state. Listeners on the cards' static events are removed again within the test.
 */
using System.Numerics;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Deck;
using Hutguard.Game.Reward;
using Hutguard.Game.Tests.Core;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Tests.Deck;

/// <summary>The deck section of the real main menu, driven by pointer: cards, badges, equipping and the deck saved.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class DeckViewTests
{
    /// <summary>
    /// Single throws when no card or more than one has the id, so a missing or doubled card fails
    /// here and not in a later assertion.
    /// </summary>
    private static DeckCardTroop TroopCard(GameHarness game, int id) =>
        (DeckCardTroop)game.Component<DeckView>().troopsPanel!.deckCards.Single(c => c.cardId == id);

    private static DeckCardLiftAddOn AddOnCard(GameHarness game, int id) =>
        (DeckCardLiftAddOn)game.Component<DeckView>().liftAddOnPanel!.deckCards.Single(c => c.cardId == id);

    private static string Toast(GameHarness game) => ToastMessageManager.GetInstance()!.toastMessageText!.Text;

    /// <summary>
    /// Presses the card and then runs 0.6 seconds of game time, so that popups and card changes
    /// have settled before the caller asserts. Tests that need to see something short-lived press
    /// the card directly instead.
    /// </summary>
    private static void Tap(GameHarness game, DeckCard card)
    {
        game.Press(card.cardRect!);
        game.RunFor(0.6f);
    }

    private static int[] SavedTroopDeck(GameHarness game)
    {
        // SaveLoadManager is static and is not told which engine to use, so the harness's engine
        // is made current before the save is read.
        game.Engine.MakeCurrent();
        return SaveLoadManager.LoadPlayerDataData()!.troopDeckSlots;
    }

    private static void Close(GameHarness game, PopupBase popup)
    {
        // The button is looked up under this popup's own background, so another popup with a
        // button of the same name cannot be pressed by mistake.
        game.Press((RectTransform)popup.bg!.Transform.Find("Close Button")!);
        game.RunFor(0.6f);
        Assert.False(popup.IsShown);
    }

    /// <summary>Opens the troop popup of <paramref name="troopId"/> and presses its Equip button.</summary>
    private static void EquipFromPopup(GameHarness game, int troopId)
    {
        // The card must be tapped first because the Equip button belongs to the popup it opens.
        // With a full deck, this leaves the panel waiting for a slot to be chosen.
        Tap(game, TroopCard(game, troopId));
        game.Press("Troop Equip Button");
        game.RunFor(0.6f);
    }

    [Fact]
    public void ANewSaveShowsOneOfNineUnlockedWithTroopZeroInTheDeckAndBadgedUntilOpened()
    {
        // The empty setup writes no save, so the game starts as for a new player.
        using var game = DeckScenes.OpenDeck(_ => { });
        var view = game.Component<DeckView>();
        var first = TroopCard(game, 0);
        var tab = game.Find("DECK Tab").GetComponent<DeckNotificationBadge>()!;

        Assert.Equal("1/9 Unlocked", view.troopsPanel!.unlockedAmountText!.Text);
        Assert.True(first.isUnlocked);
        Assert.True(first.IsSelected);
        Assert.True(first.HasNotification);
        Assert.True(tab.IsShown);
        Assert.All(view.troopsPanel.deckCards.Where(c => c.cardId != 0), c =>
        {
            Assert.False(c.isUnlocked);
            Assert.False(c.IsSelected);
            Assert.False(c.HasNotification);
            Assert.True(c.lockPanel!.GameObject.ActiveSelf);
        });
        // A slot holding -1 has no troop, so the new deck is troop 0 and two empty slots.
        Assert.Equal([0, -1, -1], SavedTroopDeck(game));

        var opened = new List<int>();
        // The delegate is kept in a variable so that the same one can be removed from the static
        // event. Left attached, it would go on receiving clicks in later tests.
        Action<int> listener = opened.Add;
        DeckCardTroop.OnTroopCardClickedAction += listener;
        Tap(game, first);
        DeckCardTroop.OnTroopCardClickedAction -= listener;
        Assert.Equal([0], opened);
        Assert.True(view.troopDescriptionPopup!.IsShown);
        Assert.False(first.HasNotification);
        // Opening the card records the troop as seen under its own key, and that is what clears
        // the badge.
        Assert.Equal(1, game.Engine.Prefs.GetInt("NewCard_0"));
        Close(game, view.troopDescriptionPopup);
        // One more step runs after the popup closes, and only then is the tab's own badge checked.
        game.Step();
        Assert.False(tab.IsShown);
    }

    [Fact]
    public void EquippingIntoAFullDeckShakesTheThreeDeckCardsAndATapReplacesOneAndSaves()
    {
        using var game = DeckScenes.OpenDeck();
        // These are the three troops of the prepared deck, in slot order, so deckCards[1] is troop
        // 1 in slot 1. Troop 7 is unlocked but outside the deck.
        var deckCards = new[] { 0, 1, 3 }.Select(id => TroopCard(game, id)).ToArray();
        var archer = TroopCard(game, 7);
        Assert.False(archer.IsSelected);

        EquipFromPopup(game, 7);

        Assert.All(deckCards, c => Assert.True(c.IsShaking));
        // Each deck card already holds the troop that would take its place, so a tap on any of
        // them is enough to finish the swap.
        Assert.All(deckCards, c => Assert.Equal(7, c.troopToReplace!.TroopId));
        Assert.False(archer.IsShaking);
        // Cards outside the deck are in equip mode too, although they do not shake. A tap on one
        // is then an answer to the slot choice and does not open its description.
        Assert.All(game.Component<DeckView>().troopsPanel!.deckCards, c => Assert.True(((DeckCardTroop)c).isEquippedPressed));
        Assert.NotEqual(0f, deckCards[1].Transform.LocalRotationZ);
        Assert.True(game.Component<DeckView>().troopsPanel!.IsHintShown);

        Tap(game, deckCards[1]);
        Assert.False(game.Component<DeckView>().troopsPanel!.IsHintShown);

        // Only the tapped slot changes: 0, 1, 3 becomes 0, 7, 3, and the other two troops keep
        // their places.
        Assert.Equal([0, 7, 3], SavedTroopDeck(game));
        Assert.All(game.Component<DeckView>().troopsPanel!.deckCards, c =>
        {
            Assert.False(c.IsShaking);
            Assert.False(((DeckCardTroop)c).isEquippedPressed);
            // The shake turns the card, so ending it must also bring the rotation back to zero, or
            // a card would stay tilted.
            Assert.Equal(0f, c.Transform.LocalRotationZ);
        });
        Assert.True(archer.IsSelected);
        Assert.False(deckCards[1].IsSelected);
        Assert.True(deckCards[0].IsSelected && deckCards[2].IsSelected);
    }

    [Fact]
    public void TheEquipEffectPlaysOnTheNewTroopsCard()
    {
        using var game = DeckScenes.OpenDeck();
        var archer = TroopCard(game, 7);
        EquipFromPopup(game, 7);

        // Pressed directly and followed by only three frames, because the effect has to be caught
        // while it is still playing. The tapped card is the one that loses its place, so the
        // effect must show on the card of troop 7.
        game.Press(TroopCard(game, 3).cardRect!);
        game.Frames(3);

        Assert.True(archer.equipParticle!.IsPlaying);
        Assert.False(TroopCard(game, 3).equipParticle!.IsPlaying);
    }

    /// <summary>
    /// Troop 7 is the one being equipped and troop 2 is a locked one. Both are outside the deck and
    /// get the same message.
    /// </summary>
    [Theory]
    [InlineData(7, DeckCardTroop.CannotEquipSameText)]
    [InlineData(2, DeckCardTroop.CannotEquipSameText)]
    public void ATapOnACardOutsideTheDeckWhileChoosingASlotSaysSoAndSavesNothing(int tapped, string message)
    {
        using var game = DeckScenes.OpenDeck();
        EquipFromPopup(game, 7);

        Tap(game, TroopCard(game, tapped));

        Assert.Equal(message, Toast(game));
        Assert.Equal([0, 1, 3], SavedTroopDeck(game));
        // The wrong tap also ends the slot choice: no card goes on shaking, and the tapped card's
        // description stays closed.
        Assert.All(game.Component<DeckView>().troopsPanel!.deckCards, c => Assert.False(c.IsShaking));
        Assert.False(game.Component<DeckView>().troopDescriptionPopup!.IsShown);
    }

    [Fact]
    public void ATapOnADeckCardWhoseTroopLeftTheDeckMeanwhileSaysItIsAlreadyEquipped()
    {
        using var game = DeckScenes.OpenDeck();
        EquipFromPopup(game, 7);
        // The deck is changed behind the view while it waits for a slot. Troop 7 is then already
        // in slot 1, and the card of troop 1 is no longer a deck card when it is tapped.
        game.GameManager.SetTroopDeckSlot(1, 7);

        Tap(game, TroopCard(game, 1));

        Assert.Equal(DeckCardTroop.AlreadyEquippedText, Toast(game));
        Assert.Equal([0, 7, 3], SavedTroopDeck(game));
        Assert.False(TroopCard(game, 1).isEquippedPressed);
        Assert.False(TroopCard(game, 1).IsSelected);
    }

    [Fact]
    public void ATroopAtTheTopLevelHasNoFragmentBarAndNoBadgeHoweverManyFragmentsItHolds()
    {
        using var game = DeckScenes.OpenDeck(engine =>
        {
            DeckScenes.SeasonedPlayer(engine);
            var wallet = SaveLoadManager.LoadEconomyDataData()!;
            // Plenty of fragments are given on purpose, so only the top level can be the reason
            // that no bar, badge or shine appears.
            wallet.troopFragmentsData[1] = 999;
            SaveLoadManager.SaveEconomyData(wallet);
        });
        var rogue = TroopCard(game, 1);

        Assert.Equal("Lvl 20", rogue.troopLevelTxt!.Text);
        Assert.False(rogue.fragmentsCostPanel!.ActiveSelf);
        Assert.False(rogue.HasNotification);
        Assert.False(rogue.IsShining);

        Tap(game, rogue);
        Assert.False(rogue.HasNotification);
        var popup = game.Component<DeckView>().troopDescriptionPopup!;
        Assert.Equal(TroopDescriptionPopup.MaxLevelText, popup.levelText!.Text);
        Assert.True(popup.maxLevelHolder!.ActiveSelf);
        Assert.False(popup.upgaradeButton!.GameObject.ActiveSelf);
        Assert.False(popup.fragmentsHolder!.ActiveSelf);
        Assert.False(popup.upgradeNotificationImg!.GameObject.ActiveSelf);
        Assert.All(popup.nextStatArrows, a => Assert.False(a.ActiveSelf));
        // At the top level there is no next level to compare with, so the next values and their
        // arrows are hidden.
        Assert.False(popup.nextDamageText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnUpgradeWithExactlyTheCostLeavesNoneOfEitherAndShowsTheNextCostsInRed()
    {
        var troop = TestData.Shipped.Troops.Single(t => t.TroopId == 0);
        // The argument is the level the troop has now: GetUpgradeCost(1) is the price of going
        // from level 1 to 2, and GetUpgradeCost(2) is the price shown afterwards.
        var cost = troop.GetUpgradeCost(1);
        var next = troop.GetUpgradeCost(2);
        using var game = DeckScenes.OpenDeck(_ =>
        {
            // The wallet holds exactly the price, which tests the boundary: having just enough
            // must count as affordable, and paying must leave zero of both.
            var wallet = new EconomyData();
            wallet.economyData[ECONOMY_TYPE.COIN] = cost.coinsRequired;
            wallet.troopFragmentsData[0] = cost.fragmentsRequired;
            SaveLoadManager.SaveEconomyData(wallet);
        });
        var card = TroopCard(game, 0);
        Assert.True(card.HasNotification);
        Tap(game, card);
        var popup = game.Component<DeckView>().troopDescriptionPopup!;
        Assert.True(popup.upgradeNotificationImg!.GameObject.ActiveSelf);
        Assert.Equal(UiStyle.GreenButton, popup.upgaradeButton!.GetComponent<Image>()!.SpriteName);

        game.Press("Troop Upgrade Button");
        game.RunFor(0.6f);

        var gm = game.GameManager;
        Assert.Equal(2, gm.GetTroopLevel(0));
        Assert.Equal((0, 0), (gm.GetCurrentTroopFragmentsAmount(0), gm.GetCurrentCoinAmount()));
        game.Engine.MakeCurrent();
        // The new level and the emptied wallet are checked in the save as well as in the game
        // manager, so an upgrade that changed only memory would fail.
        Assert.Equal(2, SaveLoadManager.LoadPlayerDataData()!.troopLevelData[0]);
        var wallet = SaveLoadManager.LoadEconomyDataData()!;
        Assert.Equal((0, 0), (wallet.troopFragmentsData[0], wallet.economyData[ECONOMY_TYPE.COIN]));

        Assert.Equal("Level 2", popup.levelText!.Text);
        // The fragment text gives what is held and then what is needed, with only the held number
        // coloured. The coin text shows just the price, and that is red while it cannot be paid.
        Assert.Equal(" <color=red>0</color> / " + next.fragmentsRequired, popup.currencyTextFragments!.Text);
        Assert.Equal(" <color=red>" + next.coinsRequired + "</color>", popup.currencyTextCoins!.Text);
        Assert.False(popup.upgradeNotificationImg.GameObject.ActiveSelf);
        Assert.Equal(UiStyle.GreyButton, popup.upgaradeButton.GetComponent<Image>()!.SpriteName);
        // After the upgrade the popup has moved on by one level: current damage is that of level 2
        // and the next value is that of level 3.
        Assert.Equal(TroopDescriptionPopup.FormatStat(troop.GetDamage(2)), popup.currentDamageText!.Text);
        Assert.Equal(TroopDescriptionPopup.FormatStat(troop.GetDamage(3)), popup.nextDamageText!.Text);
        Assert.Equal("Lvl 2", card.troopLevelTxt!.Text);
        Assert.False(card.HasNotification);
        Assert.Equal(" <color=red>0</color> / " + next.fragmentsRequired, card.fragmentsCostTxt!.Text);
    }

    /// <summary>
    /// One unit is missing from the fragments, from the coins, or from both. Each shortage alone
    /// must be enough to refuse the upgrade.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(-1, -1)]
    public void AnUpgradeShortOfFragmentsOrCoinsSaysSoAndChangesNothing(int fragmentsShort, int coinsShort)
    {
        var cost = TestData.Shipped.Troops.Single(t => t.TroopId == 0).GetUpgradeCost(1);
        using var game = DeckScenes.OpenDeck(_ =>
        {
            var wallet = new EconomyData();
            wallet.economyData[ECONOMY_TYPE.COIN] = cost.coinsRequired + coinsShort;
            wallet.troopFragmentsData[0] = cost.fragmentsRequired + fragmentsShort;
            SaveLoadManager.SaveEconomyData(wallet);
        });
        Tap(game, TroopCard(game, 0));

        game.Press("Troop Upgrade Button");
        game.RunFor(0.3f);

        var gm = game.GameManager;
        Assert.Equal(TroopDescriptionPopup.NotEnoughText, Toast(game));
        Assert.Equal(1, gm.GetTroopLevel(0));
        // Nothing is taken on refusal, not even the currency of which there was enough.
        Assert.Equal((cost.fragmentsRequired + fragmentsShort, cost.coinsRequired + coinsShort), (gm.GetCurrentTroopFragmentsAmount(0), gm.GetCurrentCoinAmount()));
        Assert.False(game.Component<DeckView>().troopDescriptionPopup!.upgradeNotificationImg!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ALockedTroopHidesItsNameAndTellsWhereItUnlocksAndTheNextUpgradableTroopShowsItsNextStatsAgain()
    {
        using var game = DeckScenes.OpenDeck();
        var popup = game.Component<DeckView>().troopDescriptionPopup!;
        var samurai = TestData.Shipped.Troops.Single(t => t.TroopId == 2);

        // The locked troop is opened first and an upgradable one afterwards in the same popup.
        // Whatever the first view hides must be shown again by the second.
        Tap(game, TroopCard(game, 2));
        Assert.Equal(TroopDescriptionPopup.HiddenText, popup.troopNameTxt!.Text);
        Assert.Equal(TroopDescriptionPopup.HiddenText, popup.troopDescriptionTxt!.Text);
        Assert.Equal(samurai.GetTroopUnlockString(), popup.lockText!.Text);
        Assert.Equal("Level 1", popup.levelText!.Text);
        Assert.True(popup.lockedHolder!.ActiveSelf);
        Assert.False(popup.buttonsHolder!.ActiveSelf);
        Assert.False(popup.fragmentsHolder!.ActiveSelf);
        Assert.False(popup.maxLevelHolder!.ActiveSelf);
        Assert.False(popup.nextHealthText!.GameObject.ActiveSelf);
        // Looking at a locked troop does not record it as seen, so its key stays absent from the
        // preferences.
        Assert.False(game.Engine.Prefs.HasKey("NewCard_2"));

        Close(game, popup);
        Tap(game, TroopCard(game, 3));
        Assert.Equal("Knight", popup.troopNameTxt.Text);
        Assert.Equal("Level 2", popup.levelText.Text);
        Assert.True(popup.buttonsHolder.ActiveSelf);
        Assert.True(popup.fragmentsHolder.ActiveSelf);
        Assert.True(popup.upgaradeButton!.GameObject.ActiveSelf);
        // Troop 3 is already in the deck, so it can be upgraded but offers no Equip button.
        Assert.False(popup.equipButton!.GameObject.ActiveSelf);
        Assert.All(popup.nextStatArrows, a => Assert.True(a.ActiveSelf));
        Assert.True(popup.nextHealthText.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Whole numbers keep their ".0", and other values are rounded to one decimal: 7.06 becomes 7.1
    /// and 1.34 becomes 1.3.
    /// </summary>
    [Theory]
    [InlineData(12f, "12.0")]
    [InlineData(60f, "60.0")]
    [InlineData(7.06f, "7.1")]
    [InlineData(1.34f, "1.3")]
    public void StatsPrintWithExactlyOneDecimal(float value, string shown) =>
        Assert.Equal(shown, TroopDescriptionPopup.FormatStat(value));

    [Fact]
    public void EquipOnAnAddOnShakesTheAddOnDeckAndATapReplacesItSavesAndTellsTheListeners()
    {
        using var game = DeckScenes.OpenDeck();
        var view = game.Component<DeckView>();
        // The cards are tapped by pointer, so the add-on panel is scrolled into view first and a
        // step is run before any press.
        view.ScrollTo(view.liftAddOnPanel!);
        game.Step();
        Assert.Equal([2, 3, 4], game.GameManager.GetEquippedLiftAddOns().Select(i => i!.itemId));
        var equipped = 0;
        Action counter = () => equipped++;
        DeckCardLiftAddOn.OnLiftAddOnEquipped += counter;

        Tap(game, AddOnCard(game, 6));
        Assert.True(view.itemDescriptionPopup!.IsShown);
        Assert.True(view.itemDescriptionPopup.equipButton!.GameObject.ActiveSelf);
        game.Press("Item Equip Button");
        game.RunFor(0.6f);
        Assert.All(new[] { 2, 3, 4 }, id => Assert.True(AddOnCard(game, id).IsShaking));
        Assert.False(AddOnCard(game, 6).IsShaking);
        Assert.True(view.liftAddOnPanel!.IsHintShown);

        // Add-on 3 sits in slot 1, so replacing it with 6 turns 2, 3, 4 into 2, 6, 4.
        Tap(game, AddOnCard(game, 3));

        // The listener is removed before the assertions, so a failing one does not leave it on the
        // static event.
        DeckCardLiftAddOn.OnLiftAddOnEquipped -= counter;
        Assert.Equal(1, equipped);
        game.Engine.MakeCurrent();
        Assert.Equal([2, 6, 4], SaveLoadManager.LoadPlayerDataData()!.liftAddOnDeckSlots);
        Assert.True(AddOnCard(game, 6).IsSelected);
        Assert.False(AddOnCard(game, 3).IsSelected);
        Assert.All(view.liftAddOnPanel!.deckCards, c => Assert.False(c.IsShaking));
        Assert.False(view.itemDescriptionPopup.IsShown);
    }

    [Fact]
    public void AnAddOnInTheDeckHasNoEquipButtonAndATapOutsideTheDeckInEquipModeChangesNothing()
    {
        using var game = DeckScenes.OpenDeck();
        var view = game.Component<DeckView>();
        view.ScrollTo(view.liftAddOnPanel!);
        game.Step();

        Tap(game, AddOnCard(game, 2));
        Assert.False(view.itemDescriptionPopup!.equipButton!.GameObject.ActiveSelf);
        Close(game, view.itemDescriptionPopup);

        Tap(game, AddOnCard(game, 7));
        game.Press("Item Equip Button");
        game.RunFor(0.6f);
        // The second tap on add-on 7 falls in equip mode, outside the deck. It must give the
        // message and end the choice without reopening the description.
        Tap(game, AddOnCard(game, 7));

        Assert.Equal(DeckCardLiftAddOn.CannotEquipSameText, Toast(game));
        Assert.Equal([2, 3, 4], game.GameManager.GetEquippedLiftAddOns().Select(i => i!.itemId));
        Assert.False(view.itemDescriptionPopup.IsShown);
        Assert.All(view.liftAddOnPanel!.deckCards, c => Assert.False(c.IsShaking));
    }

    [Fact]
    public void AnAddOnDeckCardWhoseAddOnLeftTheDeckMeanwhileSaysItIsAlreadyEquippedAndRaisesNothing()
    {
        using var game = DeckScenes.OpenDeck();
        var view = game.Component<DeckView>();
        view.ScrollTo(view.liftAddOnPanel!);
        game.Step();
        Tap(game, AddOnCard(game, 6));
        game.Press("Item Equip Button");
        game.RunFor(0.6f);
        // Add-on 6 is put into slot 1 directly while the cards still wait for a choice, so the tap
        // on add-on 3 comes too late. The deck already reads 2, 6, 4, and no equip event may be
        // raised for it.
        game.GameManager.SetLiftAddOnDeckSlot(1, 6);
        var equipped = 0;
        Action counter = () => equipped++;
        DeckCardLiftAddOn.OnLiftAddOnEquipped += counter;

        Tap(game, AddOnCard(game, 3));

        DeckCardLiftAddOn.OnLiftAddOnEquipped -= counter;
        Assert.Equal(DeckCardLiftAddOn.AlreadyEquippedText, Toast(game));
        Assert.Equal(0, equipped);
        Assert.Equal([2, 6, 4], game.GameManager.GetEquippedLiftAddOns().Select(i => i!.itemId));
        Assert.All(view.liftAddOnPanel!.deckCards, c => Assert.False(c.IsChoosingSlot));
        Assert.False(AddOnCard(game, 3).IsSelected);
    }

    [Fact]
    public void APowerupCardOpensItsDescriptionAndALockedOneSaysWhereItUnlocks()
    {
        using var game = DeckScenes.OpenDeck();
        var view = game.Component<DeckView>();
        view.ScrollTo(view.powerupsPanel!);
        game.Step();
        // A locked card is chosen by its state and not by a fixed id. Last throws if no powerup is
        // locked, so the test needs at least one.
        var locked = view.powerupsPanel!.deckCards.Last(c => !c.isUnlocked);
        var data = TestData.Shipped.Powerups.Single(p => p.powerupId == locked.cardId);

        Tap(game, locked);

        var popup = view.powerupsDescriptionPopup!;
        Assert.True(popup.IsShown);
        Assert.Equal(data.GetPowerupName(), popup.itemNameTxt!.Text);
        Assert.True(popup.lockedPanel!.ActiveSelf);
        Assert.Equal(data.GetTroopUnlockString(), popup.lockedTxt!.Text);
        // The expected text is counted from the shipped powerups with the unlock rule itself, so
        // new powerups do not break the test.
        Assert.Equal(
            TestData.Shipped.Powerups.Count(p => UnlockRule.IsUnlocked(p.unlockWorldId, p.unlockAreaId, 2, 2)) + "/" + TestData.Shipped.Powerups.Count + " Unlocked",
            view.powerupsPanel.unlockedAmountText!.Text);
    }

    /// <summary>
    /// The first row has everything seen and nothing to spend, so no badge. One unseen troop is
    /// enough for a badge, and so are 30 fragments with 5000 coins. With 10 coins or with 2
    /// fragments the upgrade is out of reach and the badge stays off.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, false)]
    [InlineData(true, 0, 0, true)]
    [InlineData(false, 30, 5000, true)]
    [InlineData(false, 30, 10, false)]
    [InlineData(false, 2, 5000, false)]
    public void TheDeckTabIsBadgedWhileATroopWaitsToBeSeenOrAnUpgradeIsAffordable(bool unseenTroop, int fragments, int coins, bool badged)
    {
        using var game = GameHarness.AtMainMenu(engine =>
        {
            var catalogue = TestData.Shipped.Troops.Select(t => t.TroopId);
            SaveLoadManager.SavePlayerData(new PlayerData(1, catalogue) { currentAreaId = 3 });
            var wallet = new EconomyData();
            wallet.economyData[ECONOMY_TYPE.COIN] = coins;
            wallet.troopFragmentsData[7] = fragments;
            SaveLoadManager.SaveEconomyData(wallet);
            // Skipping the first id leaves troop 0 unseen, while 1 and 7 are always marked.
            // Without these marks an unseen troop would badge the tab and hide what the
            // affordability rows test.
            foreach (var id in new[] { 0, 1, 7 }.Skip(unseenTroop ? 1 : 0))
            {
                engine.Prefs.SetInt(DeckCard.SeenKey(id), 1);
            }

            engine.Prefs.Save();
        });
        game.Step();

        Assert.Equal(badged, game.Find("DECK Tab").GetComponent<DeckNotificationBadge>()!.IsShown);
    }

    [Fact]
    public void FragmentsFromTheFreeGiftShowOnTheTroopCardsAtOnce()
    {
        using var game = DeckScenes.OpenDeck();
        var gm = game.GameManager;
        var troops = game.Component<DeckView>().troopsPanel!;
        // The gift is opened from the battle tab and the test never presses the deck tab again, so
        // the cards must have been updated without it.
        game.Press("BATTLE Tab");
        game.RunFor(0.5f);
        // The fragments of all troops are added up, so the test does not depend on which troop the
        // gift favours.
        var before = TestData.Shipped.Troops.Sum(t => gm.GetCurrentTroopFragmentsAmount(t.TroopId));

        game.Press("Gift Button");
        game.RunFor(1f);
        game.Press("Reward Panel");
        Assert.True(game.RunUntil(() => game.Component<RewardUIController>().canTapToReturn, 10f));

        Assert.True(TestData.Shipped.Troops.Sum(t => gm.GetCurrentTroopFragmentsAmount(t.TroopId)) > before);
        foreach (var card in troops.deckCards.Cast<DeckCardTroop>().Where(c => c.fragmentsCostPanel!.ActiveSelf))
        {
            var have = gm.GetCurrentTroopFragmentsAmount(card.cardId);
            // The held amount is white when it covers the upgrade and red when it does not. Only
            // the start of the text is compared, and cards with a hidden cost panel are skipped.
            Assert.StartsWith(" <color=" + (have >= card.troopDataSO!.GetUpgradeCost(gm.GetTroopLevel(card.cardId)).fragmentsRequired ? "white" : "red") + ">" + have + "</color>", card.fragmentsCostTxt!.Text);
        }
    }

    [Fact]
    public void TheMouseWheelAndADragScrollTheDeckDownToTheLaterPanels()
    {
        using var game = DeckScenes.OpenDeck();
        var view = game.Component<DeckView>();
        var content = view.scrollRect!.Content!;
        var centre = view.scrollRect.Viewport.WorldRect.Center;
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.5f);

        game.Engine.Input.QueuePointerMove(centre);
        // A negative wheel value moves down the list: -2 shifts the content by two wheel steps.
        // The later +3 would go one step past the top, so the content must stop at 0.
        game.Engine.Input.QueueScroll(-2f);
        game.Step();
        Assert.Equal(2f * DeckView.WheelStep, content.AnchoredPosition.Y, 0.5f);
        game.Engine.Input.QueueScroll(3f);
        game.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.5f);

        game.Engine.Input.QueuePointerDown(centre);
        game.Step();
        // The pointer moves up 30 units a step for 20 steps, 600 in all, with a step after each
        // move so that it is handled as a drag. The check asks only for more than 400, which
        // leaves room for distance lost on the way.
        for (var i = 1; i <= 20; i++)
        {
            game.Engine.Input.QueuePointerMove(centre + new Vector2(0f, i * 30f));
            game.Step();
        }

        game.Engine.Input.QueuePointerUp(centre + new Vector2(0f, 600f));
        game.RunFor(1f);
        Assert.True(content.AnchoredPosition.Y > 400f);
        // The drag starts and ends with a press and a release over the deck, and this must not
        // count as a tap that opens a troop.
        Assert.False(view.troopDescriptionPopup!.IsShown);
    }
}
