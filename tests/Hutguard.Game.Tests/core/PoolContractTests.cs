/*
 * Records the IPooled calls an object receives and compares them with what was done to it. The
 * Probed template puts a Probe on the root and on a hidden child, and each Probe lists its own
 * calls in order. Fixed cases cover single and double returns, delays, a full queue and a scene
 * without a pool; the last test mixes takes, returns and frames at random and checks the same
 * rules at the end.
 */
using System.Numerics;
using CsCheck;

using Hutguard.Game.Core;

namespace Hutguard.Game.Tests.Core;

/// <summary>What the pool tells a pooled object, and when: once at each hand-out, once at each storing.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class PoolContractTests
{
    /// <summary>
    /// Seconds per frame: against a one-second delay, 5 frames (0.5 s) fall short, while 12 (1.2 s)
    /// and 15 (1.5 s) go past it.
    /// </summary>
    private const float Dt = 0.1f;

    /// <summary>Writes down every call of the contract, with whether its object was active at that moment.</summary>
    private sealed class Probe : MonoBehaviour, IPooled
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// The recorded state pins the order of steps: "taken active" means the object was switched
        /// on before the call, and "returned active" that it is told before being switched off.
        /// </summary>
        public void OnTakenFromPool() => Calls.Add("taken " + (GameObject.ActiveSelf ? "active" : "hidden"));

        public void OnReturnedToPool() => Calls.Add("returned " + (GameObject.ActiveSelf ? "active" : "hidden"));
    }

    private static readonly Template Probed = new("Probed", static go =>
    {
        go.AddComponent<Probe>();
        // The child is inactive, so the tests also prove that hidden parts of an object are told.
        new GameObject("Child", go.Transform).AddComponent<Probe>().GameObject.SetActive(false);
    });

    private static List<string> CallsOf(GameObject go) => go.GetComponent<Probe>()!.Calls;

    private static List<string> ChildCallsOf(GameObject go) => go.Transform.Children[0].GameObject.GetComponent<Probe>()!.Calls;

    /// <summary>
    /// Each row gives a label for failures, what to do with an object already taken once, and the
    /// calls its root should have heard by then. That is why every list begins with "taken active".
    /// </summary>
    public static TheoryData<string, Action<ObjectPool, Engine, GameObject>, string[]> Uses => new()
    {
        { "taken only", (_, _, _) => { }, ["taken active"] },
        { "given back", (pool, _, go) => pool.ReturnToPool(go), ["taken active", "returned active"] },
        { "given back twice", (pool, _, go) => { pool.ReturnToPool(go); pool.ReturnToPool(go); }, ["taken active", "returned active"] },
        { "given back and taken again", (pool, _, go) => { pool.ReturnToPool(go); pool.GetObject(Probed, false, Vector3.Zero, 0f); }, ["taken active", "returned active", "taken hidden"] },
        { "given back with a delay not yet over", (pool, engine, go) => { pool.ReturnToPool(go, 1f); engine.StepFrames(5, Dt); }, ["taken active"] },
        { "given back with a delay that is over", (pool, engine, go) => { pool.ReturnToPool(go, 1f); engine.StepFrames(12, Dt); }, ["taken active", "returned active"] },
        { "its reset runs before it is stored", (pool, _, go) => pool.ReturnToPool(go, 0f, () => CallsOf(go).Add("reset")), ["taken active", "reset", "returned active"] },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void EachHandOutAndEachStoringIsToldOnceToEveryPooledPartOfTheObject(string use, Action<ObjectPool, Engine, GameObject> act, string[] expected)
    {
        var engine = new Engine();
        var pool = new GameObject("Pool").AddComponent<ObjectPool>();
        var go = pool.GetObject(Probed, true, Vector3.Zero, 0f);

        act(pool, engine, go);

        Assert.True(expected.SequenceEqual(CallsOf(go)), use + ": " + string.Join(", ", CallsOf(go)));
        // Only the first word is compared, because the inactive child notes "hidden" where the
        // root notes "active". "reset" is dropped since the test's own callback writes it to the
        // root list alone.
        Assert.Equal(CallsOf(go).Where(c => c != "reset").Select(c => c.Split(' ')[0]), ChildCallsOf(go).Select(c => c.Split(' ')[0]));
    }

    [Fact]
    public void AnObjectStoredBeforeItsLateGiveBackRunsOutStaysWithItsNextTaker()
    {
        var engine = new Engine();
        var pool = new GameObject("Pool").AddComponent<ObjectPool>();
        var go = pool.GetObject(Probed, true, Vector3.Zero, 0f);

        // The delayed return is still pending when the immediate one stores the object, and it is
        // taken again at once. The 1.5 s that follow pass the old deadline, which must not pull
        // the object away from its new holder.
        pool.ReturnToPool(go, 1f);
        pool.ReturnToPool(go);
        var again = pool.GetObject(Probed, true, Vector3.Zero, 0f);
        engine.StepFrames(15, Dt);

        Assert.Same(go, again);
        Assert.True(again.ActiveSelf);
        // Had the stale return stored the object, this request would hand out the same one.
        Assert.NotSame(again, pool.GetObject(Probed, true, Vector3.Zero, 0f));
        Assert.Equal(["taken active", "returned active", "taken active"], CallsOf(go));
    }

    [Fact]
    public void AnObjectGivenBackToAFullQueueIsToldBeforeItIsDestroyed()
    {
        var engine = new Engine();
        var pool = new GameObject("Pool").AddComponent<ObjectPool>();
        // ToList builds all 31 up front. One more than the queue can hold means the last return
        // finds it full.
        var taken = Enumerable.Range(0, ObjectPool.maxPoolSize + 1).Select(_ => pool.GetObject(Probed, true, Vector3.Zero, 0f)).ToList();

        // Fetched while the object is alive, so its list can still be read after the object has
        // been destroyed.
        var last = taken[^1].GetComponent<Probe>()!;

        taken.ForEach(go => pool.ReturnToPool(go));
        engine.Step(Dt);

        Assert.False(EngineObject.IsAlive(taken[^1]));
        Assert.Equal(["taken active", "returned active"], last.Calls);
    }

    /// <summary>
    /// With no ObjectPool in the engine, Pooling.Get builds the object and Pooling.Return destroys
    /// it. Nothing is stored, so no "returned" call is made, unlike a return to a full queue.
    /// </summary>
    [Fact]
    public void WithoutAPoolAFreshObjectIsStillToldItIsTaken()
    {
        var engine = new Engine();

        var go = Pooling.Get(Probed, false, Vector3.Zero);
        var probe = go.GetComponent<Probe>()!;
        Pooling.Return(go);
        engine.Step(Dt);

        Assert.Equal(["taken hidden"], probe.Calls);
        Assert.False(EngineObject.IsAlive(go));
    }

    /// <summary>
    /// Any run of takes, give-backs (some twice, some late) and frames: no object is ever held by two takers, every
    /// object hears taken and returned by turns starting with taken, and the pool stores only inactive objects.
    /// </summary>
    [Fact]
    public void NoObjectIsEverHandedToTwoTakersAndItsCallsAlternate()
    {
        // Each step is a pair: kind picks the action and n, from 0 to 50, its details. A run has 1
        // to 150 steps.
        Gen.Select(Gen.Int[0, 4], Gen.Int[0, 50]).Array[1, 150].Sample(ops =>
        {
            var engine = new Engine(3);
            var pool = new GameObject("Pool").AddComponent<ObjectPool>();
            // held is the test's own model of which objects are in use; seen keeps each object
            // handed out, so its history can be checked at the end.
            var held = new List<GameObject>();
            var seen = new HashSet<GameObject>();
            foreach (var (kind, n) in ops)
            {
                switch (kind)
                {
                    case 0:
                    case 1:
                        var go = pool.GetObject(Probed, n % 2 == 0, Vector3.Zero, 0f);
                        Assert.False(held.Contains(go), "handed out while in use: " + string.Join(" ", ops));
                        held.Add(go);
                        seen.Add(go);
                        break;
                    // With nothing held, kind 2 falls through to the default case and runs frames
                    // instead.
                    case 2 when held.Count > 0:
                        var back = held[n % held.Count];
                        held.Remove(back);
                        // When n divides by 3 the return waits n % 7 frames' time, otherwise it is
                        // immediate. For n = 15 the delay is 0.1 s, and as 15 also divides by 5,
                        // an immediate return follows while the first is pending. n = 10 gives two
                        // immediate returns.
                        pool.ReturnToPool(back, n % 3 == 0 ? Dt * (n % 7) : 0f);
                        if (n % 5 == 0)
                        {
                            pool.ReturnToPool(back);
                        }

                        break;
                    default:
                        engine.StepFrames(1 + (n % 4), Dt);
                        break;
                }
            }

            // The longest delay is 6 * 0.1 = 0.6 s, so one second settles every pending return
            // before the final checks.
            engine.StepFrames(10, Dt);
            foreach (var go in seen.Where(EngineObject.IsAlive))
            {
                var calls = CallsOf(go).Select(c => c.Split(' ')[0]).ToList();
                Assert.All(calls.Select((c, i) => (c, i)), x => Assert.Equal(x.i % 2 == 0 ? "taken" : "returned", x.c));
                // Calls alternate from "taken", so an odd count means the last one was a take.
                // That must match the model: held objects have an odd count, the others an even
                // one.
                Assert.True(held.Contains(go) == (calls.Count % 2 == 1), string.Join(" ", ops) + " -> " + string.Join(",", calls));
            }

            // A run without any return may leave no queue under this name, which counts as an
            // empty one.
            var stored = pool.objectsPool.GetValueOrDefault("Probed") ?? [];
            Assert.All(stored, go => Assert.False(go.ActiveSelf));
            Assert.All(stored, go => Assert.DoesNotContain(go, held));
            Assert.InRange(stored.Count, 0, ObjectPool.maxPoolSize);
        });
    }
}
