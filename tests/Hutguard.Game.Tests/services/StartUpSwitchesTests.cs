/*
 * Checks that saved preferences reach the audio and vibration services within the first engine
 * step. Each test makes an engine whose data path is a temporary folder, may save preferences
 * there, adds the services or leaves them out, then adds the game manager and steps one frame. The
 * game manager does the applying, so the save and the services must be in place before that step.
 */
using Hutguard.Game.Core;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Services.Haptics;
using Hutguard.Game.Tests.Core;

namespace Hutguard.Game.Tests.Services;

/// <summary>The saved music, effects and haptics switches reach the services before the first frame.</summary>
[Collection(GameStateCollection.Name)]
public sealed class StartUpSwitchesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts with its
    /// own folder and no saved switches from another.
    /// </summary>
    private readonly TempFolder _saves = new();

    public void Dispose() => _saves.Dispose();

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    public void TheSavedSwitchesAreAppliedAndTheSoundTableIsBuilt(bool bgm, bool sfx, bool vibration)
    {
        var engine = NewEngine();
        // Has to follow NewEngine, which points the data path at the temporary folder.
        SaveLoadManager.SavePreference(new PreferenceData(bgm, sfx, vibration));
        var (audio, haptics) = AddServices(engine);
        GameRun.AddGameManager(engine, TestData.Shipped);

        engine.Step(1f / 60f);

        Assert.Equal(bgm, audio.hearAudibleBGM);
        // The music switch also decides whether the source plays at all, not only whether it is
        // audible.
        Assert.Equal(bgm, audio.bgmSource!.IsPlaying);
        Assert.Equal(sfx, audio.hearAudibleSFX);
        Assert.Equal(vibration, haptics.IsVibrationOn());
        // The table needs one entry for each Sound value, so a new value without a clip entry
        // fails here.
        Assert.Equal(Enum.GetValues<Sound>().Length, AudioManager.SoundToClip.Count);
        Assert.True(EngineObject.IsAlive(audio.sfxSource));
    }

    [Fact]
    public void AFirstStartHasEverythingSwitchedOn()
    {
        // No preference is saved in this test, so the values seen are the defaults for a missing
        // save.
        var engine = NewEngine();
        var (audio, haptics) = AddServices(engine);
        GameRun.AddGameManager(engine, TestData.Shipped);

        engine.Step(1f / 60f);

        Assert.True(audio.hearAudibleBGM && audio.hearAudibleSFX && haptics.IsVibrationOn());
    }

    [Fact]
    public void MissingServicesAreReportedAndTheStartGoesOn()
    {
        var engine = NewEngine();
        using var log = Debug.Capture();
        var gm = GameRun.AddGameManager(engine, TestData.Shipped);

        engine.Step(1f / 60f);

        // One error is expected for each absent service, and the game manager must still end up
        // registered as the instance.
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("No AudioManager", StringComparison.Ordinal) || e.StartsWith("No VibrationManager", StringComparison.Ordinal)));
        Assert.Same(gm, GameManager.GetInstance());
    }

    private Engine NewEngine()
    {
        // Lets an exception thrown inside a component reach the test and fail it.
        var engine = new Engine(3) { RethrowComponentExceptions = true };
        engine.Application.PersistentDataPath = _saves.Path;
        return engine;
    }

    private static (AudioManager Audio, VibrationManager Haptics) AddServices(Engine engine)
    {
        new GameObject("Pool").AddComponent<ObjectPool>();
        var audio = EngineObject.Instantiate(GameAudio.AudioManagerTemplate).GetComponent<AudioManager>()!;
        var haptics = new GameObject("Haptics").AddComponent<VibrationManager>();
        // Instantiate is not told which engine to use, so this confirms that the audio manager
        // joined the one the test is about to step.
        Assert.Same(engine, audio.Engine);
        return (audio, haptics);
    }
}
