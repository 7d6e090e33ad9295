
/*
 * Checks how scenes replace each other, both at once and over several frames. WithScenes registers
 * two scenes under build indexes 1 and 2, each of which creates one object with a Marker, so
 * finding a Marker shows that a scene was really built. Loading outside a frame acts immediately,
 * while a load asked for during a step waits for the end of that step.
 */
namespace Hutguard.Platform.Tests.Scenes;

public sealed class SceneTests
{
    private sealed class Marker : MonoBehaviour
    {
        public int Destroyed { get; private set; }

        /// <summary>
        /// Counts the calls, so a test can tell a single destruction from a repeated one; the count
        /// stays readable on the destroyed component.
        /// </summary>
        protected override void OnDestroy() => Destroyed++;
    }

    private static Engine WithScenes()
    {
        var engine = new Engine();
        engine.Scenes.Register(1, "One", _ => new GameObject("one").AddComponent<Marker>());
        engine.Scenes.Register(2, "Two", _ => new GameObject("two").AddComponent<Marker>());
        return engine;
    }

    [Fact]
    public void LoadingReplacesSceneButKeepsPersistentObjects()
    {
        var engine = WithScenes();
        engine.Scenes.LoadScene(1);
        var one = engine.FindObjectOfType<Marker>()!;
        var keeper = new GameObject("keeper");
        var kept = keeper.AddComponent<Marker>();
        // Must come before the next load: it takes the object out of the scene that is about to be
        // removed.
        EngineObject.DontDestroyOnLoad(keeper);

        engine.Scenes.LoadScene(2);
        Assert.False(EngineObject.IsAlive(one));
        Assert.Equal(1, one.Destroyed);
        Assert.True(EngineObject.IsAlive(kept));
        Assert.Equal("Two", engine.Scenes.ActiveScene.Name);
        var names = engine.FindObjectsOfType<Marker>().Select(m => m.Name).ToList();
        // Objects of the active scene are listed before the persistent ones, although the keeper
        // was created first.
        Assert.Equal(["two", "keeper"], names);
    }

    [Fact]
    public void LoadDuringAFrameHappensAtItsEnd()
    {
        var engine = WithScenes();
        engine.Scenes.LoadScene(1);
        var host = new GameObject("host").AddComponent<Loader>();
        host.Target = 2;
        engine.Step(0.016f);
        Assert.Equal("Two", engine.Scenes.ActiveScene.Name);
        Assert.Equal(2, engine.Scenes.ActiveScene.BuildIndex);
    }

    private sealed class Loader : MonoBehaviour
    {
        public int Target { get; set; }

        protected override void Update()
        {
            Engine.Scenes.LoadScene(Target);
            // The request does not switch scenes in mid-frame: the old scene is still active right
            // after the call.
            Assert.Equal(1, Engine.Scenes.ActiveScene.BuildIndex);
        }
    }

    [Fact]
    public void HeldBackAsyncLoadStopsAtNinetyPercentUntilAllowed()
    {
        var engine = WithScenes();
        engine.Scenes.SimulatedLoadFrames = 4;
        var op = engine.Scenes.LoadSceneAsync(1);
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            engine.Step(0.016f);
            progress.Add(MathF.Round(op.Progress, 3));
        }

        // Loading covers 0.9 in 4 frames, so each step adds 0.225. From the fourth step on,
        // progress waits there for permission.
        Assert.Equal([0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f], progress);
        Assert.False(op.IsDone);
        // The scene's objects are not created while activation is held back.
        Assert.Null(engine.FindObjectOfType<Marker>());

        var completed = 0;
        op.Completed += _ => completed++;
        op.AllowSceneActivation = true;
        // Once allowed, a single step activates the scene, raises Completed once and takes
        // progress to 1.
        engine.Step(0.016f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.NotNull(engine.FindObjectOfType<Marker>());
    }

    [Fact]
    public void UnknownBuildIndexIsLoggedAndIgnored()
    {
        var engine = WithScenes();
        using var log = Debug.Capture();
        engine.Scenes.LoadScene(9);
        var op = engine.Scenes.LoadSceneAsync(9);
        Assert.Equal(2, log.Errors.Count());
        // A failed async load comes back already done, so a caller waiting on it is not left
        // hanging.
        Assert.True(op.IsDone);
        Assert.Equal("Untitled", engine.Scenes.ActiveScene.Name);
    }
}
