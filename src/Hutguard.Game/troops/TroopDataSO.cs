using System.Globalization;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Troops;

/// <summary>
/// One troop kind: identity, unlock point, meat price, per-level combat numbers (element k-1 is level k)
/// and upgrade prices (element k raises level k to k+1). Read-only once loaded.
/// </summary>
public sealed class TroopDataSO
{
    public int TroopId { get; init; }

    public int UnlockWorldId { get; init; } = Statics.minWorldId;

    public int UnlockAreaId { get; init; } = 1;

    public int MeatRequired { get; init; }

    public UNIT_TYPE UnitType { get; init; }

    public string TroopName { get; init; } = string.Empty;

    public string TroopDescription { get; init; } = string.Empty;

    /// <summary>Name of the card picture in the art catalogue.</summary>
    public string TroopImg { get; init; } = string.Empty;

    /// <summary>Name of this troop's fragment icon in the art catalogue.</summary>
    public string TroopFragmentImg { get; init; } = string.Empty;

    /// <summary>Name of the troop template the spawner instantiates.</summary>
    public string TroopPrefab { get; init; } = string.Empty;

    public IReadOnlyList<float> MaxHealth { get; init; } = [];

    public IReadOnlyList<float> Damage { get; init; } = [];

    /// <summary>Damage of a critical hit; it replaces the ordinary damage rather than multiplying it.</summary>
    public float CriticalDamage { get; init; }

    public IReadOnlyList<float> AttackDelay { get; init; } = [];

    public IReadOnlyList<float> MoveSpeed { get; init; } = [];

    public float AttackRange { get; init; }

    public IReadOnlyList<TroopUpgradeCost> UpgradeCosts { get; init; } = [];

    public float IdleTimeMin { get; init; } = 1f;

    public float IdleTimeMax { get; init; } = 2f;

    public float WanderingTimeMin { get; init; } = 1f;

    public float WanderingTimeMax { get; init; } = 2f;

    public float GetMaxHealth(int level) => AtLevel(MaxHealth, level);

    public float GetDamage(int level) => AtLevel(Damage, level);

    public float GetAttackDelay(int level) => AtLevel(AttackDelay, level);

    public float GetMoveSpeed(int level) => AtLevel(MoveSpeed, level);

    public float GetIdleTime() => Engine.Current.Random.Range(IdleTimeMin, IdleTimeMax);

    public float GetWanderingTime() => Engine.Current.Random.Range(WanderingTimeMin, WanderingTimeMax);

    public bool IsTroopUnlocked() => UnlockRule.IsUnlocked(UnlockWorldId, UnlockAreaId);

    /// <summary>The unlock rule for a player at <paramref name="worldId"/>, chapter <paramref name="areaId"/>.</summary>
    public bool IsTroopUnlocked(int worldId, int areaId) => UnlockRule.IsUnlocked(UnlockWorldId, UnlockAreaId, worldId, areaId);

    public string GetTroopUnlockString() => UnlockRule.UnlockString(UnlockWorldId, UnlockAreaId);

    /// <summary>Melee, Ranged or Tank.</summary>
    public string GetUnitTypeString()
    {
        var name = UnitType.ToString();
        return name.Length == 0 ? name : name[..1].ToUpperInvariant() + name[1..].ToLowerInvariant();
    }

    /// <summary>The price of going from <paramref name="level"/> to the next level; zero costs and an error for a level without a price.</summary>
    public TroopUpgradeCost GetUpgradeCost(int level)
    {
        if (level >= 0 && level < UpgradeCosts.Count)
        {
            return UpgradeCosts[level];
        }

        LogInvalidLevel(level);
        return new TroopUpgradeCost(0, 0);
    }

    /// <summary>
    /// Element <paramref name="level"/> - 1. A level outside the list (a save edited by hand, say) is
    /// logged and read as the nearest level, so a troop never fights with no health or damage.
    /// </summary>
    private float AtLevel(IReadOnlyList<float> perLevel, int level)
    {
        if (perLevel.Count == 0)
        {
            LogInvalidLevel(level);
            return 0f;
        }

        if (level < 1 || level > perLevel.Count)
        {
            LogInvalidLevel(level);
            return perLevel[Math.Clamp(level, 1, perLevel.Count) - 1];
        }

        return perLevel[level - 1];
    }

    private void LogInvalidLevel(int level) =>
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Invalid level {0} for troop {1}", level, TroopName));
}
