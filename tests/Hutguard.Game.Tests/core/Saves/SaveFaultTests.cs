/*
 * Starts the game over save folders that are damaged, blocked or refuse writes, and checks that
 * play begins anyway and that nothing found there is destroyed. Most tests run the game once to
 * leave real saves, wait for the background writer, damage the folder, then start again over the
 * same path. The second run is judged by its balances, the captured log and what lies in the
 * folder. Waiting before touching files matters, because a late write could undo the damage.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Ui;

namespace Hutguard.Game.Tests.Core.Saves;

/// <summary>A start and a run of the game over a save folder that holds the wrong things or cannot be written.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SaveFaultTests : IDisposable
{
    private static readonly string[] SaveFiles =
    [
        SaveLoadManager.preferenceDatafileName, SaveLoadManager.economyDatafileName, SaveLoadManager.playerDatafileName,
        SaveLoadManager.skillTreefileName, SaveLoadManager.gameMetaDatafileName, SaveLoadManager.hutSavedDatafileName,
    ];

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row gets an
    /// empty folder of its own.
    /// </summary>
    private readonly TempFolder _saves = new();

    public void Dispose() => _saves.Dispose();

    /// <summary>
    /// Crosses each kind of special file with each save file, because every record is loaded
    /// separately and must survive the fault by itself.
    /// </summary>
    public static TheoryData<string, string> KindsAtEveryFile()
    {
        var rows = new TheoryData<string, string>();
        foreach (var kind in SpecialFiles.All)
        {
            foreach (var file in SaveFiles)
            {
                rows.Add(kind, file);
            }
        }

        return rows;
    }

    public static TheoryData<string> Kinds() => SpecialFiles.Kinds();

    [Theory]
    [MemberData(nameof(KindsAtEveryFile))]
    public void SomethingOtherThanAFileInPlaceOfASaveStartsTheGameOnDefaultsAndIsKeptAsideWhole(string kind, string file)
    {
        var earlier = GameRun.Start(_saves.Path, TestData.Shipped).GameManager;
        earlier.AddCoins(12_345);
        GameRun.WaitForSaves();
        // Joined by plain concatenation: the save file names bring their own leading slash, and
        // Path.Combine would treat such a name as rooted and drop the folder.
        var path = _saves.Path + file;
        File.Delete(path);
        SpecialFiles.Make(kind, path);
        // Taken before the start, because the start moves the object away from this path; the kept
        // copy is compared with it afterwards.
        var fingerprint = SpecialFiles.Fingerprint(path);
        using var log = Debug.Capture();

        // Run under a time limit, so a start that blocks on opening the object fails the test
        // instead of hanging it.
        var run = SpecialFiles.WithinSeconds(() => GameRun.Start(_saves.Path, TestData.Shipped));

        var error = Assert.Single(log.Errors, e => e.Contains(path, StringComparison.Ordinal));
        // The report has to stay on one line, whatever the system's message holds.
        Assert.DoesNotContain('\n', error);
        var kept = Assert.Single(Directory.GetFileSystemEntries(_saves.Path, Path.GetFileName(path) + ".*" + SaveLoadManager.CorruptSuffix));
        Assert.Contains(kept, error, StringComparison.Ordinal);
        Assert.Equal(fingerprint, SpecialFiles.Fingerprint(kept));
        // Only the economy file holds coins. Replacing it resets the balance to 0, while replacing
        // another file, such as the player's, must leave the 12,345 coins alone.
        Assert.Equal(file == SaveLoadManager.economyDatafileName ? 0 : 12_345, run.GameManager.GetCurrentCoinAmount());
        Assert.True(RegularFile.IsPlainFile(path), "the default was saved in its place");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SomethingOtherThanAFileAtTheTemporaryNameIsMovedAsideAndTheSaveGoesThrough(string kind)
    {
        GameRun.Start(_saves.Path, TestData.Shipped);
        // The wallet's save is written under this name first, so the object put here stands
        // directly in the way of the AddCoins(40) save below.
        var temporary = AtomicFile.TemporaryName(_saves.Path + SaveLoadManager.economyDatafileName);
        SpecialFiles.Make(kind, temporary);
        var fingerprint = SpecialFiles.Fingerprint(temporary);
        using var log = Debug.Capture();

        var run = SpecialFiles.WithinSeconds(() => GameRun.Start(_saves.Path, TestData.Shipped));
        run.GameManager.AddCoins(40);
        GameRun.WaitForSaves();

        // A warning is enough here: no saved record was lost, only a name was occupied.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(temporary, StringComparison.Ordinal));
        var kept = Assert.Single(Directory.GetFileSystemEntries(_saves.Path, Path.GetFileName(temporary) + ".*" + SaveLoadManager.CorruptSuffix));
        Assert.Equal(fingerprint, SpecialFiles.Fingerprint(kept));
        Assert.Equal(40, run.Saved(SaveLoadManager.LoadEconomyDataData).economyData[ECONOMY_TYPE.COIN]);
    }

    [Theory]
    [InlineData("the root id")]
    [InlineData("the root's class name")]
    public void AWalletWithOneFlippedBitIsKeptAsideNotOverwrittenByTheDefault(string damage)
    {
        var earlier = GameRun.Start(_saves.Path, TestData.Shipped).GameManager;
        earlier.AddCoins(12_345);
        GameRun.WaitForSaves();
        var path = _saves.Path + SaveLoadManager.economyDatafileName;
        var bytes = File.ReadAllBytes(path);

        // The stream opens with its header record: a type byte, then the 32-bit id of the root object.
        var at = damage == "the root id" ? 1 : bytes.AsSpan().IndexOf("EconomyData"u8) + "EconomyData".Length - 1;
        // Flips one bit and keeps the length. A root id of 1 becomes 3, and the final 'a' of
        // EconomyData (0x61) becomes 'c' (0x63), so the stream still looks like a save but its
        // root can't be found or recognised.
        bytes[at] ^= 0x02;
        File.WriteAllBytes(path, bytes);

        var run = GameRun.Start(_saves.Path, TestData.Shipped);

        var kept = Assert.Single(Directory.GetFiles(_saves.Path, "economy.dat.*" + SaveLoadManager.CorruptSuffix));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        Assert.Equal(0, run.GameManager.GetCurrentCoinAmount());
    }

    [Fact]
    public void AFolderThatCannotBeWrittenStillStartsAPlayableGameTellsThePlayerOnceAndKeepsTrying()
    {
        var allowed = false;
        var attempts = 0;
        using var log = Debug.Capture();
        // The writer is swapped in the author callback, so that the start's own saves are refused
        // too. It runs in the background, hence the interlocked counter and the volatile flag.
        var run = GameRun.Start(_saves.Path, TestData.Shipped, author: _ => Engine.Current.Saves.WriteFile = (path, bytes) =>
        {
            Interlocked.Increment(ref attempts);
            if (!Volatile.Read(ref allowed))
            {
                throw new UnauthorizedAccessException("Access to the path '" + path + "' is denied.");
            }

            AtomicFile.Write(path, bytes);
        });
        // The toast manager is built only after the start has returned, so the save problem must
        // still reach the player through the frames run next.
        var toasts = WithToasts(run);
        run.Frames(2);

        Assert.Empty(Directory.GetFileSystemEntries(_saves.Path));
        Assert.Equal(GameManager.SaveProblemMessage("the save folder cannot be written (no permission)"), toasts.toastMessageText!.Text);
        Assert.True(toasts.holderRect!.GameObject.ActiveSelf);
        static bool AboutSaving(string line) => line.StartsWith("Progress could not be saved", StringComparison.Ordinal);
        Assert.Contains("cannot be written", Assert.Single(log.Errors, AboutSaving), StringComparison.Ordinal);

        // Play goes on in memory; each change tries again, and the player is not told twice.
        var before = Volatile.Read(ref attempts);
        // Hides the first toast; a holder that is active again after the next failures would mean
        // the player was told twice.
        toasts.KillToast();
        run.GameManager.AddCoins(10);
        run.GameManager.SetTroopLevel(0, 2);
        GameRun.WaitForSaves();
        run.Frames(2);
        Assert.True(Volatile.Read(ref attempts) > before);
        Assert.False(toasts.holderRect.GameObject.ActiveSelf);
        Assert.Single(log.Errors, AboutSaving);
        Assert.Equal(10, run.GameManager.GetCurrentCoinAmount());
        Assert.Empty(Directory.GetFileSystemEntries(_saves.Path));

        // From here the same delegate passes its calls on to the real atomic write.
        Volatile.Write(ref allowed, true);
        run.GameManager.AddCoins(5);
        GameRun.WaitForSaves();
        run.Frames(1);
        Assert.Contains(log.Messages, m => m.StartsWith("Saving works again", StringComparison.Ordinal));
        // Only coins change after access returns, yet all six files must appear, so records
        // refused earlier have to be written as well.
        Assert.All(SaveFiles, f => Assert.True(File.Exists(_saves.Path + f), f));
        // The 10 coins earned while saving failed plus the 5 earned afterwards. The troop level
        // below was set only during the failure.
        Assert.Equal(15, run.Saved(SaveLoadManager.LoadEconomyDataData).economyData[ECONOMY_TYPE.COIN]);
        Assert.Equal(2, run.Saved(SaveLoadManager.LoadPlayerDataData).troopLevelData[0]);
    }

    [Fact]
    public void AFolderBehindAFileStartsTheGameOnDefaultsWithTheSystemsReason()
    {
        // A regular file in the middle of the path makes creating the folder fail in the system
        // itself, without a replaced writer.
        var blocker = _saves.File("a file");
        File.WriteAllText(blocker, "not a folder");
        using var log = Debug.Capture();

        var run = GameRun.Start(Path.Combine(blocker, "data"), TestData.Shipped);
        GameRun.WaitForSaves();
        run.Frames(1);

        // 50 gems is the balance of a new game, which shows that defaults were used.
        Assert.Equal(50, run.GameManager.GetCurrentGemAmount());
        Assert.Contains(log.Errors, e => e.StartsWith("Progress could not be saved", StringComparison.Ordinal));
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    /// <summary>
    /// Construct runs the callback within the run's engine. The null-forgiving return relies on the
    /// callback having finished by the time Construct returns.
    /// </summary>
    private static ToastMessageManager WithToasts(GameRun run)
    {
        ToastMessageManager? toasts = null;
        run.Engine.Construct(() => toasts = ToastMessageManager.Build());
        return toasts!;
    }
}
