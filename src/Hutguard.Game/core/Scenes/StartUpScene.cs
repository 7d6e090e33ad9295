using System.Numerics;
using Hutguard.Game.Missions;
using Hutguard.Game.Replays;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Services.Connectivity;
using Hutguard.Game.Services.Haptics;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Flying;
using Quillfern;

namespace Hutguard.Game.Core.Scenes;

/// <summary>
/// The start-up scene: it creates the services that live for the whole run (the game state service
/// with the design data, audio, haptics, notifications, connectivity, toasts, scene transitions and
/// flying rewards) and shows the title with the progress bar while the main menu loads.
/// </summary>
public static class StartUpScene
{
    public static void Build(DesignData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        BuildServices(data);
        BuildLoadingScreen();
    }

    private static void BuildServices(DesignData data)
    {
        // The audio manager takes its effect sources from the pool when the saved switches are applied.
        new GameObject("Object Pool").AddComponent<ObjectPool>();

        var audio = EngineObject.Instantiate(GameAudio.AudioManagerTemplate);
        EngineObject.DontDestroyOnLoad(audio);
        new GameObject("VibrationManager").AddComponent<VibrationManager>();

        var game = new GameObject("GameManager");
        game.AddComponent<GameManager>().ApplyDesignData(data);
        game.AddComponent<MissionTracker>();
        new GameObject("MobileNotificationController", game.Transform).AddComponent<MobileNotificationController>();

        new GameObject("InternetConnectionChecker").AddComponent<InternetConnectionChecker>();
        var internet = new GameObject("InternetManager");
        var checker = internet.AddComponent<InternetChecker>();
        internet.AddComponent<InternetManager>().InternetChecker = checker;

        // Every battle level played from here on is recorded, unless this run is itself a playback.
        ReplayRecorder.Attach(Engine.Current);
        ToastMessageManager.Build();
        TransitionManager.Build();
        FlyobjectManager.Build();
    }

    private static void BuildLoadingScreen()
    {
        var canvas = UiFactory.Canvas("Initial Canvas", UiStyle.HudOrder);
        var root = canvas.Transform;
        SceneArt.SkyAndHills(root);
        SceneArt.Title(root);

        canvas.GameObject.AddComponent<InitialSceneControl>().progressSlider = ProgressBar(root, new Vector2(0f, 360f));
    }

    /// <summary>A wide bar filled from the left by its slider's value.</summary>
    public static Slider ProgressBar(Transform root, Vector2 position)
    {
        var track = UiFactory.Element(root, "Progress Bar", new Vector2(0.5f, 0f), position, new Vector2(820f, 84f));
        UiFactory.AddImage(track, UiStyle.BarBack, UiStyle.White, sliced: true);
        var area = UiFactory.Stretch(track, "Fill Area", 10f, 10f, 10f, 10f);
        var fill = UiFactory.Stretch(area, "Fill");
        UiFactory.AddImage(fill, UiStyle.BarFill, UiStyle.Leaf, sliced: true);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Transition = SelectableTransition.None;
        slider.FillRect = fill;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }
}
