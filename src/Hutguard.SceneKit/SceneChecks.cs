
using Hutguard.Game.Ui;

namespace Hutguard.SceneKit;

/// <summary>What scene builders share: finishing a run's set-up, or giving its folders back when the set-up fails.</summary>
public static class SceneChecks
{
    /// <summary>Runs <paramref name="setUp"/> on <paramref name="run"/> and returns it; disposes it if the set-up throws.</summary>
    public static T Keep<T>(T run, Action setUp)
        where T : FixedStepRun, IDisposable
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(setUp);
        try
        {
            setUp();
            return run;
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    /// <summary>Stops a scene that did not reach the state it promises.</summary>
    public static void Expect(bool holds, string problem)
    {
        if (!holds)
        {
            throw new InvalidOperationException(problem);
        }
    }

    /// <summary>Presses the settings button of the scene in view and waits until the popup has opened.</summary>
    public static GameHarness WithSettingsOpen(GameHarness game) => Keep(game, () =>
    {
        game.Press("Settings Button");
        game.RunFor(PopupBase.BgScaleTime + PopupBase.DarkBgTransitionTime);
        Expect(game.UiManager.IsSettingsPopupActive(), "the settings popup did not open");
    });
}
