using System.Numerics;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Replays;

/// <summary>
/// The small "Save replay" button of the win and lost popups: it keeps the level just ended under a name the
/// replays folder never rotates away, and a toast tells the player the file it went to. Pressed once, it reads
/// "Saved" and does nothing more.
/// </summary>
public sealed class SaveReplayButton : MonoBehaviour
{
    public const string Caption = "Save replay";

    public const string SavedCaption = "Saved";

    /// <summary>Seconds the toast naming the file stays up: long enough to read a path.</summary>
    public const float ToastSeconds = 5f;

    public Button? button;

    /// <summary>Adds the button at the top right corner of a level-end popup's <paramref name="panel"/>.</summary>
    public static SaveReplayButton Add(Transform panel)
    {
        SaveReplayButton? saver = null;
        var button = UiFactory.Button(panel, "Save Replay Button", UiStyle.BlueButton, Vector2.One, new Vector2(-150f, -100f), new Vector2(250f, 90f), Caption, () => saver!.Save(), UiStyle.BodySize * 0.8f);
        saver = button.GameObject.AddComponent<SaveReplayButton>();
        saver.button = button;
        return saver;
    }

    /// <summary>Keeps the level's recording and tells where; says so when there is none (a playback records nothing).</summary>
    public void Save()
    {
        if (button is not { Interactable: true })
        {
            return;
        }

        AudioManager.CallPlaySFX(Sound.ButtonClick);
        var path = ReplayRecorder.Of(Engine) is { } recorder ? recorder.KeepLast() : null;
        var message = path is null ? "This level was not recorded." : "Replay saved as " + Path.GetFileName(path) + "\nin " + Path.GetDirectoryName(path);
        ToastMessageManager.GetInstance()?.ShowToast(0.8f, 1040f, 260f, -450f, message, ToastSeconds, shouldStay: false);
        if (path is not null)
        {
            button.Interactable = false;
            UiFactory.SetText(button.GetComponentInChildren<TextLabel>(), SavedCaption);
        }
    }
}
