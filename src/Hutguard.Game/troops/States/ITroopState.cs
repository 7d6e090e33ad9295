using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Troops.States;

/// <summary>One state of a troop: entered once, updated every frame while current, exited when another is requested.</summary>
public interface ITroopState
{
    TroopStateEnum troopStateEnum { get; set; }

    void EnterState(Troop troop);

    void UpdateState();

    void ExitState();
}
