namespace Hutguard.Game.Lifts;

/// <summary>How fast the battle's meat counter fills.</summary>
public sealed class MeatDataSO
{
    /// <summary>Meat per second; design data keeps it above 0.</summary>
    public float baseMeatProduceRatePerS { get; init; } = 0.35f;

    /// <summary>Seconds to produce one meat.</summary>
    public float GetSingleMeatProduceTime() => 1f / baseMeatProduceRatePerS;
}
