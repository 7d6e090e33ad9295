/*
 * Creates the free gift's interface objects and hands each one to a single RewardUIController
 * through its public fields. Build makes the button side under the battle view, puts the
 * controller on the holder element there, then calls Panel, which fills in the popup side of the
 * same controller. Nothing here reacts to input or time: the controller's Start attaches the press
 * handler and hides the panel, and its later steps animate the pieces from the starting values set
 * here.
 */
using System.Numerics;

using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Effects;

namespace Hutguard.Game.Reward;

/// <summary>
/// The free gift's pieces on the main menu: the gift button with its countdown on the battle section, and the
/// full-screen panel (gift box, banner, cards, tap prompt) on the popup canvas.
/// </summary>
public static class FreeGiftLayout
{
    public static RewardUIController Build(RectTransform battleView, Transform popupCanvas, IReadOnlyList<ShopRewardsDataSO> rewardSets)
    {
        ArgumentNullException.ThrowIfNull(battleView);
        ArgumentNullException.ThrowIfNull(rewardSets);

        // The view's top-left corner, under the world's name and clear of its emblem.
        var holder = UiFactory.Element(battleView, "Free Gift", new Vector2(0f, 1f), new Vector2(16f, -176f), new Vector2(210f, 262f));
        var gift = holder.GameObject.AddComponent<RewardUIController>();
        // Copies the sets into a list of the controller's own, so later changes to the caller's
        // list do not reach it. The controller deals from the first set.
        gift.possibleRewards = [.. rewardSets];

        var glow = UiFactory.Element(holder, "Gift Glow", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(10f));
        glow.Pivot = new Vector2(0.5f);
        gift.giftAvailableParticles = Sparks(glow, loop: true, count: 6, radius: 130f, UiStyle.Sun);
        // No click handler is passed because the controller's Start clears the button's listeners
        // and adds its own.
        var button = UiFactory.Button(holder, "Gift Button", UiStyle.YellowButton, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(180f, 180f), string.Empty, null);
        UiFactory.Icon(button.Transform, "Icon", UiStyle.GiftBox, new Vector2(0.5f), new Vector2(0f, 8f), 136f).RaycastTarget = false;
        gift.rewardButton = button;

        var badge = UiFactory.Element(button.Transform, "Gift Available", new Vector2(1f, 1f), new Vector2(-18f, -18f), new Vector2(70f));
        UiFactory.AddImage(badge, UiStyle.Circle, UiStyle.Ember);
        UiFactory.AddLabel(badge, "!", UiStyle.BodySize, UiStyle.White);
        gift.giftAvailable = badge.GameObject;

        var plate = UiFactory.Element(holder, "Cooldown", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(210f, 70f));
        UiFactory.AddImage(plate, UiStyle.Rounded, UiStyle.Ink.WithAlpha(0.6f), sliced: true);
        gift.cooldownText = UiFactory.AddLabel(UiFactory.Stretch(plate, "Text", 10f, 10f, 4f, 4f), string.Empty, UiStyle.BodySize * 0.6f, UiStyle.White);
        gift.cooldownText.Wrap = false;

        Panel(gift, popupCanvas);
        return gift;
    }

    private static void Panel(RewardUIController gift, Transform popupCanvas)
    {
        var panel = UiFactory.Stretch(popupCanvas, "Reward Panel");
        // The controller's Start looks for a CanvasGroup on this panel and finds this one, so its
        // rewardPanelCG and canvasGroup are the same object.
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        group.BlocksRaycasts = false;
        UiFactory.AddImage(panel, null, UiStyle.Ink.WithAlpha(0.88f), raycastTarget: true);
        gift.rewardPanel = panel.GameObject;
        gift.canvasGroup = group;

        var banner = UiFactory.Element(panel, "Obtained", new Vector2(0.5f, 0.5f), new Vector2(0f, 560f), new Vector2(700f, 150f));
        UiFactory.AddImage(banner, UiStyle.BlueButton, UiStyle.White, sliced: true);
        UiFactory.AddLabel(UiFactory.Stretch(banner, "Text", 30f, 30f, 10f, 24f), "YOU GOT", UiStyle.HeadingSize, UiStyle.White).Wrap = false;
        // Zero scale keeps the banner out of sight until DealCards grows it; ClosePanel sets it
        // back for the next gift.
        banner.LocalScale = Vector3.Zero;
        gift.obtainedImage = banner.GameObject.GetComponent<Image>();

        var box = UiFactory.Element(panel, "Gift Box", new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(420f));
        // The controller scales the box, so the pivot is centred to make it grow and shrink about
        // its middle.
        box.Pivot = new Vector2(0.5f);
        UiFactory.AddImage(box, UiStyle.GiftBox, UiStyle.White).PreserveAspect = true;
        box.GameObject.AddComponent<CanvasGroup>();
        gift.startPoint = box;
        gift.giftAvailableParticlesRewardPanel = Sparks(box, loop: true, count: 10, radius: 300f, UiStyle.Sun);
        gift.giftshakingParticles = Sparks(box, loop: true, count: 8, radius: 240f, UiStyle.White);

        // The burst has an element of its own because the box is being scaled to zero while the
        // burst plays.
        var burst = UiFactory.Element(panel, "Open Burst", new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(10f));
        gift.fadeParticles = Sparks(burst, loop: false, count: 24, radius: 520f, UiStyle.Sun);

        // Two full rows fit: three cards of 250 with two gaps of 24 take 798 of the 900 width, and
        // two rows of 330 with one gap take 684 of the 760 height.
        gift.cardContainer = UiFactory.Element(panel, "Cards", new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(900f, 760f));
        gift.rewardCardPrefab = RewardCardLayout.Card<GiftRewardCard>("Gift Reward Card");

        gift.continueText = UiFactory.Label(panel, "Continue Text", RewardUIController.TapToOpenText, UiStyle.HeadingSize, UiStyle.White, new Vector2(0.5f, 0f), new Vector2(0f, 320f), new Vector2(900f, 120f));
        gift.continueText.GameObject.SetActive(false);
    }

    /// <summary>
    /// Adds a new effect on each call, so one host can carry several, as the gift box does; they
    /// are told apart by the controller field that holds them.
    /// </summary>
    private static UiParticles Sparks(RectTransform host, bool loop, int count, float radius, Color color)
    {
        var effect = host.GameObject.AddComponent<UiParticles>();
        effect.loop = loop;
        effect.count = count;
        effect.radius = radius;
        effect.color = color;
        return effect;
    }
}
