using System.Runtime.InteropServices;
using Raylib_cs;

namespace TidyPark.Desktop.Rendering;

/// <summary>Which OpenGL renderer draws the window, and whether it is one that runs on the processor.</summary>
public static class GraphicsRenderer
{
    private const uint GlRenderer = 0x1F01;

    // Mesa's llvmpipe and softpipe (and its old swrast), Google's SwiftShader, and the fallbacks of Windows and macOS.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swiftshader", "software rasterizer", "gdi generic", "apple software renderer"];

    /// <summary>Whether <paramref name="renderer"/> (the GL renderer string) names a software renderer.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer))
        {
            return false;
        }

        foreach (string name in SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The renderer string of the current GL context (a window must be open); null when it cannot be read.</summary>
    public static unsafe string? Query()
    {
        // raylib's loader keeps the entry point it resolved for the context; the system GL library is the fallback.
        IntPtr function = LoaderSlot("glad_glGetString");
        if (function == IntPtr.Zero)
        {
            function = SystemExport("glGetString");
        }

        if (function == IntPtr.Zero)
        {
            return null;
        }

        byte* text = ((delegate* unmanaged<uint, byte*>)function)(GlRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }

    /// <summary>The current context's glFlush, or zero when it cannot be found.</summary>
    public static IntPtr FlushEntry()
    {
        IntPtr function = LoaderSlot("glad_glFlush");
        return function != IntPtr.Zero ? function : SystemExport("glFlush");
    }

    private static unsafe IntPtr LoaderSlot(string name)
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out IntPtr library) &&
            NativeLibrary.TryGetExport(library, name, out IntPtr slot))
        {
            return *(IntPtr*)slot;
        }

        return IntPtr.Zero;
    }

    private static IntPtr SystemExport(string name)
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out IntPtr handle) && NativeLibrary.TryGetExport(handle, name, out IntPtr function)
            ? function
            : IntPtr.Zero;
    }
}
