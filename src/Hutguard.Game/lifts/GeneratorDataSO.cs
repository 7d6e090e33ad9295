namespace Hutguard.Game.Lifts;

/// <summary>The generator's lift speed bonus: a base percentage plus a step per generator level.</summary>
public sealed class GeneratorDataSO
{
    public float speedIncreasePercentage { get; init; } = 5f;

    public float levelMultiplier { get; init; } = 2.5f;

    public float GetLiftSpeedPercentage(int generatorLevel) => speedIncreasePercentage + (levelMultiplier * (generatorLevel - 1));
}
