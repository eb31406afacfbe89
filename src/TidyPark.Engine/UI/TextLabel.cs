using System.Text;

namespace TidyPark.Engine.UI;

/// <summary>
/// A text in its rectangle: <see cref="FontSize"/> in canvas units (the host multiplies by the draw item's
/// scale), a face, nine-way <see cref="Alignment"/>, optional word wrap. With <see cref="RichText"/> the colour
/// markup of <see cref="RichTextParser"/> is parsed once per change into <see cref="Runs"/>; the host draws
/// the runs in order. <see cref="Version"/> moves on every change that alters what is drawn.
/// </summary>
public sealed class TextLabel : Graphic
{
    private readonly List<TextRun> _runs = new();
    private string _text = string.Empty;
    private string _plainText = string.Empty;
    private bool _richText = true;
    private bool _parsed = true;
    private float _fontSize = 36f;
    private FontStyle _fontStyle;
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private bool _wordWrap = true;
    private float _lineSpacing = 1f;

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
            Invalidate();
        }
    }

    /// <summary>Height of a line of text in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value);
    }

    public FontStyle FontStyle
    {
        get => _fontStyle;
        set => Change(ref _fontStyle, value);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    /// <summary>Breaks lines at spaces to stay inside the rectangle's width.</summary>
    public bool WordWrap
    {
        get => _wordWrap;
        set => Change(ref _wordWrap, value);
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value);
    }

    /// <summary>Whether colour markup is parsed; without it the text is shown as written.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (value != _richText)
            {
                _richText = value;
                Invalidate();
            }
        }
    }

    public int Version { get; private set; }

    /// <summary>The visible text in coloured stretches, parsed on first read after a change.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureParsed();
            return _runs;
        }
    }

    /// <summary>The visible text without markup.</summary>
    public string PlainText
    {
        get
        {
            EnsureParsed();
            return _plainText;
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Version++;
        }
    }

    private void Invalidate()
    {
        _parsed = false;
        Version++;
    }

    private void EnsureParsed()
    {
        if (_parsed)
        {
            return;
        }

        _parsed = true;
        _runs.Clear();
        if (_text.Length == 0)
        {
            _plainText = string.Empty;
            return;
        }

        if (!_richText)
        {
            _runs.Add(new TextRun(_text, null));
            _plainText = _text;
            return;
        }

        RichTextParser.Parse(_text, _runs);
        if (_runs.Count == 1)
        {
            _plainText = _runs[0].Text;
            return;
        }

        var plain = new StringBuilder();
        for (int i = 0; i < _runs.Count; i++)
        {
            plain.Append(_runs[i].Text);
        }

        _plainText = plain.ToString();
    }
}
