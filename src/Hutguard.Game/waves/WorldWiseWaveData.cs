namespace Hutguard.Game.Waves;

/// <summary>The waves of one world, in play order.</summary>
public sealed class WorldWiseWaveData
{
    public List<WaveDataSO> waves = [];
}
