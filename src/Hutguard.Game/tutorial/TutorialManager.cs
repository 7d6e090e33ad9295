using System.Globalization;

using Hutguard.Game.Core;

namespace Hutguard.Game.Tutorial;

/// <summary>
/// Walks the two tutorial chains: the game chain of the first battle and the main-menu chain of the
/// upgrade tutorials. Both positions, their completion and a record per world and step live in the
/// preference store, so a step that has finished never shows again. Every delayed start runs on real
/// time, because a tutorial message may have stopped game time.
/// </summary>
public sealed class TutorialManager : MonoBehaviour
{
    public const string tutorialString = "isTutorialFinished";

    public const string tutorialStringMainMenu = "isMainMenuTutorialFinished";

    public const string tutorialID = "TUTORIAL_ID";

    public const string tutorialIDMainMenu = "TUTORIAL_ID_MAIN_MENU";

    public const string worldTutorialID = "WORLD_TUTORIAL_ID_ ";

    /// <summary>The game-chain steps after which the next one starts by itself; later ones wait for a caller.</summary>
    private const int LastSelfStartingStep = 3;

    /// <summary>The chain position written when balance testing skips the game chain.</summary>
    private const int BalanceTestingTutorialId = 10;

    /// <summary>The steps of this scene; element k - 1 holds the step with id k and may be empty.</summary>
    public List<Tutorial?> allTutorials = [];

    public bool isMainMenuTutorial;

    /// <summary>Skips every tutorial.</summary>
    public bool isBalanceTesting;

    public int currentTutorialId;

    public int currentMainMenuTutorialId;

    public bool isMainMenuTutorialRunning;

    public bool isTutorialFinished;

    public bool isMainMenuTutorialFinished;

    public static TutorialManager? instance => SingleInstance<TutorialManager>.Current;

    /// <summary>The id of the next game-chain step; 1 on a fresh install, written at once.</summary>
    public int CurrentTutorialID
    {
        get => currentTutorialId = ReadPosition(tutorialID);
        set => currentTutorialId = WritePosition(tutorialID, value);
    }

    /// <summary>The id of the next main-menu step; 1 on a fresh install, written at once.</summary>
    public int CurrentMainMenuTutorialId
    {
        get => currentMainMenuTutorialId = ReadPosition(tutorialIDMainMenu);
        set => currentMainMenuTutorialId = WritePosition(tutorialIDMainMenu, value);
    }

    public bool IsMainMenuTutorialRunning => isMainMenuTutorialRunning;

    public static TutorialManager? GetInstance() => instance;

    /// <summary>The per-world record key of a step: the prefix, the world, one space, the step id.</summary>
    public static string WorldTutorialKey(int worldId, int tutId) =>
        worldTutorialID + worldId.ToString(CultureInfo.InvariantCulture) + " " + tutId.ToString(CultureInfo.InvariantCulture);

    public int GetCurrentTutorialId() => currentTutorialId;

    public bool IsTutorialEnded(int id) => id < CurrentTutorialID;

    public bool IsTutorialFinished() => isTutorialFinished;

    public bool IsMainMenuTutorialFinished() => isMainMenuTutorialFinished;

    /// <summary>The step with <paramref name="id"/>, or null for an id outside the list or an empty entry.</summary>
    public Tutorial? GetTutorial(int id) =>
        id >= 1 && id <= allTutorials.Count && IsAlive(allTutorials[id - 1]) ? allTutorials[id - 1] : null;

    /// <summary>Starts the current game-chain step (world 1 only), now or after <paramref name="delayAmount"/> real seconds.</summary>
    public void StartTutorial(bool applyDelay, float delayAmount)
    {
        if (isBalanceTesting)
        {
            isTutorialFinished = true;
            isMainMenuTutorialFinished = true;
            CurrentTutorialID = allTutorials.Count + 1;
            CurrentMainMenuTutorialId = allTutorials.Count + 1;
            return;
        }

        if (CurrentWorld() != 1)
        {
            return;
        }

        if (applyDelay)
        {
            DOVirtual.DelayedCall(delayAmount, StartCurrentStep, ignoreTimeScale: true).SetTarget(this);
        }
        else
        {
            StartCurrentStep();
        }
    }

    /// <summary>Ends game-chain step <paramref name="id"/> and moves the chain on; the first steps start their successor.</summary>
    public void EndTutorial(int id, bool applyDelay, float delayAmount)
    {
        if (CurrentWorld() != 1)
        {
            return;
        }

        GetTutorial(id)?.OnTutorialEnd();
        var next = CurrentTutorialID + 1;
        CurrentTutorialID = next;
        isMainMenuTutorialRunning = false;
        if (next - 1 < allTutorials.Count)
        {
            if (next <= LastSelfStartingStep)
            {
                if (applyDelay)
                {
                    DOVirtual.DelayedCall(delayAmount, () => StartTutorial(false, 1.25f), ignoreTimeScale: true).SetTarget(this);
                }
                else
                {
                    StartTutorial(false, 1.25f);
                }
            }
        }
        else
        {
            FinishGameChain();
        }
    }

    /// <summary>The player chose to skip: the running game-chain step closes and the chain is complete.</summary>
    public void SkipTutorial()
    {
        var current = CurrentTutorialID;
        GetTutorial(current)?.OnTutorialEnd();
        CurrentTutorialID = allTutorials.Count + 1;
        isMainMenuTutorialRunning = false;
        FinishGameChain();
    }

    /// <summary>Sets the running flag; the argument is ignored, the flag is only ever set here.</summary>
    public void SetMainMenuTutRunning(bool flag) => isMainMenuTutorialRunning = true;

    public void StartMainMenuTuts()
    {
        if (isMainMenuTutorial && !isMainMenuTutorialFinished)
        {
            StartMainMenuTutorial();
            return;
        }

        // The troop showcase sets the running flag for the step it hands over to; with the chain finished no
        // step comes, and left set the deck would answer only the first troop's card for the rest of the visit.
        isMainMenuTutorialRunning = false;
    }

    public void StartMainMenuTutorial()
    {
        if (isBalanceTesting)
        {
            isTutorialFinished = true;
            isMainMenuTutorialFinished = true;
            isMainMenuTutorialRunning = false;
            CurrentTutorialID = BalanceTestingTutorialId;
            CurrentMainMenuTutorialId = allTutorials.Count + 1;
            return;
        }

        var world = CurrentWorld();
        if (IsAllCurrentWorldTutFinished(world))
        {
            isMainMenuTutorialFinished = true;
            isMainMenuTutorialRunning = false;
            return;
        }

        if (world == 2)
        {
            CurrentMainMenuTutorialId = 2;
        }

        var current = CurrentMainMenuTutorialId;
        if (current <= allTutorials.Count)
        {
            GetTutorial(current)?.OnTutorialStart();
        }
        else
        {
            isMainMenuTutorialRunning = false;
        }
    }

    public void EndMainMenuTutorial(int id, bool applyDelay, float delayAmount)
    {
        GetTutorial(id)?.OnTutorialEnd();
        isMainMenuTutorialRunning = false;
        var next = CurrentMainMenuTutorialId + 1;
        CurrentMainMenuTutorialId = next;
        if (next <= allTutorials.Count)
        {
            if (applyDelay)
            {
                DOVirtual.DelayedCall(delayAmount, StartMainMenuTutorial, ignoreTimeScale: true).SetTarget(this);
            }
            else
            {
                StartMainMenuTutorial();
            }
        }
        else
        {
            Engine.Prefs.SetInt(tutorialStringMainMenu, 1);
            Engine.Prefs.Save();
            isMainMenuTutorialFinished = true;
        }
    }

    public bool IsTutorialFinishedCurrentWorld(int worldId, int tutId) => Engine.Prefs.GetInt(WorldTutorialKey(worldId, tutId)) == 1;

    public void EndWorldWiseTutorial(int worldId, int tutId)
    {
        Engine.Prefs.SetInt(WorldTutorialKey(worldId, tutId), 1);
        Engine.Prefs.Save();
    }

    /// <summary>True when every step of <paramref name="worldId"/> has its record (and when it has none).</summary>
    public bool IsAllCurrentWorldTutFinished(int worldId)
    {
        foreach (var step in allTutorials)
        {
            if (IsAlive(step) && step!.GetWorldIdForTut() == worldId && !IsTutorialFinishedCurrentWorld(worldId, step.GetId()))
            {
                return false;
            }
        }

        return true;
    }

    protected override void Awake()
    {
        SingleInstance<TutorialManager>.ClaimOrRemove(this);
        isTutorialFinished = Engine.Prefs.GetInt(tutorialString) != 0;
        isMainMenuTutorialFinished = Engine.Prefs.GetInt(tutorialStringMainMenu) != 0;
    }

    protected override void Start()
    {
        if (!isBalanceTesting)
        {
            return;
        }

        isTutorialFinished = true;
        isMainMenuTutorialFinished = true;
        CurrentTutorialID = BalanceTestingTutorialId;
        CurrentMainMenuTutorialId = allTutorials.Count + 1;
    }

    protected override void OnDestroy()
    {
        DOTween.Kill(this);
        SingleInstance<TutorialManager>.Unregister(this);
    }

    private static int CurrentWorld() => GameManager.GetInstance()?.GetCurrentWorldId() ?? Statics.minWorldId;

    private int ReadPosition(string key)
    {
        var prefs = Engine.Prefs;
        if (prefs.HasKey(key))
        {
            return prefs.GetInt(key);
        }

        prefs.SetInt(key, 1);
        prefs.Save();
        return 1;
    }

    private int WritePosition(string key, int value)
    {
        Engine.Prefs.SetInt(key, value);
        Engine.Prefs.Save();
        return value;
    }

    private void StartCurrentStep()
    {
        var current = CurrentTutorialID;
        if (current <= allTutorials.Count)
        {
            GetTutorial(current)?.OnTutorialStart();
        }
    }

    private void FinishGameChain()
    {
        Engine.Prefs.SetInt(tutorialString, 1);
        Engine.Prefs.Save();
        isTutorialFinished = true;
    }
}
