namespace TidyPark.Desktop.Tests.Imaging;

/// <summary>"At least <see cref="MinShare"/> of the pixels in <see cref="Region"/> pass <see cref="Test"/>."</summary>
public sealed record PixelExpectation(string What, ScreenRegion Region, Func<Rgb, bool> Test, double MinShare)
{
    /// <summary>The share of the region's pixels that pass, and the most common colour there for the failure message.</summary>
    public (double Share, Rgb Typical) Measure(PngImage image)
    {
        int x0 = (int)(Region.Left * image.Width), x1 = Math.Max(x0 + 1, (int)(Region.Right * image.Width));
        int y0 = (int)(Region.Top * image.Height), y1 = Math.Max(y0 + 1, (int)(Region.Bottom * image.Height));
        int pass = 0, total = 0;
        var counts = new Dictionary<Rgb, int>();
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                Rgb p = image[x, y];
                total++;
                pass += Test(p) ? 1 : 0;
                counts[p] = counts.GetValueOrDefault(p) + 1;
            }
        }

        return ((double)pass / total, counts.MaxBy(c => c.Value).Key);
    }

    public override string ToString() => $"{What} in {Region}";
}
