using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Grid;
using Hutguard.Game.Lifts;
using Hutguard.Game.Powerups;
using Hutguard.Game.Store;
using Hutguard.Game.Troops;
using Hutguard.Game.Waves;

namespace Hutguard.Benchmarks;

/// <summary>
/// One frame of a full battle, everything at once, in the battle scene built by the game's own builder: the
/// board full (the piston and 24 pieces, every one powered: pipes, troop producers and powerup producers
/// cycling through the fight), four equipped stations with their lifts on the way up, 150 troops of all nine
/// kinds fighting 300 enemies of ten kinds that the wave's spawner brought in, about a hundred arrows, spells
/// and throws in the air and about ten powerups the producers fired. Both sides are too tough to fall, so the
/// battle holds still in its steady state; the set-up checks the counts before anything is measured. A steady
/// frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FullBattleBenchmarks
{
    private const float Step = FixedStepRun.Dt;
    private const int Troops = 150;
    private const int Throwers = 120;
    private const int Enemies = 300;
    private const int EnemiesPerGroup = 10;
    private const int BoardPieces = 25;
    private const int Stations = 4;
    private const int Projectiles = 100;
    private const int PowerupsInFlight = 10;

    /// <summary>
    /// Seconds between two shots of a powerup producer: the shipped ones fire every eight to twelve seconds, too
    /// seldom for ten to be in the air from one board; these fire as a crowded late board with every bonus would.
    /// </summary>
    private const float PowerupInterval = 1.2f;

    /// <summary>Where the fourth station stands: left of the scene's three, over the hut.</summary>
    private const float FourthStationX = -1.75f;

    /// <summary>Frames from the fight's start to the steady state: every enemy has arrived, every attack loop, pool queue and tween list has reached its size.</summary>
    private const int SettleFrames = 7200;

    /// <summary>Frames over which the counts of things in the air are averaged.</summary>
    private const int SampledFrames = 600;

    private static readonly ENEMY_IDENTITY[] EnemyKinds =
    [
        ENEMY_IDENTITY.PIRATE_BOAR, ENEMY_IDENTITY.GREEN_SCORPION, ENEMY_IDENTITY.HUSKY, ENEMY_IDENTITY.GREEN_PARASITE, ENEMY_IDENTITY.WHITE_WOLF,
        ENEMY_IDENTITY.CANNIBAL, ENEMY_IDENTITY.WINTER_BEAR, ENEMY_IDENTITY.FLYING_DEMON, ENEMY_IDENTITY.TROLL, ENEMY_IDENTITY.PUNISHER,
    ];

    /// <summary>The pieces laid on the board's free cells in turn: pipes carry the power, producers work with it.</summary>
    private static readonly GRID_ITEM_TYPE[] BoardKinds =
    [
        GRID_ITEM_TYPE.FOUR_WAY, GRID_ITEM_TYPE.FIREBALL, GRID_ITEM_TYPE.FOUR_WAY, GRID_ITEM_TYPE.KNIGHT,
        GRID_ITEM_TYPE.FOUR_WAY, GRID_ITEM_TYPE.STONE, GRID_ITEM_TYPE.FOUR_WAY, GRID_ITEM_TYPE.FIREBALL,
        GRID_ITEM_TYPE.FOUR_WAY, GRID_ITEM_TYPE.ARCHER, GRID_ITEM_TYPE.FOUR_WAY, GRID_ITEM_TYPE.POISON,
        GRID_ITEM_TYPE.FOUR_WAY, GRID_ITEM_TYPE.MISSILE, GRID_ITEM_TYPE.FOUR_WAY, GRID_ITEM_TYPE.SAMURAI,
        GRID_ITEM_TYPE.FOUR_WAY, GRID_ITEM_TYPE.BOOMERANG, GRID_ITEM_TYPE.FOUR_WAY, GRID_ITEM_TYPE.WIZARD,
        GRID_ITEM_TYPE.FOUR_WAY, GRID_ITEM_TYPE.FIREBALL, GRID_ITEM_TYPE.FOUR_WAY, GRID_ITEM_TYPE.STONE,
    ];

    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = BenchBattle.Start(17, () => LiftStationsBuilder.AddStation(LiftController.GetInstance()!, FourthStationX), ToughWave());
        var catalogue = DesignData.LoadShipped();
        FillBoard(catalogue);
        EquipStations(catalogue);

        InGameStorePopup.StartFight();
        _engine.Step(Step);
        PlaceTroops(catalogue);

        _engine.StepFrames(SettleFrames, Step);
        Check();
    }

    /// <summary>The battle's engine, for a benchmark of something else measured over this scene.</summary>
    internal Engine Engine => _engine;

    [Benchmark]
    public void Frame() => _engine.Step(Step);

    /// <summary>The shipped data with its enemies too tough to fall and world 1's waves replaced by one of 300, groups of ten kinds in turn arriving over a few seconds.</summary>
    private static BattleDesignData ToughWave()
    {
        var shipped = BattleDesignData.Shipped;
        var wave = new WaveDataSO();
        for (var i = 0; i < Enemies / EnemiesPerGroup; i++)
        {
            wave.enemyForWaves.Add(new EnemySpawnData { enemyIdentity = EnemyKinds[i % EnemyKinds.Length], spawnCount = EnemiesPerGroup, minInterval = 0.01f, maxInterval = 0.03f });
        }

        var worlds = new List<WorldWiseWaveData> { new() { waves = [wave] } };
        worlds.AddRange(shipped.Waves.Skip(1));
        var enemies = shipped.Enemies.Select(e => new EnemyDefinition { enemyIdentity = e.enemyIdentity, data = Unyielding.Enemy(e.data), yOffset = e.yOffset, projectileSprite = e.projectileSprite }).ToList();
        return new BattleDesignData { Enemies = enemies, Worlds = shipped.Worlds, Art = shipped.Art, Grid = shipped.Grid, Waves = worlds };
    }

    /// <summary>
    /// Every free cell gets a piece of the board's templates. The troop producers cycle as in play but hand
    /// nothing on: the troops they would send are the 150 already fighting, and a waiting line growing through
    /// the run would measure a bigger battle with every iteration.
    /// </summary>
    private void FillBoard(DesignData catalogue)
    {
        var grid = GridController.GetInstance()!;
        var templates = new GridTemplates(BattleDesignData.Shipped.Grid, id => catalogue.Troops.FirstOrDefault(t => t.TroopId == id), id => catalogue.Powerups.FirstOrDefault(p => p.powerupId == id));
        var k = 0;
        foreach (var slot in grid.allSlots)
        {
            if (slot.IsOccupied())
            {
                continue;
            }

            var piece = EngineObject.Instantiate(templates.Piece(BoardKinds[k % BoardKinds.Length])!.Template, slot.Transform).GetComponent<GridItem>()!;
            piece.SetItemLevel(3);
            (piece as TroopItem)?.troopDataSO = null;
            if (piece is PowerupItem)
            {
                piece._spawnTime = PowerupInterval;
            }

            slot.SetGridSlot(piece);
            k++;
        }
    }

    /// <summary>A wheel and a cabin on every station; the cabins then crawl up for hours, so every measured frame moves all four.</summary>
    private void EquipStations(DesignData catalogue)
    {
        var lifts = LiftController.GetInstance()!;
        var items = LiftItemTemplates.ForCatalogue(catalogue.Items);
        foreach (var zone in lifts.allOperationZones)
        {
            LiftStationsBuilder.Place(LiftStationsBuilder.SlotOf(zone, ITEM_TYPE.SPIN_WHEEL), items, ITEM_TYPE.SPIN_WHEEL, 1);
            LiftStationsBuilder.Place(LiftStationsBuilder.SlotOf(zone, ITEM_TYPE.LIFT), items, ITEM_TYPE.LIFT, 8);
        }

        _engine.StepFrames(30, Step);
        foreach (var zone in lifts.allOperationZones)
        {
            zone.liftSpeed = 1e-4f;
            zone.MoveLiftUp();
        }
    }

    /// <summary>
    /// Throwers stand back on the left, the others hold a line in the middle of the field that the enemies come
    /// to, the shooters among them from as far off as they reach; all out of step, as troops arriving over a
    /// wave are.
    /// </summary>
    private void PlaceTroops(DesignData catalogue)
    {
        var melee = catalogue.Troops.Where(k => k.UnitType != UNIT_TYPE.RANGED).ToList();
        var ranged = catalogue.Troops.Where(k => k.UnitType == UNIT_TYPE.RANGED).ToList();
        for (var i = 0; i < Troops; i++)
        {
            var kind = i < Throwers ? ranged[i % ranged.Count] : melee[i % melee.Count];
            var position = i < Throwers
                ? new Vector3(-2.6f + (i % 30 * 0.04f), 1.6f + (i / 30 * 0.25f), 0f)
                : new Vector3(-0.4f + (i % 15 * 0.06f), 1.7f + ((i - Throwers) / 15 * 0.18f), 0f);
            var troop = ObjectPool.instance!.GetObject(TroopTemplates.For(kind), true, position, 0f).GetComponent<Troop>()!;
            troop.SetTroopData(Unyielding.Troop(kind, holdsGround: i >= Throwers));
            troop.ChangeState(TroopStateEnum.OnFightingStage);
            troop.AttackTime = _engine.Random.Range(0f, troop.AttackDelay);
        }
    }

    /// <summary>Samples the battle and refuses to measure one emptier than it should be.</summary>
    private void Check()
    {
        var projectiles = 0;
        var powerups = 0;
        var moving = 0;
        var thrown = 0;
        var lifts = LiftController.GetInstance()!.allOperationZones;
        var producers = _engine.FindObjectsOfType<Powerups>();
        for (var i = 0; i < SampledFrames; i++)
        {
            _engine.Step(Step);
            projectiles += _engine.FindObjectsOfType<Projectile>().Count(p => !p.HasHit && p.GameObject.ActiveInHierarchy)
                + _engine.FindObjectsOfType<ThrownProjectile>().Count(p => p.IsFlying);
            thrown += _engine.FindObjectsOfType<ThrownProjectile>().Count(p => p.IsFlying);
            powerups += producers.Sum(p => p.FlightsUnderWay);
            moving += lifts.Count(z => z.LiftState == LIFT_STATE.MOVING);
        }

        var onStage = _engine.FindObjectsOfType<Troop>().Where(t => t.GetCurrentState() is TroopStateEnum.OnFightingStage or TroopStateEnum.MoveToEnemy or TroopStateEnum.Fighting).ToList();
        var troops = onStage.Count;
        var fighting = onStage.Count(t => t.GetCurrentState() == TroopStateEnum.Fighting);
        var enemies = WaveManager.GetInstance()!.LiveEnemies.Count;
        var powered = GridController.GetInstance()!.allSlots.Count(s => s.GetCurrentItem()?.GetIsConnectedToPiston() == true);
        var hut = LevelController.GetInstance()!.GetHutController();
        Console.WriteLine("// Full battle: " + powered + " board pieces powered, " + (moving / SampledFrames) + " lifts moving, "
            + troops + " troops on the stage (" + fighting + " fighting), " + enemies + " enemies, " + (projectiles / SampledFrames) + " projectiles (" + (thrown / SampledFrames) + " thrown by troops) and "
            + (powerups / (float)SampledFrames).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " powerups in flight on average");
        if (powered < BoardPieces || moving < Stations * SampledFrames || troops < Troops || enemies < Enemies
            || projectiles < Projectiles * SampledFrames || powerups < PowerupsInFlight * SampledFrames || hut is null || hut.IsHutDestroyed)
        {
            throw new InvalidOperationException("the battle is not the full battle it should be");
        }
    }
}
