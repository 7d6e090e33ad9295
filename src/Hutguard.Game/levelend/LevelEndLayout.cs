using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Reward;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Effects;
using Hutguard.Game.Ui.Flying;
using Hutguard.Game.Ui.MainMenu;

namespace Hutguard.Game.LevelEnd;

/// <summary>What the level-end popups and the free gift share: the slowly turning glow behind a title, and rewards flying to their counters.</summary>
public static class LevelEndLayout
{
    /// <summary>A turning glow centred on the panel's title ribbon, behind everything else of the panel; starts hidden.</summary>
    public static GameObject TitleGlow(RectTransform panel, Color color)
    {
        var glow = UiFactory.Element(panel, "Title Glow", new Vector2(0.5f, 1f), new Vector2(0f, 58f), new Vector2(760f));
        glow.Pivot = new Vector2(0.5f);
        glow.SetAsFirstSibling();
        UiFactory.AddImage(glow, UiStyle.Glow, color.WithAlpha(0.75f));
        var rotator = glow.GameObject.AddComponent<UIObjectRotator>();
        rotator.rotationSpeed = 24f;
        rotator.waitTime = 0f;
        glow.GameObject.SetActive(false);
        return glow.GameObject;
    }

    /// <summary>
    /// Sends a few icons from the card to the counter of its currency in the scene's HUD; a currency the scene has
    /// no counter for sends nothing (the amount is already credited).
    /// </summary>
    public static void FlyToCounter(RewardCard card, ECONOMY_TYPE type)
    {
        ArgumentNullException.ThrowIfNull(card);
        var target = Counter(type);
        var flyer = FlyobjectManager.GetInstance();
        if (target is null || flyer is null || card.rewardIcon?.Transform is not RectTransform start)
        {
            return;
        }

        var icons = Math.Clamp(3 + (card.Amount / 50), 3, 10);
        flyer.CreateFlyObjects(icons, start, target, Rewards.FlyType(type), null, null, card.rewardIcon.SpriteName);
    }

    private static RectTransform? Counter(ECONOMY_TYPE type)
    {
        var controller = UiManager.GetInstance()?.GetUiController();
        var counter = type switch
        {
            ECONOMY_TYPE.COIN => controller?.coinTransform,
            ECONOMY_TYPE.GEM => controller?.gemTransform,
            ECONOMY_TYPE.SKILL_TOKEN => (controller as MainMenuUiController)?.skillTokenTransform,
            ECONOMY_TYPE.TROOP_FRAGMENT => (controller as MainMenuUiController)?.fragmentTransform,
            _ => null,
        };
        return counter is not null && !counter.IsDestroyed && counter.GameObject.ActiveInHierarchy ? counter : null;
    }
}
