using System.Numerics;
using System.Runtime.InteropServices;
using TidyPark.Engine.Logging;

namespace TidyPark.Desktop.Input;

/// <summary>
/// Hears the left button on the X display straight from the server (XInput 2 raw events, on a connection of its
/// own), so a click whose press and release both come between two frames is not lost: the windowing library
/// keeps only each frame's button state, which such a click leaves as it was. A touchpad's tap, or any click
/// during a slow frame, can be that quick. Where such a click was is asked of the server too: the window may not
/// have heard yet of the move that came just before it.
/// </summary>
public sealed unsafe class QuickClicks : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private bool _pressed;

    private QuickClicks(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>
    /// Null where it cannot listen (no X display, an X server without XInput 2, no X libraries): clicks then come
    /// from the window alone, as before.
    /// </summary>
    public static QuickClicks? TryOpen(ILog log)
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
                log.Debug("Quick clicks are heard by the window alone: the X display could not be opened a second time.");
                return null;
            }

            int major = 2;
            int minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0
                || !SelectRawButtons(display))
            {
                XCloseDisplay(display);
                log.Debug("Quick clicks are heard by the window alone: the X server has no XInput 2.");
                return null;
            }

            return new QuickClicks(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Debug("Quick clicks are heard by the window alone: {0}", e.Message);
            return null;
        }
    }

    /// <summary>
    /// The left-button clicks completed (a press, then its release) since the last call, and where the pointer is
    /// now on the screen, in its pixels (null when there are none, or the server cannot say).
    /// </summary>
    public int TakeClicks(out Vector2? pointer)
    {
        pointer = null;
        int clicks = 0;
        XEvent buffer;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, &buffer);
            var cookie = (XGenericEventCookie*)&buffer;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }

            try
            {
                if (((XIRawEvent*)cookie->Data)->Detail != LeftButton)
                {
                    continue;
                }

                if (cookie->EventType == RawButtonPress)
                {
                    _pressed = true;
                }
                else if (cookie->EventType == RawButtonRelease && _pressed)
                {
                    _pressed = false;
                    clicks++;
                }
            }
            finally
            {
                XFreeEventData(_display, cookie);
            }
        }

        if (clicks > 0 && XQueryPointer(_display, XDefaultRootWindow(_display), out _, out _, out int x, out int y, out _, out _, out _) != 0)
        {
            pointer = new Vector2(x, y);
        }

        return clicks;
    }

    public void Dispose() => XCloseDisplay(_display);

    private static bool SelectRawButtons(IntPtr display)
    {
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        bool selected = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) == 0;
        XFlush(display);
        return selected;
    }

    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XEvent
    {
        public int Type;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public IntPtr Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XPending(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [DllImport("libX11.so.6")]
    private static extern int XNextEvent(IntPtr display, XEvent* buffer);

    [DllImport("libX11.so.6")]
    private static extern int XGetEventData(IntPtr display, XGenericEventCookie* cookie);

    [DllImport("libX11.so.6")]
    private static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [DllImport("libXi.so.6")]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport("libXi.so.6")]
    private static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
