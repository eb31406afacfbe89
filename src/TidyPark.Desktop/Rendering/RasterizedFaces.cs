using Raylib_cs;

namespace TidyPark.Desktop.Rendering;

/// <summary>
/// The regular and bold faces' glyphs drawn into their atlas images: the slow, processor-only half of loading the
/// fonts (about 12 ms), which needs no graphics context and so can be made on a worker while the first frame's tick
/// runs. <see cref="FontSet"/> makes the atlases textures. A face not found, or not readable, is null.
/// </summary>
public sealed unsafe class RasterizedFaces
{
    /// <summary>The size the glyphs are drawn at; the text is scaled down from it with bilinear filtering.</summary>
    public const int LoadSize = 64;

    // What raylib's own font loading leaves around each glyph in the atlas.
    internal const int Padding = 4;

    private RasterizedFaces(RasterizedFace? regular, RasterizedFace? bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public RasterizedFace? Regular { get; }

    public RasterizedFace? Bold { get; }

    /// <summary>Finds and rasterizes both faces; safe on any thread, as it touches nothing of the window.</summary>
    public static RasterizedFaces Make()
    {
        int[] codepoints = Codepoints();
        RasterizedFace? regular = Rasterize(FontLocator.FindRegular(), codepoints);
        return new RasterizedFaces(regular, regular is null ? null : Rasterize(FontLocator.FindBold(), codepoints));
    }

    private static RasterizedFace? Rasterize(string? path, int[] codepoints)
    {
        if (path is null)
        {
            return null;
        }

        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, LoadSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, LoadSize, Padding, 0);

        // As raylib's own loading does: each glyph's image becomes its piece of the atlas.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }

        return new RasterizedFace(path, glyphs, recs, codepoints.Length, atlas);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 384; c++)
        {
            list.Add(c);
        }

        // Typographic marks and symbols the UI uses: quotes, dashes, ellipsis, bullet, arrows, tick, cross, euro.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715, 0x2605, 0x2665]);
        return list.ToArray();
    }
}
