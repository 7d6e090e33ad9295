using System.Collections;

namespace Hutguard.Game;

/// <summary>
/// The start-up scene's progress bar: after a second it loads the main menu with activation held
/// back, moves the bar towards the load's progress by at most the frame time per frame, and when the
/// bar reaches 0.9 (where a held-back load stops) fills it and lets the main menu in.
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
        while (!load.IsDone)
        {
            ShownProgress = Mathf.MoveTowards(ShownProgress, load.Progress, Time.DeltaTime);
            SetBar(ShownProgress);
            if (ShownProgress >= HeldBackProgress)
            {
                SetBar(1f);
                load.AllowSceneActivation = true;
            }

            yield return null;
        }
    }

    private void SetBar(float value)
    {
        if (IsAlive(progressSlider))
        {
            progressSlider!.Value = value;
        }
    }
}
