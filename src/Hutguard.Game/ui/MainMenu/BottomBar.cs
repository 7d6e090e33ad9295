using System.Numerics;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Services.Haptics;
using Quillfern;

namespace Hutguard.Game.Ui.MainMenu;

/// <summary>
/// The main menu's bottom bar: one tab per section (deck, battle, skill). Choosing a tab shows its
/// view in the middle panel, plays a click and a light haptic impulse, and raises the selection
/// events. The menu opens on the battle section.
/// </summary>
public sealed class BottomBar : MonoBehaviour
{
    private const float RaisedBy = 18f;

    private static readonly RunEvent<Action<UI_VIEW>> SectionSelectedEvent = new();
    private static readonly RunEvent<Action> DeckSectionSelectedEvent = new();
    private static readonly RunEvent<Action> BattleSectionSelectedEvent = new();
    private static readonly RunEvent<Action> SkillSectionSelectedEvent = new();

    private readonly Dictionary<UI_VIEW, Button> tabs = [];
    private readonly Dictionary<UI_VIEW, Vector2> restingPositions = [];

    public MiddlePanel? middlePanel;

    public string selectedTabSprite = UiStyle.YellowButton;

    public string tabSprite = UiStyle.BlueButton;

    /// <summary>A section was chosen (every choice, also of the section already shown).</summary>
    public static event Action<UI_VIEW>? OnSectionSelected
    {
        add => SectionSelectedEvent.Add(value);
        remove => SectionSelectedEvent.Remove(value);
    }

    public static event Action? OnDeckSectionSelected
    {
        add => DeckSectionSelectedEvent.Add(value);
        remove => DeckSectionSelectedEvent.Remove(value);
    }

    public static event Action? OnBattleSectionSelected
    {
        add => BattleSectionSelectedEvent.Add(value);
        remove => BattleSectionSelectedEvent.Remove(value);
    }

    public static event Action? OnSkillSectionSelected
    {
        add => SkillSectionSelectedEvent.Add(value);
        remove => SkillSectionSelectedEvent.Remove(value);
    }

    public UI_VIEW CurrentSection { get; private set; } = UI_VIEW.BATTLE;

    /// <summary>The tab of <paramref name="view"/>, or null.</summary>
    public Button? GetTab(UI_VIEW view) => tabs.GetValueOrDefault(view);

    /// <summary>Registers the tab button of a section (scene building).</summary>
    public void SetTab(UI_VIEW view, Button tab)
    {
        ArgumentNullException.ThrowIfNull(tab);
        tabs[view] = tab;
        restingPositions[view] = tab.RectTransform.AnchoredPosition;
        tab.OnClick.AddListener(() => SelectSection(view));
    }

    /// <summary>The player chose a section.</summary>
    public void SelectSection(UI_VIEW view)
    {
        Show(view);
        AudioManager.CallPlaySFX(Sound.ButtonClick);
        VibrationManager.GetInstance()?.PlayHapticLight();
        if (GetTab(view) is { } tab)
        {
            tab.Transform.DOKill(complete: true);
            tab.Transform.DOPunchScale(new Vector3(0.08f, 0.08f, 0f), 0.2f, 1, 0.5f);
        }

        SectionSelectedEvent.Of(Engine)?.Invoke(view);
        switch (view)
        {
            case UI_VIEW.DECK:
                DeckSectionSelectedEvent.Of(Engine)?.Invoke();
                break;
            case UI_VIEW.BATTLE:
                BattleSectionSelectedEvent.Of(Engine)?.Invoke();
                break;
            case UI_VIEW.SKILL:
                SkillSectionSelectedEvent.Of(Engine)?.Invoke();
                break;
        }
    }

    protected override void Start() => Show(CurrentSection);

    private void Show(UI_VIEW view)
    {
        CurrentSection = view;
        if (IsAlive(middlePanel))
        {
            middlePanel!.ShowView(view);
        }

        foreach (var (section, tab) in tabs)
        {
            var selected = section == view;
            if (tab.TargetGraphic is Image image)
            {
                image.SpriteName = selected ? selectedTabSprite : tabSprite;
            }

            if (UiFactory.Caption(tab) is { } caption)
            {
                caption.Color = selected ? UiStyle.Ink : UiStyle.White;
            }

            var rest = restingPositions[section];
            tab.RectTransform.AnchoredPosition = selected ? rest + new Vector2(0f, RaisedBy) : rest;
        }
    }
}
