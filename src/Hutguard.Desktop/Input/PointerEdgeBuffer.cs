using System.Numerics;

namespace Hutguard.Desktop.Input;

/// <summary>
/// Turns what the host learns between two frames about the primary button into the presses and releases
/// the game gets, in order. The window library only tells the button's state at the end of each frame, so
/// a click whose press and release both fall between two frames (a touchpad tap, a synthetic click) would
/// vanish; the edges seen one by one (from the window system's raw input) keep it, each with where the
/// pointer was when it happened where that is known (a flick's press is where the button went down, not
/// where the pointer is at the frame's end). Without such a source the polled state alone decides.
/// </summary>
internal sealed class PointerEdgeBuffer
{
    /// <summary>
    /// Frames the polled state may disagree with the edges before it is believed: the raw source and the
    /// window library read the same events at slightly different moments, so a frame or two apart is normal.
    /// </summary>
    public const int TrustPolledAfterFrames = 3;

    private readonly List<PointerEdge> _edges = [];
    private int _disagreeing;

    /// <summary>Whether the game has been told the button is down.</summary>
    public bool IsDown { get; private set; }

    /// <summary>The edges of the last frame, in order.</summary>
    public IReadOnlyList<PointerEdge> Edges => _edges;

    /// <summary>
    /// One frame. <paramref name="rawEdges"/> are the presses and releases seen since the last frame, or null
    /// without a raw source. A press counts only over the focused window: at its own place inside
    /// <paramref name="windowSize"/> where that is known, else while <paramref name="cursorInside"/> (the
    /// pointer is over the window now). A release counts whenever the button is down.
    /// </summary>
    public IReadOnlyList<PointerEdge> Frame(bool polledDown, IReadOnlyList<PointerEdge>? rawEdges, bool cursorInside, Vector2 windowSize)
    {
        _edges.Clear();
        if (rawEdges is null)
        {
            if (polledDown != IsDown && (!polledDown || cursorInside))
            {
                Emit(new PointerEdge(polledDown, null));
            }

            return _edges;
        }

        for (var i = 0; i < rawEdges.Count; i++)
        {
            var edge = rawEdges[i];
            if (edge.Press != IsDown && (!edge.Press || (edge.At is { } at ? Inside(at, windowSize) : cursorInside)))
            {
                Emit(edge);
            }
        }

        if (rawEdges.Count == 0 && polledDown != IsDown && (!polledDown || cursorInside))
        {
            if (++_disagreeing >= TrustPolledAfterFrames)
            {
                Emit(new PointerEdge(polledDown, null));
            }
        }
        else
        {
            _disagreeing = 0;
        }

        return _edges;
    }

    /// <summary>Forgets a held button without telling the game (the host released everything itself).</summary>
    public void Reset()
    {
        IsDown = false;
        _disagreeing = 0;
        _edges.Clear();
    }

    private static bool Inside(Vector2 at, Vector2 size) => at.X >= 0f && at.Y >= 0f && at.X < size.X && at.Y < size.Y;

    private void Emit(PointerEdge edge)
    {
        IsDown = edge.Press;
        _disagreeing = 0;
        _edges.Add(edge);
    }
}
