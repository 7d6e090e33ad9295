using System.Numerics;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Lifts;
using Hutguard.Game.Troops;

namespace Hutguard.Game.Tests.Troops;

/// <summary>
/// Troops of the shipped kinds in the real game scene: taken from the pool as the spawner takes them, set up,
/// and placed where a test wants them — in the waiting area, or straight on the fighting stage.
/// </summary>
internal static class TroopStage
{
    public static readonly Vector3 WaitingArea = new(-1.75f, -2.6f, 0f);

    public static TroopDataSO Shipped(string name) => TestData.Shipped.Troops.Single(t => t.TroopName == name);

    /// <summary>A troop kind with the same numbers at every level.</summary>
    public static TroopDataSO Kind(UNIT_TYPE unitType = UNIT_TYPE.MELEE, float health = 100f, float damage = 10f, float attackDelay = 1.5f, float moveSpeed = 1f, float attackRange = 0.5f, float criticalDamage = 50f, string prefab = "Troop_TwinAxe") => new()
    {
        TroopId = 0,
        TroopName = "Test " + unitType,
        UnitType = unitType,
        TroopPrefab = prefab,
        MaxHealth = Enumerable.Repeat(health, Statics.maxTroopLevel).ToArray(),
        Damage = Enumerable.Repeat(damage, Statics.maxTroopLevel).ToArray(),
        AttackDelay = Enumerable.Repeat(attackDelay, Statics.maxTroopLevel).ToArray(),
        MoveSpeed = Enumerable.Repeat(moveSpeed, Statics.maxTroopLevel).ToArray(),
        AttackRange = attackRange,
        CriticalDamage = criticalDamage,
    };

    /// <summary>A troop of <paramref name="data"/>'s kind taken from the pool at <paramref name="position"/> and set up; it starts by walking in.</summary>
    public static Troop Spawn(BattleRun run, TroopDataSO data, Vector3 position)
    {
        run.Engine.MakeCurrent();
        var troop = ObjectPool.instance!.GetObject(TroopTemplates.For(data), true, position, 0f, run.Level.TroopSpawnParent).GetComponent<Troop>()!;
        troop.SetTroopData(data);
        return troop;
    }

    /// <summary>A troop standing on the fighting stage at <paramref name="position"/>, looking for enemies.</summary>
    public static Troop OnStage(BattleRun run, TroopDataSO data, Vector3 position)
    {
        var troop = Spawn(run, data, position);
        troop.ChangeState(TroopStateEnum.OnFightingStage);
        return troop;
    }

    /// <summary>An enemy at <paramref name="position"/> that the level already counts as on the fighting stage.</summary>
    public static EnemyAI Enemy(BattleRun run, ENEMY_IDENTITY identity, Vector3 position)
    {
        var enemy = run.SpawnEnemy(identity, position);
        run.Level.AddToEnemyList(enemy);
        return enemy;
    }

    /// <summary>An enemy that stands where it is put and takes hits without striking back or dying of them.</summary>
    public static EnemyAI Dummy(BattleRun run, Vector3 position, float health = 1e6f)
    {
        var enemy = Enemy(run, ENEMY_IDENTITY.PIRATE_BOAR, position);
        enemy.enemyData = new EnemyDataSO { maxHealth = health, moveSpeed = 0f, attackRange = 0.01f, damage = 0f, attackDelay = 1f, cooldown = 1f };
        enemy.Init();
        return enemy;
    }

    /// <summary>An add-on item of <paramref name="type"/> at <paramref name="percent"/>, as a zone's slot holds it.</summary>
    public static Item AddOn(BattleRun run, LIFT_ADD_ON_TYPE type, float percent)
    {
        run.Engine.MakeCurrent();
        var item = new GameObject("AddOn " + type).AddComponent<TestAddOn>();
        item.itemData = new ItemDataSO { itemType = ITEM_TYPE.LIFT_ADD_ON, liftAddOnType = type, effectPercentage = percent, itemName = type.ToString() };
        return item;
    }

    private sealed class TestAddOn : Item
    {
    }
}
