
namespace Hutguard.Game;

/// <summary>Keeps the battle HUD's wave counter on the wave being played (the one just played between waves) over the level's total.</summary>
public sealed class WaveCounter : MonoBehaviour
{
    private Action? _refresh;

    /// <summary>The wave to show from the waves finished when a wave starts or stops: 1 to the total (0 without waves).</summary>
    public static int ShownWave(int wavesFinished, int total) => Math.Clamp(wavesFinished + 1, Math.Min(1, total), total);

    public void Refresh()
    {
        var waves = WaveManager.GetInstance();
        if (waves is null)
        {
            return;
        }

        var total = waves.GetTotalWavesCounter();
        LevelOutcome.BattleUi()?.SetWaveCounter(ShownWave(waves.CurrentWaveCount, total), total);
    }

    protected override void Awake() => _refresh = Refresh;

    protected override void OnEnable()
    {
        WaveManager.WaveStart += _refresh;
        WaveManager.WaveStop += _refresh;
    }

    protected override void OnDisable()
    {
        WaveManager.WaveStart -= _refresh;
        WaveManager.WaveStop -= _refresh;
    }

    protected override void Start() => Refresh();
}
