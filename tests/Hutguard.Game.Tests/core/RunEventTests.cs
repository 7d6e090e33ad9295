using Quillfern;

namespace Hutguard.Game.Tests.Core;

/// <summary>Class-level events keep the listeners of each game run apart.</summary>
public sealed class RunEventTests
{
    private sealed class Listener : MonoBehaviour
    {
        public List<int> Heard { get; } = [];

        public void Hear(int value) => Heard.Add(value);
    }

    [Fact]
    public void ARunHearsOnlyItsOwnRaisesAndARemovedHandlerNothing()
    {
        var events = new RunEvent<Action<int>>();
        var first = new Engine(1);
        var inFirst = new GameObject("listener").AddComponent<Listener>();
        var second = new Engine(2);
        var inSecond = new GameObject("listener").AddComponent<Listener>();

        // Each handler belongs to the run of the component it is a method of, whichever run is current.
        events.Add(inFirst.Hear);
        events.Add(inSecond.Hear);
        events.Of(first)?.Invoke(1);
        events.Of(second)?.Invoke(2);
        Assert.Equal([1], inFirst.Heard);
        Assert.Equal([2], inSecond.Heard);

        events.Remove(inFirst.Hear);
        events.Of(first)?.Invoke(3);
        Assert.Null(events.Of(first));
        Assert.Equal([1], inFirst.Heard);
        Assert.Same(second, Engine.Current);
        events.Current?.Invoke(4);
        Assert.Equal([2, 4], inSecond.Heard);
    }
}
