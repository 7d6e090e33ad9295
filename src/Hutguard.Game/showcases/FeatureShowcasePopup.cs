
using Hutguard.Game.Core;
using Hutguard.Game.Deck;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Showcases;

/// <summary>
/// The first showcase of every main-menu start: each feature of the player's world and chapter not yet
/// announced, one at a time; when none is left the troop showcase takes over.
/// </summary>
public sealed class FeatureShowcasePopup : ShowcasePopup
{
    private const float DarkOpacity = 0.99f;

    public Image? featureImage;

    public NewTroopUnlockedPopup? newTroopUnlockedPopup;

    public List<FeatureShowcaseData> featureShowcaseData = [];

    public int currentFeatureIndex;

    public List<FeatureShowcaseData> unlockedFeatures = [];

    public bool IsAlreadyUnlocked(FeatureShowcaseData feature)
    {
        ArgumentNullException.ThrowIfNull(feature);
        return IsAlreadyShown(feature.featureId);
    }

    public void InitUnlockedFeatures()
    {
        unlockedFeatures.Clear();
        var game = GameManager.GetInstance();
        var world = game?.GetCurrentWorldId() ?? Statics.minWorldId;
        var chapter = game?.GetCurrentAreaId() ?? 1;
        foreach (var feature in featureShowcaseData)
        {
            if (feature.unlockWorldId == world && feature.unlockChapterId == chapter && !IsAlreadyUnlocked(feature))
            {
                unlockedFeatures.Add(feature);
            }
        }

        if (unlockedFeatures.Count > 0)
        {
            SetView(true, DarkBgTransitionTime, BgScaleTime, DarkOpacity);
        }

        SetFeatureData();
    }

    public void SetFeatureData()
    {
        if (currentFeatureIndex < unlockedFeatures.Count)
        {
            IsFeatureShowing = true;
            var feature = unlockedFeatures[currentFeatureIndex];
            SetSprite(featureImage, feature.image);
            SetSprite(lockedPicture, feature.image);
            UiFactory.SetText(nameLabel, UnlockedTitle(feature.featureName));
            ShowFeature();
            return;
        }

        // Closed before the troop showcase opens over it: the overlays close top first, and one left under
        // another would count as open for the rest of the visit.
        IsFeatureShowing = false;
        Hide();
        OnFeaturesFinished();
    }

    public void ShowFeature() => Present(DarkOpacity);

    public void OnFeaturesFinished() => newTroopUnlockedPopup?.CheckForUnlockedTroops();

    /// <summary>Does nothing: only the troop showcase sets the main-menu tutorial going.</summary>
    public void SetMainMenuTut(bool flag)
    {
    }

    protected override void Start()
    {
        Reset();
        currentFeatureIndex = 0;
        InitUnlockedFeatures();
    }

    protected override int? CurrentId() => currentFeatureIndex < unlockedFeatures.Count ? unlockedFeatures[currentFeatureIndex].featureId : null;

    protected override string? CurrentPicture() => currentFeatureIndex < unlockedFeatures.Count ? unlockedFeatures[currentFeatureIndex].image : null;

    protected override RectTransform? CurrentTarget() =>
        currentFeatureIndex < unlockedFeatures.Count ? unlockedFeatures[currentFeatureIndex].featureRectForAnimation : null;

    protected override void AdvanceIndex() => currentFeatureIndex++;

    protected override void ShowNext() => SetFeatureData();

    private static void SetSprite(Image? image, string sprite)
    {
        if (IsAlive(image))
        {
            image!.SpriteName = sprite;
        }
    }
}
