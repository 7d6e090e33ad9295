namespace Hutguard.Game;

/// <summary>Wave shapes of the synthesizer's oscillators.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}
