
using Hutguard.Game.Core;

namespace Hutguard.Game.Services.Haptics;

/// <summary>
/// Plays short haptic impulses of three strengths, honouring the player's haptics switch. Unforced
/// impulses need strictly more than <see cref="DelayBetweenVibration"/> milliseconds of game time since
/// the last impulse; forced ones skip that check but still restart the gap. One instance per run;
/// its scene object survives scene loads and a later copy removes its own.
/// </summary>
public sealed class VibrationManager : MonoBehaviour
{
    /// <summary>Minimum gap between two unforced impulses, milliseconds.</summary>
    public float DelayBetweenVibration = 100f;

    /// <summary>Game time of the last impulse in milliseconds since start; -1 before the first.</summary>
    public float LastVibrationStartedAt = -1f;

    /// <summary>The haptics switch.</summary>
    public bool VibrationAllowed = true;

    public IHapticsBackend haptics = NoHapticsDevice.Instance;

    /// <summary>The single instance of the running game, or null.</summary>
    public static VibrationManager? instance => SingleInstance<VibrationManager>.Current;

    public static VibrationManager? GetInstance() => instance;

    public void PlayHapticLight() => PlayUnforced(HapticImpact.Light);

    public void PlayHapticMedium() => PlayUnforced(HapticImpact.Medium);

    public void PlayHapticHeavy() => PlayUnforced(HapticImpact.Heavy);

    public void PlayHapticLightForced() => PlayForced(HapticImpact.Light);

    public void PlayHapticMediumForced() => PlayForced(HapticImpact.Medium);

    public void PlayHapticHeavyForced() => PlayForced(HapticImpact.Heavy);

    public void ToggleVibration(bool value) => VibrationAllowed = value;

    /// <summary>Any value but 0 switches haptics on.</summary>
    public void ToggleVibration(int value) => VibrationAllowed = value != 0;

    public void SetVibration(bool isVibrationOn) => VibrationAllowed = isVibrationOn;

    public bool IsVibrationOn() => VibrationAllowed;

    protected override void Awake()
    {
        if (SingleInstance<VibrationManager>.ClaimOrRemove(this))
        {
            DontDestroyOnLoad(GameObject);
        }
    }

    protected override void OnDestroy() => SingleInstance<VibrationManager>.Unregister(this);

    private void PlayUnforced(HapticImpact strength)
    {
        if (!VibrationAllowed)
        {
            return;
        }

        var now = NowMilliseconds();
        if (LastVibrationStartedAt == -1f)
        {
            LastVibrationStartedAt = now;
        }
        else if (DelayBetweenVibration >= now - LastVibrationStartedAt)
        {
            return;
        }

        Play(strength);
    }

    private void PlayForced(HapticImpact strength)
    {
        if (VibrationAllowed)
        {
            Play(strength);
        }
    }

    private void Play(HapticImpact strength)
    {
        haptics.Impact(strength);
        LastVibrationStartedAt = NowMilliseconds();
    }

    private float NowMilliseconds() => (float)(Time.TimeAsDouble * 1000.0);
}
