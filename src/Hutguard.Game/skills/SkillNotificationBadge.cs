using Hutguard.Game.Core;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Skills;

/// <summary>
/// The badge on the skill tab: shown whenever the wallet buys the next cell of the hut's track, so the
/// player sees from any section that an upgrade is waiting.
/// </summary>
public sealed class SkillNotificationBadge : MonoBehaviour
{
    public GameObject? badge;

    public SkillTreeDataSO skillTreeData = new();

    public SKILL_TREE_TYPE skillTreeType = SKILL_TREE_TYPE.HUT;

    public bool IsShown => IsAlive(badge) && badge!.ActiveSelf;

    protected override void Update()
    {
        if (!IsAlive(badge))
        {
            return;
        }

        var game = GameManager.GetInstance();
        var show = game is not null
            && skillTreeData.CanAfford(game.GetSkillTreeSavedData().GetSkillTreeProgress(skillTreeType), game.GetCurrentSkillTokenAmount());
        if (badge!.ActiveSelf != show)
        {
            badge.SetActive(show);
        }
    }
}
