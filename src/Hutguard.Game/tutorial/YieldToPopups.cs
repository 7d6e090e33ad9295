using Hutguard.Game.Ui;

namespace Hutguard.Game.Tutorial;

/// <summary>
/// Keeps a lesson drawn over the battle out of the way of the real popups: while the settings or the warning is
/// open the lesson's canvas is invisible and lets the pointer through, and it comes back when they close.
/// </summary>
public sealed class YieldToPopups : MonoBehaviour
{
    public CanvasGroup? group;

    protected override void Update()
    {
        if (!IsAlive(group))
        {
            return;
        }

        var yield = UiManager.GetInstance()?.TopOverlay() is PopupBase;
        group!.Alpha = yield ? 0f : 1f;
        group.BlocksRaycasts = !yield;
        group.Interactable = !yield;
    }
}
