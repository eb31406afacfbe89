using System.Globalization;
using System.Numerics;
using Raylib_cs;
using TidyPark.Content.Advertising;
using TidyPark.Desktop.Hosting;
using TidyPark.Desktop.Input;
using TidyPark.Desktop.Rendering;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Runtime;
using TidyPark.Sdk.Advertising;

namespace TidyPark.Desktop.Ads;

/// <summary>
/// Presents the advertising SDK's test advertisements in the window: a shown advertisement covers every window
/// with its countdown and a close button (closing a rewarded one early skips it) and takes all input while it
/// is up; the banner is a strip at its position. Drawn after the game, so nothing is above it.
/// </summary>
public sealed class AdvertisementOverlay
{
    private static readonly Color Backdrop = new(30, 58, 42, 255);
    private static readonly Color BackdropLow = new(44, 122, 75, 255);
    private static readonly Color Cream = new(255, 253, 246, 255);
    private static readonly Color Accent = new(255, 138, 61, 255);
    private static readonly Color Gold = new(255, 200, 61, 255);
    private static readonly Color Ink = new(51, 65, 58, 255);
    private static readonly Color Muted = new(255, 255, 255, 170);

    private readonly ILog _log;
    private readonly Func<FontSet> _fonts;
    private AdvertisingSdk? _sdk;
    private int _captionShow;
    private int _shownSeconds = -1;
    private string _caption = string.Empty;
    private bool _pressedOnClose;

    /// <param name="fonts">The faces the game's UI is drawn with (owned by the renderer, which may load them later).</param>
    public AdvertisementOverlay(ILog log, Func<FontSet> fonts)
    {
        _log = log;
        _fonts = fonts;
    }

    /// <summary>Whether an advertisement covers the game.</summary>
    public bool IsShowing => _sdk?.Current is not null;

    /// <summary>Adds the switches that force advertising failures, for trying the game's paths by hand.</summary>
    public static void AddSwitches(HostOptions options)
    {
        options.AddSwitch(AdvertisingInstaller.FailLoadSwitch, "every advertisement fails to load");
        options.AddSwitch(AdvertisingInstaller.FailShowSwitch, "every advertisement fails to show");
    }

    /// <summary>The SDK the game talks to; its advertisements stay on screen until the player closes them here.</summary>
    public AdvertisingSdk CreateSdk(GameRuntime runtime)
    {
        _sdk = new AdvertisingSdk(_log, runtime.SyncContext);
        _sdk.Script.AutoFinish = false;
        return _sdk;
    }

    /// <summary>
    /// Runs the advertisement on screen for one frame of <paramref name="seconds"/> and handles the player's
    /// clicks on it; true when it took this frame's input, which then must not reach the game.
    /// </summary>
    public bool TakeInput(float seconds, PointerButtons buttons, KeyPresses keys)
    {
        if (_sdk is null)
        {
            return false;
        }

        Vector2 mouse = buttons.Position;
        if (_sdk.Current is not { } show)
        {
            _pressedOnClose = false;
            if (_sdk.Banner.IsShown && (buttons.Pressed || buttons.QuickClick) && Contains(BannerRect(_sdk.Banner.Position), mouse))
            {
                _sdk.Banner.Click();
                return true;
            }

            return false;
        }

        show.Advance(seconds);
        if (keys.WasPressed(KeyboardKey.Escape))
        {
            Close(show, "Escape");
            return true;
        }

        bool onClose = Contains(CloseRect(), mouse);
        if (buttons.QuickClick)
        {
            // Pressed and released between two frames: a whole click, where the pointer is now.
            if (onClose)
            {
                Close(show, "a quick click on its close button");
            }
            else
            {
                show.Click();
            }

            return true;
        }

        if (buttons.Pressed)
        {
            _pressedOnClose = onClose;
            if (!_pressedOnClose)
            {
                show.Click();
            }
        }

        if (buttons.Released && _pressedOnClose && onClose)
        {
            _pressedOnClose = false;
            Close(show, "its close button");
        }

        return true;
    }

    private void Close(AdvertisementShow show, string how)
    {
        _log.Info("The advertisement was closed by {0}.", how);
        show.Close();
    }

    /// <summary>Whether the pointer is over something of the overlay that a click presses (the close button, the banner).</summary>
    public bool IsPointerOnButton()
    {
        Vector2 mouse = Raylib.GetMousePosition();
        return _sdk switch
        {
            { Current: not null } => Contains(CloseRect(), mouse),
            { Banner.IsShown: true } banner => Contains(BannerRect(banner.Banner.Position), mouse),
            _ => false,
        };
    }

    public void Draw()
    {
        if (_sdk is null)
        {
            return;
        }

        if (_sdk.Current is { } show)
        {
            DrawAdvertisement(show);
        }
        else if (_sdk.Banner.IsShown)
        {
            DrawBanner(_sdk.Banner.Position, _sdk.TestMode);
        }
    }

    private void DrawAdvertisement(AdvertisementShow show)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        float unit = MathF.Min(width / 540f, height / 960f);
        Raylib.DrawRectangleGradientV(0, 0, width, height, Backdrop, BackdropLow);

        if (show.TestMode)
        {
            var badge = new Rectangle(16 * unit, 16 * unit, 150 * unit, 40 * unit);
            Raylib.DrawRectangleRounded(badge, 1f, 12, Gold);
            DrawCentred("TEST AD", badge, 22 * unit, Ink, bold: true);
        }

        Rectangle close = CloseRect();
        Raylib.DrawCircleV(new Vector2(close.X + (close.Width / 2), close.Y + (close.Height / 2)), close.Width / 2, Cream);
        DrawCentred("X", close, 28 * unit, Ink, bold: true);

        var centre = new Vector2(width / 2f, height * 0.38f);
        Raylib.DrawCircleV(centre, 110 * unit, new Color(255, 255, 255, 40));
        Raylib.DrawCircleV(centre, 80 * unit, Gold);
        DrawCentred("AD", new Rectangle(centre.X - (80 * unit), centre.Y - (80 * unit), 160 * unit, 160 * unit), 64 * unit, Ink, bold: true);

        var title = new Rectangle(0, height * 0.55f, width, 60 * unit);
        DrawCentred(show.TestMode ? "This is a test advertisement" : "Advertisement", title, 30 * unit, Cream, bold: true);
        var line = new Rectangle(0, (height * 0.55f) + (56 * unit), width, 44 * unit);
        DrawCentred(Caption(show), line, 22 * unit, Muted, bold: false);

        // Time left, as a bar that empties.
        float barWidth = width * 0.7f;
        var track = new Rectangle((width - barWidth) / 2, height * 0.72f, barWidth, 16 * unit);
        Raylib.DrawRectangleRounded(track, 1f, 8, new Color(255, 255, 255, 60));
        float left = show.Duration <= 0 ? 0 : show.Remaining / show.Duration;
        if (left > 0)
        {
            Raylib.DrawRectangleRounded(new Rectangle(track.X, track.Y, track.Width * left, track.Height), 1f, 8, Accent);
        }
    }

    private void DrawBanner(BannerPosition position, bool testMode)
    {
        Rectangle strip = BannerRect(position);
        Raylib.DrawRectangleRec(strip, Cream);
        Raylib.DrawRectangleLinesEx(strip, 2, Gold);
        DrawCentred(testMode ? "Test banner ad" : "Banner ad", strip, strip.Height * 0.42f, Ink, bold: true);
    }

    private string Caption(AdvertisementShow show)
    {
        int seconds = (int)MathF.Ceiling(show.Remaining);
        if (seconds != _shownSeconds || show.Number != _captionShow)
        {
            // Rebuilt once a second, not every frame; a new advertisement may be of the other kind.
            _captionShow = show.Number;
            _shownSeconds = seconds;
            string count = seconds.ToString(CultureInfo.InvariantCulture);
            _caption = show.Kind == PlacementKind.Rewarded
                ? seconds > 0 ? $"Watch to the end for your reward: {count} s" : "Reward earned! Close to go on."
                : seconds > 0 ? $"The game goes on in {count} s" : "Close to go on.";
        }

        return _caption;
    }

    private void DrawCentred(string text, Rectangle box, float size, Color color, bool bold)
    {
        FontSet fonts = _fonts();
        Font font = bold ? fonts.Bold : fonts.Regular;
        Vector2 measured = Raylib.MeasureTextEx(font, text, size, 0);
        var at = new Vector2(box.X + ((box.Width - measured.X) / 2), box.Y + ((box.Height - measured.Y) / 2));
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, 0, color);
    }

    private static Rectangle CloseRect() => CloseRect(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Where the close button of a shown advertisement is, in a window of this size.</summary>
    public static Rectangle CloseRect(int width, int height)
    {
        float unit = MathF.Min(width / 540f, height / 960f);
        float size = 56 * unit;
        return new Rectangle(width - size - (16 * unit), 16 * unit, size, size);
    }

    private static Rectangle BannerRect(BannerPosition position)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        // Scaled with the window's smaller side, as the game's own interface is, so it keeps its share of any shape.
        float stripHeight = MathF.Max(30, MathF.Min(width, height) * 0.098f);
        float stripWidth = MathF.Min(width, stripHeight * 6.4f);
        float left = position switch
        {
            BannerPosition.TopLeft or BannerPosition.BottomLeft => 0,
            BannerPosition.TopRight or BannerPosition.BottomRight => width - stripWidth,
            _ => (width - stripWidth) / 2,
        };
        float top = position switch
        {
            BannerPosition.TopLeft or BannerPosition.TopCenter or BannerPosition.TopRight => 0,
            BannerPosition.Center => (height - stripHeight) / 2,
            _ => height - stripHeight,
        };
        return new Rectangle(left, top, stripWidth, stripHeight);
    }

    private static bool Contains(Rectangle rect, Vector2 point) =>
        point.X >= rect.X && point.X <= rect.X + rect.Width && point.Y >= rect.Y && point.Y <= rect.Y + rect.Height;
}
