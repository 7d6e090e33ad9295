
/*
 * Queues wheel turns, steps the engine and compares what a behaviour read in its Update calls.
 * Turns queued before a step are summed, 1 + 2 giving 3, and a step with none queued reads 0.
 */
namespace Hutguard.Platform.Tests.Input;

public sealed class MouseWheelTests
{
    [Fact]
    public void TurnsBetweenTwoFramesAddUpAndAreSeenInTheNextFrameOnly()
    {
        var engine = new Engine();
        var watcher = new GameObject("wheel watcher").AddComponent<WheelWatcher>();

        engine.Input.QueueScroll(1f);
        engine.Input.QueueScroll(2f);
        engine.Step(0.016f);
        engine.Step(0.016f);
        engine.Input.QueueScroll(-0.5f);
        engine.Step(0.016f);

        Assert.Equal([3f, 0f, -0.5f], watcher.Frames);
        // The last Update read -0.5, so the delta is cleared by the time Step returns.
        Assert.Equal(0f, engine.Input.ScrollDelta);
    }

    private sealed class WheelWatcher : MonoBehaviour
    {
        public List<float> Frames { get; } = [];

        protected override void Update() => Frames.Add(Engine.Input.ScrollDelta);
    }
}
