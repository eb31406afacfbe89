using System.Runtime.InteropServices;

namespace TidyPark.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. On Linux the windowing library crashes the process when it finds no
/// display, or one that does not answer, before any check after window creation could run, so the host asks first.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display: run under a desktop session or xvfb-run";

    /// <summary>How long an X server is given to answer: a remote host that drops the connection never refuses it.</summary>
    public static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(3);

    private static long _held;

    /// <summary>
    /// False on Linux unless <paramref name="xAnswers"/> says the X display in DISPLAY answers. The windowing
    /// library shipped with the game speaks X11 only, so a Wayland session is reached through the X server it
    /// offers (its DISPLAY): a Wayland compositor alone, answering or not, is no display for it.
    /// </summary>
    public static bool HasDisplay(bool isLinux, Func<string, string?> environment, Func<string, bool> xAnswers) =>
        Ask(isLinux, environment, name =>
        {
            bool answered = xAnswers(name);
            return () => answered;
        })();

    /// <summary>
    /// As <see cref="HasDisplay(bool, Func{string, string?}, Func{string, bool})"/>, with the X display asked by
    /// <paramref name="startAsking"/>, which may start the asking and hand back a wait for its answer.
    /// </summary>
    public static Func<bool> Ask(bool isLinux, Func<string, string?> environment, Func<string, Func<bool>> startAsking)
    {
        if (!isLinux)
        {
            return static () => true;
        }

        string? display = environment("DISPLAY");
        return string.IsNullOrWhiteSpace(display) ? static () => false : startAsking(display);
    }

    /// <summary>
    /// Starts asking this session's display on a thread of its own, so the host can make its log and start its
    /// workers meanwhile; the function returned waits for the answer, at most <see cref="AnswerTimeout"/>.
    /// </summary>
    public static Func<bool> Ask() => Ask(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, StartAsking);

    /// <summary>
    /// Opens a connection to the X display <paramref name="name"/>, giving up after <see cref="AnswerTimeout"/>, and
    /// keeps it until <see cref="Release"/>: an X server whose last client leaves resets itself (a bare server such
    /// as xvfb-run's does), and the window opened next would wait for that reset.
    /// </summary>
    public static bool XServerAnswers(string name) => StartAsking(name)();

    private static Func<bool> StartAsking(string name)
    {
        bool answered = false;
        var attempt = new Thread(() => answered = TryConnect(name)) { IsBackground = true, Name = "X display check" };
        attempt.Start();

        // A connection still hanging when the time is up is left to the background thread; the process is ending.
        return () => attempt.Join(AnswerTimeout) && answered;
    }

    /// <summary>Whether the check's connection is still held.</summary>
    public static bool HoldsConnection => Interlocked.Read(ref _held) != 0;

    /// <summary>Closes the check's connection, once the window has its own (or could not get one); safe to call again.</summary>
    public static void Release()
    {
        IntPtr display = (IntPtr)Interlocked.Exchange(ref _held, 0);
        if (display != IntPtr.Zero)
        {
            XCloseDisplay(display);
        }
    }

    private static bool TryConnect(string name)
    {
        try
        {
            IntPtr display = XOpenDisplay(name);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            // A connection held from an earlier check is closed only now, so the server never goes without a client.
            IntPtr earlier = (IntPtr)Interlocked.Exchange(ref _held, display);
            if (earlier != IntPtr.Zero)
            {
                XCloseDisplay(earlier);
            }

            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the windowing library cannot reach a display either.
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
