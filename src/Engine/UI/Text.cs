namespace ThrottleBrawl.Engine;

/// <summary>
/// A text label. <see cref="fontSize"/> is in reference pixels (the em height); rich-text tags are read when
/// <see cref="supportRichText"/> is set. Lines wrap at the rectangle's width unless the overflow mode says not.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";
    [NonSerialized] private List<TextRun>? _runs;
    /// <summary>Bumped each time <see cref="runs"/> is parsed again (the list itself is reused).</summary>
    [NonSerialized] internal int runsVersion;
    [NonSerialized] private (string text, int size, Color color, FontStyle style, bool rich) _runsKey;

    public int fontSize = 14;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool supportRichText = true;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    /// <summary>Line height as a multiple of the line's largest size.</summary>
    public float lineSpacing = 1f;

    public Text() => color = new Color(0.196f, 0.196f, 0.196f);

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The parsed runs for the current text and style (parsed again only when one of them changes).</summary>
    public IReadOnlyList<TextRun> runs
    {
        get
        {
            var key = (_text, fontSize, color, fontStyle, supportRichText);
            if (_runs is null || key != _runsKey)
            {
                bool bold = fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
                RichText.ParseInto(_runs ??= new List<TextRun>(), _text, fontSize, color, bold, supportRichText);
                _runsKey = key;
                runsVersion++;
            }
            return _runs;
        }
    }
}
