using System.Numerics;
using Hutguard.Game.Battle;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Scenes;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Lifts;
using Hutguard.Game.Replays;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Autoplay;

/// <summary>
/// The game playing itself. Before each frame the host calls <see cref="Tick"/>: the bot looks at the scene (the
/// store's cards and prices, the board, popups, the menu's buttons) and answers only as a player can, with
/// pointer presses, drags and releases at screen points queued on the engine's input. Its own generator, seeded
/// apart from the game's, breaks ties, so a seed and a save folder replay the same game.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Frames the bot waits after a press for the game to answer before it looks again.</summary>
    private const int SettleFrames = 20;

    /// <summary>Seconds a scene or a popup is left to settle before the bot acts on it.</summary>
    private const float SettleSeconds = 0.6f;

    /// <summary>Reference-space pixels per pointer move while dragging.</summary>
    private const float DragStep = 40f;

    /// <summary>
    /// Simulated seconds after which a level counts as stuck: the bot gives it up as lost and restarts it from the
    /// settings, as a player would, so a long run never hangs on one level.
    /// </summary>
    public const float StuckSeconds = 900f;

    private readonly Engine _engine;
    private readonly EngineRandom _random;
    private readonly Queue<Action?> _plan = new();
    private readonly List<LevelResult> _results = [];

    private int _sceneIndex = -1;
    private float _sceneArrival;
    private bool _inLevel;
    private LevelController? _level;
    private bool _gaveUp;
    private bool _levelEnded;
    private float _levelStart;
    private int _levelWorld;
    private int _levelChapter;
    private int _lastGems;
    private int _gemsSpent;

    public AutoPlayer(Engine engine, int seed)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _engine = engine;
        _random = new EngineRandom(seed);
    }

    /// <summary>Raised when a battle level has loaded and the bot starts to play it.</summary>
    public event Action? LevelStarted;

    /// <summary>Raised once a level has ended, when its win or loss popup shows.</summary>
    public event Action<LevelResult>? LevelEnded;

    public IReadOnlyList<LevelResult> Results => _results;

    /// <summary>True once the menu offers no level left to play: every chapter of every world is won.</summary>
    public bool CampaignComplete { get; private set; }

    /// <summary>Looks at the scene and queues this frame's input; call it once before each engine step.</summary>
    public void Tick()
    {
        Observe();
        if (_plan.TryDequeue(out var step))
        {
            step?.Invoke();
            return;
        }

        Decide();
    }

    private float Now => _engine.Time.Time;

    private bool Settled => Now - _sceneArrival >= SettleSeconds;

    private void Observe()
    {
        var index = _engine.Scenes.ActiveScene.BuildIndex;
        if (index != _sceneIndex)
        {
            _sceneIndex = index;
            _sceneArrival = Now;
            _plan.Clear();
            _inLevel = false;
            _level = null;
            _skillsDone = false;
            _deckDone = false;
            _choicesDone = false;
            _choice = null;
            _troopsTried.Clear();
            _coinsBeforeUpgrade = -1;
            _tokensBeforeUpgrade = -1;
            _preparationStart = -1f;
        }

        if (index != (int)SCENE_NUM.GAME_SCENE || GameManager.GetInstance() is not { } game)
        {
            return;
        }

        var gems = game.GetCurrentGemAmount();
        var level = LevelController.GetInstance();
        if (!_inLevel || (level is not null && level != _level))
        {
            if (level is null)
            {
                return;
            }

            _inLevel = true;
            _level = level;
            _gaveUp = false;
            _levelEnded = false;
            _levelStart = Now;
            _levelWorld = game.GetCurrentWorldId();
            _levelChapter = game.GetCurrentAreaId();
            _gemsSpent = 0;
            _lastGems = gems;
            LevelStarted?.Invoke();
        }

        if (gems < _lastGems)
        {
            _gemsSpent += _lastGems - gems;
        }

        _lastGems = gems;
        if (_levelEnded)
        {
            return;
        }

        if (LevelTally.ShownEnd() is { } won)
        {
            _levelEnded = true;
            EndLevel(won);
        }
    }

    private void EndLevel(bool won)
    {
        var tally = LevelTally.Take(won);
        var result = new LevelResult(_levelWorld, _levelChapter, won, tally.WavesCleared, tally.WavesTotal, tally.Hut, tally.HutMax, _gemsSpent, Now - _levelStart);
        _results.Add(result);
        LevelEnded?.Invoke(result);
    }

    private static GameSceneUiController? GameUi => UiManager.GetInstance()?.GetUiController() as GameSceneUiController;

    private void Decide()
    {
        if (!Settled || TransitionManager.GetInstance() is { IsTransitioning: true })
        {
            return;
        }

        if (AnswerGuidance())
        {
            return;
        }

        switch ((SCENE_NUM)_sceneIndex)
        {
            case SCENE_NUM.GAME_SCENE:
                DecideInBattle();
                break;
            case SCENE_NUM.MAIN_MENU when GuidanceQuiet:
                DecideInMenu();
                break;
            default:
                break;
        }
    }

    private void DecideInBattle()
    {
        if (GameUi is not { } ui)
        {
            return;
        }

        if (!_levelEnded && _inLevel && Now - _levelStart > StuckSeconds)
        {
            _levelEnded = true;
            _gaveUp = true;
            EndLevel(won: false);
        }

        if (_gaveUp)
        {
            Restart();
            return;
        }

        if (ui.winPopup is { IsShown: true } win)
        {
            if (win.IsClaimable && win.claimButton is RectTransform claim && claim.GameObject.ActiveInHierarchy && claim.LocalScale.X > 0.95f)
            {
                Press(claim);
            }

            return;
        }

        if (ui.lostPopup is { IsShown: true } lost)
        {
            if (lost.continueButton is RectTransform next && next.GameObject.ActiveInHierarchy && next.LocalScale.X > 0.95f)
            {
                Press(next);
            }

            return;
        }

        if (ui.WarningPopup is { IsShown: true } warning)
        {
            if (FindActive(warning.Transform, "Continue Button") is RectTransform go)
            {
                Press(go);
            }

            return;
        }

        if (ui.InGameStorePopup is { IsShown: true } store)
        {
            PlayPreparation(store);
        }
        else
        {
            _preparationStart = -1f;
            UseLitTroopCard();
        }
    }

    /// <summary>Gives a stuck level up: the settings button, then Restart.</summary>
    private void Restart()
    {
        var popup = Built<SettingsPopup>();
        if (popup is { IsShown: true })
        {
            if (FindActive(popup.Transform, "Restart Button") is { } restart)
            {
                Wait(30);
                _plan.Enqueue(() => _engine.Input.QueuePointerDown(restart.WorldRect.Center));
                _plan.Enqueue(() => _engine.Input.QueuePointerUp(restart.WorldRect.Center));
                Wait(120);
            }
        }
        else if (FindShown("Settings Button", _ => true) is { } settings)
        {
            Press(settings);
        }
    }

    /// <summary>In the fight: presses a troop card the meat can pay for, the dearest first, so the lifts have troops to carry.</summary>
    private void UseLitTroopCard()
    {
        TroopSpawnerCard? best = null;
        foreach (var card in Shown<TroopSpawnerCard>())
        {
            if (card is { troopData: { } troop, troopCardBtn: { Interactable: true } button } && button.GameObject.ActiveInHierarchy
                && (best?.troopData is not { } chosen || troop.MeatRequired > chosen.MeatRequired))
            {
                best = card;
            }
        }

        if (best?.troopCardBtn?.Transform is RectTransform press)
        {
            Press(press);
        }
    }

    /// <summary>Presses and releases at the element's centre, then lets the game answer.</summary>
    private void Press(RectTransform target) => PressAt(target.WorldRect.Center);

    private void PressAt(Vector2 point)
    {
        _plan.Enqueue(() => _engine.Input.QueuePointerDown(point));
        _plan.Enqueue(() => _engine.Input.QueuePointerUp(point));
        Wait(SettleFrames);
    }

    /// <summary>A player's drag: press, moves a frame apart, a short hold, release, a pause for the piece to settle.</summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        _plan.Enqueue(() => _engine.Input.QueuePointerDown(from));
        _plan.Enqueue(null);
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / DragStep));
        for (var i = 1; i <= steps; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)steps);
            _plan.Enqueue(() => _engine.Input.QueuePointerMove(point));
        }

        Wait(3);
        _plan.Enqueue(() => _engine.Input.QueuePointerUp(to));
        Wait(30);
    }

    private void Wait(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _plan.Enqueue(null);
        }
    }

    /// <summary>The reference-space screen point over a world point, through the main camera.</summary>
    private Vector2? ScreenOf(Vector3 world)
    {
        if (_engine.Media.MainCamera is not { } camera)
        {
            return null;
        }

        var screen = _engine.Media.Screen;
        var point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X / screen.Width * UiScreen.ReferenceWidth, point.Y / screen.Height * UiScreen.ReferenceHeight);
    }

    /// <summary>The first active element of that name under <paramref name="root"/> that passes <paramref name="fits"/>, if given.</summary>
    private static RectTransform? FindActive(Transform root, string name, Func<RectTransform, bool>? fits = null)
    {
        if (!root.GameObject.ActiveInHierarchy)
        {
            return null;
        }

        if (root.GameObject.Name == name && root is RectTransform rect && (fits is null || fits(rect)))
        {
            return rect;
        }

        foreach (var child in root.Children)
        {
            if (FindActive(child, name, fits) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
