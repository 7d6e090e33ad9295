
namespace Hutguard.Desktop.Text;

/// <summary>Text broken into lines, aligned in its box, ready to draw.</summary>
public sealed class TextLayout
{
    /// <summary>What marks text cut short with <see cref="TextOverflow.Ellipsis"/>.</summary>
    public const string EllipsisMark = "…";

    private const float Slack = 1e-3f;
    private const int ShrinkSteps = 12;

    private readonly List<PlacedRun> _runs = [];
    private readonly List<float> _lineWidths = [];

    /// <summary>The scratch of the last layout, kept so that laying the same label out again allocates nothing.</summary>
    private Builder? _builder;

    public IReadOnlyList<PlacedRun> Runs => _runs;

    public int LineCount => _lineWidths.Count;

    /// <summary>Width of each line without its trailing spaces.</summary>
    public IReadOnlyList<float> LineWidths => _lineWidths;

    /// <summary>Height of all lines together.</summary>
    public float Height { get; private set; }

    /// <summary>The factor every size was multiplied by to make the text fit (1 unless it was shrunk).</summary>
    public float SizeScale { get; private set; } = 1f;

    /// <summary>True when a word had to be cut between characters to stay inside the box.</summary>
    public bool BrokeWords { get; private set; }

    /// <summary>Lays out <paramref name="spans"/> in <paramref name="box"/>.</summary>
    public static TextLayout Build(IReadOnlyList<StyledSpan> spans, TextBox box, ITextMeasurer measurer)
    {
        var layout = new TextLayout();
        layout.Rebuild(spans, box, measurer);
        return layout;
    }

    /// <summary>Lays out <paramref name="spans"/> in <paramref name="box"/> again in this layout, reusing its memory.</summary>
    public void Rebuild(IReadOnlyList<StyledSpan> spans, TextBox box, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(spans);
        ArgumentNullException.ThrowIfNull(measurer);
        Lay(spans, box, measurer, 1f);
        if (box.Overflow != TextOverflow.Shrink || Fits(box))
        {
            return;
        }

        var largest = 0f;
        foreach (var span in spans)
        {
            largest = MathF.Max(largest, span.Size);
        }

        // The largest scale that fits, between the smallest allowed size and the full size.
        // The smallest allowed scale is kept even when it does not fit either.
        var low = largest > 0f ? Math.Clamp(box.MinSize / largest, 0f, 1f) : 1f;
        var best = low;
        var high = 1f;
        for (var i = 0; i < ShrinkSteps; i++)
        {
            var mid = (low + high) * 0.5f;
            Lay(spans, box, measurer, mid);
            if (Fits(box))
            {
                best = mid;
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        Lay(spans, box, measurer, best);
    }

    private void Lay(IReadOnlyList<StyledSpan> spans, TextBox box, ITextMeasurer measurer, float scale)
    {
        _runs.Clear();
        _lineWidths.Clear();
        Height = 0f;
        BrokeWords = false;
        SizeScale = scale;
        (_builder ??= new Builder()).Run(spans, box, measurer, this, scale);
    }

    private bool Fits(TextBox box)
    {
        if (BrokeWords || Height > box.Height + Slack)
        {
            return false;
        }

        foreach (var width in _lineWidths)
        {
            if (width > box.Width + Slack)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A word, a run of spaces or a line break inside one span.</summary>
    private readonly record struct Piece(int Span, int Start, int Length, PieceKind Kind, float Width);

    private enum PieceKind
    {
        Word,
        Space,
        Break,
    }

    private sealed class Line
    {
        public List<Piece> Pieces { get; } = [];

        public float Height { get; set; }

        public float Baseline { get; set; }

        public bool Ellipsis { get; set; }

        public float Width
        {
            get
            {
                var w = 0f;
                foreach (var p in Pieces)
                {
                    w += p.Width;
                }

                return w;
            }
        }
    }

    /// <summary>One layout's working state; its lists and lines are reused by the next layout.</summary>
    private sealed class Builder
    {
        private readonly List<Piece> _pieces = [];
        private readonly List<Piece> _line = [];
        private readonly List<Line> _lines = [];

        /// <summary>Every line made so far: the first <c>_lines.Count</c> hold this layout's lines, the rest wait for another.</summary>
        private readonly List<Line> _linePool = [];
        private IReadOnlyList<StyledSpan> _spans = [];
        private TextBox _box;
        private ITextMeasurer _measurer = null!;
        private TextLayout _layout = null!;
        private float _scale;
        private float _lineWidth;
        private int _lastSpan;
        private bool _lineWasWrapped;

        public void Run(IReadOnlyList<StyledSpan> spans, TextBox box, ITextMeasurer measurer, TextLayout layout, float scale)
        {
            _spans = spans;
            _box = box;
            _measurer = measurer;
            _layout = layout;
            _scale = scale;
            _line.Clear();
            _lines.Clear();
            _lineWidth = 0f;
            _lastSpan = 0;
            _lineWasWrapped = false;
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
            if (_box.Overflow is TextOverflow.Truncate or TextOverflow.Ellipsis)
            {
                Cut(_box.Overflow == TextOverflow.Ellipsis);
            }

            Place();
        }

        private float SizeOf(int span) => _spans[span].Size * _scale;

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

            if (_box.Wrap && HasWords() && _lineWidth + width > _box.Width + Slack)
            {
                EndLine(wrapped: true);
            }

            for (var i = first; i < end; i++)
            {
                if (_box.Wrap && _lineWidth + pieces[i].Width > _box.Width + Slack)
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
            _layout.BrokeWords = true;
            var start = piece.Start;
            var remaining = piece.Length;
            while (remaining > 0)
            {
                var (take, width) = Longest(piece.Span, start, remaining, _box.Width - _lineWidth);

                // An empty line always takes one character, however narrow the box.
                if (take == 0 && !HasWords())
                {
                    (take, width) = (1, Measure(piece.Span, start, 1));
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

        /// <summary>How many characters from <paramref name="start"/> (at most <paramref name="count"/>) fit in <paramref name="room"/>, and their width.</summary>
        private (int Count, float Width) Longest(int span, int start, int count, float room)
        {
            var take = 0;
            var width = 0f;
            while (take < count)
            {
                var next = Measure(span, start, take + 1);
                if (next > room + Slack)
                {
                    break;
                }

                take++;
                width = next;
            }

            return (take, width);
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

        private void EndLine(bool wrapped)
        {
            var count = _line.Count;
            while (count > 0 && _line[count - 1].Kind == PieceKind.Space)
            {
                count--;
            }

            var height = 0f;
            var baseline = 0f;
            for (var i = 0; i < count; i++)
            {
                var size = SizeOf(_line[i].Span);
                height = MathF.Max(height, _measurer.LineHeight(size));
                baseline = MathF.Max(baseline, _measurer.Baseline(size));
            }

            if (count == 0)
            {
                var size = SizeOf(_lastSpan);
                height = _measurer.LineHeight(size);
                baseline = _measurer.Baseline(size);
            }

            var line = NextLine();
            line.Height = height;
            line.Baseline = baseline;
            line.Pieces.AddRange(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_line)[..count]);
            _lines.Add(line);
            _line.Clear();
            _lineWidth = 0f;
            _lineWasWrapped = wrapped;
        }

        /// <summary>A cleared line from the pool, or a new one when every pooled line is in use.</summary>
        private Line NextLine()
        {
            if (_lines.Count == _linePool.Count)
            {
                _linePool.Add(new Line());
            }

            var line = _linePool[_lines.Count];
            line.Pieces.Clear();
            line.Ellipsis = false;
            return line;
        }

        /// <summary>Keeps the lines that fit the box's height (at least one) and cuts lines wider than the box.</summary>
        private void Cut(bool ellipsis)
        {
            var kept = 0;
            var total = 0f;
            while (kept < _lines.Count)
            {
                var next = total + (kept == 0 ? 0f : _lines[kept - 1].Height * (_box.LineSpacing - 1f)) + _lines[kept].Height;
                if (kept > 0 && next > _box.Height + Slack)
                {
                    break;
                }

                total = next;
                kept++;
            }

            var dropped = kept < _lines.Count;
            _lines.RemoveRange(kept, _lines.Count - kept);
            for (var i = 0; i < _lines.Count; i++)
            {
                var line = _lines[i];
                var last = i == _lines.Count - 1;
                var marked = ellipsis && (line.Width > _box.Width + Slack || (last && dropped));
                if (!marked && line.Width <= _box.Width + Slack)
                {
                    continue;
                }

                var room = _box.Width - (marked ? MarkWidth(line) : 0f);
                Trim(line, room);
                line.Ellipsis = marked;
            }
        }

        private float MarkWidth(Line line)
        {
            var span = line.Pieces.Count > 0 ? line.Pieces[^1].Span : _lastSpan;
            var s = _spans[span];
            return _measurer.MeasureWidth(EllipsisMark, SizeOf(span), s.Bold, s.Italic);
        }

        /// <summary>Takes characters off the end of the line until it is no wider than <paramref name="room"/>.</summary>
        private void Trim(Line line, float room)
        {
            var pieces = line.Pieces;
            var width = line.Width;
            while (pieces.Count > 0 && (width > room + Slack || pieces[^1].Kind == PieceKind.Space))
            {
                var last = pieces[^1];
                pieces.RemoveAt(pieces.Count - 1);
                width -= last.Width;
                if (last.Kind == PieceKind.Word && width < room)
                {
                    var (take, w) = Longest(last.Span, last.Start, last.Length, room - width);
                    if (take > 0)
                    {
                        pieces.Add(last with { Length = take, Width = w });
                        width += w;
                    }
                }
            }
        }

        private void Place()
        {
            var total = 0f;
            for (var i = 0; i < _lines.Count; i++)
            {
                total += _lines[i].Height * (i == _lines.Count - 1 ? 1f : _box.LineSpacing);
            }

            _layout.Height = total;
            var y = Row(_box.Alignment) switch
            {
                1 => (_box.Height - total) * 0.5f,
                2 => _box.Height - total,
                _ => 0f,
            };

            for (var lineIndex = 0; lineIndex < _lines.Count; lineIndex++)
            {
                var line = _lines[lineIndex];
                var pieces = line.Pieces;
                var width = line.Width;
                var mark = line.Ellipsis ? MarkWidth(line) : 0f;
                _layout._lineWidths.Add(width + mark);
                var x = Column(_box.Alignment) switch
                {
                    1 => (_box.Width - width - mark) * 0.5f,
                    2 => _box.Width - width - mark,
                    _ => 0f,
                };

                var i = 0;
                while (i < pieces.Count)
                {
                    // Neighbouring pieces of one span become one run: one draw call per style change.
                    var first = pieces[i];
                    var end = i + 1;
                    var runWidth = first.Width;
                    while (end < pieces.Count && pieces[end].Span == first.Span
                           && pieces[end].Start == pieces[end - 1].Start + pieces[end - 1].Length)
                    {
                        runWidth += pieces[end].Width;
                        end++;
                    }

                    var length = pieces[end - 1].Start + pieces[end - 1].Length - first.Start;
                    Emit(_spans[first.Span].Source, first.Start, length, first.Span, x, y, runWidth, line, lineIndex);
                    x += runWidth;
                    i = end;
                }

                if (line.Ellipsis)
                {
                    Emit(EllipsisMark, 0, EllipsisMark.Length, pieces.Count > 0 ? pieces[^1].Span : _lastSpan, x, y, mark, line, lineIndex);
                }

                y += line.Height * _box.LineSpacing;
            }
        }

        private void Emit(string text, int start, int length, int span, float x, float lineTop, float width, Line line, int lineIndex)
        {
            var s = _spans[span];
            var size = SizeOf(span);
            var top = lineTop + line.Baseline - _measurer.Baseline(size);
            _layout._runs.Add(new PlacedRun(text, start, length, x, top, width, span, s.Color, size, s.Bold, s.Italic, lineIndex));
        }

        private List<Piece> Split()
        {
            var pieces = _pieces;
            pieces.Clear();
            for (var s = 0; s < _spans.Count; s++)
            {
                // Pieces are places in the span's source, as the runs made from them are.
                var (text, i, stop) = (_spans[s].Source, _spans[s].Start, _spans[s].Start + _spans[s].Length);
                while (i < stop)
                {
                    var c = text[i];
                    if (c is '\n' or '\r')
                    {
                        // "\r\n" is one break.
                        if (c == '\n' || i + 1 >= stop || text[i + 1] != '\n')
                        {
                            pieces.Add(new Piece(s, i, 1, PieceKind.Break, 0f));
                        }

                        i++;
                        continue;
                    }

                    var space = IsSpace(c);
                    var start = i;
                    while (i < stop && text[i] is not ('\n' or '\r') && IsSpace(text[i]) == space)
                    {
                        i++;
                    }

                    pieces.Add(new Piece(s, start, i - start, space ? PieceKind.Space : PieceKind.Word, Measure(s, start, i - start)));
                }
            }

            return pieces;
        }

        private static bool IsSpace(char c) => c is ' ' or '\t';

        /// <summary>0 for upper, 1 for middle, 2 for lower anchors.</summary>
        private static int Row(TextAnchor anchor) => (int)anchor / 3;

        /// <summary>0 for left, 1 for centre, 2 for right anchors.</summary>
        private static int Column(TextAnchor anchor) => (int)anchor % 3;

        private float Measure(int span, int start, int length)
        {
            var s = _spans[span];
            return _measurer.MeasureWidth(s.Source.AsSpan(start, length), SizeOf(span), s.Bold, s.Italic);
        }
    }
}
