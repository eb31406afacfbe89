using TidyPark.Engine.Logging;

namespace TidyPark.Sdk.Advertising;

/// <summary>
/// Stand-in for an advertising network's SDK. It initialises with a game id and a test-mode switch, loads and
/// shows interstitial and rewarded placements by id and keeps a banner; every report reaches its listener on a
/// later frame, through the frame loop's synchronisation context. A shown advertisement stays in
/// <see cref="Current"/> until a presenter (or, with <see cref="AdvertisingScript.AutoFinish"/>, the SDK itself)
/// finishes it; a shown placement must be loaded again before it can show again.
/// </summary>
public sealed class AdvertisingSdk
{
    private const int KeptCalls = 256;

    private readonly SynchronizationContext _frameContext;
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly List<AdvertisingCall> _calls = new();

    public AdvertisingSdk(ILog log, SynchronizationContext frameContext, AdvertisingSdkOptions? options = null)
    {
        Log = log;
        _frameContext = frameContext;
        Options = options ?? new AdvertisingSdkOptions();
        Banner = new AdvertisingBanner(this);
    }

    public AdvertisingSdkOptions Options { get; }

    public AdvertisingScript Script { get; } = new();

    public AdvertisingBanner Banner { get; }

    public bool IsInitialized { get; private set; }

    public bool IsSupported => Options.DeviceSupported;

    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    /// <summary>The advertisement on screen, or null.</summary>
    public AdvertisementShow? Current { get; private set; }

    /// <summary>The most recent requests, oldest first.</summary>
    public IReadOnlyList<AdvertisingCall> Calls => _calls;

    internal ILog Log { get; }

    public bool IsLoaded(string placementId) => _loaded.Contains(placementId);

    public int CountCalls(AdvertisingCallKind kind, string placementId)
    {
        int count = 0;
        foreach (AdvertisingCall call in _calls)
        {
            if (call.Kind == kind && call.PlacementId == placementId)
            {
                count++;
            }
        }

        return count;
    }

    public void Initialize(string gameId, bool testMode, IInitializationListener listener)
    {
        Record(AdvertisingCallKind.Initialize, string.Empty);
        GameId = gameId;
        TestMode = testMode;
        if (!IsSupported)
        {
            Later(() => listener.OnInitializationFailed(InitializationError.InternalError, "This device is not supported."));
            return;
        }

        if (string.IsNullOrWhiteSpace(gameId))
        {
            Later(() => listener.OnInitializationFailed(InitializationError.InvalidArgument, "The game id is empty."));
            return;
        }

        if (Script.FailInitializations > 0)
        {
            Script.FailInitializations--;
            Later(() => listener.OnInitializationFailed(InitializationError.InternalError, "The advertising network could not be reached."));
            return;
        }

        Later(() =>
        {
            IsInitialized = true;
            Log.Info("Advertising initialised for game {0}{1}.", gameId, testMode ? " in test mode" : string.Empty);
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, ILoadListener listener)
    {
        Record(AdvertisingCallKind.Load, placementId);
        (LoadError Error, string Message)? problem = !IsInitialized ? (LoadError.InitializeFailed, "The advertising SDK is not initialised.")
            : !IsPlacement(placementId, PlacementKind.Interstitial) && !IsPlacement(placementId, PlacementKind.Rewarded) ? (LoadError.InvalidArgument, $"{placementId} is not an interstitial or rewarded placement.")
            : Script.FailLoad ? (LoadError.NoFill, $"No fill for {placementId}.")
            : null;
        Later(() =>
        {
            if (problem is { } failure)
            {
                listener.OnAdFailedToLoad(placementId, failure.Error, failure.Message);
                return;
            }

            _loaded.Add(placementId);
            listener.OnAdLoaded(placementId);
        });
    }

    public void Show(string placementId, IShowListener listener)
    {
        Record(AdvertisingCallKind.Show, placementId);
        (ShowError Error, string Message)? problem = !IsInitialized ? (ShowError.NotInitialized, "The advertising SDK is not initialised.")
            : Current is not null ? (ShowError.AlreadyShowing, "Another advertisement is on screen.")
            : Script.FailShow ? (ShowError.InternalError, $"{placementId} could not be shown.")
            : !_loaded.Contains(placementId) ? (ShowError.NotReady, $"{placementId} is not loaded.")
            : null;
        if (problem is { } failure)
        {
            Log.Info("Advertisement {0} failed to show: {1}", placementId, failure.Message);
            Later(() => listener.OnShowFailure(placementId, failure.Error, failure.Message));
            return;
        }

        // Taken now, so a second show in the same frame fails as it would on a device.
        _loaded.Remove(placementId);
        var show = new AdvertisementShow(placementId, KindOf(placementId), TestMode, Options.AdvertisementSeconds, listener, OnFinished, OnClicked);
        Current = show;
        Later(() =>
        {
            listener.OnShowStart(placementId);
            if (Script.AutoFinish)
            {
                ShowCompletionState completion = Script.Completion;
                Later(() => show.Finish(completion));
            }
        });
    }

    internal bool IsPlacement(string placementId, PlacementKind kind) =>
        Options.Placements.TryGetValue(placementId, out PlacementKind configured) && configured == kind;

    internal void Record(AdvertisingCallKind kind, string placementId)
    {
        if (_calls.Count >= 2 * KeptCalls)
        {
            _calls.RemoveRange(0, KeptCalls);
        }

        _calls.Add(new AdvertisingCall(kind, placementId));
    }

    /// <summary>
    /// Runs the report on a later frame: posted twice, since work posted while the context is pumped waits for
    /// the next pump.
    /// </summary>
    internal void Later(Action report) =>
        _frameContext.Post(static state => ((DeferredReport)state!).PostAgain(), new DeferredReport(_frameContext, report));

    private PlacementKind KindOf(string placementId) =>
        Options.Placements.TryGetValue(placementId, out PlacementKind kind) ? kind : PlacementKind.Interstitial;

    private void OnFinished(AdvertisementShow show, ShowCompletionState state)
    {
        if (ReferenceEquals(Current, show))
        {
            Current = null;
        }

        Later(() => show.Listener.OnShowComplete(show.PlacementId, state));
    }

    private void OnClicked(AdvertisementShow show) => Later(() => show.Listener.OnShowClick(show.PlacementId));

    private sealed class DeferredReport
    {
        private readonly SynchronizationContext _context;
        private readonly Action _report;

        public DeferredReport(SynchronizationContext context, Action report)
        {
            _context = context;
            _report = report;
        }

        public void PostAgain() => _context.Post(static state => ((DeferredReport)state!)._report(), this);
    }
}
