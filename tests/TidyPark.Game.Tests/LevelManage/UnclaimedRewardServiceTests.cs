/*
 * Checks how UnclaimedRewardService keeps the coins of won levels until they are paid. Start runs
 * Init, which reads what an earlier run left; Keep adds to the amount and Settle takes from it,
 * both keeping the preference entry in step. Update pays only the earlier run's share into
 * storage, once a place is showing with no switch under way and no loading window open. The tests
 * steer those conditions through the scene and window fakes.
 */
using System.Diagnostics.CodeAnalysis;
using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.Tests.CameraController;
using TidyPark.Game.Tests.SaveLoad;
using TidyPark.Game.Tests.Sorting;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Tests.LevelManage;

/// <summary>The coins of won levels not yet claimed: kept in their own entry, paid by the window or once the next run shows a place.</summary>
public sealed class UnclaimedRewardServiceTests
{
    private const int Soft = CurrencyIdentifiersMap.SoftCurrencyIdentifier;

    private readonly InMemoryPreferences _preferences = new();
    private readonly FakeStorage _storage = new();
    private readonly SaveRequests _saves = new();
    private readonly FakeSceneLoader _scenes = new();
    private readonly LoadingCover _windows = new();
    private readonly CapturingLogSink _log = new();

    [Fact]
    public void What_an_earlier_run_left_owed_is_paid_once_when_the_first_place_shows_uncovered()
    {
        // Stored before Start, because the entry is read in Init.
        _preferences.SetString(UnclaimedRewardService.PreferenceKey, "30");
        UnclaimedRewardService rewards = Start();
        Assert.Equal(30, rewards.Unclaimed);

        // Still owed in the file until paid, so a game killed before the park shows keeps them.
        Assert.Equal("30", _preferences.GetString(UnclaimedRewardService.PreferenceKey));
        Assert.Empty(_log.Entries);

        // No place yet, a switch under way, the loading cover up: the coins wait to be seen arriving.
        rewards.Update();
        // From here a place is known, so first the switch and then the cover is the only thing
        // holding the payment back.
        _scenes.CurrentLocationId = LocationIdentifiersMap.LocationSceneIdentifier;
        _scenes.IsSwitching = true;
        rewards.Update();
        _scenes.IsSwitching = false;
        _windows.Covered = true;
        rewards.Update();
        Assert.Empty(_storage.Added);

        _windows.Covered = false;
        rewards.Update();
        // A second update under the same conditions must not pay again; the single entry in Added
        // shows it.
        rewards.Update();

        Assert.Equal([(Soft, 30)], _storage.Added);
        Assert.Equal(0, rewards.Unclaimed);
        Assert.False(_preferences.HasKey(UnclaimedRewardService.PreferenceKey));
    }

    // Won in this run before the park showed: the window pays those, the start pays only the earlier ones.
    [Fact]
    public void Coins_kept_in_this_run_stay_owed_when_the_earlier_ones_are_paid()
    {
        _preferences.SetString(UnclaimedRewardService.PreferenceKey, "30");
        UnclaimedRewardService rewards = Start();
        rewards.Keep(10);
        // The entry holds one sum, the earlier 30 and the new 10, though only the 30 may be paid
        // by Update.
        Assert.Equal("40", _preferences.GetString(UnclaimedRewardService.PreferenceKey));

        // The sorting room serves as a place just as the park does.
        _scenes.CurrentLocationId = LocationIdentifiersMap.SortingMinigameSceneIdentifier;
        rewards.Update();

        Assert.Equal([(Soft, 30)], _storage.Added);
        // 40 less the 30 paid. The rest stays in the entry, so it would survive the game being
        // closed before the window pays it.
        Assert.Equal(10, rewards.Unclaimed);
        Assert.Equal("10", _preferences.GetString(UnclaimedRewardService.PreferenceKey));
    }

    [Fact]
    public void Kept_coins_are_saved_at_once_and_settled_down_to_nothing_never_below()
    {
        UnclaimedRewardService rewards = Start();

        // Zero and negative amounts are ignored: no entry is written and no save requested.
        // Settling with nothing owed leaves 0 and not -10.
        rewards.Keep(0);
        rewards.Keep(-5);
        rewards.Settle(10);
        Assert.Equal(0, rewards.Unclaimed);
        Assert.Equal(0, _saves.Count);
        Assert.False(_preferences.HasKey(UnclaimedRewardService.PreferenceKey));

        rewards.Keep(10);
        rewards.Keep(5);
        Assert.Equal(15, rewards.Unclaimed);
        Assert.Equal("15", _preferences.GetString(UnclaimedRewardService.PreferenceKey));
        // One save request for each of the two amounts accepted, none for those refused above.
        Assert.Equal(2, _saves.Count);

        rewards.Settle(0);
        // Settling 0 changes nothing, and 5 brings 15 down to 10. The 30 that follows is more than
        // is left, so it stops at 0 and the entry is removed instead of being stored as "0".
        rewards.Settle(5);
        Assert.Equal("10", _preferences.GetString(UnclaimedRewardService.PreferenceKey));
        rewards.Settle(30);
        Assert.Equal(0, rewards.Unclaimed);
        Assert.False(_preferences.HasKey(UnclaimedRewardService.PreferenceKey));

        // Settled in this run, nothing is paid again at its start.
        _scenes.CurrentLocationId = LocationIdentifiersMap.LocationSceneIdentifier;
        rewards.Update();
        Assert.Empty(_storage.Added);
    }

    /// <summary>
    /// Only bare digits are read. The signed forms are refused too, so a negative amount can never
    /// take coins away.
    /// </summary>
    [Theory]
    [InlineData("lots")]
    [InlineData("-30")]
    [InlineData("+30")]
    public void An_entry_that_cannot_be_read_is_dropped_with_a_warning_and_pays_nothing(string stored)
    {
        _preferences.SetString(UnclaimedRewardService.PreferenceKey, stored);

        UnclaimedRewardService rewards = Start();
        _scenes.CurrentLocationId = LocationIdentifiersMap.LocationSceneIdentifier;
        rewards.Update();

        Assert.Equal(0, rewards.Unclaimed);
        Assert.Empty(_storage.Added);
        // Removing the entry keeps the next run from meeting the same unreadable text and warning
        // again.
        Assert.False(_preferences.HasKey(UnclaimedRewardService.PreferenceKey));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(stored, StringComparison.Ordinal));
    }

    /// <summary>
    /// Init belongs to the start: without it the stored amount would not be read, so a test has to
    /// write its entry before calling this.
    /// </summary>
    private UnclaimedRewardService Start()
    {
        var rewards = new UnclaimedRewardService(_preferences, _storage, _saves, _scenes, _windows, new Log(_log));
        rewards.Init();
        return rewards;
    }

    /// <summary>
    /// Counts requests only, so a test can tell how often a save was asked for.
    /// </summary>
    private sealed class SaveRequests : IProgressSaveService
    {
        public int Count { get; private set; }

        public void RequestSave() => Count++;
    }

    /// <summary>Opens nothing; the loading window counts as open while <see cref="Covered"/>.</summary>
    private sealed class LoadingCover : IWindowsProviderService
    {
        /// <summary>
        /// A real component on its own object, since the lookup has to return an actual window for
        /// the cover to count as open.
        /// </summary>
        private readonly LoadingWindow _loading = new GameObject("LoadingWindow").AddComponent<LoadingWindow>();

        public bool Covered { get; set; }

        public IReadOnlyList<WindowInstance> History => [];

        public bool TryGetOpenedWindow<T>(int id, [MaybeNullWhen(false)] out T window) where T : BaseWindow
        {
            // The cast gives null when T is another window type, so the lookup succeeds only for
            // the loading window's identifier, asked for as a fitting type, while Covered is on.
            window = Covered && id == WindowIdentifiersMap.LoadingWindowIdentifier ? _loading as T : null;
            return window is not null;
        }

        public bool IsPopUpOpen() => false;

        public T? TryShowWindow<T>(int windowId) where T : BaseWindow => null;

        public void TryShowWindowById(int windowId)
        {
        }

        public void RemoveWindowsChain(int windowId)
        {
        }

        public void RemoveConcreteWindow(int windowId)
        {
        }
    }
}
