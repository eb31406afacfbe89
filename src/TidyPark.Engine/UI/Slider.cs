using System.Numerics;

namespace TidyPark.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the track
/// (the parent of <see cref="FillRect"/>, else of <see cref="HandleRect"/>, else the slider itself). The fill is
/// anchored to cover the value's part of the track and the handle is anchored at the value's point.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction;

    public event Action<float>? OnValueChanged;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            SetValue(_value, true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            SetValue(_value, true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            SetValue(_value, true);
        }
    }

    /// <summary>Setting it clamps (and rounds) the value and raises <see cref="OnValueChanged"/> when it changes.</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value, true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(_max - _min) < float.Epsilon ? 0 : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + ((_max - _min) * Math.Clamp(value, 0f, 1f));
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>Stretched by the slider over the filled part of its parent.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Anchored by the slider at the value's point of its parent.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => SetValue(value, false);

    /// <summary>Sets the value from a screen point along the track.</summary>
    public void SetValueFromScreenPoint(Vector2 screenPoint)
    {
        UiRect track = Track().ScreenRect;
        float t = _direction switch
        {
            SliderDirection.LeftToRight => Fraction(screenPoint.X, track.X, track.Width),
            SliderDirection.RightToLeft => 1 - Fraction(screenPoint.X, track.X, track.Width),
            SliderDirection.TopToBottom => Fraction(screenPoint.Y, track.Y, track.Height),
            _ => 1 - Fraction(screenPoint.Y, track.Y, track.Height),
        };
        NormalizedValue = t;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        // The handle follows the finger from the first pixel, not from the drag threshold.
        eventData.UseDragThreshold = false;
        SetValueFromScreenPoint(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetValueFromScreenPoint(eventData.Position);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private static float Fraction(float value, float start, float length) =>
        length <= 0 ? 0 : Math.Clamp((value - start) / length, 0f, 1f);

    private RectTransform Track() => _fillRect?.ParentRect ?? _handleRect?.ParentRect ?? RectTransform;

    private void SetValue(float value, bool notify)
    {
        float low = MathF.Min(_min, _max);
        float high = MathF.Max(_min, _max);
        value = Math.Clamp(value, low, high);
        if (_wholeNumbers)
        {
            value = MathF.Round(value);
        }

        if (value == _value)
        {
            UpdateVisuals();
            return;
        }

        _value = value;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged?.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool horizontal = _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = _direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        if (_fillRect is { } fill)
        {
            float from = reversed ? 1 - t : 0;
            float to = reversed ? 1 : t;
            fill.AnchorMin = horizontal ? new Vector2(from, 0) : new Vector2(0, from);
            fill.AnchorMax = horizontal ? new Vector2(to, 1) : new Vector2(1, to);
        }

        if (_handleRect is { } handle)
        {
            float at = reversed ? 1 - t : t;
            handle.AnchorMin = horizontal ? new Vector2(at, 0) : new Vector2(0, at);
            handle.AnchorMax = horizontal ? new Vector2(at, 1) : new Vector2(1, at);
        }
    }
}
