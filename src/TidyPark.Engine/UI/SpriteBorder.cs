namespace TidyPark.Engine.UI;

/// <summary>The nine-slice border of a sprite in its pixels: the edges that keep their size when stretched.</summary>
public readonly record struct SpriteBorder(int Left, int Top, int Right, int Bottom)
{
    public SpriteBorder(int all)
        : this(all, all, all, all)
    {
    }

    public bool IsZero => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}
