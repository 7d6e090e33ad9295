/*
 * Stages two moments of an attack on the hut, each on its own BattleRun. Both start the fight
 * through the store popup, run two seconds, then cause the damage: one by spawning enemies and
 * waiting for their shots, the other by striking the hut directly.
 */
using System.Numerics;

using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Store;

namespace Hutguard.SceneKit;

/// <summary>The hut under attack: every strike seen coming, and its fall.</summary>
public static class HutScenes
{
    [VisualScene("hut-under-fire", "Archers with no troop to face shooting at the hut: a shot in flight, the hut flashing and shaking at each strike.")]
    public static BattleRun HutUnderFire()
    {
        var run = BattleRun.Start();
        return SceneChecks.Keep(run, () =>
        {
            InGameStorePopup.StartFight();
            run.RunFor(2f);
            // Enemies are placed relative to the hut, 1.6 to 2.5 units to its right, so the scene
            // holds wherever the level puts it.
            var hut = run.Hut.Transform.Position;
            run.SpawnEnemy(ENEMY_IDENTITY.GREEN_SCORPION, hut + new Vector3(1.6f, 0.1f, 0f));
            run.SpawnEnemy(ENEMY_IDENTITY.GREEN_PARASITE, hut + new Vector3(2.1f, -0.1f, 0f));
            run.SpawnEnemy(ENEMY_IDENTITY.FLYING_DEMON, hut + new Vector3(2.5f, 0.2f, 0f));
            SceneChecks.Expect(run.RunUntil(() => run.Hut.CurrentHealth < run.Hut.MaxHealth, 10f), "no shot reached the hut");
            // Asked only after a first strike has cost health, so the picture has both a damaged
            // hut and another shot still on its way.
            SceneChecks.Expect(
                run.RunUntil(() => run.Engine.FindObjectsOfType<Projectile>().Exists(p => p.TargetHut is not null && !p.HasHit), 5f),
                "no shot is flying at the hut");
        });
    }

    [VisualScene("hut-falls", "The hut's last point struck away: the building crumbling under its dust, the view shaking.")]
    public static BattleRun HutFalls()
    {
        // The hut starts from a save with a single point left, so the one strike of 1 below is
        // enough.
        var run = BattleRun.Start(hut: new HutSavedData(1f, 0f, 0f));
        return SceneChecks.Keep(run, () =>
        {
            InGameStorePopup.StartFight();
            run.RunFor(2f);
            SceneChecks.Expect(run.Hut.TakeDamage(1f), "the strike did not bring the hut down");
            run.RunFor(0.4f);
        });
    }
}
