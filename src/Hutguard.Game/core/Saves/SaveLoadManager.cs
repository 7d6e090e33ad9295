using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Hutguard.Game;

/// <summary>
/// Writes each saved record to its own file in the private data folder and reads it back. Saves replace the file
/// atomically. A file that cannot be read as its record is logged, moved aside under a ".corrupt" name with a
/// time stamp (never deleted) and reported as absent, so the caller starts that record afresh.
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

    private static void Save<T>(string fileName, T data, SavedRecordFormat<T> format)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(data);
        Directory.CreateDirectory(Engine.Current.Application.PersistentDataPath);
        AtomicFile.Write(
            PathOf(fileName),
            (data, format),
            static (stream, state) => NrbfRecordWriter.Write(stream, state.data, state.format, NrbfLibrary.Game));
    }

    private static T? Load<T>(string fileName, SavedRecordFormat<T> format, string? missingMessage)
        where T : class
    {
        var path = PathOf(fileName);
        if (!File.Exists(path))
        {
            if (missingMessage is not null)
            {
                Debug.LogError(missingMessage);
            }

            return null;
        }

        var result = SavedRecordReader.ReadFile(path, format);
        switch (result.Outcome)
        {
            case SavedReadOutcome.Loaded:
                return result.Record;
            case SavedReadOutcome.OtherType:
                Debug.LogWarning($"{path} holds no saved {format.ClassName} ({result.Detail}); it loads as absent.");
                return null;
            default:
                var keptAs = MoveAside(path);
                Debug.LogError($"{path} could not be read as a saved {format.ClassName} ({result.Detail}); it was moved to {keptAs} and loads as absent.");
                return null;
        }
    }

    /// <summary>Renames the file to a free "name.stamp.corrupt" beside it, so that no earlier copy is overwritten.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The wall clock only names the kept copy of an unreadable save, so a player or developer can tell when it broke; no game state depends on it.")]
    private static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.{stamp}{CorruptSuffix}";
        for (var copy = 2; File.Exists(target); copy++)
        {
            target = $"{path}.{stamp}-{copy}{CorruptSuffix}";
        }

        File.Move(path, target, overwrite: false);
        return target;
    }
}
