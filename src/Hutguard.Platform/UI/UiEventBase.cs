namespace Hutguard.Platform.UI;

/// <summary>
/// A list of listeners a UI element calls (a button's click, a slider's new value). Listeners run in
/// the order they were added; a listener added or removed while the event runs takes effect next time.
/// A listener that throws is logged and the others still run (unless the engine rethrows component errors).
/// </summary>
public abstract class UiEventBase<TListener>
    where TListener : Delegate
{
    private readonly List<TListener> _listeners = [];
    private TListener[] _snapshot = [];
    private bool _changed;

    public int ListenerCount => _listeners.Count;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes every registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(TListener listener)
    {
        if (listener is not null && _listeners.RemoveAll(l => l.Equals(listener)) > 0)
        {
            _changed = true;
        }
    }

    public void RemoveAllListeners()
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        _listeners.Clear();
        _changed = true;
    }

    /// <summary>The listeners as they are when an invocation starts.</summary>
    private protected TListener[] Snapshot()
    {
        if (_changed)
        {
            _snapshot = [.. _listeners];
            _changed = false;
        }

        return _snapshot;
    }

    private protected static bool ShouldRethrow => Engine.HasCurrent && Engine.Current.RethrowComponentExceptions;

    private protected static void Report(Exception e) => Debug.LogError("UI event listener failed: " + e);
}
