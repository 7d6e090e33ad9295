using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Ui;

/// <summary>
/// Base of the scene UI controllers: the UI camera, the currency counters that flying rewards aim at,
/// and the settings button with its popup. Before its first frame, when the scene has a UI manager,
/// it runs <see cref="OnStart"/>.
/// </summary>
public abstract class UiController : MonoBehaviour
{
    /// <summary>The UI camera (design data; overlay canvases need none).</summary>
    public Camera? uiCam;

    /// <summary>The coin counter, target of flying coins.</summary>
    public RectTransform? coinTransform;

    /// <summary>The gem counter, target of flying gems.</summary>
    public RectTransform? gemTransform;

    public SettingsPopup? settingsPopup;

    public Button? settingsButton;

    public Camera? GetUICamera() => uiCam;

    /// <summary>Springs the settings button, clicks and opens the settings popup. The Esc key does the same when no overlay is open.</summary>
    public virtual void OnSettingsButtonClick()
    {
        if (IsAlive(settingsButton))
        {
            settingsButton!.Transform.DOKill(complete: true);
            settingsButton.Transform.DOPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.2f, 1, 0.2f);
        }

        AudioManager.CallPlaySFX(Sound.ButtonClick);
        if (IsAlive(settingsPopup))
        {
            settingsPopup!.Show();
        }
    }

    protected static void SetText(TextLabel? label, string text) => UiFactory.SetText(label, text);

    protected virtual void OnStart()
    {
    }

    protected override void Start()
    {
        if (UiManager.GetInstance() is not null)
        {
            OnStart();
        }
    }
}
