using System.Numerics;

using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Store;
using Hutguard.Game.Troops;

namespace Hutguard.SceneKit;

/// <summary>
/// A look at every troop kind at once: whenever the store opens for a fight it starts one
/// and puts one fresh troop of each kind of the catalogue straight onto the fighting stage, side by side,
/// to meet the wave — wave after wave, the last wave's troops vanishing first.
/// </summary>
public sealed class TroopParade : MonoBehaviour
{
    /// <summary>Where the line of troops starts and how far apart they stand.</summary>
    private const float FirstX = -1.7f;
    private const float Spacing = 0.42f;

    /// <summary>Alternate troops stand a little nearer the viewer, so neighbours do not hide each other.</summary>
    private const float Stagger = 0.16f;

    private readonly List<Troop> _troops = [];

    protected override void Update()
    {
        // Ready for a fight once the camera is down over the board and the store has opened there.
        var level = LevelController.GetInstance();
        var store = InGameStorePopup.GetInstance();
        var catalogue = GameManager.GetInstance()?.AllTroopData;
        if (level is null || level.LevelState != LevelState.Preparation || store is null || !store.IsShown || catalogue is null)
        {
            return;
        }

        foreach (var troop in _troops)
        {
            if (troop.GameObject.ActiveSelf && !troop.IsDying)
            {
                troop.MakeTroopDisappear();
            }
        }

        _troops.Clear();
        InGameStorePopup.StartFight();
        for (var i = 0; i < catalogue.Count; i++)
        {
            var data = catalogue[i];
            var at = new Vector3(FirstX + (i * Spacing), Troop.fightingStageYPos - (i % 2 * Stagger), 0f);
            var troop = Pooling.Get(TroopTemplates.For(data), true, at, level.TroopSpawnParent).GetComponent<Troop>();
            if (troop is null)
            {
                continue;
            }

            troop.SetTroopData(data);
            troop.Flip(at + Vector3.UnitX);
            troop.ChangeState(TroopStateEnum.OnFightingStage);
            _troops.Add(troop);
        }
    }
}
