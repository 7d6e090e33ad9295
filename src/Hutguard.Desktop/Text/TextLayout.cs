using Hutguard.Platform;

namespace Hutguard.Desktop.Text;

/// <summary>Measures text in one font family; the window uses the loaded TrueType fonts, tests a fake.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of <paramref name="text"/> drawn at <paramref name="size"/> pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold, bool italic);

    /// <summary>Distance from one line's top to the next line's top at <paramref name="size"/>.</summary>
    float LineHeight(float size);

    /// <summary>Distance from a line's top to its baseline at <paramref name="size"/>.</summary>
    float Baseline(float size);
}

/// <summary>A stretch of text in one style, as rich-text tags leave it.</summary>
public readonly record struct StyledSpan(string Text, Color Color, float Size, bool Bold = false, bool Italic = false);

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}

/// <summary>The box text is laid out in (pixels, y down from the box's top-left corner) and how.</summary>
public readonly record struct TextBox(
    float Width,
    float Height,
    HorizontalAlignment Horizontal = HorizontalAlignment.Left,
    VerticalAlignment Vertical = VerticalAlignment.Top,
    bool Wrap = true,
    float LineSpacing = 1f);

/// <summary>One piece of text to draw: its top-left corner in the box, in one style.</summary>
public readonly record struct PlacedRun(string Text, float X, float Y, float Width, Color Color, float Size, bool Bold, bool Italic, int Line);

/// <summary>Text broken into lines, aligned in its box, ready to draw.</summary>
public sealed class TextLayout
{
    private readonly List<PlacedRun> _runs = [];
    private readonly List<float> _lineWidths = [];

    public IReadOnlyList<PlacedRun> Runs => _runs;

    public int LineCount => _lineWidths.Count;

    /// <summary>Width of each line without its trailing spaces.</summary>
    public IReadOnlyList<float> LineWidths => _lineWidths;

    /// <summary>Height of all lines together.</summary>
    public float Height { get; private set; }

    /// <summary>Lays out <paramref name="spans"/> in <paramref name="box"/>.</summary>
    public static TextLayout Build(IReadOnlyList<StyledSpan> spans, TextBox box, ITextMeasurer measurer)
    {
        var layout = new TextLayout();
        new Builder(spans, box, measurer, layout).Run();
        return layout;
    }

    /// <summary>A word, a run of spaces or a line break inside one span.</summary>
    private readonly record struct Piece(int Span, int Start, int Length, PieceKind Kind, float Width);

    private enum PieceKind
    {
        Word,
        Space,
        Break,
    }

    private sealed class Builder(IReadOnlyList<StyledSpan> spans, TextBox box, ITextMeasurer measurer, TextLayout layout)
    {
        private readonly List<Piece> _line = [];
        private readonly List<(Piece[] Pieces, float Width, float Height, float Baseline)> _lines = [];
        private float _lineWidth;
        private int _lastSpan;
        private bool _lineWasWrapped;

        public void Run()
        {
            var pieces = Split();
            if (pieces.Count == 0)
            {
                return;
            }

            var i = 0;
            while (i < pieces.Count)
            {
                var piece = pieces[i];
                switch (piece.Kind)
                {
                    case PieceKind.Break:
                        _lastSpan = piece.Span;
                        EndLine(wrapped: false);
                        i++;
                        break;
                    case PieceKind.Space:
                        Append(piece);
                        i++;
                        break;
                    default:
                        i = PlaceWord(pieces, i);
                        break;
                }
            }

            EndLine(wrapped: false);
            Place();
        }

        /// <summary>Places the word starting at <paramref name="first"/>, which may run across several spans; returns the index after it.</summary>
        private int PlaceWord(List<Piece> pieces, int first)
        {
            var end = first;
            var width = 0f;
            while (end < pieces.Count && pieces[end].Kind == PieceKind.Word)
            {
                width += pieces[end].Width;
                end++;
            }

            if (box.Wrap && HasWords() && _lineWidth + width > box.Width)
            {
                EndLine(wrapped: true);
            }

            for (var i = first; i < end; i++)
            {
                if (box.Wrap && _lineWidth + pieces[i].Width > box.Width)
                {
                    BreakLongWord(pieces[i]);
                }
                else
                {
                    Append(pieces[i]);
                }
            }

            return end;
        }

        /// <summary>A word wider than the box is cut between characters so that it stays inside.</summary>
        private void BreakLongWord(Piece piece)
        {
            var start = piece.Start;
            var remaining = piece.Length;
            while (remaining > 0)
            {
                var room = box.Width - _lineWidth;
                var take = 0;
                var width = 0f;
                while (take < remaining)
                {
                    var next = Measure(piece.Span, start, take + 1);

                    // An empty line always takes one character, however narrow the box.
                    if (next > room && (take > 0 || HasWords()))
                    {
                        break;
                    }

                    take++;
                    width = next;
                }

                if (take == 0)
                {
                    EndLine(wrapped: true);
                    continue;
                }

                Append(piece with { Start = start, Length = take, Width = width });
                start += take;
                remaining -= take;
                if (remaining > 0)
                {
                    EndLine(wrapped: true);
                }
            }
        }

        private void Append(Piece piece)
        {
            // Spaces at the start of a wrapped line are dropped; spaces the author put after a line break stay.
            if (piece.Kind == PieceKind.Space && _line.Count == 0 && _lineWasWrapped)
            {
                return;
            }

            _line.Add(piece);
            _lineWidth += piece.Width;
            _lastSpan = piece.Span;
        }

        private bool HasWords()
        {
            foreach (var p in _line)
            {
                if (p.Kind == PieceKind.Word)
                {
                    return true;
                }
            }

            return false;
        }

        /// <summary>Pieces of the current line without its trailing spaces, which neither count for alignment nor get drawn.</summary>
        private int ContentCount()
        {
            var n = _line.Count;
            while (n > 0 && _line[n - 1].Kind == PieceKind.Space)
            {
                n--;
            }

            return n;
        }

        private void EndLine(bool wrapped)
        {
            var count = ContentCount();
            var width = 0f;
            var height = 0f;
            var baseline = 0f;
            for (var i = 0; i < count; i++)
            {
                var size = spans[_line[i].Span].Size;
                width += _line[i].Width;
                height = MathF.Max(height, measurer.LineHeight(size));
                baseline = MathF.Max(baseline, measurer.Baseline(size));
            }

            if (count == 0)
            {
                var size = spans[_lastSpan].Size;
                height = measurer.LineHeight(size);
                baseline = measurer.Baseline(size);
            }

            _lines.Add((_line.GetRange(0, count).ToArray(), width, height, baseline));
            _line.Clear();
            _lineWidth = 0f;
            _lineWasWrapped = wrapped;
        }

        private void Place()
        {
            var total = 0f;
            for (var i = 0; i < _lines.Count; i++)
            {
                total += _lines[i].Height * (i == _lines.Count - 1 ? 1f : box.LineSpacing);
            }

            layout.Height = total;
            var y = box.Vertical switch
            {
                VerticalAlignment.Middle => (box.Height - total) * 0.5f,
                VerticalAlignment.Bottom => box.Height - total,
                _ => 0f,
            };

            for (var lineIndex = 0; lineIndex < _lines.Count; lineIndex++)
            {
                var (pieces, width, height, baseline) = _lines[lineIndex];
                layout._lineWidths.Add(width);
                var x = box.Horizontal switch
                {
                    HorizontalAlignment.Center => (box.Width - width) * 0.5f,
                    HorizontalAlignment.Right => box.Width - width,
                    _ => 0f,
                };

                var i = 0;
                while (i < pieces.Length)
                {
                    // Neighbouring pieces of one span become one run: one draw call per style change.
                    var first = pieces[i];
                    var end = i + 1;
                    var runWidth = first.Width;
                    while (end < pieces.Length && pieces[end].Span == first.Span
                           && pieces[end].Start == pieces[end - 1].Start + pieces[end - 1].Length)
                    {
                        runWidth += pieces[end].Width;
                        end++;
                    }

                    var s = spans[first.Span];
                    var length = pieces[end - 1].Start + pieces[end - 1].Length - first.Start;
                    var top = y + baseline - measurer.Baseline(s.Size);
                    layout._runs.Add(new PlacedRun(
                        s.Text.Substring(first.Start, length), x, top, runWidth, s.Color, s.Size, s.Bold, s.Italic, lineIndex));
                    x += runWidth;
                    i = end;
                }

                y += height * box.LineSpacing;
            }
        }

        private List<Piece> Split()
        {
            var pieces = new List<Piece>();
            for (var s = 0; s < spans.Count; s++)
            {
                var text = spans[s].Text;
                var i = 0;
                while (i < text.Length)
                {
                    var c = text[i];
                    if (c is '\n' or '\r')
                    {
                        // "\r\n" is one break.
                        if (c == '\n' || i + 1 >= text.Length || text[i + 1] != '\n')
                        {
                            pieces.Add(new Piece(s, i, 1, PieceKind.Break, 0f));
                        }

                        i++;
                        continue;
                    }

                    var space = IsSpace(c);
                    var start = i;
                    while (i < text.Length && text[i] is not ('\n' or '\r') && IsSpace(text[i]) == space)
                    {
                        i++;
                    }

                    pieces.Add(new Piece(s, start, i - start, space ? PieceKind.Space : PieceKind.Word, Measure(s, start, i - start)));
                }
            }

            return pieces;
        }

        private static bool IsSpace(char c) => c is ' ' or '\t';

        private float Measure(int span, int start, int length)
        {
            var s = spans[span];
            return measurer.MeasureWidth(s.Text.AsSpan(start, length), s.Size, s.Bold, s.Italic);
        }
    }
}
