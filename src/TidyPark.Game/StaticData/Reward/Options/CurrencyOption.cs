/*
 * A reward option that pays currency into the storage service. Init resolves that service from the
 * container and GetRewardById then uses it, so Init has to come first.
 */
using TidyPark.Engine.Injection;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.StaticData.Reward.Settings;

namespace TidyPark.Game.StaticData.Reward.Options;

/// <summary>Adds an amount of a currency.</summary>
public sealed class CurrencyOption : BaseRewardStaticData
{
    private readonly CurrencySettings _currencySettings;
    private IStorageService? _storageService;

    public CurrencyOption(CurrencySettings currencySettings)
    {
        _currencySettings = currencySettings;
    }

    public CurrencySettings CurrencySettings => _currencySettings;

    public override void Init(InjectionContainer container)
    {
        _storageService = container.Resolve<IStorageService>();
    }

    public override void GetRewardById(int id)
    {
        if (_storageService is null)
        {
            throw new InvalidOperationException("A currency reward was granted before the reward service initialised its options.");
        }

        // The id of the granted reward is not used: currency and amount come from the settings, so
        // rewards sharing this option pay the same.
        _storageService.Add(_currencySettings.Identifier.Id, _currencySettings.Amount);
    }
}
