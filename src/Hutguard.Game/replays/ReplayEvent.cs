using System.Numerics;

namespace Hutguard.Game.Replays;

/// <summary>What one recorded line of input is.</summary>
public enum ReplayEventKind
{
    /// <summary>The pointer is pressed at <see cref="ReplayEvent.Position"/>.</summary>
    Down,

    /// <summary>The pointer moves to <see cref="ReplayEvent.Position"/>.</summary>
    Move,

    /// <summary>The pointer is released at <see cref="ReplayEvent.Position"/>.</summary>
    Up,

    /// <summary>A key goes down (<see cref="ReplayEvent.Flag"/>) or up.</summary>
    Key,

    /// <summary>The wheel turns by <see cref="ReplayEvent.Notches"/>.</summary>
    Wheel,

    /// <summary>The pointer starts (<see cref="ReplayEvent.Flag"/>) or stops hovering: the mouse came over the window or left it.</summary>
    Hover,

    /// <summary>The window gains (<see cref="ReplayEvent.Flag"/>) or loses the focus, which pauses a fight.</summary>
    Focus,
}

/// <summary>One input event of a recorded level, at the level's step it was dispatched in (step 0 is the level's first frame).</summary>
public readonly record struct ReplayEvent(int Step, ReplayEventKind Kind, Vector2 Position, KeyCode Key, bool Flag, float Notches)
{
    public static ReplayEvent Pointer(int step, PointerEventKind kind, Vector2 position) => new(
        step,
        kind switch
        {
            PointerEventKind.Down => ReplayEventKind.Down,
            PointerEventKind.Up => ReplayEventKind.Up,
            _ => ReplayEventKind.Move,
        },
        position,
        KeyCode.None,
        false,
        0f);

    public static ReplayEvent OfKey(int step, KeyCode key, bool down) => new(step, ReplayEventKind.Key, Vector2.Zero, key, down, 0f);

    public static ReplayEvent OfWheel(int step, float notches) => new(step, ReplayEventKind.Wheel, Vector2.Zero, KeyCode.None, false, notches);

    public static ReplayEvent OfHover(int step, bool hovers) => new(step, ReplayEventKind.Hover, Vector2.Zero, KeyCode.None, hovers, 0f);

    public static ReplayEvent OfFocus(int step, bool focused) => new(step, ReplayEventKind.Focus, Vector2.Zero, KeyCode.None, focused, 0f);

    /// <summary>Hands the event to the engine as the player's device and window once did.</summary>
    public void Queue(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var input = engine.Input;
        switch (Kind)
        {
            case ReplayEventKind.Down:
                input.QueuePointerDown(Position);
                break;
            case ReplayEventKind.Move:
                input.QueuePointerMove(Position);
                break;
            case ReplayEventKind.Up:
                input.QueuePointerUp(Position);
                break;
            case ReplayEventKind.Key when Flag:
                input.SetKeyDown(Key);
                break;
            case ReplayEventKind.Key:
                input.SetKeyUp(Key);
                break;
            case ReplayEventKind.Wheel:
                input.QueueScroll(Notches);
                break;
            case ReplayEventKind.Focus:
                engine.Application.HasFocus = Flag;
                break;
            default:
                input.PointerHovers = Flag;
                break;
        }
    }
}
