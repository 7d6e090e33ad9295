namespace Hutguard.Game;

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
    /// The name of the first record that holds something else in <paramref name="now"/> than in <paramref name="recorded"/>,
    /// or null. Each is compared as it reads back, so a table's spare room (which a file keeps) makes no difference.
    /// </summary>
    public static string? FirstDifference(IReadOnlyDictionary<string, byte[]> now, IReadOnlyDictionary<string, byte[]> recorded)
    {
        foreach (var name in ReplayFormat.RecordNames)
        {
            if (!Normalized(name, now[name]).AsSpan().SequenceEqual(Normalized(name, recorded[name])))
            {
                return name;
            }
        }

        return null;
    }

    /// <summary>The gems held in the economy record of <paramref name="records"/>, which was checked when it was read.</summary>
    public static int Gems(IReadOnlyDictionary<string, byte[]> records)
    {
        var economy = SavedRecordReader.Read(records[ReplayFormat.RecordNames[1]], SavedRecordFormats.Economy).Record;
        return economy?.economyData.GetValueOrDefault(ECONOMY_TYPE.GEM) ?? 0;
    }

    /// <summary>The record's bytes as they are written again once read: the same for two records that hold the same.</summary>
    private static byte[] Normalized(string name, byte[] bytes) => Array.IndexOf([.. ReplayFormat.RecordNames], name) switch
    {
        0 => Bytes(SavedRecordReader.Read(bytes, SavedRecordFormats.Preference).Record!, SavedRecordFormats.Preference),
        1 => Bytes(SavedRecordReader.Read(bytes, SavedRecordFormats.Economy).Record!, SavedRecordFormats.Economy),
        2 => Bytes(SavedRecordReader.Read(bytes, SavedRecordFormats.Player).Record!, SavedRecordFormats.Player),
        3 => Bytes(SavedRecordReader.Read(bytes, SavedRecordFormats.SkillTree).Record!, SavedRecordFormats.SkillTree),
        4 => Bytes(SavedRecordReader.Read(bytes, SavedRecordFormats.GameMeta).Record!, SavedRecordFormats.GameMeta),
        _ => Bytes(SavedRecordReader.Read(bytes, SavedRecordFormats.Hut).Record!, SavedRecordFormats.Hut),
    };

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
