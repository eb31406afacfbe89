namespace TidyPark.Sdk.Advertising;

/// <summary>
/// The advertisement on screen. A presenter advances it with real time and closes it when the player asks;
/// closing a rewarded one before its time is up is a skip.
/// </summary>
public sealed class AdvertisementShow
{
    private readonly Action<AdvertisementShow, ShowCompletionState> _finished;
    private readonly Action<AdvertisementShow> _clicked;

    internal AdvertisementShow(
        string placementId,
        PlacementKind kind,
        bool testMode,
        float duration,
        IShowListener listener,
        Action<AdvertisementShow, ShowCompletionState> finished,
        Action<AdvertisementShow> clicked)
    {
        PlacementId = placementId;
        Kind = kind;
        TestMode = testMode;
        Duration = duration;
        Listener = listener;
        _finished = finished;
        _clicked = clicked;
    }

    public string PlacementId { get; }

    public PlacementKind Kind { get; }

    public bool TestMode { get; }

    /// <summary>Seconds until the advertisement counts as watched.</summary>
    public float Duration { get; }

    public float Elapsed { get; private set; }

    public float Remaining => MathF.Max(0f, Duration - Elapsed);

    public bool IsWatched => Elapsed >= Duration;

    public bool IsFinished { get; private set; }

    internal IShowListener Listener { get; }

    public void Advance(float seconds)
    {
        if (!IsFinished && seconds > 0)
        {
            Elapsed = MathF.Min(Duration, Elapsed + seconds);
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
        _finished(this, state);
    }
}
