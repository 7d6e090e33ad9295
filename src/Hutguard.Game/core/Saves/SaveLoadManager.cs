namespace Hutguard.Game;

/// <summary>
/// Writes each saved record to its own file in the private data folder and reads it back. Saves hand a snapshot
/// of the record to the engine's background writer, which replaces the file atomically; a failed write never
/// reaches the caller (the game state service reports it). Only a regular file is read. Anything that does not
/// load as its record (a folder, a pipe, a broken link, a corrupt stream, a record of another type) is logged,
/// moved aside under a ".corrupt" name with a time stamp (never deleted) and reported as absent, so the caller
/// starts that record afresh.
/// </summary>
public static class SaveLoadManager
{
    public const string preferenceDatafileName = "/preference.dat";
    public const string economyDatafileName = "/economy.dat";
    public const string playerDatafileName = "/playerData.dat";
    public const string skillTreefileName = "/skillTree.dat";
    public const string gameMetaDatafileName = "/gameMetaData.dat";
    public const string hutSavedDatafileName = "/hutSavedData.dat";

    /// <summary>Suffix of a save file that could not be read and was kept aside.</summary>
    public const string CorruptSuffix = ".corrupt";

    [ThreadStatic]
    private static MemoryStream? _snapshot;

    /// <summary>Longest wait for the writer before a load; loads happen at start-up, never in a fight.</summary>
    private static readonly TimeSpan LoadWaitLimit = TimeSpan.FromSeconds(10);

    private const string GameMetaDataMissing = "Saved GameMetaData Not Found! Returning NULL!!";
    private const string HutDataMissing = "Saved Hut Data Not Found! Returning NULL!!";

    public static void SavePreference(PreferenceData data) => Save(preferenceDatafileName, data, SavedRecordFormats.Preference);

    public static PreferenceData? LoadPreferenceData() => Load(preferenceDatafileName, SavedRecordFormats.Preference, null);

    public static void SaveEconomyData(EconomyData data) => Save(economyDatafileName, data, SavedRecordFormats.Economy);

    public static EconomyData? LoadEconomyDataData() => Load(economyDatafileName, SavedRecordFormats.Economy, null);

    public static void SavePlayerData(PlayerData data) => Save(playerDatafileName, data, SavedRecordFormats.Player);

    public static PlayerData? LoadPlayerDataData() => Load(playerDatafileName, SavedRecordFormats.Player, null);

    public static void SaveSkillTreeData(SkillTreeSavedData data) => Save(skillTreefileName, data, SavedRecordFormats.SkillTree);

    public static SkillTreeSavedData? LoadSkillTreeData() => Load(skillTreefileName, SavedRecordFormats.SkillTree, null);

    public static void SaveGameMetaData(GameMetaData data) => Save(gameMetaDatafileName, data, SavedRecordFormats.GameMeta);

    public static GameMetaData? LoadGameMetaData() => Load(gameMetaDatafileName, SavedRecordFormats.GameMeta, GameMetaDataMissing);

    public static void SaveHutSavedData(HutSavedData data) => Save(hutSavedDatafileName, data, SavedRecordFormats.Hut);

    public static HutSavedData? LoadHutSavedData() => Load(hutSavedDatafileName, SavedRecordFormats.Hut, HutDataMissing);

    /// <summary>The private data folder followed by the file name (which begins with a slash).</summary>
    private static string PathOf(string fileName) => Engine.Current.Application.PersistentDataPath + fileName;

    /// <summary>
    /// Turns the record into its bytes here, on the calling thread, so later changes to the record do not reach this
    /// save, and hands them to the background writer. A record that could not be read back throws at once.
    /// </summary>
    private static void Save<T>(string fileName, T data, SavedRecordFormat<T> format)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(data);

        // One buffer per thread serves every save; only the finished snapshot is a new array.
        var stream = _snapshot ??= new MemoryStream(4096);
        stream.SetLength(0);
        NrbfRecordWriter.Write(stream, data, format, NrbfLibrary.Game);
        Engine.Current.Saves.Enqueue(PathOf(fileName), stream.ToArray());
    }

    private static T? Load<T>(string fileName, SavedRecordFormat<T> format, string? missingMessage)
        where T : class
    {
        var path = PathOf(fileName);

        // A load sees every save handed over before it.
        SaveWriter.DrainAll(LoadWaitLimit);
        foreach (var note in AtomicFile.ClearLeftovers(path))
        {
            Debug.LogWarning(note);
        }

        var file = RegularFile.Read(path, SavedRecordReader.MaxFileBytes);
        if (file.Outcome == FileReadOutcome.Missing)
        {
            if (missingMessage is not null)
            {
                Debug.LogError(missingMessage);
            }

            return null;
        }

        if (file.Outcome == FileReadOutcome.Refused)
        {
            KeepAside(path, format.ClassName, file.Reason);
            return null;
        }

        var result = SavedRecordReader.Read(file.Bytes, format);
        if (result.Outcome == SavedReadOutcome.Loaded)
        {
            return result.Record;
        }

        KeepAside(path, format.ClassName, result.Detail);
        return null;
    }

    /// <summary>
    /// Moves a file that does not load as its record out of the way before anything replaces it. When it cannot be
    /// moved, no save may replace it either: the record plays on in memory and its saves report why.
    /// </summary>
    private static void KeepAside(string path, string className, string reason)
    {
        try
        {
            var keptAs = SetAside.Move(path, (stamp, copy) => SetAside.CorruptName(path, stamp, copy));
            Debug.LogError($"{path} could not be read as a saved {className} ({reason}); it was moved to {keptAs} and loads as absent.");
        }
        catch (IOException e)
        {
            Engine.Current.Saves.Block(path, "the unreadable file " + path + " could not be moved aside, so it is kept as it is");
            Debug.LogError($"{path} could not be read as a saved {className} ({reason}) nor moved aside ({e.Message}); it is kept as it is and the record is not saved over it.");
        }
    }
}
