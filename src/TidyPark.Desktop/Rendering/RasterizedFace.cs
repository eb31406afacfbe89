using Raylib_cs;

namespace TidyPark.Desktop.Rendering;

/// <summary>One face's glyphs and atlas, as raylib allocated them; <see cref="ToFont"/> hands them to a font, which frees them.</summary>
public sealed unsafe class RasterizedFace
{
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count;
    private Image _atlas;

    internal RasterizedFace(string path, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        Path = path;
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _atlas = atlas;
    }

    public string Path { get; }

    public int GlyphCount => _count;

    /// <summary>The glyphs, as a font made by raylib's own loading holds them.</summary>
    public GlyphInfo* Glyphs => _glyphs;

    /// <summary>Where each glyph is in the atlas.</summary>
    public Rectangle* Recs => _recs;

    public int AtlasWidth => _atlas.Width;

    public int AtlasHeight => _atlas.Height;

    /// <summary>Makes the atlas a texture (the window must be open) and the font that owns everything; once only.</summary>
    public Font ToFont()
    {
        var font = new Font
        {
            BaseSize = RasterizedFaces.LoadSize,
            GlyphCount = _count,
            GlyphPadding = RasterizedFaces.Padding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        return font;
    }
}
