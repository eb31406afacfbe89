using System.Runtime.InteropServices;

namespace TidyPark.Desktop.Hosting;

/// <summary>
/// Full screen as an X11 window manager knows it: the window asks for _NET_WM_STATE_FULLSCREEN, so the manager
/// covers its panels, keeps no border and gives the old place back when it is asked again. Only where a window
/// manager says it supports that; elsewhere (no window manager at all, as under Xvfb) the caller does it itself.
/// </summary>
public sealed unsafe class X11FullScreen : IDisposable
{
    private const int ClientMessage = 33;
    private const long SubstructureNotifyMask = 1L << 19;
    private const long SubstructureRedirectMask = 1L << 20;
    private const nuint AnyPropertyType = 0;
    private const int Remove = 0;
    private const int Add = 1;
    private const int FromApplication = 1;

    private readonly IntPtr _display;
    private readonly nuint _window;
    private readonly nuint _state;
    private readonly nuint _fullScreen;

    private X11FullScreen(IntPtr display, nuint window, nuint state, nuint fullScreen)
    {
        _display = display;
        _window = window;
        _state = state;
        _fullScreen = fullScreen;
    }

    /// <summary>
    /// Null off Linux, without an X display, when no running window manager offers full screen, or when it lists no
    /// window of this process.
    /// </summary>
    public static X11FullScreen? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            return null;
        }

        try
        {
            IntPtr display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            nuint state = XInternAtom(display, "_NET_WM_STATE", 0);
            nuint fullScreen = XInternAtom(display, "_NET_WM_STATE_FULLSCREEN", 0);
            if (!Supports(display, fullScreen) || OwnWindow(display) is not { } window)
            {
                XCloseDisplay(display);
                return null;
            }

            return new X11FullScreen(display, window, state, fullScreen);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Asks the window manager to put the window in full screen, or back.</summary>
    public void Set(bool on)
    {
        var message = new XClientMessageEvent
        {
            Type = ClientMessage,
            Display = _display,
            Window = _window,
            MessageType = _state,
            Format = 32,
        };
        message.Data[0] = on ? Add : Remove;
        message.Data[1] = (long)_fullScreen;
        message.Data[3] = FromApplication;
        XSendEvent(_display, XDefaultRootWindow(_display), 0, SubstructureRedirectMask | SubstructureNotifyMask, &message);
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    // A window manager lists what it understands in the root window's _NET_SUPPORTED, and only while it runs.
    private static bool Supports(IntPtr display, nuint atom)
    {
        nuint root = XDefaultRootWindow(display);
        nuint supported = XInternAtom(display, "_NET_SUPPORTED", 1);
        nuint check = XInternAtom(display, "_NET_SUPPORTING_WM_CHECK", 1);
        if (supported == 0 || check == 0 || !HasValue(display, root, check))
        {
            return false;
        }

        if (XGetWindowProperty(display, root, supported, 0, 4096, 0, AnyPropertyType, out _, out int format, out nuint count, out _, out IntPtr data) != 0 || data == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            // Format 32 properties come as an array of longs.
            var atoms = new ReadOnlySpan<nuint>((void*)data, format == 32 ? (int)count : 0);
            return atoms.Contains(atom);
        }
        finally
        {
            XFree(data);
        }
    }

    // raylib hands out its windowing library's window, not the X window: the window manager's list of the windows it
    // manages says which one is this process's (the windowing library sets _NET_WM_PID).
    private static nuint? OwnWindow(IntPtr display)
    {
        nuint clients = XInternAtom(display, "_NET_CLIENT_LIST", 1);
        nuint pid = XInternAtom(display, "_NET_WM_PID", 1);
        if (clients == 0 || pid == 0
            || XGetWindowProperty(display, XDefaultRootWindow(display), clients, 0, 4096, 0, AnyPropertyType, out _, out int format, out nuint count, out _, out IntPtr data) != 0
            || data == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            var windows = new ReadOnlySpan<nuint>((void*)data, format == 32 ? (int)count : 0);
            foreach (nuint window in windows)
            {
                if (XGetWindowProperty(display, window, pid, 0, 1, 0, AnyPropertyType, out _, out int pidFormat, out nuint items, out _, out IntPtr value) != 0 || value == IntPtr.Zero)
                {
                    continue;
                }

                bool ours = pidFormat == 32 && items > 0 && (long)*(nuint*)value == Environment.ProcessId;
                XFree(value);
                if (ours)
                {
                    return window;
                }
            }

            return null;
        }
        finally
        {
            XFree(data);
        }
    }

    private static bool HasValue(IntPtr display, nuint window, nuint property)
    {
        if (XGetWindowProperty(display, window, property, 0, 1, 0, AnyPropertyType, out _, out _, out nuint count, out _, out IntPtr data) != 0)
        {
            return false;
        }

        if (data != IntPtr.Zero)
        {
            XFree(data);
        }

        return count > 0;
    }

    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public fixed long Data[5];
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(
        IntPtr display, nuint window, nuint property, long offset, long length, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(IntPtr display, nuint window, int propagate, long eventMask, XClientMessageEvent* message);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);
}
