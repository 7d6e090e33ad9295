/*
 * Checks the save writer, which takes snapshots through Enqueue and writes them on another thread
 * while the caller goes on. Tests replace its WriteFile to hold writes back or make them fail,
 * then call Drain, which waits up to a limit and returns false if work is still in hand. A true
 * from Drain means that nothing is left to try, not that everything was saved; failures show in
 * TakeProblems, LastFailure and UnsavedCount. WriteFile has to be set before the first Enqueue,
 * and what it shares with the test needs a lock, an event or Volatile and Interlocked calls.
 */
using CsCheck;

namespace Hutguard.Platform.Tests.Storage;

public sealed class SaveWriterTests : IDisposable
{
    /// <summary>
    /// An upper bound for slow machines; a passing test goes on as soon as the work is done.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    private readonly string _folder = Directory.CreateTempSubdirectory("hutguard-writer-").FullName;

    /// <summary>
    /// Pending writes have to end before the folder goes, or a late one would find its folder
    /// missing. DrainAll is static, so it needs no reference to the writers the tests made.
    /// </summary>
    public void Dispose()
    {
        SaveWriter.DrainAll(Limit);
        Directory.Delete(_folder, recursive: true);
    }

    private string At(string name) => Path.Combine(_folder, name);

    private static byte[] Bytes(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    [Fact]
    public void TheLatestSnapshotOfEachFileReachesTheDiskAndEarlierOnesMayBeSkipped()
    {
        var writer = new SaveWriter();
        var written = new List<string>();
        // The gate stays shut until all snapshots are handed over, so the writer cannot keep up
        // with them and has to skip some.
        var gate = new ManualResetEventSlim();
        writer.WriteFile = (path, bytes) =>
        {
            gate.Wait(Limit);
            lock (written)
            {
                written.Add(Path.GetFileName(path) + "=" + System.Text.Encoding.UTF8.GetString(bytes));
            }

            AtomicFile.Write(path, bytes);
        };

        for (var i = 1; i <= 20; i++)
        {
            writer.Enqueue(At("economy.dat"), Bytes("gems " + i));
        }

        writer.Enqueue(At("playerData.dat"), Bytes("area 2"));
        gate.Set();

        Assert.True(writer.Drain(Limit));
        Assert.Equal("gems 20", File.ReadAllText(At("economy.dat")));
        Assert.Equal("area 2", File.ReadAllText(At("playerData.dat")));
        Assert.Equal(0, writer.UnsavedCount);

        // At most the snapshot in hand when the gate opened and the latest one: never each of the twenty.
        Assert.InRange(written.Count(w => w.StartsWith("economy.dat", StringComparison.Ordinal)), 1, 2);
    }

    [Fact]
    public void AFailedWriteIsReportedNotThrownKeptAndRetriedWithTheNextChangeUntilItRecovers()
    {
        var writer = new SaveWriter();
        // The writer's thread reads this and the test's thread changes it, hence the Volatile
        // calls.
        var diskFull = true;
        var attempts = 0;
        writer.WriteFile = (path, bytes) =>
        {
            Interlocked.Increment(ref attempts);
            if (Volatile.Read(ref diskFull))
            {
                // 28 is the Linux error number that goes with this message; the writer has to turn
                // the exception into the plain cause and reason checked below.
                throw new IOException("No space left on device : '" + path + "'", 28);
            }

            AtomicFile.Write(path, bytes);
        };
        var problems = new List<SaveProblem>();

        writer.Enqueue(At("economy.dat"), Bytes("coins 1"));
        // True although the write failed, because Drain waits for the attempt and not for its
        // success.
        Assert.True(writer.Drain(Limit));
        Assert.True(writer.TakeProblems(problems));
        var problem = Assert.Single(problems);
        Assert.Equal(("disk full", "the disk is full"), (problem.Cause, problem.Reason));
        Assert.Equal(1, writer.UnsavedCount);
        Assert.Same(problem, writer.LastFailure);

        // Nothing is retried on its own; the next change of any file tries the failed one again.
        Assert.True(writer.Drain(Limit));
        Assert.Equal(1, attempts);
        Volatile.Write(ref diskFull, false);
        writer.Enqueue(At("hutSavedData.dat"), Bytes("hut 50"));
        Assert.True(writer.Drain(Limit));

        Assert.Equal("coins 1", File.ReadAllText(At("economy.dat")));
        Assert.Equal("hut 50", File.ReadAllText(At("hutSavedData.dat")));
        // Emptied so that the check for a single entry below speaks of the recovery alone.
        problems.Clear();
        Assert.True(writer.TakeProblems(problems));
        Assert.True(Assert.Single(problems).IsRecovery);
        Assert.Null(writer.LastFailure);
        Assert.Equal(0, writer.UnsavedCount);
    }

    [Fact]
    public void AFolderThatTakesNoNewFilesIsReportedAsSuchNotAsAFileThatWasNotFound()
    {
        var writer = new SaveWriter();
        var problems = new List<SaveProblem>();

        // Linux reports a create under /proc as a missing file, so the writer has to work out the
        // real cause itself.
        writer.Enqueue("/proc/economy.dat", Bytes("wallet"));
        Assert.True(writer.Drain(Limit));
        writer.TakeProblems(problems);

        var problem = Assert.Single(problems);
        Assert.Equal("the save folder does not take new files", problem.Reason);
    }

    [Fact]
    public void ABlockedFileIsNeverWrittenAndEverySaveOfItSaysWhy()
    {
        var writer = new SaveWriter();
        File.WriteAllText(At("skillTree.dat"), "the player's only copy");
        // Block comes before Enqueue because a write may start at once on the other thread. The
        // reason given here comes back unchanged in the reported problem.
        writer.Block(At("skillTree.dat"), "it could not be moved aside");

        writer.Enqueue(At("skillTree.dat"), Bytes("new"));
        Assert.True(writer.Drain(Limit));

        Assert.Equal("the player's only copy", File.ReadAllText(At("skillTree.dat")));
        var problems = new List<SaveProblem>();
        writer.TakeProblems(problems);
        Assert.Equal("it could not be moved aside", Assert.Single(problems).Reason);
        Assert.NotNull(writer.LastFailure);
    }

    [Fact]
    public void AWriterThatThrowsAnythingKeepsTheOtherFilesGoing()
    {
        var writer = new SaveWriter();
        writer.WriteFile = (path, bytes) =>
        {
            if (path.EndsWith("bad", StringComparison.Ordinal))
            {
                // This is not an IOException, so the writer has to survive more than disk errors,
                // or "good" would never be written.
                throw new InvalidOperationException("a fault of the writer");
            }

            AtomicFile.Write(path, bytes);
        };

        writer.Enqueue(At("bad"), Bytes("x"));
        writer.Enqueue(At("good"), Bytes("y"));

        Assert.True(writer.Drain(Limit));
        Assert.Equal("y", File.ReadAllText(At("good")));
        var problems = new List<SaveProblem>();
        writer.TakeProblems(problems);
        Assert.Equal("a fault of the writer", Assert.Single(problems).Reason);
    }

    [Fact]
    public void AHungDiskDoesNotHangTheDrain()
    {
        var writer = new SaveWriter();
        using var hung = new ManualResetEventSlim();
        writer.WriteFile = (_, _) => hung.Wait(Limit);
        writer.Enqueue(At("economy.dat"), Bytes("x"));

        // Drain gives up after 100 ms but does not cancel the write, which is why a second Drain
        // can return true once the event is set.
        Assert.False(writer.Drain(TimeSpan.FromMilliseconds(100)));

        hung.Set();
        Assert.True(writer.Drain(Limit));
    }

    [Fact]
    public void AfterAnySequenceOfChangesAndFailuresEachFileHoldsWhatWasHandedOverWholeAndTheLatestWhenItCouldBeWritten()
    {
        // Each change picks one of three files, a payload of 0 to 40 bytes and a fate from 0 to 3,
        // where 0 makes its write fail, about one in four.
        var change = Gen.Select(Gen.Int[0, 2], Gen.Byte.Array[0, 40], Gen.Int[0, 3]);
        change.Array[1, 30].Sample(changes =>
        {
            // CsCheck may run samples in parallel, so each has its own folder, writer and sets.
            var folder = Directory.CreateTempSubdirectory("hutguard-writer-property-").FullName;
            try
            {
                var writer = new SaveWriter();
                // Payloads are told apart by reference, since two changes may carry equal bytes
                // and only the marked one is to fail. This relies on the writer passing WriteFile
                // the very array that was enqueued.
                var failing = new HashSet<byte[]>(ReferenceEqualityComparer.Instance);
                writer.WriteFile = (path, bytes) =>
                {
                    lock (failing)
                    {
                        if (failing.Contains(bytes))
                        {
                            throw new IOException("No space left on device", 28);
                        }
                    }

                    AtomicFile.Write(path, bytes);
                };
                var handed = new Dictionary<int, List<byte[]>>();
                foreach (var (file, payload, fate) in changes)
                {
                    if (fate == 0)
                    {
                        // The payload is marked before it is enqueued, because its write may begin
                        // at once. The lock is needed as the writer's thread may be reading the
                        // set for an earlier change.
                        lock (failing)
                        {
                            failing.Add(payload);
                        }
                    }

                    handed.TryAdd(file, []);
                    handed[file].Add(payload);
                    writer.Enqueue(Path.Combine(folder, file + ".dat"), payload);
                }

                Assert.True(writer.Drain(Limit));
                foreach (var (file, payloads) in handed)
                {
                    var path = Path.Combine(folder, file + ".dat");
                    var latest = payloads[^1];
                    // A latest snapshot that can be written must be on the disk, whatever became
                    // of the earlier ones.
                    if (!failing.Contains(latest))
                    {
                        Assert.Equal(latest, File.ReadAllBytes(path));
                    }
                    else if (File.Exists(path))
                    {
                        // When the latest failed, timing decides what is there. With A and B
                        // writable and C failing, the file may hold A or B, or be absent if both
                        // were skipped, but it never holds C or a mixture.
                        var onDisk = File.ReadAllBytes(path);
                        Assert.Contains(payloads, p => !failing.Contains(p) && p.AsSpan().SequenceEqual(onDisk));
                    }
                }

                Assert.Empty(Directory.GetFiles(folder, "*" + AtomicFile.TemporarySuffix));
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }, iter: 200);
    }
}
