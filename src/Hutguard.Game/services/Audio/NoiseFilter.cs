namespace Hutguard.Game.Services.Audio;

/// <summary>How a noise burst is filtered.</summary>
internal enum NoiseFilter
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
