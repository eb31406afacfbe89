using System.Runtime.InteropServices;

namespace TidyPark.Desktop.Tests;

/// <summary>
/// Presses keys on the X display the way a keyboard does (XTest), after giving the game's window the focus;
/// events sent to a window directly are ignored by the windowing library.
/// </summary>
public sealed class XTestInput : IDisposable
{
    public const ulong Escape = 0xff1b;
    public const ulong F11 = 0xffc8;

    private readonly IntPtr _display;

    public XTestInput()
    {
        _display = XOpenDisplay(null);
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

    private void Send(ulong keysym, bool down)
    {
        uint code = XKeysymToKeycode(_display, (IntPtr)(long)keysym);
        XTestFakeKeyEvent(_display, code, down ? 1 : 0, 0);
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

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
