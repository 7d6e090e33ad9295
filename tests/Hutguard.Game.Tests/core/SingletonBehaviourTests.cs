/*
 * Checks the rule that a component type has one live instance, reached through its static Instance
 * property, using two private test components. Each test starts its own Engine, adds components to
 * new objects, and then compares Instance, liveness and the Inits counter, which shows whether a
 * copy was ever initialised. The tests share that static property, so the class belongs to the
 * collection that runs apart from other tests.
 */
using Quillfern;

namespace Hutguard.Game.Tests.Core;

[Collection(SingleInstanceCollection.Name)]
public sealed class SingletonBehaviourTests
{
    private sealed class Service : SingletonBehaviour<Service>
    {
        public int Inits { get; private set; }

        protected override void Init() => Inits++;
    }

    private sealed class LongLived : DontDestroySingletonBehaviour<LongLived>
    {
        public int Inits { get; private set; }

        protected override void Init()
        {
            // This override runs the base Init before counting, while Service has only its
            // counter.
            base.Init();
            Inits++;
        }
    }

    [Fact]
    public void ALaterCopyDestroysItsWholeObjectAtOnce()
    {
        _ = new Engine();
        var first = new GameObject("first").AddComponent<Service>();
        var secondObject = new GameObject("second");
        var second = secondObject.AddComponent<Service>();

        // The later copy takes its whole GameObject with it, and no engine step is run before this
        // check. Its Inits stays at 0, so Init never ran on it.
        Assert.False(EngineObject.IsAlive(secondObject));
        Assert.False(EngineObject.IsAlive(second));
        Assert.Same(first, Service.Instance);
        Assert.Equal(1, first.Inits);
        Assert.Equal(0, second.Inits);
    }

    [Fact]
    public void OnceTheInstanceIsDestroyedTheNextCopyTakesOver()
    {
        var engine = new Engine();
        var first = new GameObject("first").AddComponent<Service>();
        EngineObject.Destroy(first.GameObject);
        engine.Step(0.1f);
        Assert.Null(Service.Instance);

        var next = new GameObject("next").AddComponent<Service>();

        Assert.Same(next, Service.Instance);
        Assert.Equal(1, next.Inits);
    }

    [Fact]
    public void InstanceFindsACopyNotYetCreatedAndItsCreationKeepsIt()
    {
        var engine = new Engine();
        Service? found = null;
        Service? built = null;

        // Instance is read inside the Construct callback, right after the component is added. The
        // same component must still be the instance, alive and initialised exactly once, when
        // Construct has returned.
        engine.Construct(() =>
        {
            built = new GameObject("svc").AddComponent<Service>();
            found = Service.Instance;
        });

        Assert.Same(built, found);
        Assert.True(EngineObject.IsAlive(built));
        Assert.Equal(1, built!.Inits);
    }

    [Fact]
    public void AnInstanceOfAnEarlierEngineDoesNotBlockANewOne()
    {
        _ = new Engine();
        var old = new GameObject("old").AddComponent<Service>();

        _ = new Engine();
        Assert.Null(Service.Instance);
        var fresh = new GameObject("fresh").AddComponent<Service>();

        // The old component is still alive, so the new engine, not a destroyed object, is what
        // makes Instance null above.
        Assert.True(EngineObject.IsAlive(old));
        Assert.Same(fresh, Service.Instance);
    }

    [Fact]
    public void TheLongLivedInstanceSurvivesSceneLoadsAndTheNewScenesCopyGoes()
    {
        var engine = new Engine();
        LongLived? copy = null;
        engine.Scenes.Register(1, "menu", _ => new GameObject("service").AddComponent<LongLived>());
        // The callback keeps a reference to the second scene's copy, because Instance goes on
        // giving the first one.
        engine.Scenes.Register(2, "game", _ => copy = new GameObject("service").AddComponent<LongLived>());

        engine.Scenes.LoadScene(1);
        var kept = LongLived.Instance!;
        engine.Scenes.LoadScene(2);

        Assert.True(EngineObject.IsAlive(kept));
        Assert.Same(engine.Scenes.Persistent, kept.GameObject.Scene);
        Assert.False(EngineObject.IsAlive(copy));
        Assert.Same(kept, LongLived.Instance);
        Assert.Equal(1, kept.Inits);
    }
}
