namespace Hutguard.Game.Services.Haptics;

/// <summary>The desktop has no haptics device: impulses are accepted and have no effect.</summary>
public sealed class NoHapticsDevice : IHapticsBackend
{
    private NoHapticsDevice()
    {
    }

    public static NoHapticsDevice Instance { get; } = new();

    public void Impact(HapticImpact strength)
    {
    }
}
