
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Troops;

namespace Hutguard.Game.Grid;

/// <summary>A troop producer: while powered through a fight, it sends one troop of its kind to the troop spawner every interval.</summary>
public sealed class TroopItem : ProducerItem
{
    public TroopDataSO? troopDataSO;

    protected override string CircleTweenId => "TroopCircleColorChange";

    protected override string UpDownPipeTweenId => "TroopUpDownPipeColorChange";

    protected override string LeftRightPipeTweenId => "TroopLeftRightPipeColorChange";

    /// <summary>Starts production if the piece is powered; called when the fight starts.</summary>
    public void SpawnTroops() => StartProduction();

    /// <summary>Stops the production of every troop producer; called when the wave stops.</summary>
    public void StopSpawnTroops() => StopProduction();

    /// <summary>One production cycle.</summary>
    public void SpawnTroopSystem() => RunCycle();

    protected override void Produce()
    {
        AudioManager.CallPlaySFX(Sound.MeatProduced);
        Punch();
        if (troopDataSO is not null)
        {
            TroopSpawnController.GetInstance()?.SpawnTroop(troopDataSO, Transform);
        }

        SpawnTroopSystem();
    }
}
