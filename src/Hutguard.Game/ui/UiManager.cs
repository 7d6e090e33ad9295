
using Hutguard.Game.Core;
using Hutguard.Game.Core.Scenes;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Ui.Flying;
using Hutguard.Game.Ui.MainMenu;

namespace Hutguard.Game.Ui;

/// <summary>
/// The UI manager of one scene: the stack of open overlays, the refresh of the currency counters
/// after wallet changes, and the icons of flying rewards. Each scene has its own; the manager of an
/// unloaded scene counts as absent, so each scene's manager takes over when its scene loads. The Esc
/// key closes the overlay on top, or opens the settings when none is open.
/// </summary>
public sealed class UiManager : MonoBehaviour
{
    private readonly Stack<IOverlayUI> overlayUI = new();

    /// <summary>Icons handed out by <see cref="GetFlyObjectIcon"/> (design data).</summary>
    public string? coinIcon = UiStyle.CoinIcon;

    public string? gemIcon = UiStyle.GemIcon;

    public string? skillTokenIcon = UiStyle.SkillTokenIcon;

    /// <summary>The scene's UI controller (design data).</summary>
    public UiController? uiController;

    public static UiManager? instance => SingleInstance<UiManager>.Current;

    /// <summary>How many overlays are open.</summary>
    public int OverlayCount => overlayUI.Count;

    public static UiManager? GetInstance() => instance;

    public UiController? GetUiController() => IsAlive(uiController) ? uiController : null;

    public void OnOverlayUiEnabled(IOverlayUI item)
    {
        ArgumentNullException.ThrowIfNull(item);
        overlayUI.Push(item);
    }

    /// <summary>Takes <paramref name="item"/> off the stack when it is the top one; otherwise nothing happens.</summary>
    public void OnOverlayUiDisabled(IOverlayUI item)
    {
        if (overlayUI.Count > 0 && ReferenceEquals(overlayUI.Peek(), item))
        {
            overlayUI.Pop();
        }
    }

    public bool IsOverlayUiActive() => overlayUI.Count > 0;

    public bool IsSettingsPopupActive()
    {
        foreach (var item in overlayUI)
        {
            if (item is SettingsPopup)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The open overlay on top, or null.</summary>
    public IOverlayUI? TopOverlay() => overlayUI.Count > 0 ? overlayUI.Peek() : null;

    /// <summary>The coin counter of whichever scene controller is present: the battle HUD or the main menu's top HUD.</summary>
    public void UpdateCoinInUI()
    {
        if (GameManager.GetInstance() is not { } game)
        {
            return;
        }

        var coins = Statics.FormatNumber(game.GetCurrentCoinAmount());
        switch (GetUiController())
        {
            case GameSceneUiController battle:
                battle.SetCoinText(coins);
                break;
            case MainMenuUiController menu:
                menu.SetCoinText(coins);
                break;
        }
    }

    /// <summary>The battle HUD's gem counter; nothing outside the battle scene.</summary>
    public void UpdateGemInUI()
    {
        if (GetUiController() is GameSceneUiController battle && GameManager.GetInstance() is { } game)
        {
            battle.SetGemText(Statics.FormatNumber(game.GetCurrentGemAmount()));
        }
    }

    /// <summary>The main menu's skill-token counter; nothing in the battle scene.</summary>
    public void UpdateSkillTokenInUI()
    {
        if (GetUiController() is MainMenuUiController menu && GameManager.GetInstance() is { } game)
        {
            menu.SetSkillTokenText(Statics.FormatNumber(game.GetCurrentSkillTokenAmount()));
        }
    }

    /// <summary>The icon of a reward type; none for <see cref="FlyObjectType.None"/>.</summary>
    public string? GetFlyObjectIcon(FlyObjectType rewardType) => rewardType switch
    {
        FlyObjectType.Coins => coinIcon,
        FlyObjectType.Gems => gemIcon,
        FlyObjectType.SkillToken => skillTokenIcon,
        _ => null,
    };

    /// <summary>Does nothing: the controller is design data of the scene.</summary>
    public void AttachUIController(UiController controller)
    {
    }

    /// <summary>Does nothing: the counters refresh through <see cref="UpdateCoinInUI"/>.</summary>
    public void UpdateTopHudCoins()
    {
    }

    protected override void Awake() => SingleInstance<UiManager>.ClaimOrRemove(this);

    protected override void OnDestroy()
    {
        SingleInstance<UiManager>.Unregister(this);

        // The spawner of flying icons outlives every scene: left pointing here, it would keep this scene's whole tree.
        if (SingleInstance<FlyobjectManager>.Of(Engine) is { } flying && flying.uiManager == this)
        {
            flying.uiManager = null;
        }
    }

    protected override void Update()
    {
        if (!Engine.Input.GetKeyDown(KeyCode.Escape) || TransitionManager.GetInstance() is { IsTransitioning: true })
        {
            return;
        }

        if (TopOverlay() is PopupBase popup)
        {
            popup.OnBackKey();
            return;
        }

        if (overlayUI.Count == 0)
        {
            GetUiController()?.OnSettingsButtonClick();
        }
    }
}
