/*
 * Fills the popup from one powerup's data: SetItemDescription writes the texts and picture, then
 * has SetLockedState switch the locked panel. The close button plays its click and hides the
 * popup.
 */
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Powerups;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Deck;

/// <summary>The powerup popup: the powerup's picture, name and effect, and where it unlocks while it is locked.</summary>
public sealed class PowerupsDescriptionPopup : PopupBase
{
    public TextLabel? itemNameTxt;

    public TextLabel? itemDescriptionTxt;

    public TextLabel? lockedTxt;

    public Image? itemImg;

    public GameObject? lockedPanel;

    public PowerupsDataSO? powerupsDataSO;

    public void SetItemDescription(PowerupsDataSO powerup)
    {
        ArgumentNullException.ThrowIfNull(powerup);
        powerupsDataSO = powerup;
        UiFactory.SetText(itemNameTxt, powerup.GetPowerupName());
        UiFactory.SetText(itemDescriptionTxt, powerup.GetPowerupDescription());
        if (IsAlive(itemImg))
        {
            itemImg!.SpriteName = powerup.powerupIcon;
            // The tint is set on both paths, since the same image serves one powerup after another
            // and would otherwise keep a dark tint.
            itemImg.Color = powerup.IsPowerupUnlocked() ? Color.White : new Color(0.2f, 0.2f, 0.26f, 1f);
        }

        SetLockedState(!powerup.IsPowerupUnlocked(), powerup.GetTroopUnlockString());
    }

    public void SetLockedState(bool isLocked, string lockedText)
    {
        if (IsAlive(lockedPanel))
        {
            lockedPanel!.SetActive(isLocked);
        }

        // The text is written in either state; only the panel's visibility depends on the lock.
        UiFactory.SetText(lockedTxt, lockedText);
    }

    public void OnCloseButtonPressed()
    {
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        Hide();
    }
}
