namespace Hutguard.Game;

/// <summary>The bot between levels: spends its skill tokens on the skill track, then presses Play.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>Skill tokens held before the last press of Upgrade; the press bought nothing when they did not drop.</summary>
    private int _tokensBeforeUpgrade = -1;

    private bool _skillsDone;

    private void DecideInMenu()
    {
        if (UiManager.GetInstance()?.GetUiController() is not MainMenuUiController { bottomBar: { } bar } || GameManager.GetInstance() is not { } game)
        {
            return;
        }

        if (!_skillsDone && SpendSkillTokens(bar, game))
        {
            return;
        }

        if (bar.CurrentSection != UI_VIEW.BATTLE)
        {
            if (bar.GetTab(UI_VIEW.BATTLE) is { Transform: RectTransform tab })
            {
                Press(tab);
            }

            return;
        }

        if (_engine.FindObjectOfType<BattleView>() is not { playButton: { } play } view || !play.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (play.Interactable && play.Transform is RectTransform playRect)
        {
            Press(playRect);
            Wait(60);
            return;
        }

        // The world shown is done or locked: look further on; with nothing further, the campaign is complete.
        if (view.nextWorldButton is { Interactable: true, Transform: RectTransform next } && next.GameObject.ActiveInHierarchy)
        {
            Press(next);
            return;
        }

        CampaignComplete = true;
    }

    /// <summary>True while the bot is busy on the skill track.</summary>
    private bool SpendSkillTokens(BottomBar bar, GameManager game)
    {
        var tokens = game.GetCurrentSkillTokenAmount();
        if (_tokensBeforeUpgrade >= 0 && tokens >= _tokensBeforeUpgrade)
        {
            _skillsDone = true;
            return false;
        }

        var skill = _engine.FindObjectOfType<SkillView>(includeInactive: true);
        if (tokens <= 0 || skill is null || bar.GetTab(UI_VIEW.SKILL) is not { Transform: RectTransform tab })
        {
            _skillsDone = true;
            return false;
        }

        if (bar.CurrentSection != UI_VIEW.SKILL)
        {
            Press(tab);
            Wait(30);
            return true;
        }

        if (skill.UpgradeCost > tokens || skill.upgradeButton is not { Interactable: true, Transform: RectTransform upgrade } || !upgrade.GameObject.ActiveInHierarchy)
        {
            _skillsDone = true;
            return false;
        }

        _tokensBeforeUpgrade = tokens;
        Press(upgrade);
        Wait(40);
        return true;
    }
}
