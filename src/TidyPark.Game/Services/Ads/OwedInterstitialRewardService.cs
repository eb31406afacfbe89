using System.Globalization;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;
using TidyPark.Game.Services.Reward;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.WindowsProvider;

namespace TidyPark.Game.Services.Ads;

/// <summary>
/// Keeps the reward of the interstitial on screen in a preference entry of its own beside the saved game (whose
/// records keep their form). The mark and what paying it changes go to disk in the same save, so a kill on
/// either side of a payment pays it exactly once. What an earlier run left owed is paid, with its notice, once
/// the first place of this run is on screen.
/// </summary>
public sealed class OwedInterstitialRewardService : IOwedInterstitialRewardService, IInitService, IUpdateService
{
    public const string PreferenceKey = "UnpaidInterstitialReward";

    private readonly IPreferenceStore _preferences;
    private readonly IRewardService _rewardService;
    private readonly IProgressSaveService _progressSaveService;
    private readonly ISceneLoaderService _sceneLoaderService;
    private readonly IWindowsProviderService _windowsProviderService;
    private readonly ILog _log;
    private int? _owed;
    private int? _fromEarlierRun;

    public OwedInterstitialRewardService(
        IPreferenceStore preferences,
        IRewardService rewardService,
        IProgressSaveService progressSaveService,
        ISceneLoaderService sceneLoaderService,
        IWindowsProviderService windowsProviderService,
        ILog log)
    {
        _preferences = preferences;
        _rewardService = rewardService;
        _progressSaveService = progressSaveService;
        _sceneLoaderService = sceneLoaderService;
        _windowsProviderService = windowsProviderService;
        _log = log;
    }

    public bool IsOwed => _owed is not null;

    public void Init()
    {
        string stored = _preferences.GetString(PreferenceKey);
        if (stored.Length == 0)
        {
            return;
        }

        if (int.TryParse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id) && _rewardService.TryGetRewardDataById(id, out _))
        {
            _fromEarlierRun = id;
            return;
        }

        _log.Warning("The unpaid advertisement reward \"{0}\" is not a reward the game knows; it is dropped.", stored);
        _preferences.DeleteKey(PreferenceKey);
    }

    public void Update()
    {
        if (_fromEarlierRun is null || !PlaceOnScreen.IsShown(_sceneLoaderService, _windowsProviderService))
        {
            return;
        }

        PayEarlierRun();
    }

    public void Owe(int rewardId)
    {
        // The entry holds one reward: one left by an earlier run is settled before this run's takes its place.
        if (_fromEarlierRun is not null)
        {
            PayEarlierRun();
        }

        _owed = rewardId;
        _preferences.SetString(PreferenceKey, rewardId.ToString(CultureInfo.InvariantCulture));
        _progressSaveService.RequestSave();
        _log.Info("An interstitial begins: its reward is owed until it is paid.");
    }

    public void Pay(bool silently)
    {
        if (_owed is not { } id)
        {
            return;
        }

        _owed = null;
        _preferences.DeleteKey(PreferenceKey);
        _rewardService.TryGetRewardById(id, silently);
        _progressSaveService.RequestSave();
    }

    private void PayEarlierRun()
    {
        int id = _fromEarlierRun!.Value;
        _fromEarlierRun = null;
        _preferences.DeleteKey(PreferenceKey);
        _rewardService.TryGetRewardById(id, silently: false);
        _progressSaveService.RequestSave();
        _log.Info("An advertisement watched last time was not paid for: its reward is paid now.");
    }
}
