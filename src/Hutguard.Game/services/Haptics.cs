namespace Hutguard.Game;

/// <summary>Strength of a haptic impulse, as the device's impact feedback types.</summary>
public enum HapticImpact
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
}

/// <summary>The device facility that plays haptic impulses.</summary>
public interface IHapticsBackend
{
    void Impact(HapticImpact strength);
}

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
