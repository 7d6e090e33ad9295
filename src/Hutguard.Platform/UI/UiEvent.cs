/*
 * Calls the listeners kept by UiEventBase, with or without a value. Each Invoke loops over the
 * array from Snapshot, so a listener may add or remove listeners without disturbing the loop.
 */
namespace Hutguard.Platform.UI;

/// <summary>An event without arguments (button clicks).</summary>
public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke()
    {
        foreach (var listener in Snapshot())
        {
            // When ShouldRethrow is true the filter does not match: the exception leaves Invoke
            // and the remaining listeners are not called.
            try
            {
                listener();
            }
#pragma warning disable CA1031 // one failing listener must not keep the others from running
            catch (Exception e) when (!ShouldRethrow)
#pragma warning restore CA1031
            {
                Report(e);
            }
        }
    }
}

/// <summary>An event with one argument (a slider's value, a scroll position).</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in Snapshot())
        {
            try
            {
                listener(value);
            }
#pragma warning disable CA1031 // one failing listener must not keep the others from running
            catch (Exception e) when (!ShouldRethrow)
#pragma warning restore CA1031
            {
                Report(e);
            }
        }
    }
}
