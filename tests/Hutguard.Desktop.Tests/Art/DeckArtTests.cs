/*
 * Checks that the sprite names the deck asks for can be looked up in SpriteBook. One test walks
 * the list in DeckArt.All; the other runs once per picture name gathered from the shipped design
 * data. Both only look for a recipe and do not render it.
 */
using Hutguard.Desktop.Art;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Deck;

namespace Hutguard.Desktop.Tests.Art;

/// <summary>The deck draws every card from real art: frames and icons, and each catalogue entry's own picture.</summary>
public sealed class DeckArtTests
{
    private static readonly DesignData Shipped = DesignData.LoadShipped();

    public static TheoryData<string> CataloguePictures()
    {
        var names = new TheoryData<string>();
        foreach (var troop in Shipped.Troops)
        {
            names.Add(troop.TroopImg);
            names.Add(troop.TroopFragmentImg);
        }

        // Items of other types add no names here, so a missing icon on one of them would not fail
        // this test.
        foreach (var item in Shipped.Items.Where(i => i.itemType == ITEM_TYPE.LIFT_ADD_ON))
        {
            names.Add(item.itemIcon);
        }

        foreach (var powerup in Shipped.Powerups)
        {
            names.Add(powerup.powerupIcon);
        }

        return names;
    }

    [Fact]
    public void EverySpriteTheDeckNamesHasARecipe() =>
        Assert.All(DeckArt.All, name => Assert.True(SpriteBook.TryGet(name, out _), name + " has no recipe"));

    [Theory]
    [MemberData(nameof(CataloguePictures))]
    public void EveryPortraitAndIconTheCataloguesNameIsPainted(string name) =>
        Assert.True(SpriteBook.TryGet(name, out _), name + " has no recipe");
}
