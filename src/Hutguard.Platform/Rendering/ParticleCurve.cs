namespace Hutguard.Platform.Rendering;

/// <summary>A factor that goes linearly from <paramref name="Start"/> at birth to <paramref name="End"/> at death.</summary>
public readonly record struct ParticleCurve(float Start, float End)
{
    public static ParticleCurve Constant => new(1f, 1f);

    public float Evaluate(float t) => Mathf.Lerp(Start, End, t);
}
