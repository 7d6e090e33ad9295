using System.Collections;

namespace Hutguard.Platform.Tests.Core;

/// <summary>
/// What a crowded fight does many times a frame — objects with children shown and hidden, delayed calls
/// scheduled and run — allocates nothing once warm; and hiding an object still stops the routines it owns.
/// </summary>
public sealed class ChurnAllocationTests
{
    private sealed class Blinker : MonoBehaviour
    {
        public int Calls { get; private set; }

        public int Steps { get; private set; }

        public void Blink() => Calls++;

        public IEnumerator Count()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    /// <summary>A steady per-frame allocation shows in every window; a one-off of the runtime's own can land in one, so a clean window passes.</summary>
    private static long LastWindow(Action frame)
    {
        var windows = new List<long>();
        for (var window = 0; window < 3 && (windows.Count == 0 || windows[^1] != 0); window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                frame();
            }

            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return windows[^1];
    }

    [Fact]
    public void ShowingAndHidingObjectsWithChildrenAndRunningDelayedCallsAllocatesNothing()
    {
        var engine = new Engine(3);
        var items = new List<(GameObject Root, Blinker Blinker)>();
        for (var i = 0; i < 40; i++)
        {
            var root = new GameObject("item" + i);
            var blinker = root.AddComponent<Blinker>();
            for (var c = 0; c < 3; c++)
            {
                new GameObject("child" + c, root.Transform).AddComponent<Blinker>();
            }

            items.Add((root, blinker));
        }

        var frame = 0;
        void Frame()
        {
            foreach (var (root, blinker) in items)
            {
                root.SetActive(frame % 2 == 0);
                if (frame % 2 == 0)
                {
                    blinker.Invoke(nameof(Blinker.Blink), 0f);
                }
            }

            engine.Step(1f / 60f);
            frame++;
        }

        for (var i = 0; i < 20; i++)
        {
            Frame();
        }

        Assert.Equal(0L, LastWindow(Frame));
        Assert.All(items, item => Assert.True(item.Blinker.Calls > 0));
    }

    [Fact]
    public void HidingAnObjectStopsItsRoutinesEvenAfterOthersOfItsOwnHaveFinished()
    {
        var engine = new Engine(3);
        var host = new GameObject("host").AddComponent<Blinker>();
        var finished = host.StartCoroutine(Once());
        var counting = host.StartCoroutine(host.Count());
        engine.StepFrames(3);
        Assert.True(finished.IsFinished);

        host.GameObject.SetActive(false);
        var steps = host.Steps;
        host.GameObject.SetActive(true);
        engine.StepFrames(3);

        Assert.True(counting.IsFinished);
        Assert.Equal(steps, host.Steps);

        // A routine started after the hiding runs, and hiding again stops it too.
        var again = host.StartCoroutine(host.Count());
        engine.StepFrames(2);
        host.GameObject.SetActive(false);
        Assert.True(again.IsFinished);

        static IEnumerator Once()
        {
            yield return null;
        }
    }
}
