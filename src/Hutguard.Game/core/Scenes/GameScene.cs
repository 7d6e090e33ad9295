using System.Numerics;

using Hutguard.Game.Battle;
using Hutguard.Game.LevelEnd;
using Hutguard.Game.Store;
using Hutguard.Game.Tutorial;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Core.Scenes;

/// <summary>
/// The battle scene's shell: its UI manager and UI controller, the overlay canvas for world-following
/// UI, the HUD with the coin and gem counters, the wave counter and the settings button, and the
/// settings and warning popups; then the battle itself.
/// </summary>
public static class GameScene
{
    public static void Build(Scene scene) => Build(scene, BattleDesignData.Shipped);

    /// <summary>The game scene with the battle built from <paramref name="battle"/>.</summary>
    public static LevelController Build(Scene scene, BattleDesignData battle)
    {
        ArgumentNullException.ThrowIfNull(scene);
        new GameObject("Object Pool").AddComponent<ObjectPool>();
        var uiManager = new GameObject("UI Manager").AddComponent<UiManager>();
        uiManager.GameObject.AddComponent<KeyShortcuts>();

        var overlay = UiFactory.Canvas("Game Scene Overlay Canvas", UiStyle.WorldOverlayOrder);
        var hud = UiFactory.Canvas("Game HUD Canvas", UiStyle.HudOrder);
        var controller = hud.GameObject.AddComponent<GameSceneUiController>();
        controller.gameSceneOverlayCanvas = overlay.Transform;
        uiManager.uiController = controller;
        Hud(hud.Transform, controller);

        var popups = UiFactory.Canvas("Popup Canvas", UiStyle.PopupOrder);

        // Beneath the others: its Settings button opens the settings over it, and a fight's end shows over it.
        var pause = PausePopup.Build(popups.Transform);
        controller.settingsPopup = SettingsPopup.Build(popups.Transform, levelButtons: true);
        controller.warningPopup = WarningPopup.Build(popups.Transform);
        controller.winPopup = WinPopup.Build(popups.Transform);
        controller.lostPopup = LostPopup.Build(popups.Transform);
        BattlePace.Build(hud.Transform, pause);

        var level = BattleSceneBuilder.Build(scene, overlay.Transform, battle);
        controller.inGameStorePopup = StoreLayout.Build(popups.Transform, overlay.Transform);
        FirstBattleLayout.Build(level, controller.inGameStorePopup);
        return level;
    }

    private static void Hud(Transform root, GameSceneUiController controller)
    {
        var bar = UiFactory.Element(root, "Top HUD", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(UiScreen.ReferenceWidth, 200f));
        controller.coinText = UiFactory.Counter(bar, "Coins", UiStyle.CoinIcon, new Vector2(0f, 0.5f), new Vector2(60f, 0f), out var coinIcon);
        controller.coinTransform = coinIcon;
        controller.gemText = UiFactory.Counter(bar, "Gems", UiStyle.GemIcon, new Vector2(0f, 0.5f), new Vector2(440f, 0f), out var gemIcon);
        controller.gemTransform = gemIcon;
        controller.settingsButton = UiFactory.SettingsButton(bar, new Vector2(-36f, -34f), controller.OnSettingsButtonClick);

        var wave = UiFactory.Element(root, "Wave Counter", new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(360f, 110f));
        UiFactory.AddImage(wave, UiStyle.PanelSprite, UiStyle.White, sliced: true);
        UiFactory.Label(wave, "Caption", "WAVE", UiStyle.BodySize * 0.85f, UiStyle.InkSoft, new Vector2(0f, 0.5f), new Vector2(34f, 4f), new Vector2(150f, 80f), alignment: TextAnchor.MiddleLeft);
        controller.waveText = UiFactory.Label(wave, "Count", string.Empty, UiStyle.CounterSize, UiStyle.Ink, new Vector2(1f, 0.5f), new Vector2(-34f, 4f), new Vector2(150f, 80f), alignment: TextAnchor.MiddleRight);
    }
}
