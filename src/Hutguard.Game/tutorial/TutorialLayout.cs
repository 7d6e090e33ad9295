using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.MainMenu;

namespace Hutguard.Game.Tutorial;

/// <summary>Builds the tutorial overlays: hands, speech bubbles, the message overlay and the main menu's upgrade tutorials.</summary>
public static class TutorialLayout
{
    /// <summary>Over the popups, so the hand can point into the troop popup; the dim and hands let every tap through.</summary>
    public const int TutorialOrder = UiStyle.PopupOrder + 1;

    /// <summary>Above every popup: a message is modal.</summary>
    public const int MessageOrder = UiStyle.FlyingOrder - 1;

    public const string SkipCaption = "SKIP";

    public const string TapToContinue = "Tap to continue";

    private static readonly Vector2 BubbleSize = new(760f, 250f);

    /// <summary>The skill lesson's second bubble rides over the section's title, clear of the hut's values it is about.</summary>
    private const float SkillLessonBubbleY = 1500f;

    /// <summary>A hand whose fingertip sits on its position, hidden until a loop fades it in, with a ring over the spot it asks for.</summary>
    public static Image Hand(Transform parent, string name)
    {
        var ring = UiFactory.Element(parent, name + " Ring", new Vector2(0.5f), Vector2.Zero, new Vector2(190f));
        ring.Pivot = new Vector2(0.5f);
        UiFactory.AddImage(ring, UiStyle.Ring, UiStyle.Sun.WithAlpha(0.9f));
        ring.DOScale(1.15f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(ring);
        var rect = UiFactory.Element(parent, name, new Vector2(0.5f), Vector2.Zero, new Vector2(170f));
        rect.Pivot = new Vector2(0.22f, 0.84f);
        var image = UiFactory.AddImage(rect, TutorialArt.Hand, UiStyle.White.WithAlpha(0f));
        image.PreserveAspect = true;
        rect.GameObject.AddComponent<TutorialPointer>().marker = ring;
        return image;
    }

    /// <summary>A speech bubble with its text; <paramref name="tailDown"/> puts the tail under it, else over it.</summary>
    public static RectTransform Bubble(Transform parent, string name, string text, Vector2 anchor, Vector2 position, bool tailDown, out TextLabel label)
    {
        var rect = UiFactory.Element(parent, name, anchor, position, BubbleSize);
        rect.Pivot = new Vector2(0.5f);
        UiFactory.AddImage(rect, tailDown ? TutorialArt.BubbleTailDown : TutorialArt.BubbleTailUp, UiStyle.White, sliced: true);
        label = UiFactory.AddLabel(UiFactory.Stretch(rect, "Text", 50f, 50f, tailDown ? 36f : 66f, tailDown ? 66f : 36f), text, UiStyle.BodySize, UiStyle.Ink);
        label.Wrap = true;
        return rect;
    }

    /// <summary>A full-screen dimming layer that lets taps through to what is under it.</summary>
    public static Image Dim(Transform parent, string name = "Dark Bg")
    {
        var dim = UiFactory.AddImage(UiFactory.Stretch(parent, name), null, new Color(0f, 0f, 0f, 0f));
        dim.RaycastTarget = false;
        return dim;
    }

    /// <summary>The message overlay: a tap catcher over the whole screen, a dimming layer, the bubble and the prompt.</summary>
    public static TutorialMessage Message(Transform? parent, int messageId, string text)
    {
        var canvas = UiFactory.Canvas("Tutorial Message " + messageId, MessageOrder, parent);
        var root = canvas.Transform;
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        var message = canvas.GameObject.AddComponent<TutorialMessage>();
        message.messageId = messageId;
        message.canvasGroup = group;
        message.darkBg = Dim(root);
        var catcher = UiFactory.Stretch(root, "Tap Catcher");
        UiFactory.AddImage(catcher, null, UiStyle.White.WithAlpha(0f), raycastTarget: true);
        message.button = catcher.GameObject.AddComponent<Button>();
        message.button.Interactable = false;
        message.button.OnClick.AddListener(message.OnTap);
        message.messageBubble = Bubble(root, "Message Bubble", text, new Vector2(0.5f), new Vector2(0f, 120f), tailDown: true, out var label);
        message.messageBubble.LocalScale = Vector3.Zero;
        message.messageText = label;
        message.tapToContinue = UiFactory.Label(root, "Tap To Continue", TapToContinue, UiStyle.BodySize, UiStyle.Sun.WithAlpha(0f), new Vector2(0.5f), new Vector2(0f, -110f), new Vector2(700f, 90f));
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        return message;
    }

    /// <summary>
    /// The main menu's tutorial chain: the skill-track step after the first win, then the troop-upgrade
    /// step once the deck has a troop worth upgrading.
    /// </summary>
    public static TutorialManager MainMenu(Transform popups, MainMenuUiController controller)
    {
        var manager = new GameObject("Tutorial Manager").AddComponent<TutorialManager>();
        manager.isMainMenuTutorial = true;
        manager.allTutorials = [Perks(controller), Troops(popups, controller)];
        return manager;
    }

    private static TroopUpgradeTutorialMM Troops(Transform popups, MainMenuUiController controller)
    {
        var (step, canvas) = LessonCanvas<TroopUpgradeTutorialMM>("Troop Tutorial", 2);

        var card = controller.middlePanel?.GetView(UI_VIEW.DECK) is { } view
            ? FindRect(view, "Troop Card " + TroopUpgradeTutorialMM.TutorialTroopId.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : null;
        step.bottomPanel = LessonPanel(canvas.Transform, "Troop Tutorial Bottom", "Hand Bottom", "Your troops can grow stronger too. Open the DECK.", new Vector2(0.5f, 0f), new Vector2(-40f, 470f), tailDown: true, controller.bottomBar?.GetTab(UI_VIEW.DECK)?.RectTransform, out step.handBottom);
        step.middlePanel = LessonPanel(canvas.Transform, "Troop Tutorial Middle", "Hand Middle", "Tap your first troop to see what it can do.", new Vector2(0.5f, 0f), new Vector2(0f, 420f), tailDown: false, card, out step.handMiddle);
        step.popupPanel = LessonPanel(canvas.Transform, "Troop Tutorial Popup", "Hand Popup", "Spend fragments and coins: press UPGRADE.", new Vector2(0.5f, 1f), new Vector2(0f, -330f), tailDown: true, FindRect(popups, "Troop Upgrade Button"), out step.handPopup);
        canvas.GameObject.SetActive(false);
        return step;
    }

    private static PerksUpgradeTutorialMM Perks(MainMenuUiController controller)
    {
        var (step, canvas) = LessonCanvas<PerksUpgradeTutorialMM>("Skill Tutorial", 1);

        var upgrade = controller.middlePanel?.GetView(UI_VIEW.SKILL) is { } view ? FindRect(view, "Upgrade Button") : null;
        step.bottomPanel = LessonPanel(canvas.Transform, "Skill Tutorial Bottom", "Hand Bottom", "You earned a skill token! Open the SKILL section.", new Vector2(0.5f, 0f), new Vector2(40f, 470f), tailDown: true, controller.bottomBar?.GetTab(UI_VIEW.SKILL)?.RectTransform, out step.handBottom);
        step.middlePanel = LessonPanel(canvas.Transform, "Skill Tutorial Middle", "Hand Middle", "Spend it to make your hut stronger: press UPGRADE.", new Vector2(0.5f, 0f), new Vector2(0f, SkillLessonBubbleY), tailDown: true, upgrade, out step.handMiddle);
        canvas.GameObject.SetActive(false);
        return step;
    }

    /// <summary>
    /// The canvas of one menu lesson, dimmed behind, with its step: both menu lessons run once the player is back
    /// from world 1, chapter 2. Built hidden; the step shows it.
    /// </summary>
    private static (T Step, Canvas Canvas) LessonCanvas<T>(string name, int id) where T : MainMenuUpgradeTutorial, new()
    {
        var canvas = UiFactory.Canvas(name, TutorialOrder);
        var step = canvas.GameObject.AddComponent<T>();
        step.id = id;
        step.worldIdForTut = 1;
        step.chapterIdForTut = 2;
        step.canvas = canvas.GameObject;
        step.darkBg = Dim(canvas.Transform);
        return (step, canvas);
    }

    /// <summary>One step of a menu lesson: a bubble and a hand pointing at <paramref name="target"/> (when there is one), hidden until the step shows it.</summary>
    private static GameObject LessonPanel(Transform canvas, string name, string handName, string text, Vector2 anchor, Vector2 position, bool tailDown, RectTransform? target, out Image hand)
    {
        var panel = UiFactory.Stretch(canvas, name);
        Bubble(panel, "Bubble", text, anchor, position, tailDown, out _);
        hand = Hand(panel, handName);
        if (target is not null)
        {
            hand.GameObject.GetComponent<TutorialPointer>()!.PointAt(target);
        }

        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>The first element named <paramref name="name"/> under <paramref name="parent"/>, searching depth first.</summary>
    public static RectTransform? FindRect(Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name && child is RectTransform rect)
            {
                return rect;
            }

            if (FindRect(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
