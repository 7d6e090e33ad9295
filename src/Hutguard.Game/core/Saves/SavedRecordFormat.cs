using System.Formats.Nrbf;

using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Core.Saves;

/// <summary>The stream shape of one saved record: its class name, its members in order, and how to write and read them.</summary>
internal sealed class SavedRecordFormat<T>
    where T : class
{
    private readonly Action<NrbfRecordWriter, T> _write;
    private readonly Func<ClassRecord, T> _read;

    public SavedRecordFormat(string className, SavedMember[] members, Action<NrbfRecordWriter, T> write, Func<ClassRecord, T> read)
    {
        ClassName = className;
        Members = members;
        _write = write;
        _read = read;
    }

    /// <summary>The class name of the root record, without namespace.</summary>
    public string ClassName { get; }

    public IReadOnlyList<SavedMember> Members { get; }

    /// <summary>Writes the member values in the order of <see cref="Members"/>.</summary>
    public void WriteMembers(NrbfRecordWriter writer, T record) => _write(writer, record);

    /// <summary>Maps a decoded root of this class; throws when its members are not exactly ours.</summary>
    public T Read(ClassRecord root)
    {
        var memberCount = root.MemberNames.Count();
        if (memberCount != Members.Count)
        {
            throw new InvalidDataException($"{ClassName} has {memberCount} members, expected {Members.Count}");
        }

        foreach (var member in Members)
        {
            if (!root.HasMember(member.Name))
            {
                throw new InvalidDataException($"{ClassName} has no member {member.Name}");
            }
        }

        return _read(root);
    }
}

/// <summary>The six saved records as they are laid out in their files.</summary>
internal static class SavedRecordFormats
{
    public static readonly SavedRecordFormat<PreferenceData> Preference = new(
        nameof(PreferenceData),
        [
            SavedMember.Boolean(nameof(PreferenceData.isBgmOn)),
            SavedMember.Boolean(nameof(PreferenceData.isSfxOn)),
            SavedMember.Boolean(nameof(PreferenceData.isVibrationOn)),
        ],
        static (w, r) =>
        {
            w.Boolean(r.isBgmOn);
            w.Boolean(r.isSfxOn);
            w.Boolean(r.isVibrationOn);
        },
        static c => new PreferenceData(
            c.GetBoolean(nameof(PreferenceData.isBgmOn)),
            c.GetBoolean(nameof(PreferenceData.isSfxOn)),
            c.GetBoolean(nameof(PreferenceData.isVibrationOn))));

    public static readonly SavedRecordFormat<EconomyData> Economy = new(
        nameof(EconomyData),
        [
            SavedMember.Dictionary<ECONOMY_TYPE>(nameof(EconomyData.economyData)),
            SavedMember.Dictionary<int>(nameof(EconomyData.troopFragmentsData)),
        ],
        static (w, r) =>
        {
            w.Dictionary(r.economyData);
            w.Dictionary(r.troopFragmentsData);
        },
        static c => new EconomyData(SavedRecordReader.Dictionary<ECONOMY_TYPE>(c, nameof(EconomyData.economyData)))
        {
            troopFragmentsData = SavedRecordReader.Dictionary<int>(c, nameof(EconomyData.troopFragmentsData)),
        });

    public static readonly SavedRecordFormat<PlayerData> Player = new(
        nameof(PlayerData),
        [
            SavedMember.Int32(nameof(PlayerData.currentWorldId)),
            SavedMember.Int32(nameof(PlayerData.currentAreaId)),
            SavedMember.Int32Array(nameof(PlayerData.troopDeckSlots)),
            SavedMember.Int32Array(nameof(PlayerData.liftAddOnDeckSlots)),
            SavedMember.Dictionary<int>(nameof(PlayerData.troopLevelData)),
        ],
        static (w, r) =>
        {
            w.Int32(r.currentWorldId);
            w.Int32(r.currentAreaId);
            w.Int32Array(r.troopDeckSlots, Statics.maxTroopDeckSlots);
            w.Int32Array(r.liftAddOnDeckSlots, Statics.maxLiftAddOnDeckSlots);
            w.Dictionary(r.troopLevelData);
        },
        static c => new PlayerData(
            c.GetInt32(nameof(PlayerData.currentWorldId)),
            c.GetInt32(nameof(PlayerData.currentAreaId)),
            SavedRecordReader.Int32Array(c, nameof(PlayerData.troopDeckSlots), Statics.maxTroopDeckSlots),
            SavedRecordReader.Int32Array(c, nameof(PlayerData.liftAddOnDeckSlots), Statics.maxLiftAddOnDeckSlots),
            SavedRecordReader.Dictionary<int>(c, nameof(PlayerData.troopLevelData))));

    public static readonly SavedRecordFormat<SkillTreeSavedData> SkillTree = new(
        nameof(SkillTreeSavedData),
        [
            SavedMember.Dictionary<SKILL_TREE_TYPE>(nameof(SkillTreeSavedData.skillTreeProgressData)),
            SavedMember.Dictionary<SKILL_TREE_ATTRIBUTE_TYPE>(nameof(SkillTreeSavedData.skillTreeAttributeData)),
        ],
        static (w, r) =>
        {
            w.Dictionary(r.skillTreeProgressData);
            w.Dictionary(r.skillTreeAttributeData);
        },
        static c => new SkillTreeSavedData
        {
            skillTreeProgressData = SavedRecordReader.Dictionary<SKILL_TREE_TYPE>(c, nameof(SkillTreeSavedData.skillTreeProgressData)),
            skillTreeAttributeData = SavedRecordReader.Dictionary<SKILL_TREE_ATTRIBUTE_TYPE>(c, nameof(SkillTreeSavedData.skillTreeAttributeData)),
        });

    public static readonly SavedRecordFormat<HutSavedData> Hut = new(
        nameof(HutSavedData),
        [
            SavedMember.Single(nameof(HutSavedData.BASE_HUT_HEALTH)),
            SavedMember.Single(nameof(HutSavedData.BASE_HUT_DAMAGE_REDUCTION)),
            SavedMember.Single(nameof(HutSavedData.BASE_HUT_HEALTH_REGENERATION)),
            SavedMember.Single(nameof(HutSavedData.hutHealth)),
            SavedMember.Single(nameof(HutSavedData.hutDamageReduction)),
            SavedMember.Single(nameof(HutSavedData.hutHealthRegeneration)),
        ],
        static (w, r) =>
        {
            w.Single(r.BASE_HUT_HEALTH);
            w.Single(r.BASE_HUT_DAMAGE_REDUCTION);
            w.Single(r.BASE_HUT_HEALTH_REGENERATION);
            w.Single(r.hutHealth);
            w.Single(r.hutDamageReduction);
            w.Single(r.hutHealthRegeneration);
        },
        static c => new HutSavedData(
            c.GetSingle(nameof(HutSavedData.BASE_HUT_HEALTH)),
            c.GetSingle(nameof(HutSavedData.BASE_HUT_DAMAGE_REDUCTION)),
            c.GetSingle(nameof(HutSavedData.BASE_HUT_HEALTH_REGENERATION)),
            c.GetSingle(nameof(HutSavedData.hutHealth)),
            c.GetSingle(nameof(HutSavedData.hutDamageReduction)),
            c.GetSingle(nameof(HutSavedData.hutHealthRegeneration))));

    public static readonly SavedRecordFormat<GameMetaData> GameMeta = new(
        nameof(GameMetaData),
        [SavedMember.DateTime(nameof(GameMetaData.freeGiftsCollectionTime))],
        static (w, r) => w.DateTime(r.freeGiftsCollectionTime),
        static c => new GameMetaData { freeGiftsCollectionTime = c.GetDateTime(nameof(GameMetaData.freeGiftsCollectionTime)) });
}
