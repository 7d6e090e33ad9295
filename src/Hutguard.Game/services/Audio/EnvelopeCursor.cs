namespace Hutguard.Game.Services.Audio;

/// <summary>
/// Walks an envelope sample by sample: a linear attack from silence, an exponential decay, and a
/// linear release over the last moments so that every note ends at exactly zero.
/// </summary>
internal struct EnvelopeCursor
{
    private readonly int _attackSamples;
    private readonly int _releaseStart;
    private readonly int _releaseSamples;
    private readonly float _decayStep;
    private float _level;
    private int _index;

    public EnvelopeCursor(float duration, float attack, float decay, float release)
    {
        var total = (int)MathF.Round(duration * MixBuffer.SampleRate);
        _attackSamples = Math.Max(1, (int)MathF.Round(attack * MixBuffer.SampleRate));
        _releaseSamples = Math.Clamp((int)MathF.Round(release * MixBuffer.SampleRate), 1, total);
        _releaseStart = total - _releaseSamples;
        _decayStep = MathF.Exp(-decay / MixBuffer.SampleRate);
        _level = 1f;
        _index = 0;
    }

    public float Next()
    {
        var i = _index++;
        float value;
        if (i < _attackSamples)
        {
            value = i / (float)_attackSamples;
        }
        else
        {
            value = _level;
            _level *= _decayStep;
        }

        return i < _releaseStart ? value : value * (_releaseStart + _releaseSamples - 1 - i) / _releaseSamples;
    }
}
