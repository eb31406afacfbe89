/*
 * Turns two rasterized faces into raylib fonts and pairs each with a glyph table. When the regular
 * face is missing or invalid, both styles use raylib's built-in font; when just the bold one is,
 * bold text uses the regular font. The two ownership flags record which fonts were loaded here,
 * and Dispose goes by them.
 */
using Raylib_cs;
using TidyPark.Engine.Logging;

namespace TidyPark.Desktop.Rendering;

/// <summary>The regular and bold faces, loaded once at a large size and scaled down with bilinear filtering.</summary>
public sealed unsafe class FontSet : IDisposable
{
    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    /// <param name="faces">The faces rasterized ahead (on a worker); null rasterizes them here.</param>
    public FontSet(ILog log, RasterizedFaces? faces = null)
    {
        faces ??= RasterizedFaces.Make();
        (Regular, _ownsRegular) = Load(faces.Regular, log, "regular");
        (Bold, _ownsBold) = _ownsRegular ? Load(faces.Bold, log, "bold") : (Regular, false);
        // Load answers a missing bold face with the built-in font; replacing it with Regular keeps
        // both styles in one typeface.
        if (!_ownsBold)
        {
            Bold = Regular;
        }

        RegularGlyphs = new GlyphTable(Regular);
        BoldGlyphs = _ownsBold ? new GlyphTable(Bold) : RegularGlyphs;
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public GlyphTable RegularGlyphs { get; }

    public GlyphTable BoldGlyphs { get; }

    public void Dispose()
    {
        // A shared Bold is not unloaded here, or its texture would be freed twice. The built-in
        // font belongs to raylib.
        if (_ownsBold)
        {
            Raylib.UnloadFont(Bold);
        }

        if (_ownsRegular)
        {
            Raylib.UnloadFont(Regular);
        }
    }

    private static (Font Font, bool Owned) Load(RasterizedFace? face, ILog log, string name)
    {
        if (face is not null)
        {
            Font font = face.ToFont();
            if (Raylib.IsFontValid(font))
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                log.Info("Text uses the {0} face {1}.", name, face.Path);
                return (font, true);
            }

            // A font that failed the check may still hold some native memory, so it is released
            // before taking the same fallback as a null face.
            Raylib.UnloadFont(font);
        }

        log.Info("No TrueType {0} face was found (install fonts-dejavu-core); text uses raylib's built-in font.", name);
        return (Raylib.GetFontDefault(), false);
    }
}
