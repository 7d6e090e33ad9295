using System.Numerics;

namespace Hutguard.Platform.Input;

/// <summary>
/// Hears every input event as the engine dispatches it, frame by frame: what a recording of a play needs, and what
/// its playback uses to hand the recorded events back at the same frames. <see cref="OnFrame"/> comes first in each
/// frame, before anything queued is dispatched, so events queued there are dispatched in that same frame.
/// </summary>
public interface IInputListener
{
    /// <summary>The frame <paramref name="frame"/> begins; nothing of it has run yet.</summary>
    void OnFrame(int frame);

    /// <summary>A pointer press, move or release is dispatched at a reference-space point.</summary>
    void OnPointer(PointerEventKind kind, Vector2 position);

    /// <summary>A key goes down or up.</summary>
    void OnKey(KeyCode key, bool down);

    /// <summary>The wheel turned by <paramref name="notches"/> since the last frame.</summary>
    void OnScroll(float notches);
}
