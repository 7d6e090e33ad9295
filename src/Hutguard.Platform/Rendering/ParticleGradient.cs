namespace Hutguard.Platform.Rendering;

/// <summary>A tint that goes linearly from <paramref name="Start"/> at birth to <paramref name="End"/> at death.</summary>
public readonly record struct ParticleGradient(Color Start, Color End)
{
    public static ParticleGradient None => new(Color.White, Color.White);

    /// <summary>Full colour at birth, fully transparent at death.</summary>
    public static ParticleGradient FadeOut => new(Color.White, Color.White.WithAlpha(0f));

    public Color Evaluate(float t) => Color.Lerp(Start, End, t);
}
