using Raylib_cs;

namespace TidyPark.Desktop.Rendering;

/// <summary>A GPU texture with the source version it shows.</summary>
internal sealed class CachedTexture
{
    public CachedTexture(Texture2D texture, int version)
    {
        Texture = texture;
        Version = version;
    }

    public Texture2D Texture { get; }

    public int Version { get; set; }

    public int LastUsedFrame { get; set; }
}
