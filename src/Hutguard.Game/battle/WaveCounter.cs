using System.Globalization;
using Hutguard.Platform;

namespace Hutguard.Game;

/// <summary>The battle HUD's wave counter: the wave being played (or next to play) over the level's total, "Wave 2 / 5".</summary>
public sealed class WaveCounter : MonoBehaviour
{
    public TextLabel? label;

    private Action? _refresh;

    /// <summary>The counter's text for wave <paramref name="wave"/> of <paramref name="total"/>.</summary>
    public static string TextOf(int wave, int total) =>
        string.Format(CultureInfo.InvariantCulture, "Wave {0} / {1}", wave, total);

    public void Refresh()
    {
        var waves = WaveManager.GetInstance();
        if (label is null || waves is null)
        {
            return;
        }

        var total = waves.GetTotalWavesCounter();
        label.Text = TextOf(Math.Clamp(waves.CurrentWaveCount + 1, Math.Min(1, total), total), total);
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
