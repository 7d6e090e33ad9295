namespace Hutguard.Game.Services.Haptics;

/// <summary>Strength of a haptic impulse, as the device's impact feedback types.</summary>
public enum HapticImpact
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
}
