using Raylib_cs;

namespace TidyPark.Desktop.Rendering;

/// <summary>
/// On a software renderer the frame is rasterised by worker threads only once it is flushed, and until then they
/// wait while the main thread sends every triangle. Flushing each few thousand triangles lets them draw the part
/// already sent while the rest is still on its way, so the frame ends soon after the last draw instead of a whole
/// raster pass later. A GPU needs none of this and is left alone.
/// </summary>
public sealed unsafe class RasterHandOff
{
    /// <summary>Triangles sent between flushes: enough to keep every raster thread busy, few enough to overlap.</summary>
    public const int TrianglesPerFlush = 3000;

    private readonly delegate* unmanaged<void> _flush;
    private int _pending;

    public RasterHandOff(bool softwareRenderer, IntPtr flushEntry)
    {
        _flush = softwareRenderer ? (delegate* unmanaged<void>)flushEntry : null;
    }

    /// <summary>Counts <paramref name="triangles"/> just sent and hands them over once enough have gathered.</summary>
    public void Sent(int triangles)
    {
        _pending += triangles;
        if (_pending >= TrianglesPerFlush)
        {
            HandOver();
        }
    }

    /// <summary>Hands over whatever was sent since the last flush.</summary>
    public void HandOver()
    {
        if (_flush == null || _pending == 0)
        {
            _pending = 0;
            return;
        }

        _pending = 0;
        Rlgl.DrawRenderBatchActive();
        _flush();
    }
}
