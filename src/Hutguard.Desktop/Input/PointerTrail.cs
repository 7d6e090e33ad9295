using System.Numerics;

namespace Hutguard.Desktop.Input;

/// <summary>What one X event says about the pointer.</summary>
internal enum PointerNews
{
    /// <summary>A raw motion: the pointer moved, not said where to.</summary>
    RawMotion,

    /// <summary>A raw press of the primary button.</summary>
    RawPress,

    /// <summary>A raw release of the primary button.</summary>
    RawRelease,

    /// <summary>A motion or enter event over the window: the pointer is at its place.</summary>
    Over,

    /// <summary>The pointer left the window.</summary>
    Left,
}

/// <summary>
/// Where the pointer was at each raw press, read from one X connection's events in the order the server
/// made them. The raw events tell that the pointer moved but not where to; the window's own motion and
/// crossing events, which the server sends right after the raw motion they belong to, tell where. From a
/// raw motion on, the place is unknown until a motion event or the answer to a pointer query says it
/// again; so a press knows its place exactly when nothing moved the pointer since the last word on where it
/// was. While the button is held another client (the window library) has the pointer to itself and the
/// window's motion stops coming, so a release leaves its place to the frame's end.
/// </summary>
internal sealed class PointerTrail
{
    private readonly List<PointerEdge> _edges = [];
    private Vector2? _at;
    private (ulong Serial, Vector2 At)? _answer;

    /// <summary>True while the pointer's place is known.</summary>
    public bool Known => _at is not null;

    /// <summary>The edges read since the last <see cref="Take"/>, oldest first.</summary>
    public IReadOnlyList<PointerEdge> Edges => _edges;

    /// <summary>
    /// One event, with the serial of the last request the server had handled when it made the event, and
    /// for <see cref="PointerNews.Over"/> the pointer's place in window pixels.
    /// </summary>
    public void Read(PointerNews news, ulong serial, Vector2 at = default)
    {
        // Events made after the server answered a pointer query come after the answer.
        if (_answer is { } answer && serial >= answer.Serial)
        {
            _at = answer.At;
            _answer = null;
        }

        switch (news)
        {
            case PointerNews.RawMotion:
            case PointerNews.Left:
                _at = null;
                break;
            case PointerNews.Over:
                _at = at;
                break;
            case PointerNews.RawPress:
                _edges.Add(new PointerEdge(true, _at));
                break;
            default:
                // Held, the pointer was another client's: a warp (which makes no raw motion) may have moved it
                // unseen. Where it was let go, and where it is after, are for the frame's end and a query to say.
                _edges.Add(new PointerEdge(false, null));
                _at = null;
                break;
        }
    }

    /// <summary>
    /// The answer to a pointer query sent as request <paramref name="serial"/>: the events still to be read
    /// with a lower serial happened before it, the rest after.
    /// </summary>
    public void Answer(ulong serial, Vector2 at) => _answer = (serial, at);

    /// <summary>Every event made before the last answer has been read: the answer stands.</summary>
    public void EndOfQueue()
    {
        if (_answer is { } answer)
        {
            _at = answer.At;
            _answer = null;
        }
    }

    /// <summary>Forgets the edges handed out; the pointer's place stays.</summary>
    public void Take() => _edges.Clear();
}
