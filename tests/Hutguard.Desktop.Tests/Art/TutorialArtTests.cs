/*
 * Looks up the names in TutorialArt.All in SpriteBook and reports the one lacking a recipe.
 */
using Hutguard.Desktop.Art;
using Hutguard.Game.Tutorial;

namespace Hutguard.Desktop.Tests.Art;

public sealed class TutorialArtTests
{
    [Fact]
    public void EveryTutorialAndShowcaseSpriteHasARecipe() =>
        Assert.All(TutorialArt.All, name => Assert.True(SpriteBook.TryGet(name, out _), name + " has no recipe"));
}
