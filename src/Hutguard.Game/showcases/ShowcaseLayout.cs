/*
 * Assembles both showcase popups in code and hands back the feature popup, which holds the troop
 * popup through newTroopUnlockedPopup. Build calls Frame once per popup for the shared hierarchy,
 * then fills in what differs: a hidden image per troop for one, a single image plus the list from
 * Features for the other. Frame creates siblings back to front, so the creation order is also the
 * drawing order. Everything is left in its waiting state, and ShowcasePopup's Present and
 * BreakOpen animate it later through the fields assigned at the end of Frame.
 */
using System.Numerics;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Deck;
using Hutguard.Game.Powerups;
using Hutguard.Game.Skills;
using Hutguard.Game.Troops;
using Hutguard.Game.Tutorial;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Effects;
using Hutguard.Game.Ui.MainMenu;

namespace Hutguard.Game.Showcases;

/// <summary>Builds the main menu's two unlock showcases: a dark screen with turning rays, the framed picture under its lock, the title bar and OK.</summary>
public static class ShowcaseLayout
{
    public const string OkCaption = "OK";

    /// <summary>
    /// ShowcasePopup.BurstShards spaces the pieces by the list's count, so 8 shards fly out 45
    /// degrees apart and another count still makes a full ring.
    /// </summary>
    private const int ShardCount = 8;
    /// <summary>
    /// The holder takes the full 520 units, the pictures 0.8 of it (416), and the frame adds 120,
    /// leaving a 60-unit border on each side.
    /// </summary>
    private const float PictureSize = 520f;

    /// <summary>Feature ids of the powerups' announcements: this plus the powerup's id.</summary>
    public const int PowerupFeatureIds = 200;

    /// <summary>
    /// The features the menu announces (their ids stay clear of the troop ids, whose keys they share): hut skills and
    /// troop upgrades with the first win, which is when the lessons for both run; the second world with its hut; and
    /// every powerup that opens after the first chapter, when it opens.
    /// </summary>
    public static List<FeatureShowcaseData> Features(MainMenuUiController controller, IReadOnlyList<PowerupsDataSO> powerups)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(powerups);
        // A missing bar or tab gives null here rather than an error; the popup's OK handler skips
        // the flight when it has no target.
        var skill = controller.bottomBar?.GetTab(UI_VIEW.SKILL)?.RectTransform;
        var deck = controller.bottomBar?.GetTab(UI_VIEW.DECK)?.RectTransform;
        // Each id becomes a saved key such as "alreadyShowed 101", so changing one makes players
        // who have seen that entry count as not having seen it.
        List<FeatureShowcaseData> features =
        [
            new() { featureId = 101, unlockWorldId = 1, unlockChapterId = 2, featureName = "Hut Skills", image = SkillArt.HutPreview, featureRectForAnimation = skill },
            new() { featureId = 102, unlockWorldId = 1, unlockChapterId = 2, featureName = "Troop Upgrades", image = UiStyle.FragmentIcon, featureRectForAnimation = deck },
            new() { featureId = 103, unlockWorldId = 2, unlockChapterId = 1, featureName = "World 2", image = "hut/world2" },
        ];
        foreach (var powerup in powerups)
        {
            // Either test is enough: with a first world of 1, world 2 area 1 passes on the world
            // and world 1 area 3 on the area, while world 1 area 1 fails both and is not
            // announced.
            if (powerup.unlockWorldId > Statics.minWorldId || powerup.unlockAreaId > 1)
            {
                // Powerup 3 gets feature id 203, above the fixed ids 101 to 103.
                features.Add(new()
                {
                    featureId = PowerupFeatureIds + powerup.powerupId,
                    unlockWorldId = powerup.unlockWorldId,
                    unlockChapterId = powerup.unlockAreaId,
                    featureName = powerup.GetPowerupName() + " Powerup",
                    image = powerup.PowerupIcon,
                    featureRectForAnimation = deck,
                });
            }
        }

        return features;
    }

    public static FeatureShowcasePopup Build(Transform popupCanvas, MainMenuUiController controller, IReadOnlyList<TroopDataSO> troops, IReadOnlyList<PowerupsDataSO> powerups)
    {
        ArgumentNullException.ThrowIfNull(troops);
        var troopPopup = Frame<NewTroopUnlockedPopup>(popupCanvas, "New Troop Showcase");
        troopPopup.deckRectTransform = controller.bottomBar?.GetTab(UI_VIEW.DECK)?.RectTransform;
        // Max throws on an empty sequence, so no troops gives -1 and therefore an empty image
        // list.
        var maxId = troops.Count == 0 ? -1 : troops.Max(t => t.TroopId);
        // The list is indexed by troop id, not by position: ids 0, 1 and 4 make five slots, with 2
        // and 3 left null. Ids must not be negative.
        troopPopup.troopImages = [.. Enumerable.Repeat<GameObject?>(null, maxId + 1)];
        foreach (var troop in troops)
        {
            var image = UiFactory.Icon(troopPopup.pictureHolder!, "Troop " + troop.TroopId, troop.TroopImg, new Vector2(0.5f), Vector2.Zero, PictureSize * 0.8f);
            // The troop pictures all lie on the same spot in the holder, so each starts hidden and
            // the one to show has to be switched on.
            image.GameObject.SetActive(false);
            troopPopup.troopImages[troop.TroopId] = image.GameObject;
        }

        var featurePopup = Frame<FeatureShowcasePopup>(popupCanvas, "Feature Showcase");
        featurePopup.featureImage = UiFactory.Icon(featurePopup.pictureHolder!, "Feature Image", UiStyle.GiftBox, new Vector2(0.5f), Vector2.Zero, PictureSize * 0.8f);
        featurePopup.featureShowcaseData = Features(controller, powerups);
        featurePopup.newTroopUnlockedPopup = troopPopup;
        return featurePopup;
    }

    private static T Frame<T>(Transform parent, string name)
        where T : ShowcasePopup, new()
    {
        var root = UiFactory.Stretch(parent, name);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        // Starts fully transparent because Present fades it in to the opacity of the entry; as a
        // raycast target it covers the whole screen behind the panel.
        var dark = UiFactory.AddImage(UiFactory.Stretch(root, "Dark Background"), null, UiStyle.Ink.WithAlpha(0f), raycastTarget: true);
        var panel = UiFactory.Element(root, "Panel", new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(900f, 1200f));

        // A wide soft glow lifts the picture off the dark screen before the rays turn over it.
        var glow = UiFactory.AddImage(UiFactory.Element(panel, "Glow", new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(1900f, 2300f)), UiStyle.Glow, UiStyle.Plum.WithAlpha(0.75f));
        // The glow is only decoration and reaches well past the 900 by 1200 panel, so it must not
        // catch presses.
        glow.RaycastTarget = false;
        var rays = UiFactory.Icon(panel, "Rays", TutorialArt.Rays, new Vector2(0.5f), new Vector2(0f, 40f), 1000f);
        rays.Color = UiStyle.Sun.WithAlpha(0.55f);
        var rotator = rays.GameObject.AddComponent<UIObjectRotator>();
        rotator.waitTime = 0f;
        rotator.rotationSpeed = 20f;

        var frame = UiFactory.Element(panel, "Frame", new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(PictureSize + 120f));
        UiFactory.AddImage(frame, TutorialArt.ShowcaseFrame, UiStyle.White, sliced: true);
        // Shares its centre and size with the pictures in the holder, so the real one appears
        // exactly where the dark one was.
        var locked = UiFactory.Icon(frame, "Locked Picture", UiStyle.GiftBox, new Vector2(0.5f), Vector2.Zero, PictureSize * 0.8f);
        locked.Color = UiStyle.Ink.WithAlpha(0.85f);
        // Reset scales this holder to 0 and BreakOpen back to 1, which carries along whatever
        // picture is inside it.
        var holder = UiFactory.Element(frame, "Picture", new Vector2(0.5f), Vector2.Zero, new Vector2(PictureSize));
        var lockIcon = UiFactory.Icon(frame, "Lock", TutorialArt.Lock, new Vector2(0.5f), new Vector2(0f, -40f), 260f);

        var shards = new List<Image>();
        // A zero-size root at the lock's own offset makes position zero the lock's centre, which
        // is where BurstShards starts each piece.
        var shardRoot = UiFactory.Element(frame, "Shards", new Vector2(0.5f), new Vector2(0f, -40f), Vector2.Zero);
        for (var i = 0; i < ShardCount; i++)
        {
            var shard = UiFactory.Icon(shardRoot, "Shard " + i, TutorialArt.Shard, new Vector2(0.5f), Vector2.Zero, 70f);
            shard.Color = i % 2 == 0 ? UiStyle.Sun : UiStyle.Paper;
            // Hidden until BurstShards activates it, and hidden again by Reset before the next
            // entry.
            shard.GameObject.SetActive(false);
            shards.Add(shard);
        }

        var burstRect = UiFactory.Element(frame, "Unlocked Burst", new Vector2(0.5f), Vector2.Zero, new Vector2(700f));
        var burst = burstRect.GameObject.AddComponent<RingBurst>();
        burst.ring = UiFactory.AddImage(burstRect, SkillArt.Burst, UiStyle.Sun.WithAlpha(0f));

        var top = UiFactory.Element(panel, "Top Bar", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(860f, 170f));
        UiFactory.AddImage(top, UiStyle.BlueButton, UiStyle.White, sliced: true);
        var title = UiFactory.AddLabel(UiFactory.Stretch(top, "Text", 40f, 40f, 14f, 30f), string.Empty, UiStyle.HeadingSize, UiStyle.White);
        // The title has to stay on one line to fit the bar.
        title.Wrap = false;

        // The popup component must exist before the OK button, which takes its OnCloseClicked as
        // the handler.
        var popup = root.GameObject.AddComponent<T>();
        var ok = UiFactory.Button(panel, "OK Button", UiStyle.GreenButton, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(380f, 160f), OkCaption, popup.OnCloseClicked);

        // Placed on the root after the panel, so it draws over it and can be played at the menu
        // tab where the picture lands.
        var landing = UiFactory.Element(root, "Landing Burst", new Vector2(0.5f), Vector2.Zero, new Vector2(360f));
        var landingBurst = landing.GameObject.AddComponent<RingBurst>();
        landingBurst.ring = UiFactory.AddImage(landing, SkillArt.Burst, UiStyle.Sun.WithAlpha(0f));

        // ShowcasePopup skips null parts silently, so a forgotten assignment shows up as a missing
        // animation instead of an error. The okButton matters most: its tween is what sets
        // IsWaitingForOk, and without that OnCloseClicked returns at once.
        popup.darkBg = dark;
        popup.bg = panel;
        popup.canvasGroup = group;
        popup.topBar = top.GameObject;
        popup.okButton = ok.GameObject;
        popup.mainButton = ok;
        popup.pictureHolder = holder;
        popup.lockedPicture = locked;
        popup.lockedIcon = lockIcon;
        popup.nameLabel = title;
        popup.unlockedParticle = burst;
        popup.bgParticle = rays.GameObject;
        popup.flyObjectParticle = landingBurst;
        popup.shards = shards;
        return popup;
    }
}
