using Raylib_cs;
using TidyPark.Engine.UI;
using EngineTexture = TidyPark.Engine.Rendering.Texture;

namespace TidyPark.Desktop.Rendering;

/// <summary>
/// GPU textures for sprites and material textures, uploaded once and again only when the source's version
/// moves; ones not drawn for a while are released.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int KeepUnusedFrames = 600;
    private readonly Dictionary<object, CachedTexture> _textures = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public Texture2D Get(Sprite sprite) => Get(sprite, sprite.Pixels, sprite.Width, sprite.Height, sprite.Version);

    public Texture2D Get(EngineTexture texture) => Get(texture, texture.Pixels, texture.Width, texture.Height, texture.Version);

    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }

        foreach (KeyValuePair<object, CachedTexture> pair in _textures)
        {
            if (_frame - pair.Value.LastUsedFrame > KeepUnusedFrames)
            {
                Raylib.UnloadTexture(pair.Value.Texture);
                _textures.Remove(pair.Key);
            }
        }
    }

    public void Dispose()
    {
        foreach (CachedTexture entry in _textures.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        _textures.Clear();
    }

    private unsafe Texture2D Get(object key, byte[] pixels, int width, int height, int version)
    {
        if (_textures.TryGetValue(key, out CachedTexture? entry))
        {
            if (entry.Version != version)
            {
                fixed (byte* data = pixels)
                {
                    Raylib.UpdateTexture(entry.Texture, data);
                }

                entry.Version = version;
            }

            entry.LastUsedFrame = _frame;
            return entry.Texture;
        }

        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures[key] = new CachedTexture(texture, version) { LastUsedFrame = _frame };
        return texture;
    }
}
