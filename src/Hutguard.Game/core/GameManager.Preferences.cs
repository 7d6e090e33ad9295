
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Services.Haptics;

namespace Hutguard.Game.Core;

public sealed partial class GameManager
{
    /// <summary>
    /// Applies the saved switches before the first frame: music (starting it when on), effects and
    /// haptics, then lets the audio manager build its sound table. A missing service is reported and
    /// the others are still set up.
    /// </summary>
    partial void OnPreferenceDataLoaded()
    {
        var audio = AudioManager.GetInstance();
        var haptics = VibrationManager.GetInstance();
        if (audio is null)
        {
            Debug.LogError("No AudioManager at start-up: the music and effects switches are not applied");
        }
        else
        {
            audio.SetBGMPermissionValue(preferenceData.isBgmOn);
            audio.hearAudibleSFX = preferenceData.isSfxOn;
        }

        if (haptics is null)
        {
            Debug.LogError("No VibrationManager at start-up: the haptics switch is not applied");
        }
        else
        {
            haptics.SetVibration(preferenceData.isVibrationOn);
        }

        audio?.Init();
    }
}
