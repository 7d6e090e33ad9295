/*
 * Stages battles and stops each at the moment to be shown, returning the harness or run that holds
 * it. The popup scenes start from GameHarness.InBattle, while the fight scenes start a bare
 * BattleRun and place their own troops and enemies on top of the level. Setup that can go wrong
 * runs as a callback of SceneChecks.Keep, where Expect tests that the wanted state was reached.
 * Both fight scenes start the fight first, then add troops, then enemies, and let time run before
 * the last checks.
 */
using System.Numerics;

using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Store;
using Hutguard.Game.Troops;
using Hutguard.Game.Ui;

namespace Hutguard.SceneKit;

/// <summary>The battle scene: its preparation view, a full fight and the popups over it.</summary>
public static class BattleScenes
{
    /// <summary>
    /// Two rows of 15; the row arithmetic in CrowdedBattle depends on this number.
    /// </summary>
    private const int CrowdTroops = 30;
    private const int CrowdEnemies = 120;

    /// <summary>
    /// ShootersOnField spawns one of each entry, and its vertical spread is centred on index 2, so
    /// a list of another length would sit off centre.
    /// </summary>
    private static readonly ENEMY_IDENTITY[] Archers =
    [
        ENEMY_IDENTITY.GREEN_SCORPION, ENEMY_IDENTITY.GREEN_PARASITE, ENEMY_IDENTITY.CANNIBAL, ENEMY_IDENTITY.FLYING_DEMON, ENEMY_IDENTITY.PUNISHER,
    ];

    private static readonly ENEMY_IDENTITY[] Fighters = [ENEMY_IDENTITY.PIRATE_BOAR, ENEMY_IDENTITY.HUSKY, ENEMY_IDENTITY.TROLL];

    [VisualScene("battle", "A battle of world 1 in its preparation view, entered from the main menu.")]
    public static GameHarness Battle() => GameHarness.InBattle();

    [VisualScene("battle-settings", "The battle with the settings popup open, with its restart and main-menu buttons.")]
    public static GameHarness BattleSettings() => SceneChecks.WithSettingsOpen(GameHarness.InBattle());

    [VisualScene("battle-warning", "The battle with the warning popup that asks before a fight no troop can reach.")]
    public static GameHarness BattleWarning()
    {
        var game = GameHarness.InBattle();
        return SceneChecks.Keep(game, () =>
        {
            var popup = game.Component<GameSceneUiController>().WarningPopup;
            SceneChecks.Expect(popup is not null, "the battle has no warning popup");
            popup!.Show();
            // Adds the scale and background times together, so both transitions have had time to
            // end before IsShown is tested, whichever runs first.
            game.RunFor(PopupBase.BgScaleTime + PopupBase.DarkBgTransitionTime);
            SceneChecks.Expect(popup.IsShown, "the warning popup did not open");
        });
    }

    [VisualScene("shooters-on-field", "Shooters with a troop at the front of the stage in range: they walk on over the wave line before they shoot, where the troops can answer them.")]
    public static BattleRun ShootersOnField()
    {
        var run = BattleRun.Start();
        return SceneChecks.Keep(run, () =>
        {
            InGameStorePopup.StartFight();
            // A million health keeps the target standing while five shooters fire at it, and its
            // move speed of 0 keeps it where it was put.
            run.FightingTroop(new Vector3(1.9f, 1.97f, 0f), health: 1e6f, TroopTemplates.For(TestData.Shipped.Troops[0]));
            var shooters = new List<EnemyAI>();
            for (var i = 0; i < Archers.Length; i++)
            {
                // Fans the shooters out around the spawner: index 0 is 0.24 below it, index 2
                // level with it but 0.2 further right, index 4 is 0.24 above and 0.4 right.
                shooters.Add(run.SpawnEnemy(Archers[i], BattleSceneBuilder.SpawnerPosition + new Vector3(0.1f * i, 0.12f * (i - 2), 0f)));
            }

            // All shooters must be attacking in the same frame, within 8 seconds; one that is
            // still walking keeps the wait going.
            SceneChecks.Expect(run.RunUntil(() => shooters.TrueForAll(s => s.CurrentState == EnemyAI.EnemyState.Attacking), 8f), "not every shooter took up the fight");
            run.RunFor(1f);
            foreach (var shooter in shooters)
            {
                // Tested a second after the attack began, so a shooter that stops short of the
                // wave line, at a larger x, fails here.
                SceneChecks.Expect(shooter.Transform.Position.X <= BattleSceneBuilder.WaveLineX, "a shooter fights from off the field at x = " + shooter.Transform.Position.X);
                SceneChecks.Expect(run.Level.enemies.Contains(shooter), "a shooter on the field is out of the troops' reach");
            }
        });
    }

    [VisualScene("crowded-battle", "A fight at its height: 30 troops against 120 enemies of every kind, archers shooting, damage numbers flying.")]
    public static BattleRun CrowdedBattle()
    {
        var run = BattleRun.Start();
        return SceneChecks.Keep(run, () =>
        {
            InGameStorePopup.StartFight();
            // The game's own troop kinds, made tough enough to hold the line while the scene is watched.
            var kinds = TestData.Shipped.Troops;
            var troops = new List<Troop>();
            for (var i = 0; i < CrowdTroops; i++)
            {
                // Integer division gives the row and the remainder the column: troop 17 is in row
                // 1, column 2, at x = -1.4 and y = 2.15. A full row reaches from x = -1.8 to 1.0.
                var row = i / 15;
                var template = TroopTemplates.For(kinds[i % kinds.Count]);
                troops.Add(run.FightingTroop(new Vector3(-1.8f + (i % 15 * 0.2f), 1.8f + (row * 0.35f), 0f), health: 1e6f, template));
            }

            var random = run.Engine.Random;
            // The remainder by 3 picks the role, 40 enemies each. Enemy 4, for example, has
            // remainder 1 and stands 0.35 to the right of troop 4, at x = -0.65, so the troops
            // must be placed before this loop.
            for (var i = 0; i < CrowdEnemies; i++)
            {
                // A third shoots from the back, the rest fight at the line or are still walking in.
                var (identity, position) = (i % 3) switch
                {
                    0 => (Archers[i % Archers.Length], new Vector3(random.Range(2.4f, 3f), random.Range(1.6f, 2.4f), 0f)),
                    1 => (Fighters[i % Fighters.Length], troops[i % CrowdTroops].Transform.Position + new Vector3(0.35f, random.Range(-0.05f, 0.05f), 0f)),
                    _ => (Fighters[i % Fighters.Length], new Vector3(random.Range(3f, 6f), random.Range(1.7f, 2.3f), 0f)),
                };
                run.SpawnEnemy(identity, position);
                if (i % 10 == 9)
                {
                    // Runs a frame after every tenth spawn, 12 in all, so the enemies come to life
                    // in batches and not all in one frame.
                    run.Step();
                }
            }

            run.RunFor(2f);
            // Counts the EnemyAI components the engine finds, not just the ones spawned above; at
            // least 61 must remain after the two seconds.
            var fighting = run.Engine.FindObjectsOfType<EnemyAI>().Count;
            SceneChecks.Expect(fighting > CrowdEnemies / 2, "only " + fighting + " enemies are still in the fight");
        });
    }
}
