/*
 * Checks when, and in what order, the advertising SDK reports to its listener. Calls do not report
 * directly: their reports travel through a frame synchronization context that the tests pump
 * themselves, so nothing arrives until a test runs frames. The listener keeps each report as a
 * line of text, and the asserts compare those lines together with the show held in Current. Tests
 * that begin past initialisation go through Start, which also empties the list so that
 * expectations begin with the test's own calls.
 */
using TidyPark.Engine.Logging;
using TidyPark.Engine.Threading;
using TidyPark.Sdk.Advertising;

namespace TidyPark.Game.Tests.Ads;

public sealed class AdvertisingSdkTests
{
    private const string Interstitial = "Interstitial_Android";
    private const string Rewarded = "Rewarded_Android";

    /// <summary>
    /// The handler rethrows what it is given, so an exception passed to it surfaces in the test
    /// instead of being swallowed.
    /// </summary>
    private readonly FrameSynchronizationContext _frames = new(e => throw e);
    private readonly RecordingSdkListener _listener = new();
    private readonly AdvertisingSdk _sdk;

    public AdvertisingSdkTests()
    {
        // With AutoFinish off, the seconds watched are those a test passes to Advance, which makes
        // the skip and completion limits exact.
        _sdk = new AdvertisingSdk(new Log(), _frames) { Script = { AutoFinish = false } };
    }

    [Fact]
    public void A_report_never_arrives_inside_the_call_nor_in_the_same_frame_but_on_a_later_one()
    {
        _sdk.Initialize("1234567", testMode: true, _listener);
        Assert.Empty(_listener.Reports);

        // The first pump must stay silent and the second delivers, which is why the other tests
        // run two frames after each call.
        _frames.Pump();
        Assert.Empty(_listener.Reports);
        _frames.Pump();
        Assert.Equal(["initialised"], _listener.Reports);
        Assert.True(_sdk.IsInitialized);
    }

    /// <summary>
    /// Two seconds fall short of the rewarded show's end and give Skipped, five reach it and give
    /// Completed. An interstitial closed after one second still counts as Completed.
    /// </summary>
    [Theory]
    [InlineData(Rewarded, 2f, "complete Rewarded_Android Skipped")]
    [InlineData(Rewarded, 5f, "complete Rewarded_Android Completed")]
    [InlineData(Interstitial, 1f, "complete Interstitial_Android Completed")]
    public void Closing_a_rewarded_advertisement_before_its_end_is_a_skip_and_a_shown_placement_is_used_up(string placement, float watched, string completion)
    {
        Start();
        _sdk.Load(placement, _listener);
        Frames(2);

        _sdk.Show(placement, _listener);
        Frames(2);
        AdvertisementShow show = Assert.IsType<AdvertisementShow>(_sdk.Current);
        show.Advance(watched);
        show.Close();
        Frames(2);
        // No load comes before this second show, so it fails with NotReady: the first show used up
        // what was loaded.
        _sdk.Show(placement, _listener);
        Frames(2);

        Assert.Equal(["loaded " + placement, "start " + placement, completion, $"show failure {placement} NotReady"], _listener.Reports);
        Assert.Null(_sdk.Current);
    }

    [Fact]
    public void A_rewarded_advertisement_reports_its_completion_once_watched_while_it_stays_on_screen_until_closed()
    {
        Start();
        _sdk.Load(Rewarded, _listener);
        Frames(2);
        _sdk.Show(Rewarded, _listener);
        Frames(2);
        AdvertisementShow show = _sdk.Current!;

        // Measured from Duration, so the show is half a second short of its end whatever its
        // length, and the next half second reaches it exactly.
        show.Advance(show.Duration - 0.5f);
        Frames(2);
        Assert.Equal(["loaded " + Rewarded, "start " + Rewarded], _listener.Reports);
        show.Advance(0.5f);
        Frames(2);
        Assert.Equal("complete Rewarded_Android Completed", _listener.Reports[^1]);
        Assert.Same(show, _sdk.Current);

        show.Close();
        Frames(2);
        Assert.Null(_sdk.Current);
        // Completion was already reported at the end of the show, so closing must not add a second
        // one.
        Assert.Single(_listener.Reports, r => r.StartsWith("complete", StringComparison.Ordinal));
    }

    [Fact]
    public void Reports_still_on_their_way_about_a_closed_advertisement_never_end_or_rename_the_next_one()
    {
        Start();
        _sdk.Script.AutoFinish = true;
        _sdk.Load(Interstitial, _listener);
        _sdk.Load(Rewarded, _listener);
        Frames(2);

        _sdk.Show(Interstitial, _listener);
        Frames(2);
        int first = _sdk.Current!.Number;
        // No frame is pumped between this close and the next show, so the first show's completion
        // is still on its way when the second is requested.
        _sdk.Current.Close();
        _sdk.Script.AutoFinish = false;
        _sdk.Show(Rewarded, _listener);
        // Six frames rather than two, to give late reports about the first show time to land on
        // the second if they could.
        Frames(6);

        Assert.Equal(["loaded " + Interstitial, "loaded " + Rewarded, "start " + Interstitial, "complete Interstitial_Android Completed", "start " + Rewarded], _listener.Reports);
        AdvertisementShow second = Assert.IsType<AdvertisementShow>(_sdk.Current);
        Assert.Equal((Rewarded, first + 1, false), (second.PlacementId, second.Number, second.IsFinished));
    }

    /// <summary>
    /// The failing show needs a load that succeeds first, so both cases look at the last report
    /// only.
    /// </summary>
    [Theory]
    [InlineData(true, false, "failed to load Rewarded_Android NoFill")]
    [InlineData(false, true, "show failure Rewarded_Android InternalError")]
    public void Scripted_failures_fail_loads_or_shows_through_their_listeners(bool failLoad, bool failShow, string report)
    {
        Start();
        _sdk.Script.FailLoad = failLoad;
        _sdk.Script.FailShow = failShow;

        _sdk.Load(Rewarded, _listener);
        Frames(2);
        if (failShow)
        {
            _sdk.Show(Rewarded, _listener);
            Frames(2);
        }

        Assert.Equal(report, _listener.Reports[^1]);
        Assert.Null(_sdk.Current);
    }

    [Fact]
    public void A_long_session_keeps_only_recent_calls_but_counts_every_one_and_reports_each_load_in_order()
    {
        Start();
        // The loads are queued without a pump and alternate from an interstitial at 0 to a
        // rewarded one at 999, giving 500 of each and a rewarded report last.
        for (int i = 0; i < 1_000; i++)
        {
            _sdk.Load(i % 2 == 0 ? Interstitial : Rewarded, _listener);
        }

        Frames(2);

        // A thousand loads exceed the 512 calls kept, so the totals below cannot come from
        // counting that list.
        Assert.InRange(_sdk.Calls.Count, 1, 512);
        Assert.Equal(500, _sdk.CountCalls(AdvertisingCallKind.Load, Interstitial));
        Assert.Equal(500, _sdk.CountCalls(AdvertisingCallKind.Load, Rewarded));
        Assert.Equal(1_000, _listener.Reports.Count);
        Assert.Equal(["loaded " + Interstitial, "loaded " + Rewarded], _listener.Reports.Take(2));
        Assert.Equal("loaded " + Rewarded, _listener.Reports[^1]);
    }

    private void Start()
    {
        _sdk.Initialize("1234567", testMode: true, _listener);
        Frames(2);
        _listener.Reports.Clear();
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _frames.Pump();
        }
    }
}
