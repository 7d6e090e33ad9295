using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;
using Hutguard.Game.Store;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Tests.Lifts;

/// <summary>The lift stations in the whole game, entered from the main menu, with the notifications the player reads.</summary>
public sealed class LiftStationsInGameTests
{
    private static Vector2 ScreenOf(GameHarness game, Vector3 world)
    {
        var screen = game.Engine.Media.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static void Tap(GameHarness game, Vector3 world)
    {
        var point = ScreenOf(game, world);
        game.Engine.Input.QueuePointerDown(point);
        game.Engine.Input.QueuePointerUp(point);
        game.Step();
    }

    [Fact]
    public void PressingTheGeneratorTellsHowMuchFasterEveryLiftRunsAndRepeatedPressesWaitTheirTurn()
    {
        using var game = GameHarness.InBattle();
        Assert.True(game.RunUntil(() => InGameStorePopup.GetInstance()!.IsShown, 3f));
        var generator = game.Engine.FindObjectOfType<Generator>()!;
        var toast = ToastMessageManager.GetInstance()!;
        Tap(game, generator.Transform.Position);
        Assert.Equal("Increases speed of all lifts by 5%", toast.toastMessageText!.Text);

        toast.KillToast();
        toast.toastMessageText.Text = string.Empty;
        game.RunFor(1f);
        Tap(game, generator.Transform.Position);
        Assert.Equal(string.Empty, toast.toastMessageText.Text);
        game.RunFor(1.6f);
        Tap(game, generator.Transform.Position);
        Assert.Equal("Increases speed of all lifts by 5%", toast.toastMessageText.Text);
    }

    [Theory]
    [InlineData(ITEM_TYPE.LIFT, "Level 1  Lift")]
    [InlineData(ITEM_TYPE.SPIN_WHEEL, "Level 1  Spin Wheel")]
    public void PickingUpAPlacedItemNamesItAndItsLevelAtTheTop(ITEM_TYPE type, string message)
    {
        using var game = GameHarness.InBattle();
        Assert.True(game.RunUntil(() => InGameStorePopup.GetInstance()!.IsShown, 3f));
        var zone = LiftController.GetInstance()!.allOperationZones[0];
        var item = (type == ITEM_TYPE.LIFT ? zone.LiftSlot : zone.SpinWheelSlot)!.Item!;
        var point = ScreenOf(game, item.Transform.Position);
        game.Engine.Input.QueuePointerDown(point);
        game.Step();
        Assert.Equal(message, ToastMessageManager.GetInstance()!.toastMessageText!.Text);
        game.Engine.Input.QueuePointerUp(point);
        game.Step();
        Assert.Same(item, (type == ITEM_TYPE.LIFT ? zone.LiftSlot : zone.SpinWheelSlot)!.Item);
    }
}
