namespace TidyPark.Desktop.Rendering;

/// <summary>
/// Where the world's picture lands on a <see cref="WindowWidth"/> x <see cref="WindowHeight"/> window: the rectangle
/// from <see cref="X"/>, <see cref="Y"/> (window pixels from the top left), which may reach a little past the window's
/// edges so that every picture pixel becomes a whole block of window pixels.
/// </summary>
public readonly record struct WorldView(int WindowWidth, int WindowHeight, int X, int Y, int Width, int Height)
{
    /// <summary>The picture exactly over the window.</summary>
    public static WorldView Window(int width, int height) => new(width, height, 0, 0, width, height);

    public bool IsWindow => X == 0 && Y == 0 && Width == WindowWidth && Height == WindowHeight;
}
