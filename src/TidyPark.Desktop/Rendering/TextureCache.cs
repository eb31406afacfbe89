/*
 * Keeps one GPU texture per source object, with the sprite or engine texture itself as the key.
 * Both public Get overloads lead to the private one, which returns the stored texture, refreshes
 * its pixels when the version differs, or uploads a new one. EndFrame belongs after the frame's
 * last draw.
 */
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
    private readonly GpuResourceCache<object, Texture2D> _textures = new(Raylib.UnloadTexture);

    public Texture2D Get(Sprite sprite) => Get(sprite, sprite.Pixels, sprite.Width, sprite.Height, sprite.Version);

    public Texture2D Get(EngineTexture texture) => Get(texture, texture.Pixels, texture.Width, texture.Height, texture.Version);

    public void EndFrame() => _textures.EndFrame();

    public void Dispose() => _textures.Dispose();

    private unsafe Texture2D Get(object key, byte[] pixels, int width, int height, int version)
    {
        if (_textures.TryGet(key, out GpuResource<Texture2D> entry))
        {
            if (entry.Version != version)
            {
                fixed (byte* data = pixels)
                {
                    // Overwrites the existing texture in place, so the pixels must still match the
                    // size it was created with.
                    Raylib.UpdateTexture(entry.Resource, data);
                }

                entry.Version = version;
            }

            return entry.Resource;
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
            // The upload copies the pixels, so the array needs pinning only for this call, and the
            // image is not unloaded because its memory is managed.
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures.Add(key, texture, version);
        return texture;
    }
}
