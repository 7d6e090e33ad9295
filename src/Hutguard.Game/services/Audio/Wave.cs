namespace Hutguard.Game.Services.Audio;

/// <summary>Wave shapes of the synthesizer's oscillators.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}
