using System.Runtime.InteropServices;

namespace TidyPark.Desktop.Tests;

/// <summary>
/// Presses keys and clicks on the X display the way a keyboard and a mouse do (XTest), after giving the game's window the focus;
/// events sent to a window directly are ignored by the windowing library.
/// </summary>
public sealed class XTestInput : IDisposable
{
    public const ulong Escape = 0xff1b;
    public const ulong F11 = 0xffc8;

    private readonly IntPtr _display;

    /// <param name="displayName">The X display, such as ":99"; null for the one in DISPLAY.</param>
    public XTestInput(string? displayName = null)
    {
        _display = XOpenDisplay(displayName);
        if (_display == IntPtr.Zero)
        {
            throw new InvalidOperationException("The X display could not be opened.");
        }
    }

    /// <summary>The top-level window with this title, or 0.</summary>
    public IntPtr FindWindow(string title)
    {
        IntPtr root = XDefaultRootWindow(_display);
        if (XQueryTree(_display, root, out _, out _, out IntPtr children, out uint count) == 0)
        {
            return IntPtr.Zero;
        }

        try
        {
            for (int i = 0; i < count; i++)
            {
                IntPtr window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(_display, window, out IntPtr name) != 0 && name != IntPtr.Zero)
                {
                    string? found = Marshal.PtrToStringUTF8(name);
                    XFree(name);
                    if (found == title)
                    {
                        return window;
                    }
                }
            }
        }
        finally
        {
            XFree(children);
        }

        return IntPtr.Zero;
    }

    public void Focus(IntPtr window)
    {
        XSetInputFocus(_display, window, 1, IntPtr.Zero);
        XFlush(_display);
    }

    /// <summary>Puts the key down; hold it until the game has seen it, since a press and release between two frames is lost.</summary>
    public void KeyDown(ulong keysym) => Send(keysym, down: true);

    public void KeyUp(ulong keysym) => Send(keysym, down: false);

    /// <summary>
    /// A key tapped quickly: pressed 20 ms after what was sent before (the server waits; the windowing library takes
    /// two presses of one key with the same time for one) and released at once, so both reach the game between two
    /// of its frames.
    /// </summary>
    public void QuickKey(ulong keysym)
    {
        uint code = XKeysymToKeycode(_display, (IntPtr)(long)keysym);
        XTestFakeKeyEvent(_display, code, 1, 20);
        XTestFakeKeyEvent(_display, code, 0, 0);
        XFlush(_display);
    }

    private void Send(ulong keysym, bool down)
    {
        uint code = XKeysymToKeycode(_display, (IntPtr)(long)keysym);
        XTestFakeKeyEvent(_display, code, down ? 1 : 0, 0);
        XFlush(_display);
    }

    /// <summary>Moves the pointer to a point of <paramref name="window"/>, in its pixels.</summary>
    public void MovePointer(IntPtr window, int x, int y)
    {
        XWarpPointer(_display, IntPtr.Zero, window, 0, 0, 0, 0, x, y);
        XFlush(_display);
    }

    /// <summary>A left click whose press and release reach the server together, as a quick tap does.</summary>
    public void QuickClick()
    {
        XTestFakeButtonEvent(_display, 1, 1, 0);
        XTestFakeButtonEvent(_display, 1, 0, 0);
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [DllImport("libX11.so.6")]
    private static extern int XFetchName(IntPtr display, IntPtr window, out IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, IntPtr time);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern uint XKeysymToKeycode(IntPtr display, IntPtr keysym);

    [DllImport("libX11.so.6")]
    private static extern int XWarpPointer(IntPtr display, IntPtr source, IntPtr destination, int sourceX, int sourceY, uint sourceWidth, uint sourceHeight, int x, int y);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
