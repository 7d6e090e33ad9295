/*
 * Checks coroutines and delayed calls on a MonoBehaviour against game time, real time and frame
 * count. Setup builds the engine and a Host, the test starts a routine or an Invoke on the host,
 * and stepping the engine moves it on. Results are gathered in lists or counters that the routines
 * write to, and then compared. Errors that the engine logs instead of throwing are read through
 * Debug.Capture.
 */
using System.Collections;

namespace Hutguard.Platform.Tests.Routines;

public sealed class RoutineTests
{
    private sealed class Host : MonoBehaviour
    {
        public List<float> Calls { get; } = [];

        /// <summary>
        /// Records game time, so a test that wants real time has to note it separately.
        /// </summary>
        public void Ping() => Calls.Add(Engine.Time.Time);
    }

    private const float Dt = 0.01f;

    private static (Engine Engine, Host Host) Setup(float timeScale)
    {
        var engine = new Engine();
        engine.Time.TimeScale = timeScale;
        var host = new GameObject("host").AddComponent<Host>();
        return (engine, host);
    }

    /// <summary>
    /// Never ends by itself. A new wait is made on each turn, so each one counts from the moment
    /// the last one finished.
    /// </summary>
    private static IEnumerator Every(float seconds, bool realTime, List<double> hits, Engine engine)
    {
        while (true)
        {
            yield return realTime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
            // Rounded to two decimals, the size of one step, so that summed float error does not
            // break the comparison.
            hits.Add(Math.Round(engine.Time.UnscaledTimeAsDouble, 2));
        }
    }

    public static TheoryData<float, bool, double[]> WaitCases => new()
    {
        { 1f, false, [1, 2, 3] },
        { 0.5f, false, [2] },
        { 0f, false, [] },
        { 0f, true, [1, 2, 3] },
        { 0.5f, true, [1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void WaitsCountGameOrRealTime(float timeScale, bool realTime, double[] expectedRealSeconds)
    {
        var (engine, host) = Setup(timeScale);
        var hits = new List<double>();
        host.StartCoroutine(Every(1f, realTime, hits, engine));
        // The extra half step keeps the hit due at 3 s inside the run even if the summed steps
        // fall slightly short.
        engine.RunFor(3.005f, Dt);
        Assert.Equal(expectedRealSeconds, hits);
    }

    public static TheoryData<float, double[]> InvokeCases => new()
    {
        { 1f, [0.5, 1.5, 2.5] },
        { 0.5f, [1, 3] },
        { 0f, [] },
    };

    [Theory]
    [MemberData(nameof(InvokeCases))]
    public void RepeatingInvokeFollowsGameTime(float timeScale, double[] expectedRealSeconds)
    {
        var (engine, host) = Setup(timeScale);
        var real = new List<double>();
        host.InvokeRepeating(nameof(Host.Ping), 0.5f, 1f);
        for (var i = 0; i < 300; i++)
        {
            // Ping stores game time only, so a rise in the count during a step is used to catch
            // the real time of the call.
            var before = host.Calls.Count;
            engine.Step(Dt);
            if (host.Calls.Count > before)
            {
                real.Add(Math.Round(engine.Time.UnscaledTimeAsDouble, 2));
            }
        }

        Assert.Equal(expectedRealSeconds, real);
    }

    [Fact]
    public void DelayedCallsCanBeCancelledAndUnknownNamesAreLogged()
    {
        var (engine, host) = Setup(1f);
        host.Invoke(nameof(Host.Ping), 0.2f);
        Assert.True(host.IsInvoking(nameof(Host.Ping)));
        host.CancelInvoke(nameof(Host.Ping));
        Assert.False(host.IsInvoking(nameof(Host.Ping)));
        engine.RunFor(1f, Dt);
        Assert.Empty(host.Calls);

        using var log = Debug.Capture();
        host.Invoke("NoSuchMethod", 0f);
        // An unknown method name does not throw to the caller; it leaves one logged error.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void FirstStepRunsAtOnceAndNullYieldResumesNextFrame()
    {
        var (engine, host) = Setup(1f);
        var frames = new List<int>();
        IEnumerator Routine()
        {
            frames.Add(engine.Time.FrameCount);
            yield return null;
            frames.Add(engine.Time.FrameCount);
            yield return null;
            frames.Add(engine.Time.FrameCount);
        }

        engine.Step(Dt);
        var handle = host.StartCoroutine(Routine());
        // StartCoroutine runs the body up to its first yield before it returns, so frame 1 is
        // recorded without another step.
        Assert.Equal([1], frames);
        engine.StepFrames(3, Dt);
        // The routine resumes in frames 2 and 3 and ends there; the third step is to spare.
        Assert.Equal([1, 2, 3], frames);
        Assert.True(handle.IsFinished);
    }

    [Fact]
    public void NestedRoutinesAndConditionsCompose()
    {
        var (engine, host) = Setup(1f);
        var flag = false;
        var trace = new List<string>();
        IEnumerator Inner()
        {
            trace.Add("inner start");
            yield return new WaitUntil(() => flag);
            trace.Add("inner end");
        }

        IEnumerator Outer()
        {
            // A bare enumerator is waited for just like a started coroutine below: the outer
            // routine goes on only once the inner one has ended.
            yield return Inner();
            trace.Add("outer after nested");
            yield return host.StartCoroutine(Inner());
            trace.Add("outer done");
        }

        host.StartCoroutine(Outer());
        engine.StepFrames(5, Dt);
        // While the flag is false, the wait holds back both the inner routine and the outer one
        // that waits for it.
        Assert.Equal(["inner start"], trace);
        flag = true;
        engine.StepFrames(3, Dt);
        Assert.Equal(["inner start", "inner end", "outer after nested", "inner start", "inner end", "outer done"], trace);
    }

    [Fact]
    public void StoppingByHandleOrOwnerEndsOnlyThoseRoutines()
    {
        var (engine, host) = Setup(1f);
        var other = new GameObject("other").AddComponent<Host>();
        var counts = new int[3];
        IEnumerator Count(int slot)
        {
            while (true)
            {
                counts[slot]++;
                yield return null;
            }
        }

        var a = host.StartCoroutine(Count(0));
        host.StartCoroutine(Count(1));
        other.StartCoroutine(Count(2));
        host.StopCoroutine(a);
        engine.StepFrames(2, Dt);
        // Each routine counted once when it was started. The stopped one stays at 1, and the other
        // two gain one per step.
        Assert.Equal([1, 3, 3], counts);
        host.StopAllCoroutines();
        engine.StepFrames(2, Dt);
        Assert.Equal([1, 3, 5], counts);
        EngineObject.Destroy(other.GameObject);
        engine.StepFrames(3, Dt);
        // Destroy does not act until the frame is over, so the routine runs once more, from 5 to
        // 6, and then stops for good.
        Assert.Equal(6, counts[2]);
    }

    [Fact]
    public void StartingOnAnInactiveObjectIsRefused()
    {
        var (_, host) = Setup(1f);
        host.GameObject.SetActive(false);
        using var log = Debug.Capture();
        var ran = false;
        IEnumerator Routine()
        {
            ran = true;
            yield break;
        }

        var handle = host.StartCoroutine(Routine());
        Assert.False(ran);
        // The refused routine never runs, but its handle already reads as finished.
        Assert.True(handle.IsFinished);
        Assert.Single(log.Errors);
    }
}
