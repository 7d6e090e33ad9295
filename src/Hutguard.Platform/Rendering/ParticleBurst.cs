namespace Hutguard.Platform.Rendering;

/// <summary>
/// A number of particles thrown at once, <paramref name="Time"/> seconds into each cycle; repeated
/// <paramref name="Cycles"/> times, <paramref name="Interval"/> seconds apart.
/// </summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);
