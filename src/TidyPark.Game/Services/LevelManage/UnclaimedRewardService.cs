using System.Globalization;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Services.WindowsProvider;

namespace TidyPark.Game.Services.LevelManage;

/// <summary>
/// Keeps the coins of won levels that are not paid yet in a preference entry of their own beside the saved
/// game (whose records keep their form), written in the same save as the completion, so a game closed or
/// killed on the level-complete window loses neither. What an earlier run left owed is paid once the first
/// place of this run is on screen, so the coins are seen flying into the counter.
/// </summary>
public sealed class UnclaimedRewardService : IUnclaimedRewardService, IInitService, IUpdateService
{
    public const string PreferenceKey = "UnclaimedLevelReward";

    private readonly IPreferenceStore _preferences;
    private readonly IStorageService _storageService;
    private readonly IProgressSaveService _progressSaveService;
    private readonly ISceneLoaderService _sceneLoaderService;
    private readonly IWindowsProviderService _windowsProviderService;
    private readonly ILog _log;
    private int _unclaimed;
    private int _fromEarlierRun;

    public UnclaimedRewardService(
        IPreferenceStore preferences,
        IStorageService storageService,
        IProgressSaveService progressSaveService,
        ISceneLoaderService sceneLoaderService,
        IWindowsProviderService windowsProviderService,
        ILog log)
    {
        _preferences = preferences;
        _storageService = storageService;
        _progressSaveService = progressSaveService;
        _sceneLoaderService = sceneLoaderService;
        _windowsProviderService = windowsProviderService;
        _log = log;
    }

    public int Unclaimed => _unclaimed;

    public void Init()
    {
        string stored = _preferences.GetString(PreferenceKey);
        if (stored.Length == 0)
        {
            return;
        }

        if (int.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out int coins))
        {
            _unclaimed = coins;
            _fromEarlierRun = coins;
            return;
        }

        _log.Warning("The unclaimed level reward \"{0}\" cannot be read; it is dropped.", stored);
        _preferences.DeleteKey(PreferenceKey);
    }

    public void Update()
    {
        if (_fromEarlierRun <= 0 || !PlaceOnScreen.IsShown(_sceneLoaderService, _windowsProviderService))
        {
            return;
        }

        int coins = _fromEarlierRun;
        _fromEarlierRun = 0;
        Store(_unclaimed - coins);
        _storageService.Add(CurrencyIdentifiersMap.SoftCurrencyIdentifier, coins);
        _log.Info("A level won last time was not claimed: its {0} coins are paid now.", coins);
    }

    public void Keep(int coins)
    {
        if (coins <= 0)
        {
            return;
        }

        Store(_unclaimed + coins);
        _progressSaveService.RequestSave();
    }

    public void Settle(int coins)
    {
        if (coins > 0 && _unclaimed > 0)
        {
            Store(Math.Max(0, _unclaimed - coins));
        }
    }

    private void Store(int coins)
    {
        _unclaimed = coins;
        if (coins > 0)
        {
            _preferences.SetString(PreferenceKey, coins.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            _preferences.DeleteKey(PreferenceKey);
        }
    }
}
