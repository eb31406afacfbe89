using System.Numerics;
using TidyPark.Engine.Timing;
using TidyPark.Game.Services.InputProvider;

namespace TidyPark.Game.Services.SaveLoad;

/// <summary>
/// Writes the saved state after each change of a saved record (each record says when it changed) or when asked
/// through <see cref="RequestSave"/>.
/// Changes are coalesced to one save a second, and a frame in which a drag moves is never the one that saves,
/// so serialising never lands on a moving finger; the write itself happens off the frame in the store.
/// </summary>
public sealed class ProgressSaveService : IProgressSaveService, IInitService, IUpdateService, IDisposable
{
    public const double MinSecondsBetweenSaves = 1.0;

    private readonly ISaveLoadService _saveLoadService;
    private readonly ISaveDataItem[] _saveItems;
    private readonly IInputProviderService _inputProviderService;
    private readonly ITime _time;
    private bool _pending;
    private bool _inPlay;
    private double _lastSave = double.NegativeInfinity;
    // Stryker disable once Unary : the first frame only ends the boot and never saves, so a start value of 1 blocks nothing either
    private long _dragFrame = -1;

    public ProgressSaveService(ISaveLoadService saveLoadService, ISaveDataItem[] saveItems, IInputProviderService inputProviderService, ITime time)
    {
        _saveLoadService = saveLoadService;
        _saveItems = saveItems;
        _inputProviderService = inputProviderService;
        _time = time;
    }

    /// <summary>How many saves this service has made, for the host's log and for tests.</summary>
    public int Saves { get; private set; }

    public void Init()
    {
        foreach (ISaveDataItem item in _saveItems)
        {
            item.Changed += RequestSave;
        }

        _inputProviderService.Drag += OnDragged;
    }

    public void Dispose()
    {
        foreach (ISaveDataItem item in _saveItems)
        {
            item.Changed -= RequestSave;
        }

        _inputProviderService.Drag -= OnDragged;
    }

    public void RequestSave() => _pending = true;

    public void Update()
    {
        if (!_inPlay)
        {
            // What the boot changed (records mended or started, the first-launch flag, the quest line's first quest)
            // is saved with the first change of play, at a pause or at the quit, not at once: a first game killed on
            // its loading screen must still be a first game at the next start, tutorial and all.
            _inPlay = true;
            _pending = false;
        }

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

    private void OnDragged(Vector2 position) => _dragFrame = _time.FrameCount;
}
