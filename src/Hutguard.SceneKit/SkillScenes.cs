/*
 * Prepares the main menu for visual scenes of the skill section and the mission bar. The three
 * skill scenes share one builder, which writes wallet, track progress and hut values as saves in
 * the start-up callback, then opens the section by its tab. The mission scene needs no prepared
 * saves: it feeds the tracker directly.
 */
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Meta;
using Hutguard.Game.Missions;

namespace Hutguard.SceneKit;

/// <summary>The main menu's skill section at three points of the hut's track, and the mission bar in its two states.</summary>
public static class SkillScenes
{
    [VisualScene("skill-start", "The skill section of a new player with a few skill tokens: cell 1 buyable, the next cells still to come.")]
    public static GameHarness SkillStart() => SkillSection(cellsBought: 0, tokens: 5);

    [VisualScene("skill-middle", "The skill section halfway up the track: bought cells below, the buyable cell marked, the hut's raised values.")]
    public static GameHarness SkillMiddle() => SkillSection(cellsBought: 16, tokens: 40);

    [VisualScene("skill-complete", "The skill section with every cell bought: the panel shows MAX and no upgrade button.")]
    public static GameHarness SkillComplete() => SkillSection(cellsBought: MetaDesignData.Shipped.SkillTree.skillAttributes.Count, tokens: 12);

    [VisualScene("mission-complete", "The mission bar showing Mission Complete the moment its goal is met, before it pays its tokens and hands over.")]
    public static GameHarness MissionComplete()
    {
        var game = GameHarness.AtMainMenu();
        var first = MetaDesignData.Current.Missions[0];
        // Counts the first mission's full goal in one call, so it is met without playing.
        game.Component<MissionTracker>().Count(first.goal, first.progressMaxValue);
        // One step only: a longer run could carry the bar past the completed state to the next
        // mission.
        game.Step();
        return game;
    }

    /// <summary>The menu over saves where the first <paramref name="cellsBought"/> cells are bought, with the skill section open.</summary>
    private static GameHarness SkillSection(int cellsBought, int tokens)
    {
        var game = GameHarness.AtMainMenu(_ =>
        {
            var wallet = new EconomyData();
            wallet.economyData[ECONOMY_TYPE.SKILL_TOKEN] = tokens;
            SaveLoadManager.SaveEconomyData(wallet);
            var tree = new SkillTreeSavedData();
            // Stored progress is one more than the cells bought: 0 bought gives 1, 16 gives 17,
            // and a full track gives one past the last cell.
            tree.skillTreeProgressData[SKILL_TREE_TYPE.HUT] = cellsBought + 1;
            SaveLoadManager.SaveSkillTreeData(tree);
            var hut = new HutSavedData();
            var cells = MetaDesignData.Shipped.SkillTree.skillAttributes;
            // Hut values are saved apart from the progress, so each bought cell's raise is applied
            // here too; 16 bought covers indexes 0 to 15. The count must not exceed the number of
            // cells.
            for (var i = 0; i < cellsBought; i++)
            {
                hut.Raise(cells[i].skillType, cells[i].skillValue);
            }

            SaveLoadManager.SaveHutSavedData(hut);
        });
        game.Press("SKILL Tab");
        game.RunFor(0.5f);
        return game;
    }
}
