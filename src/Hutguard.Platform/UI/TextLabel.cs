namespace Hutguard.Platform.UI;

/// <summary>
/// A text label. With <see cref="RichText"/> on, the text's tags are read once per change into
/// <see cref="Runs"/>; a run without its own colour or size uses the label's, and the label's
/// <see cref="Bold"/> and <see cref="Italic"/> add to the runs' own styles.
/// </summary>
public sealed class TextLabel : Graphic
{
    private string _text = string.Empty;
    private bool _richText = true;
    /// <summary>The runs of the text, read again into the same list after each change, so a label rewritten every frame makes no garbage.</summary>
    private readonly List<TextRun> _runs = [];
    private bool _runsRead;
    private string? _plainText;

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value == _text)
            {
                return;
            }

            _text = value;
            _runsRead = false;
            _plainText = null;
        }
    }

    /// <summary>Font size in reference units (the height of a line of text).</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>The smallest size a <see cref="TextOverflow.Shrink"/> label may take.</summary>
    public float MinFontSize { get; set; } = 12f;

    public bool Bold { get; set; }

    public bool Italic { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>When true, lines break at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public TextOverflow Overflow { get; set; }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    public bool RichText
    {
        get => _richText;
        set
        {
            if (value == _richText)
            {
                return;
            }

            _richText = value;
            _runsRead = false;
            _plainText = null;
        }
    }

    /// <summary>The styled pieces of the text, in order; the list is read again in place when the text changes.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (!_runsRead)
            {
                Read();
                _runsRead = true;
            }

            return _runs;
        }
    }

    /// <summary>The text as it reads on screen, without tags.</summary>
    public string PlainText => _plainText ??= _richText ? Platform.UI.RichText.StripTags(_text) : _text;

    /// <summary>The colour a run is drawn in (before canvas-group alpha).</summary>
    public Color ColorOf(TextRun run) => run.Color ?? Color;

    public float SizeOf(TextRun run) => run.Size ?? FontSize;

    public bool IsBold(TextRun run) => Bold || run.Bold;

    public bool IsItalic(TextRun run) => Italic || run.Italic;

    private void Read()
    {
        if (_richText)
        {
            Platform.UI.RichText.ParseInto(_text, _runs);
            return;
        }

        _runs.Clear();
        if (_text.Length > 0)
        {
            _runs.Add(new TextRun(_text, null, false, false, null));
        }
    }
}
