using System.Collections;

using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Core.Scenes;

/// <summary>
/// The start-up scene's progress bar: after a second it loads the main menu with activation held
/// back and moves the bar towards the load's progress, and the host's own preparation (its art painted
/// in the background), by at most the frame time per frame. When the bar reaches 0.9 (where a held-back
/// load stops) with the host ready, it fills on to the end at the same pace, shows full for one frame and
/// lets the main menu in, so the last picture before the menu is a full bar.
/// </summary>
public sealed class InitialSceneControl : MonoBehaviour
{
    /// <summary>Where the progress of a load held back from activation stops.</summary>
    public const float HeldBackProgress = 0.9f;

    public const float StartDelay = 1f;

    public Slider? progressSlider;

    /// <summary>The progress the bar shows.</summary>
    public float ShownProgress { get; private set; }

    /// <summary>The main menu's load, once it has begun.</summary>
    public AsyncOperation? MainMenuLoad { get; private set; }

    protected override void Start() => StartCoroutine(LoadMainMenu());

    private IEnumerator LoadMainMenu()
    {
        SetBar(0f);
        yield return new WaitForSeconds(StartDelay);

        var load = Engine.Scenes.LoadSceneAsync((int)SCENE_NUM.MAIN_MENU);
        load.AllowSceneActivation = false;
        MainMenuLoad = load;
        ShownProgress = 0f;
        while (ShownProgress < HeldBackProgress || Engine.Application.HostPreparation < 1f)
        {
            var hostReady = Mathf.Clamp01(Engine.Application.HostPreparation);
            var target = MathF.Min(load.Progress, HeldBackProgress * hostReady);
            ShownProgress = Mathf.MoveTowards(ShownProgress, target, Time.DeltaTime);
            SetBar(ShownProgress);
            yield return null;
        }

        while (ShownProgress < 1f)
        {
            ShownProgress = Mathf.MoveTowards(ShownProgress, 1f, Time.DeltaTime);
            SetBar(ShownProgress);
            yield return null;
        }

        load.AllowSceneActivation = true;
    }

    private void SetBar(float value)
    {
        if (IsAlive(progressSlider))
        {
            progressSlider!.Value = value;
        }
    }
}
