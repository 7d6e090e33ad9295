using Hutguard.Game.Ui;

namespace Hutguard.Game.Core;

/// <summary>What the game state service does when its saves fail: tell the log and the player, and play on.</summary>
public sealed partial class GameManager
{
    /// <summary>Seconds the player is shown why progress is not being saved.</summary>
    public const float SaveProblemToastSeconds = 6f;

    private readonly List<SaveProblem> _saveProblems = [];
    private readonly HashSet<string> _causesLogged = new(StringComparer.Ordinal);
    private readonly HashSet<string> _causesTold = new(StringComparer.Ordinal);
    private readonly List<string> _untold = [];

    /// <summary>The words shown to the player when progress cannot be saved for <paramref name="reason"/>.</summary>
    public static string SaveProblemMessage(string reason) =>
        "Progress is not being saved: " + reason + ".\nPlaying on; it tries again at each change.";

    protected override void Update()
    {
        if (!IsTheInstance())
        {
            return;
        }

        if (Engine.Saves.TakeProblems(_saveProblems))
        {
            foreach (var problem in _saveProblems)
            {
                Note(problem);
            }

            _saveProblems.Clear();
        }

        if (_untold.Count > 0 && ToastMessageManager.GetInstance() is { } toasts)
        {
            // Only the latest shows; each was logged in full already.
            toasts.ShowToast(0.8f, 900f, 220f, -450f, _untold[^1], SaveProblemToastSeconds, shouldStay: false);
            _untold.Clear();
        }
    }

    /// <summary>Each cause is logged once and told once per run; a file that saves again after failing is logged too.</summary>
    private void Note(SaveProblem problem)
    {
        if (problem.IsRecovery)
        {
            Debug.Log("Saving works again: " + PathText.Quote(problem.Path) + " is up to date.");
            _causesLogged.Clear();
            return;
        }

        if (_causesLogged.Add(problem.Cause))
        {
            Debug.LogError("Progress could not be saved to " + PathText.Quote(problem.Path) + ": " + problem.Reason + ". The game goes on with what it holds in memory and saves again at the next change.");
        }

        if (_causesTold.Add(problem.Cause))
        {
            _untold.Add(SaveProblemMessage(problem.Reason!));
        }
    }
}
