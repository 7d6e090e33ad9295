
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Ui.MainMenu;

/// <summary>The middle of the main menu: one view per section, only the chosen one shown, fading in when it changes.</summary>
public sealed class MiddlePanel : MonoBehaviour
{
    private const float FadeTime = 0.15f;

    private readonly Dictionary<UI_VIEW, RectTransform> views = [];

    public UI_VIEW? ShownView { get; private set; }

    /// <summary>Registers the view of a section (scene building).</summary>
    public void SetView(UI_VIEW section, RectTransform view)
    {
        ArgumentNullException.ThrowIfNull(view);
        views[section] = view;
    }

    public RectTransform? GetView(UI_VIEW section) => views.GetValueOrDefault(section);

    public void ShowView(UI_VIEW section)
    {
        foreach (var (key, view) in views)
        {
            view.GameObject.SetActive(key == section);
        }

        if (ShownView != section && GetView(section)?.GameObject.GetComponent<CanvasGroup>() is { } group)
        {
            group.DOKill();
            group.Alpha = 0f;
            group.DOFade(1f, FadeTime);
        }

        ShownView = section;
    }
}
