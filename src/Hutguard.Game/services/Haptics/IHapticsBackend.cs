namespace Hutguard.Game.Services.Haptics;

/// <summary>The device facility that plays haptic impulses.</summary>
public interface IHapticsBackend
{
    void Impact(HapticImpact strength);
}
