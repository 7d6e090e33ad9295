using System.Runtime.CompilerServices;

using Hutguard.Game.Core;
using Hutguard.Game.Missions;
using Hutguard.Game.Skills;

namespace Hutguard.Game.Meta;

/// <summary>
/// The main menu's progression data: the hut's skill track and the mission chain, loaded from the JSON
/// files under data/ and checked on load. A game run reads the shipped data unless a test gave it its own.
/// </summary>
public sealed partial class MetaDesignData
{
    private static readonly Lazy<MetaDesignData> ShippedData = new(() => Load(DesignData.ShippedFolder));

    private static readonly ConditionalWeakTable<Engine, MetaDesignData> ByRun = new();

    public SkillTreeDataSO SkillTree { get; init; } = new();

    /// <summary>The missions in chain order.</summary>
    public IReadOnlyList<MissionData> Missions { get; init; } = [];

    /// <summary>The shipped data, loaded once; throws <see cref="DesignDataException"/> when a file is broken.</summary>
    public static MetaDesignData Shipped => ShippedData.Value;

    /// <summary>The data of the run of <paramref name="engine"/>.</summary>
    public static MetaDesignData For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return ByRun.TryGetValue(engine, out var data) ? data : Shipped;
    }

    /// <summary>The data of the current run.</summary>
    public static MetaDesignData Current => For(Engine.Current);

    /// <summary>Gives the run of <paramref name="engine"/> its own data in place of the shipped files.</summary>
    public static void Use(Engine engine, MetaDesignData data)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(data);
        ByRun.AddOrUpdate(engine, data);
    }
}
