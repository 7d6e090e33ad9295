using Quillfern;

namespace Hutguard.Game;

/// <summary>
/// The preparation phase's store. So far it only carries the fight start that the board's producers and the
/// lift stations listen to; the popup with its offers, reroll and fight button grows around it.
/// </summary>
public sealed class InGameStorePopup : MonoBehaviour
{
    private static readonly RunEvent<Action> FightStartEvent = new();

    /// <summary>Raised when the player starts the wave, before the level leaves preparation.</summary>
    public static event Action? OnFightStart
    {
        add => FightStartEvent.Add(value);
        remove => FightStartEvent.Remove(value);
    }

    /// <summary>Starts the wave: tells the listeners, then the level.</summary>
    public static void StartFight()
    {
        FightStartEvent.Current?.Invoke();
        LevelController.GetInstance()?.OnWaveStarted();
    }
}
