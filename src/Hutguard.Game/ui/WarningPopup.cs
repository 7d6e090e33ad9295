using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Ui;

/// <summary>
/// Asks before a fight that cannot send troops into the battle: Go Back returns to the preparation,
/// Continue fights anyway through <see cref="ContinueAction"/>.
/// </summary>
public sealed class WarningPopup : PopupBase
{
    public const string Message = "No troop can reach the battle:\nno lift is active or no troop producer is on the board.\n\nFight anyway?";

    /// <summary>
    /// Starts the fight when Continue is pressed. The battle scene's in-game store sets it to its own
    /// fight start; without one, Continue only closes the popup.
    /// </summary>
    public Action? ContinueAction { get; set; }

    public static WarningPopup Build(Transform canvas)
    {
        var popup = PopupLayout.Build<WarningPopup>(canvas, "Warning Popup", new Vector2(900f, 820f), "WARNING");
        var panel = popup.bg!;
        var message = UiFactory.Stretch(panel, "Message", 70f, 70f, 130f, 260f);
        var label = UiFactory.AddLabel(message, Message, UiStyle.BodySize, UiStyle.Ink, bold: false);
        label.LineSpacing = 1.1f;

        var bottom = new Vector2(0.5f, 0f);
        var size = new Vector2(360f, 150f);
        UiFactory.Button(panel, "Go Back Button", UiStyle.GreyButton, bottom, new Vector2(-200f, 70f), size, "GO BACK", popup.OnGoBackClicked, 56f);
        popup.mainButton = UiFactory.Button(panel, "Continue Button", UiStyle.GreenButton, bottom, new Vector2(200f, 70f), size, "CONTINUE", popup.OnContinueClicked, 56f);
        return popup;
    }

    public void OnGoBackClicked()
    {
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        Hide();
    }

    public void OnContinueClicked()
    {
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        Hide();
        ContinueAction?.Invoke();
    }
}
