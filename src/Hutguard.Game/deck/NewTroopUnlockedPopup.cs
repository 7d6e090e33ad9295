
/*
 * Finds the troops that unlock at the player's current world and chapter and presents them in
 * turn. CheckForUnlockedTroops restarts the run and InitUnlockedTroops fills unlockedTroops;
 * SetTroopData then presents the troop at currentTroopIndex or, past the last one, ends the
 * showcase. The overrides give the base class the current troop, the flight target and the step to
 * the next troop, so the index and the list are the state they share.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Showcases;
using Hutguard.Game.Troops;
using Hutguard.Game.Tutorial;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Deck;

/// <summary>
/// The second showcase: every troop the player's world and chapter unlock, except the first troop the
/// player starts with, one at a time; the picture flies to the deck tab. When it ends, the main-menu
/// tutorial chain starts.
/// </summary>
public sealed class NewTroopUnlockedPopup : ShowcasePopup
{
    private const float DarkOpacity = 1f;
    private const float TutorialStartDelay = 0.25f;

    /// <summary>One picture per troop id.</summary>
    public List<GameObject?> troopImages = [];

    public RectTransform? deckRectTransform;

    /// <summary>
    /// Position in unlockedTroops; a value equal to the list's count means that nothing is left to
    /// show.
    /// </summary>
    public int currentTroopIndex;

    public GameObject? currentTroopImage;

    public List<TroopDataSO> unlockedTroops = [];

    public bool IsAlreadyUnlocked(TroopDataSO troop)
    {
        ArgumentNullException.ThrowIfNull(troop);
        return IsAlreadyShown(troop.TroopId);
    }

    public void CheckForUnlockedTroops()
    {
        Reset();
        currentTroopIndex = 0;
        InitUnlockedTroops();
    }

    public void InitUnlockedTroops()
    {
        unlockedTroops.Clear();
        var game = GameManager.GetInstance();
        var world = game?.GetCurrentWorldId() ?? Statics.minWorldId;
        var chapter = game?.GetCurrentAreaId() ?? 1;
        foreach (var troop in game?.AllTroopData ?? [])
        {
            // The match is exact: at world 1, chapter 3, a troop of chapter 2 is not picked up,
            // even if it was never shown.
            if (troop.UnlockWorldId == world && troop.UnlockAreaId == chapter && troop.TroopId != 0 && !IsAlreadyUnlocked(troop))
            {
                unlockedTroops.Add(troop);
            }
        }

        if (unlockedTroops.Count > 0)
        {
            SetMainMenuTut(true);
            SetView(true, DarkBgTransitionTime, BgScaleTime, DarkOpacity);
        }

        // Runs for an empty list too: index 0 is then already past the end, so the tutorial start
        // is still scheduled and the popup hides.
        SetTroopData();
    }

    public void SetMainMenuTut(bool flag) => TutorialManager.GetInstance()?.SetMainMenuTutRunning(flag);

    public void SetTroopData()
    {
        if (currentTroopIndex < unlockedTroops.Count)
        {
            IsFeatureShowing = true;
            var troop = unlockedTroops[currentTroopIndex];
            // The id doubles as the index into troopImages: with five pictures, id 5 gives null,
            // and OnLockBroken then lights none.
            currentTroopImage = troop.TroopId >= 0 && troop.TroopId < troopImages.Count ? troopImages[troop.TroopId] : null;
            if (IsAlive(lockedPicture))
            {
                lockedPicture!.SpriteName = troop.TroopImg;
            }

            UiFactory.SetText(nameLabel, UnlockedTitle(troop.TroopName));
            ShowTroop();
            return;
        }

        IsFeatureShowing = false;
        OnTroopShowcaseFinished();
        Hide();
    }

    public void ShowTroop() => Present(DarkOpacity);

    /// <summary>
    /// The delay runs on unscaled time, so a paused game does not hold it up, and the manager is
    /// looked up only when it ends.
    /// </summary>
    public void OnTroopShowcaseFinished() =>
        DOVirtual.DelayedCall(TutorialStartDelay, () => TutorialManager.GetInstance()?.StartMainMenuTuts(), ignoreTimeScale: true).SetTarget(this);

    protected override void OnLockBroken()
    {
        foreach (var image in troopImages)
        {
            if (IsAlive(image))
            {
                image!.SetActive(false);
            }
        }

        if (IsAlive(currentTroopImage))
        {
            currentTroopImage!.SetActive(true);
        }
    }

    protected override int? CurrentId() => currentTroopIndex < unlockedTroops.Count ? unlockedTroops[currentTroopIndex].TroopId : null;

    protected override string? CurrentPicture() =>
        currentTroopIndex < unlockedTroops.Count ? unlockedTroops[currentTroopIndex].TroopImg : null;

    protected override RectTransform? CurrentTarget() => deckRectTransform;

    protected override void AdvanceIndex() => currentTroopIndex++;

    protected override void ShowNext() => SetTroopData();
}
