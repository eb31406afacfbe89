namespace TidyPark.Sdk.Advertising;

/// <summary>
/// The advertisement on screen. A presenter advances it with real time and closes it when the player asks;
/// closing a rewarded one before its time is up is a skip. A rewarded one reports its completion the moment it
/// has been watched to its end and stays on screen until it is closed, so the reward is the player's even if
/// the game ends before then.
/// </summary>
/// <remarks>
/// The SDK reuses this object for a later advertisement once this one has finished, so a presenter takes the
/// show from <see cref="AdvertisingSdk.Current"/> each frame and tells shows apart by <see cref="Number"/>.
/// </remarks>
public sealed class AdvertisementShow
{
    private readonly Action<AdvertisementShow, ShowCompletionState> _completed;
    private readonly Action<AdvertisementShow> _closed;
    private readonly Action<AdvertisementShow> _clicked;
    private IShowListener? _listener;
    private bool _reported;

    internal AdvertisementShow(Action<AdvertisementShow, ShowCompletionState> completed, Action<AdvertisementShow> closed, Action<AdvertisementShow> clicked)
    {
        _completed = completed;
        _closed = closed;
        _clicked = clicked;
        IsFinished = true;
    }

    /// <summary>Counts the shows of one SDK from 1, so each advertisement has its own.</summary>
    public int Number { get; private set; }

    public string PlacementId { get; private set; } = string.Empty;

    public PlacementKind Kind { get; private set; }

    public bool TestMode { get; private set; }

    /// <summary>Seconds until the advertisement counts as watched.</summary>
    public float Duration { get; private set; }

    public float Elapsed { get; private set; }

    public float Remaining => MathF.Max(0f, Duration - Elapsed);

    public bool IsWatched => Elapsed >= Duration;

    /// <summary>Closed: off the screen.</summary>
    public bool IsFinished { get; private set; }

    internal IShowListener Listener => _listener ?? throw new InvalidOperationException("No advertisement has been shown yet.");

    public void Advance(float seconds)
    {
        if (!IsFinished && seconds > 0)
        {
            Elapsed = MathF.Min(Duration, Elapsed + seconds);
            if (Kind == PlacementKind.Rewarded && IsWatched)
            {
                Report(ShowCompletionState.Completed);
            }
        }
    }

    public void Click()
    {
        if (!IsFinished)
        {
            _clicked(this);
        }
    }

    /// <summary>The player closes it: completed once watched (or for an interstitial), skipped otherwise.</summary>
    public void Close() =>
        Finish(Kind == PlacementKind.Rewarded && !IsWatched ? ShowCompletionState.Skipped : ShowCompletionState.Completed);

    public void Finish(ShowCompletionState state)
    {
        if (IsFinished)
        {
            return;
        }

        IsFinished = true;
        Report(state);
        _closed(this);
    }

    internal void Begin(int number, string placementId, PlacementKind kind, bool testMode, float duration, IShowListener listener)
    {
        Number = number;
        PlacementId = placementId;
        Kind = kind;
        TestMode = testMode;
        Duration = duration;
        _listener = listener;
        Elapsed = 0f;
        IsFinished = false;
        _reported = false;
    }

    private void Report(ShowCompletionState state)
    {
        if (!_reported)
        {
            _reported = true;
            _completed(this, state);
        }
    }
}
