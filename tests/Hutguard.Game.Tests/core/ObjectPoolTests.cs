/*
 * Checks ObjectPool through the life of an instance: GetObject builds one or takes it from a
 * queue, ReturnToPool resets and stores it, and a later GetObject hands it out again. Queues are
 * kept in objectsPool by template name. NewScene gives each test its own engine and pool, and time
 * passes only when a test steps that engine.
 */
using System.Numerics;

using Hutguard.Game.Core;

namespace Hutguard.Game.Tests.Core;

[Collection(SingleInstanceCollection.Name)]
public sealed class ObjectPoolTests
{
    /// <summary>
    /// Seconds per frame: 9 frames make 0.9 s and 11 make 1.1 s, on either side of the one-second
    /// delay used below.
    /// </summary>
    private const float Dt = 0.1f;

    /// <summary>
    /// Awake runs once per built instance, so a count still at 1 after a second hand-out proves
    /// reuse without a rebuild.
    /// </summary>
    private sealed class Counter : MonoBehaviour
    {
        public int Awakes { get; private set; }

        protected override void Awake() => Awakes++;
    }

    private static readonly Template Enemy = new("Enemy", static go => go.AddComponent<Counter>());

    /// <summary>
    /// The engine comes first, because game objects join the current engine and a new engine makes
    /// itself current.
    /// </summary>
    private static (Engine Engine, ObjectPool Pool) NewScene()
    {
        var engine = new Engine();
        var pool = new GameObject("Pool").AddComponent<ObjectPool>();
        return (engine, pool);
    }

    [Fact]
    public void ANeverSeenTemplateGivesANewInstanceNamedLikeItPlacedAsAsked()
    {
        var (_, pool) = NewScene();
        var parent = new GameObject("parent");
        // With the parent at x = 10, the requested position must still read back as (1, 2, 0) and
        // not be shifted to x = 11.
        parent.Transform.Position = new Vector3(10f, 0f, 0f);

        var enemy = pool.GetObject(Enemy, active: false, new Vector3(1f, 2f, 0f), 30f, parent.Transform);

        Assert.Equal("Enemy", enemy.Name);
        Assert.False(enemy.ActiveSelf);
        Assert.Equal(parent.Transform, enemy.Transform.ParentOrNull);
        Assert.Equal(new Vector3(1f, 2f, 0f), enemy.Transform.Position);
        Assert.Equal(30f, enemy.Transform.RotationZ, 4);
        Assert.Same(pool, ObjectPool.instance);
    }

    [Fact]
    public void AReturnedInstanceIsStoredBareAndHandedOutAgainOldestFirst()
    {
        var (_, pool) = NewScene();
        var parent = new GameObject("parent");
        var first = pool.GetObject(Enemy, true, new Vector3(3f, 3f, 0f), 45f, parent.Transform);
        var second = pool.GetObject(Enemy, true, Vector3.Zero, 0f);

        pool.ReturnToPool(first, 0f, null);
        pool.ReturnToPool(second, 0f, null);

        // Storing clears the active state, parent, position and rotation, so nothing of the last
        // use reaches the next taker.
        Assert.False(first.ActiveSelf);
        Assert.False(first.Transform.HasParent);
        Assert.Equal(Vector3.Zero, first.Transform.Position);
        Assert.Equal(0f, first.Transform.RotationZ);

        var again = pool.GetObject(Enemy, true, new Vector3(-1f, 0f, 0f), 90f, parent.Transform);
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector3(-1f, 0f, 0f), again.Transform.Position);
        Assert.Equal(parent.Transform, again.Transform.ParentOrNull);
        Assert.Equal(1, again.GetComponent<Counter>()!.Awakes);
        Assert.Same(second, pool.GetObject(Enemy, true, Vector3.Zero, 0f));
        // Both stored instances are out again by now, so the empty queue forces a new build.
        Assert.NotSame(second, pool.GetObject(Enemy, true, Vector3.Zero, 0f));
    }

    [Fact]
    public void ADelayedReturnLeavesTheInstanceInUseUntilItsTimeIsUp()
    {
        var (engine, pool) = NewScene();
        var enemy = pool.GetObject(Enemy, true, new Vector3(4f, 0f, 0f), 0f);
        var resets = 0;

        pool.ReturnToPool(enemy, 1f, () => resets++);
        // The reset callback runs at the call itself, not when the delay ends.
        Assert.Equal(1, resets);
        engine.StepFrames(9, Dt);

        Assert.True(enemy.ActiveSelf);
        Assert.Equal(new Vector3(4f, 0f, 0f), enemy.Transform.Position);
        // The waiting instance is not in the queue yet, so another one has to be built.
        Assert.NotSame(enemy, pool.GetObject(Enemy, true, Vector3.Zero, 0f));

        engine.StepFrames(2, Dt);
        Assert.False(enemy.ActiveSelf);
        Assert.Same(enemy, pool.GetObject(Enemy, true, Vector3.Zero, 0f));
    }

    /// <summary>
    /// The name alone picks the queue, so a request for Enemy can return an object built by a
    /// different template, here one without a Counter. Templates that build different things need
    /// different names.
    /// </summary>
    [Fact]
    public void TemplatesSharingANameShareAQueue()
    {
        var (_, pool) = NewScene();
        var other = new Template("Enemy", static _ => { });
        var fromOther = pool.GetObject(other, true, Vector3.Zero, 0f);

        pool.ReturnToPool(fromOther, 0f, null);

        Assert.Same(fromOther, pool.GetObject(Enemy, true, Vector3.Zero, 0f));
        Assert.Single(pool.objectsPool);
    }

    [Fact]
    public void AQueueKeepsThirtyAndAFurtherReturnIsDestroyed()
    {
        var (engine, pool) = NewScene();
        var enemies = new List<GameObject>();
        // All 31 are taken before any is returned; taking and returning in turn would reuse a
        // single instance and never fill the queue.
        for (var i = 0; i < ObjectPool.maxPoolSize + 1; i++)
        {
            enemies.Add(pool.GetObject(Enemy, true, Vector3.Zero, 0f));
        }

        foreach (var enemy in enemies)
        {
            pool.ReturnToPool(enemy, 0f, null);
        }

        // Destruction is checked after a frame has run. Returns fill the queue in order, so the
        // one turned away is the last, at index 30.
        engine.Step(Dt);

        Assert.Equal(30, pool.objectsPool["Enemy"].Count);
        Assert.All(enemies.Take(30), e => Assert.True(EngineObject.IsAlive(e)));
        Assert.False(EngineObject.IsAlive(enemies[30]));
    }

    [Fact]
    public void AnInstanceGivenBackTwiceIsPooledOnceAndADestroyedOneIsSkipped()
    {
        var (_, pool) = NewScene();
        var a = pool.GetObject(Enemy, true, Vector3.Zero, 0f);
        var b = pool.GetObject(Enemy, true, Vector3.Zero, 0f);
        pool.ReturnToPool(a, 0f, null);
        pool.ReturnToPool(a, 0f, null);
        pool.ReturnToPool(b, 0f, null);
        // The queue now holds a and a dead b. The first request gets a, the second must pass over
        // b and build. Had a been stored twice, the second request would return it again while in
        // use.
        EngineObject.DestroyImmediate(b);

        Assert.Same(a, pool.GetObject(Enemy, true, Vector3.Zero, 0f));
        var fresh = pool.GetObject(Enemy, true, Vector3.Zero, 0f);
        Assert.NotSame(a, fresh);
        Assert.True(EngineObject.IsAlive(fresh));
    }

    [Fact]
    public void ASecondPoolRemovesItselfAndANewEngineGetsItsOwnPool()
    {
        var (engine, pool) = NewScene();
        var second = new GameObject("Pool 2").AddComponent<ObjectPool>();
        engine.Step(Dt);

        Assert.Same(pool, ObjectPool.instance);
        // The extra pool removes just its component; the game object that carried it lives on.
        Assert.False(EngineObject.IsAlive(second));
        Assert.True(EngineObject.IsAlive(second.GameObject));

        var (nextEngine, next) = NewScene();
        Assert.Same(next, ObjectPool.instance);
        engine.MakeCurrent();
        Assert.Same(pool, ObjectPool.instance);
        nextEngine.MakeCurrent();
        Assert.Same(next, ObjectPool.instance);
    }
}
