/*
 * Lets the bot play sixteen waves in one run and checks that no exception was logged and no event
 * subscriber was left over between visits to the menu.
 */
namespace Hutguard.Game.Tests.Autoplay;

public sealed class SoakTests
{
    [Fact]
    public void Levels_in_a_row_leave_no_exception_and_no_handler_behind()
    {
        using var soak = new SoakRun(seed: 4);
        Assert.True(soak.PlayWaves(16), "the bot stopped playing after " + soak.Waves + " waves");

        // An empty drift proves nothing unless events were found and at least two menu visits
        // could be compared.
        Assert.True(soak.EventCount > 10, "the class-level events were not found");
        Assert.True(soak.MenuVisits >= 2, "too few returns to the menu to compare: " + soak.MenuVisits);
        Assert.Empty(soak.SubscriberDrift);
        Assert.True(soak.ExceptionsLogged == 0, soak.FirstException);
    }
}
