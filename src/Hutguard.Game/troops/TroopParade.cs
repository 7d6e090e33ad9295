using System.Numerics;

namespace Hutguard.Game;

/// <summary>
/// A developer's look at every troop kind at once: as soon as the level is ready it starts the fight and
/// puts one troop of each kind of the catalogue straight onto the fighting stage, side by side, to meet
/// the world's first wave. Then it goes away.
/// </summary>
public sealed class TroopParade : MonoBehaviour
{
    /// <summary>Where the line of troops starts and how far apart they stand.</summary>
    private const float FirstX = -1.55f;
    private const float Spacing = 0.34f;

    /// <summary>Alternate troops stand a little nearer the viewer, so neighbours do not hide each other.</summary>
    private const float Stagger = 0.12f;

    protected override void Update()
    {
        var level = LevelController.GetInstance();
        var catalogue = GameManager.GetInstance()?.AllTroopData;
        if (level is null || !level.IsReadyToFight || catalogue is null)
        {
            return;
        }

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
            troop.ChangeState(TroopStateEnum.OnFightingStage);
        }

        Destroy(GameObject);
    }
}
