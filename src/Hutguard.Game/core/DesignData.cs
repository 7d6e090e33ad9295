using Hutguard.Game.Lifts;
using Hutguard.Game.Powerups;
using Hutguard.Game.Reward;
using Hutguard.Game.Troops;

namespace Hutguard.Game.Core;

/// <summary>
/// The authored catalogues the game state service holds and the lift and reward tables around them,
/// loaded from the JSON files under data/ (<see cref="Load"/>) or built in code by tests.
/// </summary>
public sealed partial class DesignData
{
    public GameManagerSettings Settings { get; init; } = new();

    public IReadOnlyList<TroopDataSO> Troops { get; init; } = [];

    public IReadOnlyList<ItemDataSO> Items { get; init; } = [];

    public IReadOnlyList<PowerupsDataSO> Powerups { get; init; } = [];

    /// <summary>Element w-1 belongs to world w.</summary>
    public IReadOnlyList<ChapterEndRewards> ChapterEndRewards { get; init; } = [];

    /// <summary>Candidate reward sets of the free gift.</summary>
    public IReadOnlyList<ShopRewardsDataSO> ShopRewards { get; init; } = [];

    public MeatDataSO Meat { get; init; } = new();

    public GeneratorDataSO Generator { get; init; } = new();

    /// <summary>The data/ folder shipped beside the game's binaries.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>Loads and validates the shipped data; throws <see cref="DesignDataException"/> when a file is broken.</summary>
    public static DesignData LoadShipped() => Load(ShippedFolder);
}
