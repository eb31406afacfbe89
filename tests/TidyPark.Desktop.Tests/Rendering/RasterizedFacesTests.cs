/*
 * Compares the glyphs that RasterizedFaces prepares with those raylib loads itself from the same
 * font file, size and codepoints. For each face the test has raylib load the font, then checks the
 * glyph count, metrics, image sizes and rectangles index by index.
 */
using Raylib_cs;
using TidyPark.Desktop.Rendering;

namespace TidyPark.Desktop.Tests.Rendering;

public sealed unsafe class RasterizedFacesTests
{
    [Fact]
    public void Faces_rasterized_ahead_hold_the_same_glyphs_in_the_same_places_as_raylibs_own_loading_of_the_font()
    {
        RasterizedFaces faces = RasterizedFaces.Make();
        if (faces.Regular is null)
        {
            // Having no regular face is accepted only if the locator finds no such font either; a
            // font that was found but not rasterized fails here.
            Assert.Null(FontLocator.FindRegular());
            return;
        }

        foreach (RasterizedFace face in new[] { faces.Regular, faces.Bold! })
        {
            // Without a window raylib loads everything but the texture.
            Font own = LoadWithRaylib(face.Path, face);
            try
            {
                Assert.Equal(own.GlyphCount, face.GlyphCount);
                for (int i = 0; i < face.GlyphCount; i++)
                {
                    GlyphInfo expected = own.Glyphs[i];
                    GlyphInfo actual = face.Glyphs[i];
                    Assert.Equal(
                        (expected.Value, expected.OffsetX, expected.OffsetY, expected.AdvanceX, expected.Image.Width, expected.Image.Height),
                        (actual.Value, actual.OffsetX, actual.OffsetY, actual.AdvanceX, actual.Image.Width, actual.Image.Height));
                    Assert.Equal(own.Recs[i], face.Recs[i]);
                }
            }
            finally
            {
                // These arrays are native memory that the garbage collector doesn't free, so they
                // are released even when an assertion fails.
                Raylib.MemFree(own.Recs);
                Raylib.UnloadFontData(own.Glyphs, own.GlyphCount);
            }
        }
    }

    private static Font LoadWithRaylib(string path, RasterizedFace face)
    {
        // Takes the codepoints from the face in its own order, so that index i means the same
        // character on both sides.
        var codepoints = new int[face.GlyphCount];
        for (int i = 0; i < codepoints.Length; i++)
        {
            codepoints[i] = face.Glyphs[i].Value;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Pins the array so that it can't move while raylib reads it through the pointer.
        fixed (int* points = codepoints)
        {
            using var name = path.ToUtf8Buffer();
            return Raylib.LoadFontEx(name.AsPointer(), RasterizedFaces.LoadSize, points, codepoints.Length);
        }
    }
}
