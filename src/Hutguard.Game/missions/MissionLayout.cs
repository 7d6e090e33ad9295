/*
 * Builds the main menu's mission objects and wires them into one MissionManager, which it returns.
 * Build makes a Mission per data entry, has Bar create the progress bar, and adds the compass,
 * arrow, hand and burst under the same root. Last it reads targets such as the play, gift and
 * upgrade buttons from the controller, so the menu's views must exist before Build runs. Nothing
 * is started here: the arrow and hand begin inactive and the bar begins at zero scale.
 */
using System.Numerics;

using Hutguard.Game.Core.Scenes;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Skills;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Effects;
using Hutguard.Game.Ui.MainMenu;

namespace Hutguard.Game.Missions;

/// <summary>
/// The main menu's mission bar under the top HUD (goal, count and bar, with the compass beside it), the
/// pointer arrow and hand hint over the menu, and one mission object per mission of the chain.
/// </summary>
public static class MissionLayout
{
    public const float BarHeight = 140f;

    private const float BarWidth = 800f;

    public static MissionManager Build(Transform root, MainMenuUiController controller, IReadOnlyList<MissionData> missions)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(missions);
        var manager = new GameObject("Mission Manager", root).AddComponent<MissionManager>();
        foreach (var data in missions)
        {
            var mission = new GameObject("Mission " + data.id.ToString(System.Globalization.CultureInfo.InvariantCulture), manager.Transform).AddComponent<Mission>();
            mission.id = data.id;
            mission.missionString = data.missionString;
            mission.goal = data.goal;
            mission.progressMaxValue = data.progressMaxValue;
            mission.rewardAmount = data.rewardAmount;
            // Must be set before the mission starts, since OnMissionStart returns at once without
            // a manager. The missions join the manager's list in the order of the data.
            mission.manager = manager;
            manager.mainMissions.Add(mission);
        }

        var y = -(MainMenuScene.TopHudHeight + 14f);
        Bar(root, manager, y);
        var compass = UiFactory.Button(root, "Compass Button", UiStyle.YellowButton, new Vector2(0.5f, 1f), new Vector2((BarWidth / 2f) + 10f, y - 4f), new Vector2(132f, 132f), string.Empty, null);
        UiFactory.Icon(compass.Transform, "Icon", SkillArt.Hand, new Vector2(0.5f), new Vector2(0f, 6f), 84f);
        manager.compassButton = compass;

        var arrow = UiFactory.Element(root, "Mission Arrow", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(96f, 120f));
        UiFactory.AddImage(arrow, SkillArt.MissionArrow, UiStyle.White).PreserveAspect = true;
        arrow.GameObject.SetActive(false);
        manager.arrow = arrow.GameObject;

        var hand = UiFactory.Element(root, "Mission Hand", new Vector2(0.5f), Vector2.Zero, new Vector2(150f));
        // The pivot is a quarter across and near the top, so the hand's position marks a spot 37.5
        // from the left and 127.5 from the bottom of the 150 square image.
        hand.Pivot = new Vector2(0.25f, 0.85f);
        // Transparent as well as inactive: Mission.ShowHand activates it and fades the alpha from
        // 0 to 1.
        manager.handSpriteRenderer = UiFactory.AddImage(hand, SkillArt.Hand, UiStyle.White.WithAlpha(0f));
        manager.handSpriteRenderer.PreserveAspect = true;
        hand.GameObject.SetActive(false);

        var burst = UiFactory.Element(root, "Mission Burst", new Vector2(0.5f), Vector2.Zero, new Vector2(420f));
        burst.Pivot = new Vector2(0.5f);
        var ring = burst.GameObject.AddComponent<RingBurst>();
        ring.ring = UiFactory.AddImage(burst, SkillArt.Burst, UiStyle.Sun.WithAlpha(0f));
        manager.missionEndParticle = ring;

        manager.rewardTarget = controller.skillTokenTransform;
        manager.bottomBar = controller.bottomBar;
        var battle = controller.middlePanel?.GetView(UI_VIEW.BATTLE);
        // Found by object name, so renaming one of these buttons leaves its field unset without an
        // error.
        if (battle?.Transform.Find("Play Button") is RectTransform play)
        {
            manager.playButton = play;
        }

        if (battle?.Transform.Find("Free Gift")?.Find("Gift Button") is RectTransform gift)
        {
            manager.giftButton = gift;
        }

        manager.upgradeButton = controller.middlePanel?.GetView(UI_VIEW.SKILL)?.GameObject.GetComponent<SkillView>()?.upgradeButton?.RectTransform;
        return manager;
    }

    private static void Bar(Transform root, MissionManager manager, float y)
    {
        // No click handler is passed; the running mission adds its own through the manager and
        // removes it on ending.
        var button = UiFactory.Button(root, "Mission Button", SkillArt.MissionActive, new Vector2(0.5f, 1f), new Vector2(-76f, y), new Vector2(BarWidth, BarHeight), string.Empty, null);
        button.Colors = ColorBlock.Default with { DisabledColor = UiStyle.White };
        var rect = button.RectTransform;
        rect.Pivot = new Vector2(0.5f);
        // With the pivot centred the bar scales about its middle, so the centre sits 70 below y to
        // keep the top edge at y.
        rect.AnchoredPosition = new Vector2(-76f, y - (BarHeight / 2f));
        manager.missionButton = button;

        var band = UiFactory.Stretch(rect, "Shine Band", 10f, 10f, 10f, 16f);
        band.GameObject.AddComponent<RectMask2D>();
        var shine = UiFactory.Element(band, "Shine", new Vector2(0.5f), Vector2.Zero, new Vector2(90f, BarHeight * 1.6f));
        // The strip is 224 tall against a bar of 140, so it still spans the band when tilted by 20
        // degrees; the mask cuts off the rest.
        shine.LocalRotationZ = 20f;
        manager.uiShiny = UiFactory.AddImage(shine, UiStyle.Rounded, UiStyle.White.WithAlpha(0.35f));
        shine.GameObject.SetActive(false);

        var icon = UiFactory.Element(rect, "Mission Icon", new Vector2(0f, 0.5f), new Vector2(16f, 4f), new Vector2(112f, 112f));
        manager.missionIconBg = UiFactory.AddImage(icon, SkillArt.MissionIconActive, UiStyle.White);
        manager.missionIconBg.PreserveAspect = true;

        manager.missionText = UiFactory.Label(rect, "Mission Text", string.Empty, 44f, UiStyle.White, new Vector2(0f, 1f), new Vector2(146f, -16f), new Vector2(BarWidth - 180f, 60f), alignment: TextAnchor.MiddleLeft);
        manager.missionText.Wrap = false;

        var track = UiFactory.Element(rect, "Mission Progress", new Vector2(0f, 0f), new Vector2(146f, 26f), new Vector2(BarWidth - 180f, 44f));
        UiFactory.AddImage(track, UiStyle.BarBack, UiStyle.White, sliced: true);
        var area = UiFactory.Stretch(track, "Fill Area", 6f, 6f, 6f, 6f);
        var fill = UiFactory.Stretch(area, "Fill");
        UiFactory.AddImage(fill, UiStyle.BarFill, UiStyle.Sky, sliced: true);
        var slider = track.GameObject.AddComponent<Slider>();
        // Display only: the player cannot drag it, and with no transition the non-interactable
        // state does not tint it.
        slider.Interactable = false;
        slider.Transition = SelectableTransition.None;
        slider.FillRect = fill;
        manager.progressSlider = slider;
        manager.missionProgressText = UiFactory.AddLabel(UiFactory.Stretch(track, "Count", 10f, 10f, 0f, 0f), "0 / 1", 34f, UiStyle.White);
        manager.missionProgressText.Wrap = false;
        // Zero in x and y hides the bar while its object stays active; it shows once the scale is
        // raised.
        rect.LocalScale = new Vector3(0f, 0f, 1f);
    }
}
