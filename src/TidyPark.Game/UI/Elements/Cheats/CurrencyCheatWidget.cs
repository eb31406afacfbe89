/*
 * Adds a typed amount to a stored currency or subtracts it. Both click handlers go through
 * TryRead, which turns the field's text and the selector's index into an amount and a currency id,
 * and they call the storage service only when it succeeds. Configure must come before Awake, which
 * subscribes the handlers, and Construct before the first click.
 */
using System.Globalization;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.Storage;

namespace TidyPark.Game.UI.Elements.Cheats;

/// <summary>
/// Adds or spends the typed amount of the currency picked in the selector (item i is the i-th authored
/// currency). An empty, non-numeric or negative amount changes nothing.
/// </summary>
public sealed class CurrencyCheatWidget : Component
{
    private Selector _currencySelector = null!;
    private InputField _currencyInputField = null!;
    private Button _addCurrencyButton = null!;
    private Button _removeCurrencyButton = null!;
    private CurrencyIdentifier[] _currencies = [];
    private IStorageService _storageService = null!;

    public InputField AmountField => _currencyInputField;

    public Button AddButton => _addCurrencyButton;

    public Button RemoveButton => _removeCurrencyButton;

    public void Configure(Selector currencySelector, InputField currencyInputField, Button addCurrencyButton, Button removeCurrencyButton, CurrencyIdentifier[] currencies)
    {
        _currencySelector = currencySelector;
        _currencyInputField = currencyInputField;
        _addCurrencyButton = addCurrencyButton;
        _removeCurrencyButton = removeCurrencyButton;
        // Runs parallel to the selector's items: value 1 means currencies[1], so both must be
        // authored in the same order.
        _currencies = currencies;
    }

    public void Construct(IStorageService storageService)
    {
        _storageService = storageService;
    }

    public void OnAddCurrencyButtonClicked()
    {
        if (TryRead(out int currencyId, out int amount))
        {
            _storageService.Add(currencyId, amount);
        }
    }

    public void OnRemoveCurrencyButtonClicked()
    {
        if (TryRead(out int currencyId, out int amount))
        {
            _storageService.Subtract(currencyId, amount);
        }
    }

    protected override void Awake()
    {
        _addCurrencyButton.OnClick += OnAddCurrencyButtonClicked;
        _removeCurrencyButton.OnClick += OnRemoveCurrencyButtonClicked;
    }

    protected override void OnDestroy()
    {
        _addCurrencyButton.OnClick -= OnAddCurrencyButtonClicked;
        _removeCurrencyButton.OnClick -= OnRemoveCurrencyButtonClicked;
    }

    private bool TryRead(out int currencyId, out int amount)
    {
        currencyId = 0;
        string text = _currencyInputField.Text;
        // Only digits with an optional sign parse: "250" passes, while "1 000", "2.5" and a number
        // above int.MaxValue fail. "-5" does parse, and the last test rejects it; "0" is accepted.
        if (text.Length == 0 || !int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out amount) || amount < 0)
        {
            // After a parsed negative the amount still holds that number, and after an empty text
            // it is not assigned yet, so it is set for both.
            amount = 0;
            return false;
        }

        int index = _currencySelector.Value;
        // An empty currency list fails here for every index. The amount keeps its parsed value, so
        // callers must go by the returned bool.
        if (index < 0 || index >= _currencies.Length)
        {
            return false;
        }

        currencyId = _currencies[index].Id;
        return true;
    }
}
