/*
 * Proves that the loader of the skill track and the missions rejects faulty files with an exact
 * message. Each test gets a temporary folder holding fresh copies of both shipped files. A case
 * name selects a fault from a table; its edit is applied to the parsed JSON, the file is written
 * back, and loading must throw with the message stored beside the edit. Because the messages quote
 * shipped content, such as mission titles, a change to that content means updating the table.
 */
using System.Text.Json.Nodes;

using Hutguard.Game.Core;
using Hutguard.Game.Meta;

namespace Hutguard.Game.Tests.Meta;

/// <summary>A copy of the shipped skill track and missions with one fault fails to load with a message naming the file, the entry and the field.</summary>
public sealed class BrokenMetaDesignDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no case sees the damage done by
    /// another.
    /// </summary>
    private readonly TempFolder _folder = new();

    public BrokenMetaDesignDataTests()
    {
        foreach (var file in new[] { MetaDesignData.SkillTreeFile, MetaDesignData.MissionsFile })
        {
            File.Copy(Path.Combine(DesignData.ShippedFolder, file), _folder.File(file));
        }
    }

    /// <summary>
    /// Ties together the file to damage, an edit made in place on its parsed content, and the full
    /// message the loader must give.
    /// </summary>
    private sealed record Fault(string File, Action<JsonNode> Break, string Message);

    /// <summary>
    /// Positions count from zero and differ from ids: mission 3 is given id 1, which clashes with
    /// the mission at position 1. The types repeat every three cells, so cell 9 (9 mod 3 = 0) is a
    /// health cell and must add 10 like those before it. Removing cell 39 leaves 39 of the 40 that
    /// the layout needs.
    /// </summary>
    private static readonly Dictionary<string, Fault> Faults = new()
    {
        ["a cell short of the layout"] = new(MetaDesignData.SkillTreeFile, d => Cells(d).RemoveAt(39),
            "data/skillTree.json: skillAttributes has 39 cells, but maxCount lays the track out for 40"),
        ["two health cells in a row"] = new(MetaDesignData.SkillTreeFile, d => Cells(d)[1]!["skillType"] = "HUT_HEALTH",
            "data/skillTree.json: skillAttributes cell 1 raises HUT_HEALTH; the track must repeat HUT_HEALTH, HUT_DAMAGE_REDUCTION, HUT_HEALTH_REGENERATION in turn"),
        ["a health cell worth more than the others"] = new(MetaDesignData.SkillTreeFile, d => Cells(d)[9]!["skillValue"] = 25,
            "data/skillTree.json: skillAttributes cell 9 adds 25 where earlier HUT_HEALTH cells add 10; one attribute keeps one value"),
        ["a cell that costs less than nothing"] = new(MetaDesignData.SkillTreeFile, d => Cells(d)[4]!["tokenCost"] = -1,
            "data/skillTree.json: skillAttributes[4]: tokenCost is -1, must not be negative"),
        ["a cell that raises nothing"] = new(MetaDesignData.SkillTreeFile, d => Cells(d)[0]!["skillValue"] = 0,
            "data/skillTree.json: skillAttributes[0]: skillValue is 0, must be above 0"),
        ["an unknown attribute"] = new(MetaDesignData.SkillTreeFile, d => Cells(d)[2]!["skillType"] = "HUT_SPEED",
            "data/skillTree.json: skillAttributes[2]: skillType \"HUT_SPEED\" is not one of HUT_HEALTH, HUT_DAMAGE_REDUCTION, HUT_HEALTH_REGENERATION"),
        ["two missions with one id"] = new(MetaDesignData.MissionsFile, d => d[3]!["id"] = 1,
            "data/missions.json: mission 3 (Merge two pieces): id 1 is already used by mission 1 (Power a troop producer and fight)"),
        ["a goal of nothing"] = new(MetaDesignData.MissionsFile, d => d[2]!["progressMaxValue"] = 0,
            "data/missions.json: mission 2 (Defeat 10 enemies): progressMaxValue is 0, must be at least 1"),
        ["an unknown goal"] = new(MetaDesignData.MissionsFile, d => d[0]!["goal"] = "WIN_GAME",
            "data/missions.json: mission 0 (Place 3 pieces on the board): goal \"WIN_GAME\" is not one of START_FIGHT, KILL_ENEMIES, SEND_TROOPS, CLEAR_WAVES, WIN_CHAPTER, BUY_SKILL, COLLECT_FRAGMENTS, PLACE_PIECES, MERGE_PIECES, FIGHT_POWERED, PLACE_LIFT_ITEMS, UPGRADE_TROOP, EQUIP_ADD_ON"),
        ["a reward taken away"] = new(MetaDesignData.MissionsFile, d => d[8]!["rewardAmount"] = -3,
            "data/missions.json: mission 8 (Win a chapter): rewardAmount is -3, must not be negative"),
    };

    /// <summary>
    /// Only names are handed to xUnit, since a fault holds a delegate; the test looks the rest up
    /// by name.
    /// </summary>
    public static TheoryData<string> FaultNames() => [.. Faults.Keys];

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void BrokenFileIsRefusedWithItsFileEntryAndField(string faultName)
    {
        var fault = Faults[faultName];
        var path = _folder.File(fault.File);
        var document = JsonNode.Parse(File.ReadAllText(path))!;
        fault.Break(document);
        File.WriteAllText(path, document.ToJsonString());

        // Loads the whole folder, so the undamaged file must pass for the expected message to be
        // the one thrown.
        var error = Assert.Throws<DesignDataException>(() => MetaDesignData.Load(_folder.Path));

        Assert.Equal(fault.Message, error.Message);
    }

    [Fact]
    public void AnEmptyMissionListLoads()
    {
        // Only the missions file is emptied; the skill track beside it stays valid. No missions is
        // allowed, unlike a mission with a faulty field.
        File.WriteAllText(_folder.File(MetaDesignData.MissionsFile), "[]");

        Assert.Empty(MetaDesignData.Load(_folder.Path).Missions);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Returns the live array inside the document, so edits made through it end up in the file
    /// written back.
    /// </summary>
    private static JsonArray Cells(JsonNode document) => document["skillAttributes"]!.AsArray();
}
