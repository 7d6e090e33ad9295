
using Hutguard.Game.Skills;
using Hutguard.Game.Ui.MainMenu;

namespace Hutguard.Game.Tutorial;

/// <summary>The skill-track tutorial: the hand points at the SKILL tab, then at the upgrade button, and one purchase ends it.</summary>
public sealed class PerksUpgradeTutorialMM : MainMenuUpgradeTutorial
{
    protected override void OnEnable()
    {
        BottomBar.OnSkillSectionSelected += OnSectionSelected;
        SkillView.OnSkillUpgraded += OnSkillUpgraded;
    }

    protected override void OnDisable()
    {
        BottomBar.OnSkillSectionSelected -= OnSectionSelected;
        SkillView.OnSkillUpgraded -= OnSkillUpgraded;
    }

    private void OnSkillUpgraded()
    {
        if (Guard() && CurrentPanel is not null)
        {
            Complete();
        }
    }
}
