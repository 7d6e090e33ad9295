
namespace Hutguard.Game.Grid;

/// <summary>One kind of board piece's tables, indexed by level (0 to its top level).</summary>
public sealed class GridItemDataSO
{
    /// <summary>Seconds between two productions of a producer before its coefficient sum is taken off.</summary>
    public float baseSpawnTime { get; init; } = 7f;

    /// <summary>Gem price per level.</summary>
    public IReadOnlyList<float> costList { get; init; } = [];

    /// <summary>Seconds the piece takes off the interval of every troop producer whose path to the piston it is on, per level.</summary>
    public IReadOnlyList<float> coefficientList { get; init; } = [];

    /// <summary>Body sprite per level; its count minus 1 is the piece's top level.</summary>
    public IReadOnlyList<string> levelSpriteList { get; init; } = [];

    /// <summary>Knob sprite per level.</summary>
    public IReadOnlyList<string> knobSpriteList { get; init; } = [];

    /// <summary>The highest level the piece can reach.</summary>
    public int TopLevel => levelSpriteList.Count - 1;

    /// <summary>The price at <paramref name="level"/>; 0 for a level the table does not cover.</summary>
    public float CostAt(int level) => level >= 0 && level < costList.Count ? costList[level] : 0f;

    /// <summary>The coefficient at <paramref name="level"/>; 0 for a level the table does not cover.</summary>
    public float CoefficientAt(int level) => level >= 0 && level < coefficientList.Count ? coefficientList[level] : 0f;
}
