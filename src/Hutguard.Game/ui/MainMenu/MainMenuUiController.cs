
using Hutguard.Game.Core;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Ui.MainMenu;

/// <summary>
/// The main menu's UI: the top HUD's coin and skill-token counters and settings button, the bottom
/// bar of sections and the middle panel that shows the chosen section.
/// </summary>
public sealed class MainMenuUiController : UiController
{
    public TextLabel? coinText;

    public TextLabel? skillTokenText;

    /// <summary>The skill-token counter, target of flying skill tokens.</summary>
    public RectTransform? skillTokenTransform;

    /// <summary>Where flying troop fragments go: the deck, where the troops they upgrade are.</summary>
    public RectTransform? fragmentTransform;

    public BottomBar? bottomBar;

    public MiddlePanel? middlePanel;

    public void SetCoinText(string text) => SetText(coinText, text);

    public void SetSkillTokenText(string text) => SetText(skillTokenText, text);

    protected override void OnStart()
    {
        if (GameManager.GetInstance() is { } game)
        {
            game.ReturnUnsettledLevelPurse();
            SetCoinText(Statics.FormatNumber(game.GetCurrentCoinAmount()));
            SetSkillTokenText(Statics.FormatNumber(game.GetCurrentSkillTokenAmount()));
        }

        AudioManager.GetInstance()?.PlayBGM();
    }
}
