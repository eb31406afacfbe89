using System.Numerics;
using TidyPark.Engine.Timing;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.Services.InputProvider;
using TidyPark.Game.Services.Quest.Signals;
using TidyPark.Game.Services.Settings;
using TidyPark.Game.Services.Shop;
using TidyPark.Game.Services.Storage;

namespace TidyPark.Game.Services.SaveLoad;

/// <summary>
/// Writes the saved state after each change a player would hate to lose (currency paid or spent, a heap
/// cleaned, a building bought, a quest closed, a shop purchase, a settings change, or anything that asks
/// through <see cref="RequestSave"/>).
/// Changes are coalesced to one save a second, and a frame in which a drag moves is never the one that saves,
/// so serialising never lands on a moving finger; the write itself happens off the frame in the store.
/// </summary>
public sealed class ProgressSaveService : IProgressSaveService, IInitService, IUpdateService, IDisposable
{
    public const double MinSecondsBetweenSaves = 1.0;

    private readonly ISaveLoadService _saveLoadService;
    private readonly IStorageService _storageService;
    private readonly IEventBusService _eventBusService;
    private readonly IInputProviderService _inputProviderService;
    private readonly IShopService _shopService;
    private readonly SettingsDataProvider _settings;
    private readonly ITime _time;
    private float _musicVolume = float.NaN;
    private float _soundsVolume = float.NaN;
    private bool _pending;
    private double _lastSave = double.NegativeInfinity;
    private long _dragFrame = -1;

    public ProgressSaveService(
        ISaveLoadService saveLoadService,
        IStorageService storageService,
        IEventBusService eventBusService,
        IInputProviderService inputProviderService,
        IShopService shopService,
        SettingsDataProvider settings,
        ITime time)
    {
        _shopService = shopService;
        _settings = settings;
        _saveLoadService = saveLoadService;
        _storageService = storageService;
        _eventBusService = eventBusService;
        _inputProviderService = inputProviderService;
        _time = time;
    }

    /// <summary>How many saves this service has made, for the host's log and for tests.</summary>
    public int Saves { get; private set; }

    public void Init()
    {
        _storageService.Updated += OnCurrencyChanged;
        _inputProviderService.Drag += OnDragged;
        _shopService.Bought += RequestSave;
        _eventBusService.Subscribe<GarbageHeapCleanedSignal>(OnHeapCleaned);
        _eventBusService.Subscribe<BuildingBuiltSignal>(OnBuildingBuilt);
        _eventBusService.Subscribe<QuestCompletedSignal>(OnQuestCompleted);
    }

    public void Dispose()
    {
        _storageService.Updated -= OnCurrencyChanged;
        _inputProviderService.Drag -= OnDragged;
        _shopService.Bought -= RequestSave;
        _eventBusService.Unsubscribe<GarbageHeapCleanedSignal>(OnHeapCleaned);
        _eventBusService.Unsubscribe<BuildingBuiltSignal>(OnBuildingBuilt);
        _eventBusService.Unsubscribe<QuestCompletedSignal>(OnQuestCompleted);
    }

    public void RequestSave() => _pending = true;

    public void Update()
    {
        NoticeSettingsChange();

        // Input is handled before the per-frame services, so a drag of this frame is already known here.
        if (!_pending || _time.FrameCount == _dragFrame || _time.Time - _lastSave < MinSecondsBetweenSaves)
        {
            return;
        }

        _pending = false;
        _lastSave = _time.Time;
        Saves++;
        _saveLoadService.Save();
    }

    // A volume slider goes through the settings service, which writes the record and tells no one (it moves every
    // frame of a drag): a change of value seen here is what asks for the save.
    private void NoticeSettingsChange()
    {
        if (!_settings.HasData)
        {
            return;
        }

        SettingsData data = _settings.Data;
        if (!data.MusicVolume.Equals(_musicVolume) || !data.SoundsVolume.Equals(_soundsVolume))
        {
            // The first look only learns the loaded values.
            if (!float.IsNaN(_musicVolume))
            {
                RequestSave();
            }

            _musicVolume = data.MusicVolume;
            _soundsVolume = data.SoundsVolume;
        }
    }

    private void OnCurrencyChanged(int id) => RequestSave();

    private void OnDragged(Vector2 position) => _dragFrame = _time.FrameCount;

    private void OnHeapCleaned(GarbageHeapCleanedSignal signal) => RequestSave();

    private void OnBuildingBuilt(BuildingBuiltSignal signal) => RequestSave();

    private void OnQuestCompleted(QuestCompletedSignal signal) => RequestSave();
}
