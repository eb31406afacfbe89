using System.Globalization;
using TidyPark.Engine.Core;
using TidyPark.Engine.Timing;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Services.VisualDataService;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.UI.Elements;

/// <summary>
/// Shows the amount of one currency with its icon and follows every change of it: a gain counts up over
/// <see cref="CountSeconds"/>, so the player sees it arrive; a loss shows at once.
/// </summary>
public sealed class CurrencyCounterWidget : Component
{
    public const float CountSeconds = 0.8f;

    private CurrencyIdentifier? _targetCurrencyIdentifier;
    private TextLabel? _counter;
    private Image? _icon;
    private IStorageService _storageService = null!;
    private IVisualDataService _visualDataService = null!;
    private ITime _time = null!;
    private bool _subscribed;
    private int _shown;
    private int _countFrom;
    private int _countTo;
    private float _counted = -1;

    /// <summary>A gain has started counting up, from the amount shown to the new one.</summary>
    public event Action<int, int>? CountingUp;

    /// <summary>The amount the label shows now; behind the stored amount while a gain counts up.</summary>
    public int ShownAmount => _shown;

    public Image? Icon => _icon;

    /// <summary>Sets the authored parts: the currency shown, its label and its icon.</summary>
    public void Configure(CurrencyIdentifier targetCurrencyIdentifier, TextLabel counter, Image icon)
    {
        _targetCurrencyIdentifier = targetCurrencyIdentifier;
        _counter = counter;
        _icon = icon;
    }

    public void Construct(IStorageService storageService, IVisualDataService visualDataService, ITime time)
    {
        _storageService = storageService;
        _visualDataService = visualDataService;
        _time = time;
    }

    /// <summary>Shows the stored amount at once.</summary>
    public void UpdateCounter()
    {
        if (_targetCurrencyIdentifier is not null)
        {
            _counted = -1;
            Show(_storageService.GetAmount(_targetCurrencyIdentifier.Id));
        }
    }

    public void OnStorageUpdated(int currencyId)
    {
        if (currencyId != _targetCurrencyIdentifier?.Id)
        {
            return;
        }

        int amount = _storageService.GetAmount(currencyId);
        if (amount <= _shown || !IsActiveAndEnabled)
        {
            UpdateCounter();
            return;
        }

        // A gain counts up instead of jumping, so the player sees the coins arrive.
        _countFrom = _shown;
        _countTo = amount;
        _counted = 0;
        CountingUp?.Invoke(_countFrom, _countTo);
    }

    protected override void Update()
    {
        if (_counted < 0)
        {
            return;
        }

        _counted += _time.DeltaTime;
        float t = MathF.Min(1f, _counted / CountSeconds);
        float eased = 1f - ((1f - t) * (1f - t));
        Show(_countFrom + (int)MathF.Round((_countTo - _countFrom) * eased));
        if (t >= 1f)
        {
            _counted = -1;
        }
    }

    private void Show(int amount)
    {
        // Stryker disable once Statement,Block : Configure sets the label with the currency, and nothing calls this without one
        if (_counter is null)
        {
            return;
        }

        // Always written, even when the amount is the one shown: the label's authored text is only a placeholder,
        // and the label itself ignores the same characters again.
        _shown = amount;

        // Written as characters: a count-up changes the label every frame and makes no string for it.
        Span<char> digits = stackalloc char[12];
        amount.TryFormat(digits, out int written, provider: CultureInfo.InvariantCulture);
        _counter.SetText(digits[..written]);
    }

    protected override void Awake()
    {
        if (_targetCurrencyIdentifier is null
            || !_visualDataService.TryGetDataById(_targetCurrencyIdentifier.Id, out VisualData visual))
        {
            return;
        }

        if (_icon is not null)
        {
            _icon.Sprite = visual.Sprite;
        }

        UpdateCounter();
        _storageService.Updated += OnStorageUpdated;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            _storageService.Updated -= OnStorageUpdated;
            // Stryker disable once Boolean : a component is destroyed once, so the flag is not read again
            _subscribed = false;
        }
    }
}
