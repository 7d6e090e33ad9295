
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Store;

namespace Hutguard.Game.Tutorial;

/// <summary>
/// The first battle of a new player (world 1, chapter 1) taught by doing: place a pipe under the
/// piston and a troop producer under it, fight, watch the first troop ride up, merge two equal pipes,
/// hear about gems, and sell a spare piece. It fixes the first two offers so that the pieces the hand
/// points at are there, and starts each step when its phase of the level comes.
/// </summary>
public sealed class FirstBattleTutorial : MonoBehaviour
{
    /// <summary>A moment after the store has opened, so the player sees the board before the hint.</summary>
    private const float StartDelay = 0.6f;

    private float waitedInPhase;

    public TutorialManager? manager;

    /// <summary>Whether the first battle's tutorial belongs in this level: world 1, chapter 1, chain not done.</summary>
    public static bool IsWanted()
    {
        var game = GameManager.GetInstance();
        return game is not null && game.GetCurrentWorldId() == 1 && game.GetCurrentAreaId() == 1
            && game.Engine.Prefs.GetInt(TutorialManager.tutorialString) == 0;
    }

    protected override void Update()
    {
        if (!IsAlive(manager) || manager!.IsTutorialFinished())
        {
            return;
        }

        var current = manager.GetTutorial(manager.CurrentTutorialID) as FirstBattleStep;
        var level = LevelController.GetInstance();
        if (current is null || current.IsRunning || level is null || level.LevelState != current.phase || !PhaseReady(level.LevelState))
        {
            waitedInPhase = 0f;
            return;
        }

        // Real time: a message may hold game time still when the next step becomes due.
        waitedInPhase += Engine.Time.UnscaledDeltaTime;
        if (waitedInPhase >= StartDelay || current.phase == LevelState.Simulation)
        {
            waitedInPhase = 0f;
            manager.StartTutorial(false, 0f);
        }
    }

    /// <summary>Preparation steps wait for the store's cards; simulation steps start with the fight, before the first troop boards.</summary>
    private static bool PhaseReady(LevelState state) => state != LevelState.Preparation
        || (InGameStorePopup.GetInstance() is { IsShown: true } store && store.gridItemCards.Exists(c => IsAlive(c) && c.SpawnedItem is not null));
}
