using TidyPark.Engine.Logging;

namespace TidyPark.Sdk.Advertising;

/// <summary>
/// Stand-in for an advertising network's SDK. It initialises with a game id and a test-mode switch, loads and
/// shows interstitial and rewarded placements by id and keeps a banner; every report reaches its listener on a
/// later frame, through the frame loop's synchronisation context. A shown advertisement stays in
/// <see cref="Current"/> until a presenter (or, with <see cref="AdvertisingScript.AutoFinish"/>, the SDK itself)
/// finishes it; a shown placement must be loaded again before it can show again. One show object serves every
/// advertisement in turn, and each waiting report carries what it tells, so a report still on its way about a
/// finished advertisement never reads or ends the next one.
/// </summary>
public sealed class AdvertisingSdk
{
    private const int KeptCalls = 256;

    private readonly SynchronizationContext _frameContext;
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly List<AdvertisingCall> _calls = new(2 * KeptCalls);
    private readonly Dictionary<(AdvertisingCallKind Kind, string PlacementId), int> _callCounts = new();
    private readonly Queue<PendingReport> _posted = new();
    private readonly Queue<PendingReport> _due = new();
    private readonly Action<AdvertisementShow, ShowCompletionState> _onCompleted;
    private readonly Action<AdvertisementShow> _onClosed;
    private readonly Action<AdvertisementShow> _onClicked;
    private AdvertisementShow? _show;
    private int _shows;

    public AdvertisingSdk(ILog log, SynchronizationContext frameContext, AdvertisingSdkOptions? options = null)
    {
        Log = log;
        _frameContext = frameContext;
        Options = options ?? new AdvertisingSdkOptions();
        Banner = new AdvertisingBanner(this);
        _onCompleted = OnCompleted;
        _onClosed = OnClosed;
        _onClicked = OnClicked;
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

    /// <summary>How many requests of this kind for this placement were made since the SDK was created.</summary>
    public int CountCalls(AdvertisingCallKind kind, string placementId) =>
        _callCounts.TryGetValue((kind, placementId), out int count) ? count : 0;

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
        Later(problem is { } failure
            ? new PendingReport(PendingReportKind.LoadFailed, listener, placementId, (int)failure.Error, failure.Message)
            : new PendingReport(PendingReportKind.Loaded, listener, placementId));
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
            Later(new PendingReport(PendingReportKind.ShowFailed, listener, placementId, (int)failure.Error, failure.Message));
            return;
        }

        // Taken now, so a second show in the same frame fails as it would on a device.
        _loaded.Remove(placementId);
        AdvertisementShow show = _show ??= new AdvertisementShow(_onCompleted, _onClosed, _onClicked);
        show.Begin(++_shows, placementId, KindOf(placementId), TestMode, Options.AdvertisementSeconds, listener);
        Current = show;
        Later(new PendingReport(PendingReportKind.ShowStarted, listener, placementId, show.Number));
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
        var key = (kind, placementId);
        _callCounts[key] = _callCounts.TryGetValue(key, out int count) ? count + 1 : 1;
    }

    internal void Later(Action report) => Later(new PendingReport(PendingReportKind.Action, report));

    /// <summary>
    /// Runs the report on a later frame: posted twice, since work posted while the context is pumped waits for
    /// the next pump. The reports wait in two queues in posting order; each post carries no state of its own.
    /// </summary>
    private void Later(PendingReport report)
    {
        lock (_posted)
        {
            _posted.Enqueue(report);
        }

        _frameContext.Post(static state => ((AdvertisingSdk)state!).PostAgain(), this);
    }

    private void PostAgain()
    {
        lock (_posted)
        {
            _due.Enqueue(_posted.Dequeue());
        }

        _frameContext.Post(static state => ((AdvertisingSdk)state!).RunDue(), this);
    }

    private void RunDue()
    {
        PendingReport report;
        lock (_posted)
        {
            report = _due.Dequeue();
        }

        switch (report.Kind)
        {
            case PendingReportKind.Loaded:
                _loaded.Add(report.PlacementId);
                if (Log.IsDebugEnabled)
                {
                    Log.Debug("Advertisement {0} is loaded.", report.PlacementId);
                }

                ((ILoadListener)report.Target).OnAdLoaded(report.PlacementId);
                break;
            case PendingReportKind.LoadFailed:
                ((ILoadListener)report.Target).OnAdFailedToLoad(report.PlacementId, (LoadError)report.Code, report.Message);
                break;
            case PendingReportKind.ShowFailed:
                ((IShowListener)report.Target).OnShowFailure(report.PlacementId, (ShowError)report.Code, report.Message);
                break;
            case PendingReportKind.ShowStarted:
                ((IShowListener)report.Target).OnShowStart(report.PlacementId);
                if (Script.AutoFinish && IsOnScreen(report.Code))
                {
                    Later(new PendingReport(PendingReportKind.ShowAutoFinished, this, report.PlacementId, report.Code, State: Script.Completion));
                }

                break;
            case PendingReportKind.ShowAutoFinished:
                // Closed by a presenter meanwhile, the show may already be someone else's advertisement.
                if (IsOnScreen(report.Code))
                {
                    Current!.Finish(report.State);
                }

                break;
            case PendingReportKind.ShowCompleted:
                ((IShowListener)report.Target).OnShowComplete(report.PlacementId, report.State);
                break;
            case PendingReportKind.ShowClicked:
                ((IShowListener)report.Target).OnShowClick(report.PlacementId);
                break;
            default:
                ((Action)report.Target)();
                break;
        }
    }

    private PlacementKind KindOf(string placementId) =>
        Options.Placements.TryGetValue(placementId, out PlacementKind kind) ? kind : PlacementKind.Interstitial;

    private bool IsOnScreen(int showNumber) => Current is { } show && show.Number == showNumber;

    private void OnCompleted(AdvertisementShow show, ShowCompletionState state) =>
        Later(new PendingReport(PendingReportKind.ShowCompleted, show.Listener, show.PlacementId, State: state));

    private void OnClosed(AdvertisementShow show)
    {
        if (ReferenceEquals(Current, show))
        {
            Current = null;
        }
    }

    private void OnClicked(AdvertisementShow show) => Later(new PendingReport(PendingReportKind.ShowClicked, show.Listener, show.PlacementId));
}
