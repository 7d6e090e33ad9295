using System.Numerics;

namespace Hutguard.Platform.Input;

/// <summary>
/// Hears every input event as it is handed to the engine, and the start of every frame's dispatch: what a recording
/// of a play needs, and what its playback uses to hand the recorded events back at the same frames. An event handed
/// over between two frames (or during one) is first dispatched in the next frame. <see cref="OnFrame"/> comes first
/// in each frame, before anything queued is dispatched, so events queued there are dispatched in that same frame.
/// </summary>
public interface IInputListener
{
    /// <summary>The frame <paramref name="frame"/> begins; nothing of it has run yet.</summary>
    void OnFrame(int frame);

    /// <summary>A pointer press, move or release is queued at a reference-space point.</summary>
    void OnPointer(PointerEventKind kind, Vector2 position);

    /// <summary>A key is reported down or up.</summary>
    void OnKey(KeyCode key, bool down);

    /// <summary>The wheel is reported turned by <paramref name="notches"/>.</summary>
    void OnScroll(float notches);
}
