using System.Numerics;

using Hutguard.Game.Core;
using Hutguard.Game.Core.Scenes;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Ui;

namespace Hutguard.SceneKit;

/// <summary>
/// The whole game run headless over a fresh save folder: the real scenes registered, the start-up
/// scene loaded, fixed frames stepped, and the player's input given as presses at the screen points
/// of the controls.
/// </summary>
public sealed class GameHarness : FixedStepRun, IDisposable
{
    /// <summary>Longest a scene change may take before a harness gives up on it.</summary>
    private const float SceneChangeLimit = 50f;

    private readonly TempFolder? _ownSaves;

    private GameHarness(int seed, string? saveFolder)
        : base(new Engine(seed) { RethrowComponentExceptions = true })
    {
        if (saveFolder is null)
        {
            _ownSaves = new TempFolder();
            saveFolder = _ownSaves.Path;
        }

        SaveFolder = saveFolder;
        Engine.Application.PersistentDataPath = saveFolder;
    }

    public string SaveFolder { get; }

    public UiManager UiManager => UiManager.GetInstance() ?? throw new InvalidOperationException("no UI manager in " + Engine.Scenes.ActiveScene);

    public GameManager GameManager => GameManager.GetInstance() ?? throw new InvalidOperationException("no game manager");

    public TransitionManager Transition => TransitionManager.GetInstance() ?? throw new InvalidOperationException("no transition manager");

    public int ActiveScene => Engine.Scenes.ActiveScene.BuildIndex;

    /// <summary>
    /// Registers the scenes and loads the start-up scene over a fresh save folder, or over <paramref name="saveFolder"/>
    /// (a restart of an earlier run); <paramref name="prepare"/> may write saves first. The game runs on the shipped
    /// design data unless <paramref name="data"/> is given.
    /// </summary>
    public static GameHarness Boot(Action<Engine>? prepare = null, string? saveFolder = null, int seed = 11, DesignData? data = null)
    {
        var harness = new GameHarness(seed, saveFolder);
        harness.Engine.MakeCurrent();
        prepare?.Invoke(harness.Engine);
        GameScenes.Register(harness.Engine, data ?? TestData.Shipped);
        harness.Engine.Scenes.LoadScene(GameScenes.StartUpIndex);
        return harness;
    }

    /// <summary>Boots and runs until the main menu is shown and settled.</summary>
    public static GameHarness AtMainMenu(Action<Engine>? prepare = null, string? saveFolder = null, DesignData? data = null)
    {
        var harness = Boot(prepare, saveFolder, data: data);
        harness.Expect(() => harness.ActiveScene == (int)SCENE_NUM.MAIN_MENU, "the main menu");
        harness.RunFor(0.5f);
        return harness;
    }

    /// <summary>Boots, plays from the main menu and runs until the battle scene is shown and the mask is gone.</summary>
    public static GameHarness InBattle(Action<Engine>? prepare = null, string? saveFolder = null, DesignData? data = null)
    {
        var harness = AtMainMenu(prepare, saveFolder, data);
        harness.Press("Play Button");
        harness.Expect(() => harness.ActiveScene == (int)SCENE_NUM.GAME_SCENE && !harness.Transition.IsTransitioning, "the battle");
        harness.RunFor(0.2f);
        return harness;
    }

    /// <summary>Presses and releases the pointer at the centre of the element, one frame each.</summary>
    public void Press(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var point = target.WorldRect.Center;
        Engine.Input.QueuePointerDown(point);
        Step();
        Engine.Input.QueuePointerUp(point);
        Step();
    }

    public void Press(string objectName) => Press(Rect(objectName));

    /// <summary>Presses and releases a key, one frame each.</summary>
    public void Key(KeyCode key)
    {
        Engine.Input.SetKeyDown(key);
        Step();
        Engine.Input.SetKeyUp(key);
        Step();
    }

    /// <summary>The first active object of that name in the loaded scenes.</summary>
    public GameObject Find(string name) => TryFind(name) ?? throw new InvalidOperationException("no active object named " + name);

    public GameObject? TryFind(string name)
    {
        foreach (var scene in Engine.Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                var found = Search(root.Transform, name);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public RectTransform Rect(string name) => Find(name).Transform as RectTransform ?? throw new InvalidOperationException(name + " is not a UI element");

    public T Component<T>()
        where T : class => Engine.FindObjectOfType<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name);

    /// <summary>Centre of the element on the screen.</summary>
    public Vector2 ScreenPoint(string name) => Rect(name).WorldRect.Center;

    public void Dispose() => _ownSaves?.Dispose();

    private void Expect(Func<bool> arrived, string what)
    {
        if (!RunUntil(arrived, SceneChangeLimit))
        {
            throw new TimeoutException(what + " did not come within " + SceneChangeLimit + " s");
        }
    }

    private static GameObject? Search(Transform t, string name)
    {
        if (!t.GameObject.ActiveInHierarchy)
        {
            return null;
        }

        if (t.GameObject.Name == name)
        {
            return t.GameObject;
        }

        foreach (var child in t.Children)
        {
            var found = Search(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
