using System.Globalization;
using System.Text;

namespace TidyPark.Engine.UI;

/// <summary>
/// A text in its rectangle: <see cref="FontSize"/> in canvas units (the host multiplies by the draw item's
/// scale), a face, nine-way <see cref="Alignment"/>, optional word wrap. With <see cref="RichText"/> the colour
/// markup of <see cref="RichTextParser"/> is parsed once per change into <see cref="Runs"/>; the host draws
/// the runs in order. <see cref="Version"/> moves on every change that alters what is drawn. Text that changes
/// every frame (a countdown) goes in through <see cref="SetText(ReadOnlySpan{char})"/>, which keeps the characters
/// in a buffer and makes no string: the host then draws <see cref="Characters"/> as plain text.
/// </summary>
public sealed class TextLabel : Graphic
{
    private readonly List<TextRun> _runs = new();
    private string _text = string.Empty;
    private char[] _characters = [];
    private int _characterCount;
    private bool _fromCharacters;
    private bool _textStale;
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
        get
        {
            if (_textStale)
            {
                _text = new string(_characters, 0, _characterCount);
                _textStale = false;
            }

            return _text;
        }

        set
        {
            value ??= string.Empty;
            if (!_fromCharacters && value == _text)
            {
                return;
            }

            _text = value;
            _fromCharacters = false;
            _textStale = false;
            Invalidate();
        }
    }

    /// <summary>Whether the text was last set from characters; the host draws <see cref="Characters"/> then, without markup.</summary>
    public bool HasCharacters => _fromCharacters;

    /// <summary>The text as characters, without making a string.</summary>
    public ReadOnlySpan<char> Characters => _fromCharacters ? _characters.AsSpan(0, _characterCount) : _text.AsSpan();

    /// <summary>
    /// Sets the text from characters. The same characters again change nothing; new ones are copied into the
    /// label's buffer, so nothing is allocated once the buffer is long enough.
    /// </summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(Characters))
        {
            return;
        }

        if (_characters.Length < characters.Length)
        {
            _characters = new char[Math.Max(characters.Length, Math.Max(16, _characters.Length * 2))];
        }

        characters.CopyTo(_characters);
        _characterCount = characters.Length;
        _fromCharacters = true;
        _textStale = true;
        Invalidate();
    }

    /// <summary>Sets the text to the time span in its constant form ([-][d.]hh:mm:ss[.fffffff]), without allocating.</summary>
    public void SetText(TimeSpan value)
    {
        Span<char> buffer = stackalloc char[32];
        value.TryFormat(buffer, out int written, "c", CultureInfo.InvariantCulture);
        SetText(buffer[..written]);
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
        string text = Text;
        if (text.Length == 0)
        {
            _plainText = string.Empty;
            return;
        }

        if (!_richText || _fromCharacters)
        {
            _runs.Add(new TextRun(text, null));
            _plainText = text;
            return;
        }

        RichTextParser.Parse(text, _runs);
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
