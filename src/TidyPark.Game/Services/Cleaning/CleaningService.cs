using System.Globalization;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Threading;
using TidyPark.Engine.Timing;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Analytics;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Services.Cleaning;

public sealed class CleaningService : ICleaningService
{
    private readonly CleaningStaticData _staticData;
    private readonly CleaningDataProvider _dataProvider;
    private readonly ISceneLoaderService _sceneLoaderService;
    private readonly IEventBusService _eventBusService;
    private readonly IAnalyticsService _analyticsService;
    private readonly IAudioPlayerService _audioPlayerService;
    private readonly ITime _time;
    private readonly ILog _log;
    private bool _isCleaningActive;

    public CleaningService(
        CleaningStaticData staticData,
        CleaningDataProvider dataProvider,
        ISceneLoaderService sceneLoaderService,
        IEventBusService eventBusService,
        IAnalyticsService analyticsService,
        IAudioPlayerService audioPlayerService,
        ITime time,
        ILog log)
    {
        _staticData = staticData;
        _dataProvider = dataProvider;
        _sceneLoaderService = sceneLoaderService;
        _eventBusService = eventBusService;
        _analyticsService = analyticsService;
        _audioPlayerService = audioPlayerService;
        _time = time;
        _log = log;
    }

    public bool IsCleaningActive => _isCleaningActive;

    public bool IsCleaned(string guid) => _dataProvider.Data.Cleaned.Contains(guid);

    public void Launch(GarbageHeap garbageHeap) => Clean(garbageHeap).Forget(_log);

    private async Task Clean(GarbageHeap heap)
    {
        if (_isCleaningActive)
        {
            return;
        }

        // Keeps the heaps past the count the unfinished ones, whatever calls this first.
        FinishCutShort();
        _isCleaningActive = true;
        string guid = heap.GUID;
        try
        {
            heap.ProcessCleaning();
            PlayIfAny(_staticData.TapAudio);

            // Counted as cleaned from now on, also if the game closes during the wait.
            List<string> cleaned = _dataProvider.Data.Cleaned;
            if (!cleaned.Contains(guid))
            {
                cleaned.Add(guid);
                _dataProvider.MarkChanged();
            }

            await _time.Delay(_staticData.DurationMS);
            PlayIfAny(_staticData.CleanedAudio);
            if (heap.Effect is { } effect)
            {
                await effect.Play();
            }

            _sceneLoaderService.LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
            _eventBusService.Invoke(new GarbageHeapCleanedSignal(guid));
        }
        finally
        {
            // A failure on the way must not leave every heap unpressable for the rest of the run.
            _isCleaningActive = false;
        }

        Count();
    }

    public void FinishCutShort()
    {
        if (_isCleaningActive || !_dataProvider.HasData)
        {
            return;
        }

        // Heaps go on the list when their cleaning starts and the count goes up when it ends, one cleaning at a
        // time, so the heaps past the count are the ones whose end the player never saw: their quest step and
        // count are theirs all the same.
        CleaningData data = _dataProvider.Data;
        while (data.Count >= 0 && data.Count < data.Cleaned.Count)
        {
            string guid = data.Cleaned[data.Count];
            _log.Info("The cleaning of the heap {0} was cut short when the game closed; it is finished now.", guid);
            _eventBusService.Invoke(new GarbageHeapCleanedSignal(guid));
            Count();
        }
    }

    private void PlayIfAny(PlayableAudioData? sound)
    {
        if (sound is not null)
        {
            _audioPlayerService.Play(sound);
        }
    }

    private void Count()
    {
        CleaningData data = _dataProvider.Data;
        _analyticsService.SendEvent(AnalyticsEventsMap.Cleaning.GarbageHeapCleanedTemplate, data.Count.ToString(CultureInfo.InvariantCulture));
        data.Count++;
        _dataProvider.MarkChanged();
    }
}
