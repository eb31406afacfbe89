using System.Globalization;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Services.VisualDataService;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.UI.Elements;

/// <summary>Shows the amount of one currency with its icon and follows every change of it.</summary>
public sealed class CurrencyCounterWidget : Component
{
    private CurrencyIdentifier? _targetCurrencyIdentifier;
    private TextLabel? _counter;
    private Image? _icon;
    private IStorageService _storageService = null!;
    private IVisualDataService _visualDataService = null!;
    private bool _subscribed;

    /// <summary>Sets the authored parts: the currency shown, its label and its icon.</summary>
    public void Configure(CurrencyIdentifier targetCurrencyIdentifier, TextLabel counter, Image icon)
    {
        _targetCurrencyIdentifier = targetCurrencyIdentifier;
        _counter = counter;
        _icon = icon;
    }

    public void Construct(IStorageService storageService, IVisualDataService visualDataService)
    {
        _storageService = storageService;
        _visualDataService = visualDataService;
    }

    public void UpdateCounter()
    {
        if (_counter is not null && _targetCurrencyIdentifier is not null)
        {
            _counter.Text = _storageService.GetAmount(_targetCurrencyIdentifier.Id).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnStorageUpdated(int currencyId)
    {
        if (currencyId == _targetCurrencyIdentifier?.Id)
        {
            UpdateCounter();
        }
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
            _subscribed = false;
        }
    }
}
