/*
 * Drives the real desktop game with synthetic mouse input, from the coins' "+" through the video
 * offer to the advertisement's close button. Both tests share one routine and differ only in
 * whether a window manager runs on the private display. Button positions are first worked out on a
 * headless host, then clicked in the real window, and the game's printed lines show when each step
 * has taken effect.
 */
using System.Numerics;
using Raylib_cs;
using TidyPark.Desktop.Ads;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;
using Xunit.Abstractions;

namespace TidyPark.Desktop.Tests;

/// <summary>The advertisement on screen answers the mouse as the game does, quick taps included.</summary>
public sealed class AdvertisementOverlayTests : IDisposable
{
    private const int Width = 540;
    /// <summary>
    /// Sets both the window size and the close button's rectangle. The headless positions are used
    /// unscaled, so they hold only for a layout of this same size.
    /// </summary>
    private const int Height = 960;

    private readonly string _folder = Directory.CreateTempSubdirectory("tidypark-ad-").FullName;
    private readonly ITestOutputHelper _output;

    public AdvertisementOverlayTests(ITestOutputHelper output)
    {
        _output = output;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void A_quick_click_on_the_close_button_closes_the_advertisement() => CloseWithQuickClicks(windowManager: false);

    [WindowManagerFact]
    public void Under_a_window_manager_a_quick_click_on_the_close_button_closes_the_advertisement() => CloseWithQuickClicks(windowManager: true);

    private void CloseWithQuickClicks(bool windowManager)
    {
        (Vector2 moreCoins, Vector2 watch) = PlanOnTheHeadlessHost();
        Rectangle close = AdvertisementOverlay.CloseRect(Width, Height);
        // Disposal runs in reverse order: input, game, window manager, then the display they all
        // depend on.
        using var display = new PrivateDisplay();
        using WindowManager? manager = windowManager ? new WindowManager(display, _output) : null;

        // Four frames a second leave a quarter of a second between two looks at the mouse.
        using var game = new RunningDesktopGame(display, _folder, "--size", $"{Width}x{Height}", "--fps", "4", "--skip-tutorial");
        game.WaitUntilReady();
        game.WaitUntilPrinted("Advertisement Rewarded_Android is loaded.");
        using var input = new XTestInput(display.Name);
        IntPtr window;
        if (windowManager)
        {
            // The manager frames the window, so it is found by name rather than among the screen's top windows.
            string found = display.Xdotool("search", "--sync", "--name", "^TidyPark$").Split('\n')[0];
            display.Xdotool("windowactivate", "--sync", found);
            // The window id is parsed as decimal text; a hexadecimal id would throw here.
            window = (IntPtr)long.Parse(found, System.Globalization.CultureInfo.InvariantCulture);
        }
        else
        {
            window = input.FindWindow("TidyPark");
            Assert.True(window != IntPtr.Zero, $"No TidyPark window on {display.Name}. The game printed:\n{game.Printed}");
            input.Focus(window);
        }

        // Each click waits for the line printed by the one before, because its target appears only
        // after the game has handled that step.
        Click(input, window, moreCoins);
        game.WaitFor("Analytics event: currency_for_ad_offered");
        Click(input, window, watch);
        game.WaitFor("Analytics event: currency_for_ad_clicked");
        Click(input, window, new Vector2(close.X + (close.Width / 2), close.Y + (close.Height / 2)));
        game.WaitFor("The advertisement was closed by a quick click on its close button.");
    }

    private static void Click(XTestInput input, IntPtr window, Vector2 at)
    {
        // Fractions of a pixel are cut off, so a centre at 270.5 is clicked at 270.
        input.MovePointer(window, (int)at.X, (int)at.Y);
        input.QuickClick();
    }

    /// <summary>Where the coins' "+" and the video offer's button are, from the same steps on the headless host.</summary>
    private static (Vector2 MoreCoins, Vector2 Watch) PlanOnTheHeadlessHost()
    {
        using GameHost game = GameHost.Start();
        Button more = Named<Button>(game.Require<MainGameplayWindow>(), "MoreCoins");
        // Read before the tap, while the main window is still as the desktop game will first show
        // it.
        Vector2 moreCoins = more.RectTransform.ScreenCenter;
        game.Tap(more);
        game.Advance(1);
        return (moreCoins, game.Require<CurrencyForAdWindow>().BuyButton.RectTransform.ScreenCenter);
    }

    /// <summary>
    /// Inactive children count too, and a missing name throws instead of returning null.
    /// </summary>
    private static T Named<T>(BaseWindow window, string name) where T : Component =>
        window.GameObject.GetComponentsInChildren<T>(includeInactive: true).First(c => c.GameObject.Name == name);
}
