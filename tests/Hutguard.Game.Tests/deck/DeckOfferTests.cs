/*
 * Checks that what a battle offers follows the decks saved or set beforehand. The troop tests
 * write a deck to the save before the battle starts, then read either the level's grid items or
 * the cards of the in-game store. The add-on test stays at the main menu, sets deck slots on the
 * game manager and samples its random offers directly. All of them work with the shipped game
 * data, so a change to that data can change the expected ids.
 */
using CsCheck;
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Grid;
using Hutguard.Game.Store;
using Hutguard.Game.Tests.Core;

namespace Hutguard.Game.Tests.Deck;

/// <summary>The decks decide the battle: the store offers producers of deck troops only, and lift add-ons of the add-on deck only.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class DeckOfferTests
{
    private static readonly int[] AddOnIds = [.. TestData.Shipped.Items.Where(i => i.itemType == ITEM_TYPE.LIFT_ADD_ON).Select(i => i.itemId)];

    /// <summary>
    /// Joins the level's two item lists, keeps the troop producers and maps each to its troop id.
    /// Duplicates go and the ids are sorted, so deck order does not matter: the deck 7, 0, 3 is
    /// expected as 0, 3, 7.
    /// </summary>
    private static int[] OfferedTroops(LevelController level) =>
        [.. level.gridItemList.Concat(level.presetGridItems)
            .Where(t => Statics.IsTroop(t.ItemType))
            .Select(t => GridDesignData.Shipped.Piece(t.ItemType)!.troopId)
            .Distinct()
            .Order()];

    /// <summary>
    /// In the third row troops 6 and 2 are in the deck but must not be offered, which leaves 0. In
    /// the last row, two slots of -1 beside troop 0 still give 0, 1 and 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 3 }, new[] { 0, 1, 3 })]
    [InlineData(new[] { 7, 0, 3 }, new[] { 0, 3, 7 })]
    [InlineData(new[] { 0, 6, 2 }, new[] { 0 })]
    [InlineData(new[] { 0, -1, -1 }, new[] { 0, 1, 3 })]
    public void TheBattleOffersProducersOfTheDeckTroopsOnlyAndNeverALockedTroop(int[] deck, int[] offered)
    {
        using var game = GameHarness.InBattle(engine =>
        {
            DeckScenes.SeasonedPlayer(engine);
            var player = SaveLoadManager.LoadPlayerDataData()!;
            player.troopDeckSlots = deck;
            SaveLoadManager.SavePlayerData(player);
        });

        Assert.Equal(offered, OfferedTroops(LevelController.GetInstance()!));
    }

    [Fact]
    public void RerollingTheStoreNeverOffersAProducerOfATroopOutsideTheDeck()
    {
        using var game = GameHarness.InBattle(engine =>
        {
            DeckScenes.SeasonedPlayer(engine);
            var player = SaveLoadManager.LoadPlayerDataData()!;
            player.troopDeckSlots = [0, 7, 3];
            SaveLoadManager.SavePlayerData(player);
            var wallet = SaveLoadManager.LoadEconomyDataData()!;
            wallet.economyData[ECONOMY_TYPE.GEM] = 1000;
            SaveLoadManager.SaveEconomyData(wallet);
        });
        var store = InGameStorePopup.GetInstance()!;
        // Waits until the store is shown and has grown to full scale, so the first press does not
        // come during its opening.
        Assert.True(game.RunUntil(() => store.IsShown && store.bg!.LocalScale.X >= 1f, 10f));
        var seen = new HashSet<int>();
        for (var i = 0; i < 30; i++)
        {
            // Cards are read before each reroll, so the first offer counts too and the result of
            // the last press is not examined.
            foreach (var producer in store.gridItemCards.Select(c => c.SpawnedItem).OfType<TroopItem>())
            {
                seen.Add(producer.troopDataSO!.TroopId);
            }

            game.Press("Reroll Button");
            game.RunFor(0.4f);
        }

        // An empty set would pass the subset check, so at least one producer must have been seen.
        Assert.NotEmpty(seen);
        Assert.Subset(new HashSet<int> { 0, 3, 7 }, seen);
    }

    [Fact]
    public void AnyAddOnTheStoreOffersIsInTheAddOnDeck()
    {
        using var game = GameHarness.AtMainMenu();
        var gm = game.GameManager;
        var decks = Gen.Shuffle(AddOnIds, 3).Select(d => d.Take(3).ToArray());
        // Levels are either 1 or the top level of the first shipped item, so both ends are tried
        // for wheel and lift separately.
        var levels = Gen.Bool.Select(b => b ? TestData.Shipped.Items[0].GetItemMaxLevel() : 1);
        // One game serves every sample, so they run one after another.
        Gen.Select(decks, levels, levels, Gen.Int[2, 8]).Sample((deck, wheelLevel, liftLevel, count) =>
        {
            game.Engine.MakeCurrent();
            for (var slot = 0; slot < deck.Length; slot++)
            {
                gm.SetLiftAddOnDeckSlot(slot, deck[slot]);
            }

            var offer = gm.GetRandomItems(count, wheelLevel, liftLevel);
            Assert.Equal(count, offer.Count);
            // Only lift add-ons are held to the deck. Other item types may appear freely, and an
            // offer without add-ons passes.
            Assert.All(offer.Where(t => t.ItemData.itemType == ITEM_TYPE.LIFT_ADD_ON), t => Assert.Contains(t.ItemData.itemId, deck));
        }, iter: 150, threads: 1);
    }
}
