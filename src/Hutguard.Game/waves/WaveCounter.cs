
using Hutguard.Game.Battle;

namespace Hutguard.Game.Waves;

/// <summary>
/// Keeps the battle HUD's wave counter on the wave being fought, and in preparation on the wave about to
/// be fought, over the level's total. It looks once a frame and writes only when the number changes: a
/// wave's end is announced before the wave manager moves on to the next wave, so an event alone would
/// catch the finished one.
/// </summary>
public sealed class WaveCounter : MonoBehaviour
{
    private int _shownWave = -1;
    private int _shownTotal = -1;

    /// <summary>The wave to show from the waves finished: 1 to the total (0 without waves).</summary>
    public static int ShownWave(int wavesFinished, int total) => Math.Clamp(wavesFinished + 1, Math.Min(1, total), total);

    public void Refresh()
    {
        var waves = WaveManager.GetInstance();
        if (waves is null)
        {
            return;
        }

        var total = waves.GetTotalWavesCounter();
        var wave = ShownWave(waves.CurrentWaveCount, total);
        if (wave == _shownWave && total == _shownTotal)
        {
            return;
        }

        var ui = LevelOutcome.BattleUi();
        if (ui is null)
        {
            return;
        }

        ui.SetWaveCounter(wave, total);
        _shownWave = wave;
        _shownTotal = total;
    }

    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();
}
