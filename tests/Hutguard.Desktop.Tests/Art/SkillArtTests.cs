/*
 * Looks up the names in SkillArt.All in SpriteBook, so one without a recipe fails here.
 */
using Hutguard.Desktop.Art;
using Hutguard.Game.Skills;

namespace Hutguard.Desktop.Tests.Art;

public sealed class SkillArtTests
{
    [Fact]
    public void EverySpriteTheSkillTrackAndMissionsNameHasARecipe() =>
        Assert.All(SkillArt.All, name => Assert.True(SpriteBook.TryGet(name, out _), name + " has no recipe"));
}
