using BenchmarkDotNet.Attributes;
using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;

namespace Hutguard.Benchmarks.Saves;

/// <summary>
/// What twenty gems credited in one frame (a crowd of enemies dying at once) cost the frame. Before: each credit
/// wrote and flushed the wallet file on the main thread. Now: each credit turns the wallet into bytes and hands
/// them to the background writer, which writes the latest in its own time.
/// </summary>
[MemoryDiagnoser]
public class GemCreditBenchmarks
{
    private const int GemsInOneFrame = 20;

    private string _folder = "";
    private Engine _engine = null!;
    private GameManager _gameManager = null!;
    private Hutguard.Game.Core.Saves.EconomyData _wallet = null!;
    private string _walletPath = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("hutguard-bench-gems-").FullName;
        var run = GameRun.Start(_folder, TestData.Shipped);
        _engine = run.Engine;
        _gameManager = run.GameManager;
        _wallet = _gameManager.GetEconomyData();
        _walletPath = _folder + SaveLoadManager.economyDatafileName;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SaveWriter.DrainAll(TimeSpan.FromSeconds(30));
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The former path, as it was: every credit writes a temporary file, flushes it to the disk and renames it over
    /// the wallet before the frame goes on (without the folder flush that writes now add).
    /// </summary>
    [Benchmark(Baseline = true)]
    public void WrittenOnTheMainThread()
    {
        var temporary = AtomicFile.TemporaryName(_walletPath);
        for (var i = 0; i < GemsInOneFrame; i++)
        {
            _wallet.economyData[Hutguard.Game.Core.Vocabulary.ECONOMY_TYPE.GEM]++;
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                NrbfRecordWriter.Write(stream, _wallet, SavedRecordFormats.Economy, NrbfLibrary.Game);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, _walletPath, overwrite: true);
        }
    }

    [Benchmark]
    public void HandedToTheBackgroundWriter()
    {
        _engine.MakeCurrent();
        for (var i = 0; i < GemsInOneFrame; i++)
        {
            _gameManager.AddGems(1);
        }
    }
}
