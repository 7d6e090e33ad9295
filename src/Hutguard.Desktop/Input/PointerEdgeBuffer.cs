namespace Hutguard.Desktop.Input;

/// <summary>
/// Turns what the host learns between two frames about the primary button into the presses and releases
/// the game gets, in order. The window library only tells the button's state at the end of each frame, so
/// a click whose press and release both fall between two frames (a touchpad tap, a synthetic click) would
/// vanish; the edges seen one by one (from the window system's raw input) keep it. Without such a source
/// the polled state alone decides, as before.
/// </summary>
internal sealed class PointerEdgeBuffer
{
    /// <summary>
    /// Frames the polled state may disagree with the edges before it is believed: the raw source and the
    /// window library read the same events at slightly different moments, so a frame or two apart is normal.
    /// </summary>
    public const int TrustPolledAfterFrames = 3;

    private readonly List<bool> _edges = [];
    private int _disagreeing;

    /// <summary>Whether the game has been told the button is down.</summary>
    public bool IsDown { get; private set; }

    /// <summary>The edges of the last frame, in order: true for a press, false for a release.</summary>
    public IReadOnlyList<bool> Edges => _edges;

    /// <summary>
    /// One frame. <paramref name="rawEdges"/> are the presses (true) and releases (false) seen since the last
    /// frame, or null without a raw source; a press counts only while <paramref name="acceptPress"/> (the
    /// pointer is over the focused window), a release whenever the button is down.
    /// </summary>
    public IReadOnlyList<bool> Frame(bool polledDown, IReadOnlyList<bool>? rawEdges, bool acceptPress)
    {
        _edges.Clear();
        if (rawEdges is null)
        {
            if (polledDown != IsDown && (!polledDown || acceptPress))
            {
                Emit(polledDown);
            }

            return _edges;
        }

        for (var i = 0; i < rawEdges.Count; i++)
        {
            var press = rawEdges[i];
            if (press != IsDown && (!press || acceptPress))
            {
                Emit(press);
            }
        }

        if (rawEdges.Count == 0 && polledDown != IsDown && (!polledDown || acceptPress))
        {
            if (++_disagreeing >= TrustPolledAfterFrames)
            {
                Emit(polledDown);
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

    private void Emit(bool press)
    {
        IsDown = press;
        _disagreeing = 0;
        _edges.Add(press);
    }
}
