using System.Globalization;
using System.Numerics;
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
            var raw = parts[1] == "x" ? null : parts[1].Where(c => c is '+' or '-').Select(c => new PointerEdge(c == '+', null)).ToList();
            var edges = buffer.Frame(parts[0] == "d", raw, parts[2] == "a", Window);
            got.Add(edges.Count == 0 ? "." : string.Concat(edges.Select(e => e.Press ? '+' : '-')));
        }

        Assert.True(expected == string.Join(" ", got), story + ": got " + string.Join(" ", got));
    }

    /// <summary>
    /// Raw edges that know where the pointer was: a press counts by its own place, inside the window or
    /// not, whatever the pointer's place at the frame's end; its place goes to the game with it.
    /// </summary>
    [Theory]
    [InlineData("a flick's press inside, the pointer inside at the end", 100f, 200f, true, "+(100, 200) -")]
    [InlineData("a flick's press inside, flicked out of the window by the end", 100f, 200f, false, "+(100, 200) -")]
    [InlineData("a press outside, the pointer inside at the end", -5f, 200f, true, ".")]
    [InlineData("a press past the right edge", 540f, 200f, true, ".")]
    public void APressThatKnowsItsPlaceCountsWhereItHappened(string story, float x, float y, bool insideAtEnd, string expected)
    {
        var buffer = new PointerEdgeBuffer();
        var edges = buffer.Frame(false, [new PointerEdge(true, new Vector2(x, y)), new PointerEdge(false, null)], insideAtEnd, Window);
        var got = edges.Count == 0 ? "." : string.Join(" ", edges.Select(e => (e.Press ? "+" : "-") + (e.At is { } at ? "(" + at.X + ", " + at.Y + ")" : string.Empty)));
        Assert.True(expected == got, story + ": got " + got);
    }

    /// <summary>
    /// One X connection's events in the server's order ("m" a raw motion, "o x,y" a motion or enter over the
    /// window, "l" leaving it, "+" and "-" the raw press and release, "q serial x,y" a pointer query's
    /// answer, "end" the end of the queue), each after the serial it carries; and what the edges know.
    /// </summary>
    public static TheoryData<string, string[], string> TrailCases => new()
    {
        { "a press where the last motion left the pointer", ["1 o 10,20", "2 +", "3 -"], "+10,20 -?" },
        { "a flick: moved in while up, pressed, moved while held, released", ["1 m", "1 o 5,5", "2 +", "3 -"], "+5,5 -?" },
        { "a raw motion with no motion event after it: the place is not known", ["1 o 5,5", "2 m", "3 +"], "+?" },
        { "the pointer left the window", ["1 o 5,5", "2 l", "3 +"], "+?" },
        { "after a release the place is not known until told", ["1 o 5,5", "2 +", "3 -", "4 +"], "+5,5 -? +?" },
        { "an answer stands for the events after its request", ["1 m", "q 4 30,40", "2 +", "4 -", "5 +"], "+? -? +?" },
        { "an answer is where the pointer is once the queue is read", ["1 m", "q 4 30,40", "end", "5 +"], "+30,40" },
        { "an answer before a press made after the query", ["1 m", "q 4 30,40", "4 +"], "+30,40" },
        { "a motion after the answer wins", ["1 m", "q 4 30,40", "5 o 7,8", "end", "6 +"], "+7,8" },
    };

    [Theory]
    [MemberData(nameof(TrailCases))]
    public void APressKnowsWhereThePointerWasWhenNothingHasMovedItSince(string story, string[] events, string expected)
    {
        var trail = new PointerTrail();
        foreach (var e in events)
        {
            var parts = e.Split(' ');
            if (parts[0] == "end")
            {
                trail.EndOfQueue();
                continue;
            }

            if (parts[0] == "q")
            {
                trail.Answer(ulong.Parse(parts[1], CultureInfo.InvariantCulture), Point(parts[2]));
                continue;
            }

            var serial = ulong.Parse(parts[0], CultureInfo.InvariantCulture);
            switch (parts[1])
            {
                case "m":
                    trail.Read(PointerNews.RawMotion, serial);
                    break;
                case "o":
                    trail.Read(PointerNews.Over, serial, Point(parts[2]));
                    break;
                case "l":
                    trail.Read(PointerNews.Left, serial);
                    break;
                default:
                    trail.Read(parts[1] == "+" ? PointerNews.RawPress : PointerNews.RawRelease, serial);
                    break;
            }
        }

        var got = string.Join(" ", trail.Edges.Select(e => (e.Press ? "+" : "-") + (e.At is { } at ? at.X.ToString(CultureInfo.InvariantCulture) + "," + at.Y.ToString(CultureInfo.InvariantCulture) : "?")));
        Assert.True(expected == got, story + ": got " + got);
        trail.Take();
        Assert.Empty(trail.Edges);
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

    private static readonly Vector2 Window = new(540f, 960f);

    private static Vector2 Point(string text)
    {
        var xy = text.Split(',');
        return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }
}
