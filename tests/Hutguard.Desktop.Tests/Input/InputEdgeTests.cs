using Hutguard.Desktop.Input;

namespace Hutguard.Desktop.Tests.Input;

/// <summary>Every press and release the host sees between two frames reaches the game, in order.</summary>
public sealed class InputEdgeTests
{
    /// <summary>
    /// Frames of the primary button: the polled state at the frame's end ("d" down, "u" up), the raw edges
    /// seen since the last frame ("+" press, "-" release, "x" no raw source at all), whether a press is
    /// accepted ("a" over the focused window, "n" not), and the edges the game must get.
    /// </summary>
    public static TheoryData<string, string[], string> PointerCases => new()
    {
        { "a tap between two frames", ["u +- a"], "+-" },
        { "a double tap between two frames", ["u +-+- a"], "+-+-" },
        { "press, hold, release", ["d + a", "d . a", "u - a"], "+ . -" },
        { "the raw edge comes a frame after the polled state", ["d . a", "d + a", "u - a"], ". + -" },
        { "a press outside the window is not the game's", ["u +- n"], "." },
        { "a press outside and its release inside", ["u + n", "u - a"], ". ." },
        { "a release outside the window still ends the press", ["d + a", "u - n"], "+ -" },
        { "a doubled press counts once", ["d ++ a", "u - a"], "+ -" },
        { "a raw source that stays silent is overruled after a few frames", ["d . a", "d . a", "d . a", "u . a", "u . a", "u . a"], ". . + . . -" },
        { "no raw source: the polled state alone", ["d x a", "d x a", "u x a"], "+ . -" },
        { "no raw source: a tap between frames cannot be seen", ["u x a"], "." },
        { "no raw source: no press outside the window", ["d x n", "u x n"], ". ." },
    };

    [Theory]
    [MemberData(nameof(PointerCases))]
    public void ThePrimaryButtonsEdgesReachTheGameInOrder(string story, string[] frames, string expected)
    {
        var buffer = new PointerEdgeBuffer();
        var got = new List<string>();
        foreach (var frame in frames)
        {
            var parts = frame.Split(' ');
            var raw = parts[1] == "x" ? null : parts[1].Where(c => c is '+' or '-').Select(c => c == '+').ToList();
            var edges = buffer.Frame(parts[0] == "d", raw, parts[2] == "a");
            got.Add(edges.Count == 0 ? "." : string.Concat(edges.Select(e => e ? '+' : '-')));
        }

        Assert.True(expected == string.Join(" ", got), story + ": got " + string.Join(" ", got));
    }

    /// <summary>A key in one frame: queued as pressed, down now, held before; and the edges the game gets.</summary>
    [Theory]
    [InlineData(true, false, false, "+-", false)]
    [InlineData(true, true, false, "+", true)]
    [InlineData(false, true, true, "", true)]
    [InlineData(false, false, true, "-", false)]
    [InlineData(true, true, true, "-+", true)]
    [InlineData(true, false, true, "-+-", false)]
    [InlineData(false, true, false, "+", true)]
    [InlineData(false, false, false, "", false)]
    public void AKeysTapBetweenTwoFramesIsAPressAndARelease(bool queued, bool down, bool heldBefore, string expected, bool heldAfter)
    {
        var edges = new List<bool>();
        Assert.Equal(heldAfter, KeyEdges.Of(queued, down, heldBefore, edges));
        Assert.Equal(expected, string.Concat(edges.Select(e => e ? '+' : '-')));
    }
}
