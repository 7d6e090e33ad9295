namespace Hutguard.Game.Ui;

/// <summary>
/// A key standing in for a tap on a button. The key reaches the button only where a tap at the button's centre
/// would: the button must be shown and take presses, and be what a press there lands on (a popup over it, a
/// lesson's dimming or a locked card refuse the key as they refuse the tap). The pointer must be free, so a
/// key never cuts into a drag.
/// </summary>
public static class KeyPress
{
    /// <summary>Presses <paramref name="button"/> as a tap would; false when the tap would not have reached it.</summary>
    public static bool Press(Button? button)
    {
        if (!EngineObject.IsAlive(button) || !button!.GameObject.ActiveInHierarchy || !button.IsInteractable()
            || button.Transform is not RectTransform rect)
        {
            return false;
        }

        var input = button.Engine.Input;
        if (input.GetMouseButton(0) || input.PressTargetAt(rect.WorldRect.Center) != button.GameObject)
        {
            return false;
        }

        button.OnPointerClick(new PointerEventData { Position = rect.WorldRect.Center, PressPosition = rect.WorldRect.Center });
        return true;
    }
}
