using System.Formats.Nrbf;

using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Core.Saves;

/// <summary>
/// The stream shape of one saved record: its class name and its members in order. The one member list drives the
/// writer, the reader, the check that a stream holds exactly our members, and the bounds of a loaded record.
/// </summary>
internal sealed class SavedRecordFormat<T>
    where T : class
{
    private readonly Func<T> _blank;
    private readonly SavedMember<T>[] _members;

    /// <param name="className">The class name of the root record, without namespace.</param>
    /// <param name="blank">A record whose every member the reader then sets.</param>
    /// <param name="members">The members in stream order.</param>
    public SavedRecordFormat(string className, Func<T> blank, params SavedMember<T>[] members)
    {
        ClassName = className;
        _blank = blank;
        _members = members;
    }

    public string ClassName { get; }

    public IReadOnlyList<SavedMember> Members => _members;

    /// <summary>A record whose every member a reader then sets.</summary>
    public T Blank() => _blank();

    /// <summary>Writes the member values in the order of <see cref="Members"/>.</summary>
    public void WriteMembers(NrbfRecordWriter writer, T record)
    {
        foreach (var member in _members)
        {
            member.Write(writer, record);
        }
    }

    /// <summary>Maps a decoded root of this class; throws when its members are not exactly ours.</summary>
    public T Read(ClassRecord root)
    {
        var memberCount = root.MemberNames.Count();
        if (memberCount != _members.Length)
        {
            throw new InvalidDataException($"{ClassName} has {memberCount} members, expected {_members.Length}");
        }

        foreach (var member in _members)
        {
            if (!root.HasMember(member.Name))
            {
                throw new InvalidDataException($"{ClassName} has no member {member.Name}");
            }
        }

        var record = Blank();
        foreach (var member in _members)
        {
            member.Read(root, record);
        }

        return record;
    }

    /// <summary>Mends every member outside the game's bounds, in member order; one note per mended value, none when the record keeps them all.</summary>
    public List<string> Repair(T record, SavedRecordBounds bounds)
    {
        var notes = new List<string>();
        foreach (var member in _members)
        {
            member.Repair(record, bounds, notes);
        }

        return notes;
    }
}

/// <summary>The six saved records as they are laid out in their files, and the bounds each member keeps.</summary>
internal static class SavedRecordFormats
{
    public static readonly SavedRecordFormat<PreferenceData> Preference = new(
        nameof(PreferenceData),
        static () => new PreferenceData(true, true, true),
        SavedMember<PreferenceData>.Boolean(nameof(PreferenceData.isBgmOn), static r => r.isBgmOn, static (r, v) => r.isBgmOn = v),
        SavedMember<PreferenceData>.Boolean(nameof(PreferenceData.isSfxOn), static r => r.isSfxOn, static (r, v) => r.isSfxOn = v),
        SavedMember<PreferenceData>.Boolean(nameof(PreferenceData.isVibrationOn), static r => r.isVibrationOn, static (r, v) => r.isVibrationOn = v));

    public static readonly SavedRecordFormat<EconomyData> Economy = new(
        nameof(EconomyData),
        static () => new EconomyData([]),
        SavedMember<EconomyData>.Dictionary<ECONOMY_TYPE>(
            nameof(EconomyData.economyData),
            static r => r.economyData,
            static (r, v) => r.economyData = v,
            static (_, key) => key is ECONOMY_TYPE.COIN or ECONOMY_TYPE.GEM or ECONOMY_TYPE.SKILL_TOKEN,
            static _ => (0, int.MaxValue)),
        SavedMember<EconomyData>.Dictionary<int>(
            nameof(EconomyData.troopFragmentsData),
            static r => r.troopFragmentsData,
            static (r, v) => r.troopFragmentsData = v,
            static (b, troopId) => b.IsTroop(troopId),
            static _ => (0, int.MaxValue)));

    public static readonly SavedRecordFormat<PlayerData> Player = new(
        nameof(PlayerData),
        static () => new PlayerData(Statics.minWorldId, []),
        SavedMember<PlayerData>.Int32(
            nameof(PlayerData.currentWorldId),
            static r => r.currentWorldId,
            static (r, v) => r.currentWorldId = v,
            static (_, _) => (Statics.minWorldId, Statics.maxWorldId)),
        SavedMember<PlayerData>.Int32(
            nameof(PlayerData.currentAreaId),
            static r => r.currentAreaId,
            static (r, v) => r.currentAreaId = v,
            static (_, r) => (1, Statics.worldWiseAreaCount[r.currentWorldId - 1])),
        SavedMember<PlayerData>.Deck(
            nameof(PlayerData.troopDeckSlots),
            Statics.maxTroopDeckSlots,
            static r => r.troopDeckSlots,
            static (r, v) => r.troopDeckSlots = v,
            static (b, id) => b.IsTroop(id)),
        SavedMember<PlayerData>.Deck(
            nameof(PlayerData.liftAddOnDeckSlots),
            Statics.maxLiftAddOnDeckSlots,
            static r => r.liftAddOnDeckSlots,
            static (r, v) => r.liftAddOnDeckSlots = v,
            static (b, id) => b.IsLiftAddOn(id)),
        SavedMember<PlayerData>.Dictionary<int>(
            nameof(PlayerData.troopLevelData),
            static r => r.troopLevelData,
            static (r, v) => r.troopLevelData = v,
            static (b, troopId) => b.IsTroop(troopId),
            static _ => (1, Statics.maxTroopLevel)));

    public static readonly SavedRecordFormat<SkillTreeSavedData> SkillTree = new(
        nameof(SkillTreeSavedData),
        static () => new SkillTreeSavedData(),
        SavedMember<SkillTreeSavedData>.Dictionary<SKILL_TREE_TYPE>(
            nameof(SkillTreeSavedData.skillTreeProgressData),
            static r => r.skillTreeProgressData,
            static (r, v) => r.skillTreeProgressData = v,
            static (_, key) => Enum.IsDefined(key),
            static _ => (1, int.MaxValue)),
        SavedMember<SkillTreeSavedData>.Dictionary<SKILL_TREE_ATTRIBUTE_TYPE>(
            nameof(SkillTreeSavedData.skillTreeAttributeData),
            static r => r.skillTreeAttributeData,
            static (r, v) => r.skillTreeAttributeData = v,
            static (_, key) => Enum.IsDefined(key),
            static _ => (1, int.MaxValue)));

    public static readonly SavedRecordFormat<HutSavedData> Hut = new(
        nameof(HutSavedData),
        static () => new HutSavedData(),
        SavedMember<HutSavedData>.Single(
            nameof(HutSavedData.BASE_HUT_HEALTH),
            static r => r.BASE_HUT_HEALTH,
            static (r, v) => r.BASE_HUT_HEALTH = v,
            static (_, _) => SavedRange.Exactly(HutSavedData.DefaultHealth)),
        SavedMember<HutSavedData>.Single(
            nameof(HutSavedData.BASE_HUT_DAMAGE_REDUCTION),
            static r => r.BASE_HUT_DAMAGE_REDUCTION,
            static (r, v) => r.BASE_HUT_DAMAGE_REDUCTION = v,
            static (_, _) => SavedRange.Exactly(0f)),
        SavedMember<HutSavedData>.Single(
            nameof(HutSavedData.BASE_HUT_HEALTH_REGENERATION),
            static r => r.BASE_HUT_HEALTH_REGENERATION,
            static (r, v) => r.BASE_HUT_HEALTH_REGENERATION = v,
            static (_, _) => SavedRange.Exactly(0f)),

        // The bases never change; the skill track only ever raises the hut above them, and a hut that took no damage at all would never fall.
        SavedMember<HutSavedData>.Single(
            nameof(HutSavedData.hutHealth),
            static r => r.hutHealth,
            static (r, v) => r.hutHealth = v,
            static (_, r) => SavedRange.AtLeast(r.BASE_HUT_HEALTH, r.BASE_HUT_HEALTH)),
        SavedMember<HutSavedData>.Single(
            nameof(HutSavedData.hutDamageReduction),
            static r => r.hutDamageReduction,
            static (r, v) => r.hutDamageReduction = v,
            static (_, r) => SavedRange.Below(r.BASE_HUT_DAMAGE_REDUCTION, HutSavedData.FullDamageReduction, r.BASE_HUT_DAMAGE_REDUCTION)),
        SavedMember<HutSavedData>.Single(
            nameof(HutSavedData.hutHealthRegeneration),
            static r => r.hutHealthRegeneration,
            static (r, v) => r.hutHealthRegeneration = v,
            static (_, r) => SavedRange.AtLeast(r.BASE_HUT_HEALTH_REGENERATION, r.BASE_HUT_HEALTH_REGENERATION)));

    public static readonly SavedRecordFormat<GameMetaData> GameMeta = new(
        nameof(GameMetaData),
        static () => new GameMetaData(),
        SavedMember<GameMetaData>.DateTime(
            nameof(GameMetaData.freeGiftsCollectionTime),
            static r => r.freeGiftsCollectionTime,
            static (r, v) => r.freeGiftsCollectionTime = v,
            Statics.resetDateTime));
}
