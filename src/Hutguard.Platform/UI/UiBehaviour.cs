namespace Hutguard.Platform.UI;

/// <summary>
/// Base of the UI components. Every UI element lives on a <see cref="Platform.UI.RectTransform"/>:
/// adding a UI component to an object with a plain transform gives it one.
/// </summary>
public abstract class UiBehaviour : MonoBehaviour
{
    public RectTransform RectTransform => RectTransform.Ensure(GameObject);

    internal override void InvokeAwake()
    {
        RectTransform.Ensure(GameObject);
        base.InvokeAwake();
    }
}
