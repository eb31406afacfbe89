/*
 * Checks that an interstitial's reward survives the end of a run as a preference entry and is paid
 * once. A test writes the entry an earlier run would have left, then Start builds the service and
 * runs Init, which reads it. Payment waits for Update to find no scene switch in progress, then
 * shows up as coins in storage, a notification and the removal of the entry. Owe is the other way
 * in, for a reward earned in the current run.
 */
using System.Globalization;
using TidyPark.Engine.Logging;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Reward;
using TidyPark.Game.Services.WindowsProvider;

namespace TidyPark.Game.Tests.Ads;

/// <summary>The reward of an interstitial cut off by the end of a run: kept in its own entry, paid once.</summary>
public sealed class OwedInterstitialRewardServiceTests : IDisposable
{
    private readonly AdsFixture _f = new();

    public void Dispose() => _f.Dispose();

    public static TheoryData<string, string?, int> Entries => new()
    {
        // why, entry left by the earlier run (null: none), coins paid at the next start
        { "a save from before the entry existed", null, 0 },
        { "an advertisement cut off", AdsFixture.TenCoins.Id.ToString(CultureInfo.InvariantCulture), 10 },
        { "not a number", "lots", 0 },
        { "a reward the game does not know", "12345", 0 },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void What_an_earlier_run_left_owed_is_paid_with_its_notice_once_a_place_shows_and_nothing_else_is(string why, string? entry, int coins)
    {
        // Names the case in the test output and plays no part in the checks.
        _ = why;
        if (entry is not null)
        {
            _f.Preferences.SetString(OwedInterstitialRewardService.PreferenceKey, entry);
        }

        // Init drops an entry it cannot turn into a reward, so "lots" and "12345" are gone before
        // the first Update, while a payable one stays.
        OwedInterstitialRewardService owed = Start();

        // Still on disk until paid, so a second kill before the place shows keeps it.
        Assert.Equal(coins > 0, _f.Preferences.HasKey(OwedInterstitialRewardService.PreferenceKey));
        _f.SceneLoader.IsSwitching = true;
        owed.Update();
        Assert.Equal(0, _f.Storage.GetAmount(AdsFixture.Soft));

        _f.SceneLoader.IsSwitching = false;
        owed.Update();
        // The second update would pay another 10 coins if the first had left the reward owed.
        owed.Update();

        Assert.Equal(coins, _f.Storage.GetAmount(AdsFixture.Soft));
        Assert.Equal(coins > 0 ? [(AdsFixture.TenCoinsIcon, "+10 coins")] : [], _f.Notifications.Shown);
        Assert.False(_f.Preferences.HasKey(OwedInterstitialRewardService.PreferenceKey));
        // A warning quoting the entry's text is expected just for an entry that was present but
        // could not be paid.
        Assert.Equal(entry is not null && coins == 0, _f.Spine.LogSink.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains(entry!, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_reward_owed_in_this_run_is_saved_at_once_paid_once_and_an_earlier_one_is_not_written_over()
    {
        _f.Preferences.SetString(OwedInterstitialRewardService.PreferenceKey, AdsFixture.TenCoins.Id.ToString(CultureInfo.InvariantCulture));
        OwedInterstitialRewardService owed = Start();
        int saves = _f.SaveRequests.Count;

        owed.Owe(AdsFixture.TenCoins.Id);
        Assert.True(owed.IsOwed);
        Assert.True(_f.SaveRequests.Count > saves);
        // One entry holds one reward, so owing a new one first pays the 10 coins left by the
        // earlier run. The key that remains belongs to the new reward.
        Assert.Equal(10, _f.Storage.GetAmount(AdsFixture.Soft));
        Assert.True(_f.Preferences.HasKey(OwedInterstitialRewardService.PreferenceKey));

        owed.Update();
        owed.Pay(silently: true);
        // Three chances to pay leave the total at 20, one payment for each of the two rewards. The
        // single notification shows that one of those payments was silent.
        owed.Pay(silently: false);

        Assert.False(owed.IsOwed);
        Assert.Equal(20, _f.Storage.GetAmount(AdsFixture.Soft));
        Assert.Single(_f.Notifications.Shown);
        Assert.False(_f.Preferences.HasKey(OwedInterstitialRewardService.PreferenceKey));
    }

    /// <summary>
    /// The entry of an earlier run has to be in the preferences before this is called, because Init
    /// runs here.
    /// </summary>
    private OwedInterstitialRewardService Start()
    {
        var container = _f.Spine.Container;
        var owed = new OwedInterstitialRewardService(_f.Preferences, container.Resolve<IRewardService>(), _f.SaveRequests, _f.SceneLoader, container.Resolve<IWindowsProviderService>(), _f.Spine.Runtime.Log);
        owed.Init();
        return owed;
    }
}
