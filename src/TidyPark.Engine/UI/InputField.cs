using TidyPark.Engine.Core;
using TidyPark.Engine.Timing;

namespace TidyPark.Engine.UI;

/// <summary>
/// A one-line text the player types into. A click focuses it (<see cref="EventSystem.FocusedInputField"/>); typed
/// text, backspace and submit arrive through the event system. <see cref="OnValueChanged"/> follows every change,
/// <see cref="OnEndEdit"/> comes when focus is lost (submit, a press elsewhere, <see cref="Unfocus"/>). The text is
/// shown in <see cref="TextComponent"/> (rich text off, with a blinking caret while focused) and
/// <see cref="Placeholder"/> shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private const float CaretBlinkSeconds = 0.5f;

    private string _text = string.Empty;
    private string _textWithCaret = "|";
    private int _characterLimit;
    private TextLabel? _textComponent;
    private Graphic? _placeholder;
    private float _blink;
    private bool _caretShown;

    public event Action<string>? OnValueChanged;

    public event Action<string>? OnEndEdit;

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>Most characters allowed; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, true);
        }
    }

    public TextLabel? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null)
            {
                value.RichText = false;
            }

            Refresh();
        }
    }

    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Refresh();
        }
    }

    public bool IsFocused { get; private set; }

    public void SetTextWithoutNotify(string text) => SetText(text, false);

    /// <summary>Takes the keyboard, as a click would.</summary>
    public void Focus()
    {
        if (IsInteractable())
        {
            this.Subsystem<EventSystem>().SetFocus(this);
        }
    }

    /// <summary>Gives up the keyboard; raises <see cref="OnEndEdit"/> if it had it.</summary>
    public void Unfocus()
    {
        if (IsFocused)
        {
            this.Subsystem<EventSystem>().SetFocus(null);
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Focus();

    internal void BeginEditInternal()
    {
        IsFocused = true;
        _caretShown = true;
        _blink = 0;
        Refresh();
    }

    internal void EndEditInternal()
    {
        IsFocused = false;
        Refresh();
        OnEndEdit?.Invoke(_text);
    }

    internal void Append(string typed)
    {
        if (!IsInteractable())
        {
            return;
        }

        int room = _characterLimit > 0 ? _characterLimit - _text.Length : int.MaxValue;
        int take = 0;
        while (take < typed.Length && take < room && !char.IsControl(typed[take]))
        {
            take++;
        }

        if (take > 0)
        {
            SetText(_text + typed[..take], true);
        }
    }

    internal void DeleteLast()
    {
        if (!IsInteractable() || _text.Length == 0)
        {
            return;
        }

        int cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
        SetText(_text[..^cut], true);
    }

    protected override void Update()
    {
        if (!IsFocused)
        {
            return;
        }

        _blink += this.Subsystem<ITime>().DeltaTime;
        if (_blink >= CaretBlinkSeconds)
        {
            _blink -= CaretBlinkSeconds;
            _caretShown = !_caretShown;
            Refresh();
        }
    }

    protected override void OnDisable()
    {
        if (IsFocused)
        {
            GameObject.LiveSubsystem<EventSystem>()?.SetFocus(null);
            IsFocused = false;
        }
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (_characterLimit > 0 && value.Length > _characterLimit)
        {
            value = value[.._characterLimit];
        }

        if (value == _text)
        {
            return;
        }

        _text = value;
        _textWithCaret = value + "|";
        Refresh();
        if (notify)
        {
            OnValueChanged?.Invoke(value);
        }
    }

    private void Refresh()
    {
        if (_textComponent is { } label)
        {
            label.Text = IsFocused && _caretShown ? _textWithCaret : _text;
        }

        if (_placeholder is { } placeholder)
        {
            placeholder.Enabled = _text.Length == 0;
        }
    }
}
