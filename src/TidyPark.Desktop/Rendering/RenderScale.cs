namespace TidyPark.Desktop.Rendering;

/// <summary>
/// The share of the window's width and height the 3D world is drawn at, and the reason given in the log. The
/// interface is always drawn at the window's own resolution; only the world is scaled up from a smaller picture.
/// <see cref="Blocks"/>, when above zero, says the picture is a whole fraction of the window, each of its pixels
/// shown as a square of that many window pixels a side.
/// </summary>
public readonly record struct RenderScale(float Value, string Reason, int Blocks = 0)
{
    /// <summary>
    /// The most world pixels a software renderer draws: those of the 540x960 window the game opens at, where the
    /// processor fills a frame in a few milliseconds. A bigger window gets the same picture, scaled up.
    /// </summary>
    public const int SoftwarePixelBudget = 540 * 960;

    /// <summary>The smallest scale asked for or chosen: below it the low-poly shapes break up into blocks.</summary>
    public const float Smallest = 0.25f;

    /// <summary>
    /// How many more pixels than <see cref="SoftwarePixelBudget"/> a whole fraction of the window may have: a little
    /// more to draw costs less than a smooth scale-up of every window pixel.
    /// </summary>
    public const float WholeFractionAllowance = 1.1f;

    /// <summary>How much coarser than the capped scale a whole fraction may be and still look as good.</summary>
    public const float WholeFractionCoarsest = 0.85f;

    public bool IsFull => Value >= 1f;

    /// <summary>
    /// The command line decides when it says; otherwise a GPU draws the world at full resolution, and a software
    /// renderer at the scale that keeps the world within <see cref="SoftwarePixelBudget"/> pixels.
    /// </summary>
    public static RenderScale Choose(float? asked, string? renderer, int width, int height)
    {
        if (asked is { } forced)
        {
            float value = Math.Clamp(forced, Smallest, 1f);
            return new RenderScale(value, FormattableString.Invariant($"set with --render-scale {value:0.##}"));
        }

        if (!GraphicsRenderer.IsSoftware(renderer))
        {
            return new RenderScale(1f, "a GPU draws the world at full resolution");
        }

        long pixels = (long)Math.Max(1, width) * Math.Max(1, height);
        if (pixels <= SoftwarePixelBudget)
        {
            return new RenderScale(1f, "a software renderer, and the window is small enough to draw in full");
        }

        float scale = Math.Max(Smallest, MathF.Sqrt((float)SoftwarePixelBudget / pixels));

        // Shown in whole blocks of window pixels, a picture's edges stay sharp and the window is filled by the
        // nearest pixel, much cheaper than smoothly; the last block of a row or a column may reach past the window.
        int blocks = Math.Max(1, (int)MathF.Round(1f / scale));
        long blockPixels = (long)Covering(width, blocks) * Covering(height, blocks);
        float allowed = MathF.Max(SoftwarePixelBudget * WholeFractionAllowance, pixels * scale * scale);
        if (1f / blocks >= scale * WholeFractionCoarsest && blockPixels <= allowed)
        {
            return new RenderScale(1f / blocks, "a software renderer: the world is drawn at a whole fraction of the window near a capped number of pixels", blocks);
        }

        return new RenderScale(scale, "a software renderer: the world is drawn at a capped number of pixels and scaled up");
    }

    /// <summary>The world picture's size for a <paramref name="width"/> x <paramref name="height"/> window.</summary>
    public (int Width, int Height) PictureSize(int width, int height) => Blocks > 0
        ? (Covering(width, Blocks), Covering(height, Blocks))
        : (Math.Max(1, (int)MathF.Round(width * Value)), Math.Max(1, (int)MathF.Round(height * Value)));

    /// <summary>
    /// Where the picture lands on a <paramref name="width"/> x <paramref name="height"/> window: over it exactly, or,
    /// in whole blocks, centred and reaching past its edges by less than a block.
    /// </summary>
    public WorldView View(int width, int height)
    {
        if (Blocks <= 0)
        {
            return WorldView.Window(width, height);
        }

        (int w, int h) = PictureSize(width, height);
        int shownWidth = w * Blocks, shownHeight = h * Blocks;
        return new WorldView(width, height, -(shownWidth - width) / 2, -(shownHeight - height) / 2, shownWidth, shownHeight);
    }

    /// <summary>
    /// Whether the picture is shown on a <paramref name="width"/> x <paramref name="height"/> window by its nearest
    /// pixel: when the window is a whole multiple of it each way, every picture pixel becomes an even square block, which
    /// keeps the low-poly edges sharp, and a software renderer fills the window at about two thirds of a smooth scale's
    /// cost. Any other ratio would give uneven blocks, so it is scaled smoothly.
    /// </summary>
    public bool ShowsNearest(int width, int height)
    {
        if (Blocks > 0)
        {
            return true;
        }

        (int w, int h) = PictureSize(width, height);
        return width % w == 0 && height % h == 0 && width / w == height / h;
    }

    /// <summary>"world drawn at 50 % of the window (960x540, shown in even blocks of its pixels): …".</summary>
    public string Describe(int width, int height)
    {
        (int w, int h) = PictureSize(width, height);
        string shown = IsFull ? string.Empty : ShowsNearest(width, height) ? ", shown in even blocks of its pixels" : ", shown smoothly scaled";
        return FormattableString.Invariant($"world drawn at {Value * 100f:0} % of the window ({w}x{h}{shown}): {Reason}");
    }

    // The picture pixels along a window edge of `length` shown in blocks of `size`: the last block may stand out.
    private static int Covering(int length, int size) => Math.Max(1, (length + size - 1) / size);
}
