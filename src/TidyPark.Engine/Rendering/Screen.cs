using TidyPark.Engine.Core;

namespace TidyPark.Engine.Rendering;

/// <summary>The size of the drawing surface in pixels; the host keeps it current.</summary>
public sealed class Screen
{
    public Screen(int width, int height)
    {
        Resize(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float Aspect => (float)Width / Height;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
