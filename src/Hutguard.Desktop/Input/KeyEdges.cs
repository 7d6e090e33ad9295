namespace Hutguard.Desktop.Input;

/// <summary>
/// The presses and releases of one key in one frame, from what the window library keeps: its queue of
/// keys pressed since the last frame (which holds a press even when the key is up again by the end of the
/// frame, a quick tap) and the key's state now, against what the game was last told.
/// </summary>
internal static class KeyEdges
{
    /// <summary>
    /// Adds the key's edges to <paramref name="edges"/> in order (true for a press) and returns whether the
    /// game holds the key afterwards.
    /// </summary>
    public static bool Of(bool queuedPress, bool downNow, bool heldBefore, List<bool> edges)
    {
        ArgumentNullException.ThrowIfNull(edges);
        if (queuedPress)
        {
            // Held before and pressed anew: it was let go in between.
            if (heldBefore)
            {
                edges.Add(false);
            }

            edges.Add(true);
            if (!downNow)
            {
                edges.Add(false);
            }

            return downNow;
        }

        if (downNow != heldBefore)
        {
            edges.Add(downNow);
        }

        return downNow;
    }
}
