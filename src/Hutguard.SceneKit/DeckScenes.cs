/*
 * Plays a fresh game up to the main menu's deck section and leaves it in one state for a picture.
 * Each scene goes through OpenDeck, which passes a save writer to GameHarness.AtMainMenu; Boot
 * runs that writer before the scenes are registered and loaded, so the menu already starts from
 * those saves. The scene then scrolls or presses by object name and runs a few frames.
 * SeasonedPlayer decides what the cards show, so a change to its numbers reaches every scene built
 * on the parameterless OpenDeck.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Deck;
using Hutguard.Game.Showcases;

namespace Hutguard.SceneKit;

/// <summary>The main menu's deck section, its three panels, equip mode and the description popups.</summary>
public static class DeckScenes
{
    [VisualScene("deck-troops", "The deck's troops panel of a player in world 2: unlocked and locked cards, the deck frames, fragment bars and badges.")]
    public static GameHarness DeckTroops() => OpenDeck();

    [VisualScene("deck-addons", "The deck's lift add-ons panel, scrolled into view, with the three add-ons of the deck framed.")]
    public static GameHarness DeckAddOns()
    {
        var game = OpenDeck();
        var view = game.Component<DeckView>();
        view.ScrollTo(view.liftAddOnPanel!);
        game.Step();
        return game;
    }

    [VisualScene("deck-powerups", "The deck's powerups panel, scrolled to the end, unlocked and locked powerups.")]
    public static GameHarness DeckPowerups()
    {
        var game = OpenDeck();
        var view = game.Component<DeckView>();
        view.ScrollTo(view.powerupsPanel!);
        game.Step();
        return game;
    }

    [VisualScene("deck-equip-mode", "Equip pressed for a troop outside the full deck: the three deck cards wobble, waiting for the one to replace.")]
    public static GameHarness DeckEquipMode()
    {
        var game = OpenDeck();
        // Troop 7 is in none of the deck slots 0, 1 and 3, so equipping it has to ask which one
        // gives way.
        game.Press("Troop Card 7");
        // The Equip button is looked up by name among active objects and the lookup throws
        // otherwise, so the popup needs time to open first.
        game.RunFor(0.6f);
        game.Press("Troop Equip Button");
        game.RunFor(0.7f);
        return game;
    }

    [VisualScene("troop-popup-upgradable", "The troop popup of a troop whose fragments and coins pay its next level: stats now and next, costs in white.")]
    public static GameHarness TroopPopupUpgradable() => OpenPopup("Troop Card 0");

    /// <summary>
    /// SeasonedPlayer gives troop 2 no level, deck slot or fragments.
    /// </summary>
    [VisualScene("troop-popup-locked", "The troop popup of a locked troop: ??? for its name and story, and where it unlocks.")]
    public static GameHarness TroopPopupLocked() => OpenPopup("Troop Card 2");

    [VisualScene("troop-popup-max", "The troop popup of a troop at the top level: Max Level, no costs, no next stats.")]
    public static GameHarness TroopPopupMax() => OpenPopup("Troop Card 1");

    [VisualScene("deck-addon-popup", "The lift add-on popup of an add-on outside the deck, with its Equip button.")]
    public static GameHarness AddOnPopup()
    {
        var game = OpenDeck();
        var view = game.Component<DeckView>();
        // The scroll and its frame come before the press, because Press aims at the centre the
        // card has at that moment.
        view.ScrollTo(view.liftAddOnPanel!);
        game.Step();
        game.Press("Add-on Card 6");
        game.RunFor(0.7f);
        return game;
    }

    [VisualScene("deck-powerup-popup", "The powerup popup of a locked powerup, telling where it unlocks.")]
    public static GameHarness PowerupPopup()
    {
        var game = OpenDeck();
        var view = game.Component<DeckView>();
        view.ScrollTo(view.powerupsPanel!);
        game.Step();
        // The card is chosen by its state, not by name, so it follows the design data; Last throws
        // if no powerup is locked.
        var locked = view.powerupsPanel!.deckCards.Last(c => !c.isUnlocked);
        game.Press((RectTransform)locked.cardRect!);
        game.RunFor(0.7f);
        return game;
    }

    /// <summary>
    /// Saves of a player in world 2, area 2: four troops unlocked, three of them in the deck, the Twin Axe able to
    /// pay its next level, the Rogue at the top level; then the deck section opened.
    /// </summary>
    public static GameHarness OpenDeck() => OpenDeck(SeasonedPlayer);

    /// <summary>
    /// Takes other saves than the seasoned player's; prepare runs with the engine current but
    /// before any scene is loaded.
    /// </summary>
    public static GameHarness OpenDeck(Action<Engine> prepare)
    {
        var game = GameHarness.AtMainMenu(prepare);
        game.Press("DECK Tab");
        game.RunFor(0.5f);
        return game;
    }

    /// <summary>Writes the saves of the seasoned player of <see cref="OpenDeck()"/>.</summary>
    public static void SeasonedPlayer(Engine engine)
    {
        var catalogue = TestData.Shipped.Troops.Select(t => t.TroopId);
        var player = new PlayerData(2, catalogue) { currentAreaId = 2 };
        // Three different troops fill the deck, which the equip mode scene relies on.
        player.troopDeckSlots = [0, 1, 3];
        player.troopLevelData[0] = 4;
        // Taken from the game's own cap, so troop 1 stays at the top level if the cap moves.
        player.troopLevelData[1] = Statics.maxTroopLevel;
        player.troopLevelData[3] = 2;
        SaveLoadManager.SavePlayerData(player);
        var wallet = new EconomyData();
        wallet.economyData[ECONOMY_TYPE.COIN] = 2500;
        // With the 2500 coins, these 40 fragments must cover troop 0's step from level 4 to 5, or
        // the upgradable popup no longer shows what it promises.
        wallet.troopFragmentsData[0] = 40;
        wallet.troopFragmentsData[3] = 6;
        wallet.troopFragmentsData[7] = 3;
        SaveLoadManager.SaveEconomyData(wallet);
        // Only troops 0 and 1 are marked as seen; 3 and 7 are left unmarked.
        engine.Prefs.SetInt(DeckCard.SeenKey(0), 1);
        engine.Prefs.SetInt(DeckCard.SeenKey(1), 1);

        // A seasoned player has seen the powerups' announcements already; the menu opens straight onto the deck.
        foreach (var powerup in TestData.Shipped.Powerups)
        {
            // The key is built from the feature id base plus the powerup's own id, so a powerup
            // added to the design data is covered too.
            engine.Prefs.SetInt(ShowcasePopup.ShownKey(ShowcaseLayout.PowerupFeatureIds + powerup.powerupId), 1);
        }

        engine.Prefs.Save();
    }

    /// <summary>
    /// Serves cards that can be pressed without scrolling; the wait lets the popup finish opening.
    /// </summary>
    private static GameHarness OpenPopup(string card)
    {
        var game = OpenDeck();
        game.Press(card);
        game.RunFor(0.7f);
        return game;
    }
}
