using System.Collections;

namespace Hutguard.Platform.Routines;

/// <summary>Handle of a running timed routine.</summary>
public sealed class Coroutine
{
    private readonly List<IEnumerator> _stack = new(2);

    internal Coroutine(MonoBehaviour? owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Add(routine);
    }

    public MonoBehaviour? Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    internal WaitKind Kind { get; set; }

    internal int YieldFrame { get; set; }

    internal double Until { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Coroutine? Awaited { get; set; }

    internal CustomYieldInstruction? Custom { get; set; }

    internal List<IEnumerator> Stack => _stack;
}
