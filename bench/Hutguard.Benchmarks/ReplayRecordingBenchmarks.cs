using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Replays;
using Hutguard.Game.Store;
namespace Hutguard.Benchmarks;

/// <summary>
/// What recording a level costs a step, beside a whole step of the same fight: the game booted over the state the
/// library's world-5 win started from, its battle fighting the first wave for fifteen seconds. The recorder's step
/// is measured alone, as the engine's input dispatch calls it: with no input (most steps), and with a pointer move
/// to record (every step of a drag). Every sixtieth of its steps digests the whole scene, so the figures hold that
/// cost spread over a second; <see cref="ReplayDigestBenchmarks"/> measures the digest of the crowded full battle.
/// Each iteration starts the level afresh, as a level's recording is bounded.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(StepsPerIteration)]
public class ReplayRecordingBenchmarks
{
    private const int StepsPerIteration = 12_000;

    private TempFolder _folder = null!;
    private GameHarness _game = null!;
    private ReplayRecorder _recorder = null!;
    private int _frame;
    private float _x;

    [GlobalSetup]
    public void Setup()
    {
        _folder = new TempFolder();
        var start = ReplayFormat.Load(Path.Combine(ReplayLibrary.SourceFolder(), "world5-win" + ReplayWriter.Extension), out var problem)
            ?? throw new InvalidOperationException(problem);
        ReplayPlayer.PrepareFolder(start, _folder.Path);
        _game = GameHarness.InBattle(saveFolder: _folder.Path);
        _recorder = ReplayRecorder.Of(_game.Engine)!;
    }

    [IterationSetup]
    public void StartTheLevel()
    {
        _game.Engine.Scenes.LoadScene((int)SCENE_NUM.GAME_SCENE);
        _game.RunUntil(() => InGameStorePopup.GetInstance() is { IsShown: true }, 10f);
        InGameStorePopup.StartFight();
        _game.RunFor(15f);
        _frame = _game.Engine.Time.FrameCount + 1;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// Battle: " + _game.Engine.FindObjectsOfType<EnemyAI>().Count + " enemies");
        _game.Dispose();
        _folder.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void WholeStep() => _game.Step();

    [Benchmark]
    public void RecorderStepWithoutInput() => _recorder.OnFrame(_frame++);

    [Benchmark]
    public void RecorderStepWithAMove()
    {
        _recorder.OnFrame(_frame++);
        _x = _x > 1000f ? 0f : _x + 1f;
        _recorder.OnPointer(PointerEventKind.Move, new Vector2(_x, 500f));
    }
}
