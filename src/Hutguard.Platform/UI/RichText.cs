using System.Globalization;
using System.Text;

namespace Hutguard.Platform.UI;

/// <summary>
/// Reads the rich-text tags of labels: <c>&lt;color=name&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c>,
/// <c>&lt;color=#RRGGBBAA&gt;</c>, <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and <c>&lt;size=N&gt;</c> with their closing tags.
/// Tags nest; a tag left open runs to the end of the text; a closing tag with nothing to close is dropped.
/// Anything else in angle brackets (unknown names, bad values, a '&lt;' without '&gt;') is shown as written.
/// </summary>
public static class RichText
{
    private enum TagKind
    {
        None,
        Bold,
        EndBold,
        Italic,
        EndItalic,
        Color,
        EndColor,
        Size,
        EndSize,
    }

    /// <summary>The colours and sizes of the tags open while a text is read, kept for the next text read on this thread.</summary>
    [ThreadStatic]
    private static List<Color>? _colors;

    [ThreadStatic]
    private static List<float>? _sizes;

    public static IReadOnlyList<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        ParseInto(text, runs);
        return runs;
    }

    /// <summary>
    /// Replaces the contents of <paramref name="runs"/> with the runs of <paramref name="text"/>. Each run is a place in
    /// the text itself, so a label whose text changes every frame reads its tags without making garbage (only two
    /// runs of one style on either side of a tag, which become one, need a string of their own).
    /// </summary>
    public static void ParseInto(string? text, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var colors = _colors ??= [];
        var sizes = _sizes ??= [];
        colors.Clear();
        sizes.Clear();
        var bold = 0;
        var italic = 0;
        var from = 0;
        var i = text.IndexOf('<');
        while (i >= 0 && i < text.Length)
        {
            if (TryReadTag(text, i, out var end, out var kind, out var color, out var size))
            {
                Flush(runs, text, from, i, colors, sizes, bold, italic);
                switch (kind)
                {
                    case TagKind.Bold: bold++; break;
                    case TagKind.EndBold: bold = Math.Max(0, bold - 1); break;
                    case TagKind.Italic: italic++; break;
                    case TagKind.EndItalic: italic = Math.Max(0, italic - 1); break;
                    case TagKind.Color: colors.Add(color); break;
                    case TagKind.EndColor: Pop(colors); break;
                    case TagKind.Size: sizes.Add(size); break;
                    case TagKind.EndSize: Pop(sizes); break;
                }

                from = end + 1;
                i = from < text.Length ? text.IndexOf('<', from) : -1;
                continue;
            }

            i = text.IndexOf('<', i + 1);
        }

        Flush(runs, text, from, text.Length, colors, sizes, bold, italic);
    }

    /// <summary>The text with its tags taken out, as it reads on screen.</summary>
    public static string StripTags(string? text)
    {
        var runs = Parse(text);
        if (runs.Count == 1)
        {
            return runs[0].Text;
        }

        var sb = new StringBuilder();
        foreach (var run in runs)
        {
            sb.Append(run.Text);
        }

        return sb.ToString();
    }

    private static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0)
        {
            stack.RemoveAt(stack.Count - 1);
        }
    }

    /// <summary>Ends the run of <paramref name="text"/> from <paramref name="from"/> up to <paramref name="to"/> in the open tags' style.</summary>
    private static void Flush(List<TextRun> runs, string text, int from, int to, List<Color> colors, List<float> sizes, int bold, int italic)
    {
        if (to <= from)
        {
            return;
        }

        var run = new TextRun(text, from, to - from, colors.Count > 0 ? colors[^1] : null, bold > 0, italic > 0, sizes.Count > 0 ? sizes[^1] : null);
        if (runs.Count > 0 && runs[^1].SameStyle(run))
        {
            runs[^1] = run with { Source = runs[^1].Text + run.Text, Start = 0, Length = runs[^1].Length + run.Length };
            return;
        }

        runs.Add(run);
    }

    /// <summary>Reads a known tag starting at <paramref name="start"/> (a '&lt;'); false leaves the '&lt;' as text.</summary>
    private static bool TryReadTag(string text, int start, out int end, out TagKind kind, out Color color, out float size)
    {
        kind = TagKind.None;
        color = default;
        size = 0f;
        end = text.IndexOf('>', start + 1);
        var nextOpen = text.IndexOf('<', start + 1);
        if (end < 0 || (nextOpen >= 0 && nextOpen < end))
        {
            return false;
        }

        var body = text.AsSpan(start + 1, end - start - 1).TrimEnd();
        if (body.Length == 0 || char.IsWhiteSpace(body[0]))
        {
            return false;
        }

        var eq = body.IndexOf('=');
        var name = (eq < 0 ? body : body[..eq]).Trim();
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : Unquote(body[(eq + 1)..].Trim());
        if (eq < 0)
        {
            kind = name switch
            {
                _ when name.Equals("b", StringComparison.OrdinalIgnoreCase) => TagKind.Bold,
                _ when name.Equals("/b", StringComparison.OrdinalIgnoreCase) => TagKind.EndBold,
                _ when name.Equals("i", StringComparison.OrdinalIgnoreCase) => TagKind.Italic,
                _ when name.Equals("/i", StringComparison.OrdinalIgnoreCase) => TagKind.EndItalic,
                _ when name.Equals("/color", StringComparison.OrdinalIgnoreCase) => TagKind.EndColor,
                _ when name.Equals("/size", StringComparison.OrdinalIgnoreCase) => TagKind.EndSize,
                _ => TagKind.None,
            };
            return kind != TagKind.None;
        }

        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (Color.TryParseHex(value, out color) || (value.Length > 0 && value[0] != '#' && Color.TryParseName(value, out color)))
            {
                kind = TagKind.Color;
                return true;
            }

            return false;
        }

        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase))
            {
                value = value[..^2];
            }

            if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0f && float.IsFinite(size))
            {
                kind = TagKind.Size;
                return true;
            }
        }

        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0] ? value[1..^1] : value;
}
