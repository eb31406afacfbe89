/*
 * Each case boots a whole game, opens one window through the real window service and compares two
 * answers: the window's own IsPopUp and the service's IsPopUpOpen. The cheat panel is opened and
 * closed by taps on its buttons instead.
 */
using TidyPark.Content.Boot;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.WindowsProvider;

/// <summary>Which windows of the park count as pop-ups in front of the player (an interstitial waits for them).</summary>
public sealed class PopUpTests
{
    /// <summary>
    /// Each row pairs a window id with whether it must count as a pop-up.
    /// </summary>
    public static TheoryData<int, bool> ParkWindows => new()
    {
        { WindowIdentifiersMap.BuildingWindowIdentifier, true },
        { new WindowIdentifier("QuestsLogWindowIdentifier").Id, true },
        { WindowIdentifiersMap.ShopWindowIdentifier, true },
        { WindowIdentifiersMap.SettingsWindowIdentifier, true },
        { WindowIdentifiersMap.CurrencyForAdsWindowWindowIdentifier, true },
        { WindowIdentifiersMap.NotEnoughResourcesWindowIdentifier, true },
        { WindowIdentifiersMap.InfoWindowIdentifier, true },
        { WindowIdentifiersMap.KeptAsideNoticeWindowIdentifier, true },
        { WindowIdentifiersMap.ConfirmationWindowIdentifier, true },
        { WindowIdentifiersMap.MainGameplayWindow, false },
        { WindowIdentifiersMap.InputInterceptWindowIdentifier, false },
        { WindowIdentifiersMap.InterstitialAttentionWindowIdentifier, false },
        { WindowIdentifiersMap.NotificationsWindowIdentifier, false },
    };

    [Theory]
    [MemberData(nameof(ParkWindows))]
    public void A_window_with_a_close_button_is_a_pop_up_and_the_park_s_own_windows_are_not(int id, bool popUp)
    {
        using GameHost game = GameHost.Start();
        IWindowsProviderService windows = game.Resolve<IWindowsProviderService>();
        // Must be false before the window opens, or the last assert could not credit its answer to
        // that window.
        Assert.False(windows.IsPopUpOpen());
        windows.TryShowWindowById(id);
        game.Frame();

        // Matters most for the rows that expect false: a window that failed to open would leave
        // IsPopUpOpen false as well.
        Assert.True(windows.TryGetOpenedWindow<BaseWindow>(id, out BaseWindow? window));
        Assert.Equal(popUp, window.IsPopUp);
        Assert.Equal(popUp, windows.IsPopUpOpen());
    }

    [Fact]
    public void The_cheat_panel_is_a_pop_up_only_while_it_shows()
    {
        using GameHost game = GameHost.Start(new HashSet<string> { GameBootstrap.CheatsSwitch });
        IWindowsProviderService windows = game.Resolve<IWindowsProviderService>();
        CheatWindow cheats = game.Require<CheatWindow>();
        // The panel has already been found at this point, so its mere presence must not count;
        // only showing it does.
        Assert.False(windows.IsPopUpOpen());

        game.Tap(cheats.ShowWindowButton);
        Assert.True(cheats.IsPopUp);
        Assert.True(windows.IsPopUpOpen());
        game.Tap(cheats.CloseWindowButton);
        Assert.False(windows.IsPopUpOpen());
    }
}
