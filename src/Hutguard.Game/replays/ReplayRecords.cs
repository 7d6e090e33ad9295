using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;

namespace Hutguard.Game.Replays;

/// <summary>The six saved records a recording starts from: taken from the game state service as their files would hold them, and checked when read back.</summary>
internal static class ReplayRecords
{
    [ThreadStatic]
    private static MemoryStream? _buffer;

    /// <summary>The service's six records now, by file name, each as the bytes of its save file.</summary>
    public static Dictionary<string, byte[]> Take(GameManager game)
    {
        var names = ReplayFormat.RecordNames;
        return new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            [names[0]] = Bytes(game.GetPreferenceData(), SavedRecordFormats.Preference),
            [names[1]] = Bytes(game.GetEconomyData(), SavedRecordFormats.Economy),
            [names[2]] = Bytes(game.GetPlayerData(), SavedRecordFormats.Player),
            [names[3]] = Bytes(game.GetSkillTreeSavedData(), SavedRecordFormats.SkillTree),
            [names[4]] = Bytes(game.GetGameMetaData(), SavedRecordFormats.GameMeta),
            [names[5]] = Bytes(game.GetHutSavedData(), SavedRecordFormats.Hut),
        };
    }

    /// <summary>Why <paramref name="bytes"/> do not load as the record saved under <paramref name="name"/>; null when they do.</summary>
    public static string? ProblemWith(string name, byte[] bytes)
    {
        var names = ReplayFormat.RecordNames;
        var index = -1;
        for (var i = 0; i < names.Count; i++)
        {
            index = names[i] == name ? i : index;
        }

        return index switch
        {
            0 => Problem(bytes, SavedRecordFormats.Preference),
            1 => Problem(bytes, SavedRecordFormats.Economy),
            2 => Problem(bytes, SavedRecordFormats.Player),
            3 => Problem(bytes, SavedRecordFormats.SkillTree),
            4 => Problem(bytes, SavedRecordFormats.GameMeta),
            5 => Problem(bytes, SavedRecordFormats.Hut),
            _ => "it is none of the six records",
        };
    }

    /// <summary>
    /// Puts the six <paramref name="records"/> (checked when they were read) in the game state service's hands, as a
    /// playback's battle must start from them and not from what the start-up and the menu made of them.
    /// </summary>
    public static void Restore(GameManager game, IReadOnlyDictionary<string, byte[]> records)
    {
        var names = ReplayFormat.RecordNames;
        game.UpdatePreferenceData(Read(records[names[0]], SavedRecordFormats.Preference));
        var wallet = game.GetEconomyData();
        var economy = Read(records[names[1]], SavedRecordFormats.Economy);
        wallet.economyData.Clear();
        foreach (var (type, amount) in economy.economyData)
        {
            wallet.economyData[type] = amount;
        }

        wallet.troopFragmentsData.Clear();
        foreach (var (troop, amount) in economy.troopFragmentsData)
        {
            wallet.troopFragmentsData[troop] = amount;
        }

        game.SaveEconomyData();
        game.playerData = Read(records[names[2]], SavedRecordFormats.Player);
        SaveLoadManager.SavePlayerData(game.playerData);
        game.UpdateSkillTreeSavedData(Read(records[names[3]], SavedRecordFormats.SkillTree));
        game.UpdateGameMetadata(Read(records[names[4]], SavedRecordFormats.GameMeta));
        game.UpdateHutSavedData(Read(records[names[5]], SavedRecordFormats.Hut));
    }

    private static T Read<T>(byte[] bytes, SavedRecordFormat<T> format)
        where T : class => SavedRecordReader.Read(bytes, format).Record!;

    private static byte[] Bytes<T>(T record, SavedRecordFormat<T> format)
        where T : class
    {
        var stream = _buffer ??= new MemoryStream(4096);
        stream.SetLength(0);
        NrbfRecordWriter.Write(stream, record, format, NrbfLibrary.Game);
        return stream.ToArray();
    }

    private static string? Problem<T>(byte[] bytes, SavedRecordFormat<T> format)
        where T : class
    {
        var result = SavedRecordReader.Read(bytes, format);
        return result.Outcome == SavedReadOutcome.Loaded ? null : result.Detail;
    }
}
