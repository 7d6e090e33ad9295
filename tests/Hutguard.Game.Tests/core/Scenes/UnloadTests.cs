using System.Runtime.CompilerServices;
using Hutguard.Game.Autoplay;
using Hutguard.Game.Battle;
using Hutguard.Game.Combat;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Hut;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Flying;

namespace Hutguard.Game.Tests.Core.Scenes;

/// <summary>A battle left for the main menu leaves nothing of itself reachable: a long session does not pile up old battles.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class UnloadTests
{
    [Fact]
    public void ABattleLeftForTheMenuLeavesNothingOfItselfReachable()
    {
        using var game = GameHarness.InBattle();
        var battle = BattleObjectsAfterHits(game);

        game.Transition.ChangeLevel(SCENE_NUM.MAIN_MENU);
        Assert.True(game.RunUntil(() => game.ActiveScene == (int)SCENE_NUM.MAIN_MENU && !game.Transition.IsTransitioning, 30f));
        game.RunFor(0.5f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.All(battle, held => Assert.False(held.Reference.IsAlive, held.Name + " of the battle is still reachable"));
    }

    [Fact]
    public void TheBotLetsGoOfABattleItLeft()
    {
        using var game = GameHarness.InBattle();
        var bot = new AutoPlayer(game.Engine, 3);
        var level = LevelSeenBy(bot, game);

        game.Transition.ChangeLevel(SCENE_NUM.MAIN_MENU);
        for (var frame = 0; frame < 600 && (game.ActiveScene != (int)SCENE_NUM.MAIN_MENU || game.Transition.IsTransitioning); frame++)
        {
            bot.Tick();
            game.Step();
        }

        bot.Tick();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(level.IsAlive, "the bot still holds the battle it left");
    }

    /// <summary>Lets the bot look at the battle for a few frames; kept out of line so that no local of the test holds the level.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LevelSeenBy(AutoPlayer bot, GameHarness game)
    {
        for (var frame = 0; frame < 10; frame++)
        {
            bot.Tick();
            game.Step();
        }

        return new WeakReference(LevelController.GetInstance());
    }

    /// <summary>
    /// Flies two icons (the persistent spawner looks up the battle's UI manager) and strikes the hut twice, then once more when both numbers have finished, so that one number rests in its
    /// reserve and one is rising again, and hands back weak references to what the battle built. Kept out of line so that no local
    /// of the test holds them.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string Name, WeakReference Reference)> BattleObjectsAfterHits(GameHarness game)
    {
        var hut = game.Engine.FindObjectOfType<HutController>() ?? throw new InvalidOperationException("no hut");
        var flying = FlyobjectManager.GetInstance() ?? throw new InvalidOperationException("no flying icons");
        var across = (RectTransform)flying.Transform;
        flying.CreateFlyObjects(2, across, across, FlyObjectType.Coins, null);
        hut.TakeDamage(1f);
        hut.TakeDamage(1f);
        game.RunFor(1.5f);
        hut.TakeDamage(1f);
        game.Step();
        var numbers = game.Engine.FindObjectsOfType<DamageNumber>(includeInactive: true);
        Assert.Equal(2, numbers.Count);
        List<(string, WeakReference)> held =
        [
            ("the level", new WeakReference(LevelController.GetInstance())),
            ("the hut", new WeakReference(hut)),
            ("the UI manager", new WeakReference(UiManager.GetInstance())),
        ];
        held.AddRange(numbers.Select(n => ("a damage number", new WeakReference(n))));
        return held;
    }
}
