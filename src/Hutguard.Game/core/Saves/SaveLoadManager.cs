using System.Globalization;

namespace Hutguard.Game.Core.Saves;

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

    public static PreferenceData? LoadPreferenceData() => Load(preferenceDatafileName, SavedRecordFormats.Preference, null, null);

    /// <summary>As <see cref="LoadPreferenceData()"/>, with a record outside <paramref name="bounds"/> mended (and the file as it was kept aside).</summary>
    public static PreferenceData? LoadPreferenceData(SavedRecordBounds bounds) => Load(preferenceDatafileName, SavedRecordFormats.Preference, null, bounds);

    public static void SaveEconomyData(EconomyData data) => Save(economyDatafileName, data, SavedRecordFormats.Economy);

    public static EconomyData? LoadEconomyDataData() => Load(economyDatafileName, SavedRecordFormats.Economy, null, null);

    /// <summary>As <see cref="LoadEconomyDataData()"/>, with a record outside <paramref name="bounds"/> mended (and the file as it was kept aside).</summary>
    public static EconomyData? LoadEconomyDataData(SavedRecordBounds bounds) => Load(economyDatafileName, SavedRecordFormats.Economy, null, bounds);

    public static void SavePlayerData(PlayerData data) => Save(playerDatafileName, data, SavedRecordFormats.Player);

    public static PlayerData? LoadPlayerDataData() => Load(playerDatafileName, SavedRecordFormats.Player, null, null);

    /// <summary>As <see cref="LoadPlayerDataData()"/>, with a record outside <paramref name="bounds"/> mended (and the file as it was kept aside).</summary>
    public static PlayerData? LoadPlayerDataData(SavedRecordBounds bounds) => Load(playerDatafileName, SavedRecordFormats.Player, null, bounds);

    public static void SaveSkillTreeData(SkillTreeSavedData data) => Save(skillTreefileName, data, SavedRecordFormats.SkillTree);

    public static SkillTreeSavedData? LoadSkillTreeData() => Load(skillTreefileName, SavedRecordFormats.SkillTree, null, null);

    /// <summary>As <see cref="LoadSkillTreeData()"/>, with a record outside <paramref name="bounds"/> mended (and the file as it was kept aside).</summary>
    public static SkillTreeSavedData? LoadSkillTreeData(SavedRecordBounds bounds) => Load(skillTreefileName, SavedRecordFormats.SkillTree, null, bounds);

    public static void SaveGameMetaData(GameMetaData data) => Save(gameMetaDatafileName, data, SavedRecordFormats.GameMeta);

    public static GameMetaData? LoadGameMetaData() => Load(gameMetaDatafileName, SavedRecordFormats.GameMeta, GameMetaDataMissing, null);

    /// <summary>As <see cref="LoadGameMetaData()"/>, with a record outside <paramref name="bounds"/> mended (and the file as it was kept aside).</summary>
    public static GameMetaData? LoadGameMetaData(SavedRecordBounds bounds) => Load(gameMetaDatafileName, SavedRecordFormats.GameMeta, GameMetaDataMissing, bounds);

    public static void SaveHutSavedData(HutSavedData data) => Save(hutSavedDatafileName, data, SavedRecordFormats.Hut);

    public static HutSavedData? LoadHutSavedData() => Load(hutSavedDatafileName, SavedRecordFormats.Hut, HutDataMissing, null);

    /// <summary>As <see cref="LoadHutSavedData()"/>, with a record outside <paramref name="bounds"/> mended (and the file as it was kept aside).</summary>
    public static HutSavedData? LoadHutSavedData(SavedRecordBounds bounds) => Load(hutSavedDatafileName, SavedRecordFormats.Hut, HutDataMissing, bounds);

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

    private static T? Load<T>(string fileName, SavedRecordFormat<T> format, string? missingMessage, SavedRecordBounds? bounds)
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
            if (bounds is not null && format.Repair(result.Record!, bounds) is { Count: > 0 } mended)
            {
                KeepCopy(path, file.Bytes, format.ClassName, mended);
                Save(fileName, result.Record!, format);
            }

            return result.Record;
        }

        KeepAside(path, format.ClassName, result.Detail);
        return null;
    }

    /// <summary>
    /// A record that loads but holds values the game cannot have keeps the rest of the player's progress: the file as
    /// it was is copied aside byte for byte, and the mended record is saved over it.
    /// </summary>
    private static void KeepCopy(string path, byte[] bytes, string className, List<string> mended) => KeepBeforeReplacing(
        path,
        () => SetAside.Copy(bytes, (stamp, copy) => SetAside.CorruptName(path, stamp, copy)),
        $": the saved {className} holds values outside the game's bounds: {string.Join(", ", mended)}",
        "; the file as it was is kept as {0} and the rest of the record loads as saved.",
        "; no copy could be kept ({0}), so the file stays as it is and the mended record is not saved over it.");

    /// <summary>Moves a file that does not load as its record out of the way before anything replaces it.</summary>
    private static void KeepAside(string path, string className, string reason) => KeepBeforeReplacing(
        path,
        () => SetAside.Move(path, (stamp, copy) => SetAside.CorruptName(path, stamp, copy)),
        $" could not be read as a saved {className} ({reason})",
        "; it was moved to {0} and loads as absent.",
        " nor moved aside ({0}); it is kept as it is and the record is not saved over it.");

    /// <summary>
    /// Keeps what <paramref name="path"/> holds before any save replaces it, and logs one line: the problem, then where it
    /// was kept or why it could not be. When it cannot be kept, no save may replace the file either: the record plays
    /// on in memory and its saves report why.
    /// </summary>
    private static void KeepBeforeReplacing(string path, Func<string> keep, string problem, string kept, string notKept)
    {
        var line = PathText.Quote(path) + problem;
        try
        {
            Debug.LogError(line + string.Format(CultureInfo.InvariantCulture, kept, PathText.Quote(keep())));
        }
        catch (IOException e)
        {
            Engine.Current.Saves.Block(path, "the file " + PathText.Quote(path) + " could not be kept aside, so it is kept as it is");
            Debug.LogError(line + string.Format(CultureInfo.InvariantCulture, notKept, e.Message));
        }
    }
}
