/*
 * Carries three on/off settings that SaveLoadManager writes to and reads from the preference file,
 * exactly as given.
 */
namespace Hutguard.Game.Core.Saves;

/// <summary>The player's settings toggles.</summary>
public sealed class PreferenceData
{
    public bool isBgmOn;
    public bool isSfxOn;
    public bool isVibrationOn;

    public PreferenceData(bool isBgmOn, bool isSfxOn, bool isVibrationOn)
    {
        this.isBgmOn = isBgmOn;
        this.isSfxOn = isSfxOn;
        this.isVibrationOn = isVibrationOn;
    }
}
