/*
 * Folds the inputs of a frame into a 64-bit hash, one 32-bit word at a time, through the Mix
 * overloads, which all end in the integer one. Order counts, so the same items drawn in another
 * order give another digest. Contents of meshes, textures, sprites and labels are not read: object
 * identity and a Version number stand in for them, so an edit in place shows up here only if it
 * changes that number. A new property that affects the picture has to be mixed in here too.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using EngineCamera = TidyPark.Engine.Cameras.Camera;
using EngineColor = TidyPark.Engine.Rendering.Color;
using EngineImage = TidyPark.Engine.UI.Image;

namespace TidyPark.Desktop.Rendering;

/// <summary>
/// 64-bit digests of what a frame is drawn from. <see cref="World"/> covers the camera, the light, the environment,
/// the picture's size, and every renderer's mesh, place and material; <see cref="Interface"/> covers every UI graphic
/// in the draw list. Equal digests on two frames mean the same picture would be drawn again. Reading either walks
/// its list once and allocates nothing.
/// </summary>
public static class FrameFingerprint
{
    /// <summary>
    /// The standard 64-bit FNV offset basis and prime. Mixing takes whole 32-bit words instead of
    /// bytes, so the digests differ from those of a byte-wise FNV-1a.
    /// </summary>
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong World(RendererRegistry renderers, EngineCamera camera, int width, int height)
    {
        ulong hash = Offset;
        hash = Mix(hash, width);
        hash = Mix(hash, height);
        hash = Mix(hash, (int)camera.Projection);
        hash = Mix(hash, camera.Position);
        hash = Mix(hash, camera.Forward);
        hash = Mix(hash, camera.Up);
        hash = Mix(hash, camera.FieldOfView);
        hash = Mix(hash, camera.OrthographicSize);
        hash = Mix(hash, camera.NearClip);
        hash = Mix(hash, camera.FarClip);
        hash = Mix(hash, camera.BackgroundTop);
        hash = Mix(hash, camera.BackgroundBottom);

        IReadOnlyList<Light> lights = renderers.Lights;
        // The count goes in before the items, so that adding or removing a light changes the input
        // even before its values are read.
        hash = Mix(hash, lights.Count);
        for (int i = 0; i < lights.Count; i++)
        {
            Light light = lights[i];
            hash = Mix(hash, (int)light.Type);
            hash = Mix(hash, light.Direction);
            hash = Mix(hash, light.Color);
            hash = Mix(hash, light.Intensity);
        }

        if (renderers.Environment is { } environment)
        {
            hash = Mix(hash, environment.AmbientColor);
            hash = Mix(hash, environment.AmbientIntensity);
            hash = Mix(hash, environment.SkyTop);
            hash = Mix(hash, environment.SkyBottom);
            hash = Mix(hash, environment.FogEnabled ? 1 : 0);
            hash = Mix(hash, environment.FogColor);
            hash = Mix(hash, environment.FogStart);
            hash = Mix(hash, environment.FogEnd);
        }

        hash = Mix(hash, renderers.Count);
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            // Identity catches a swapped mesh and Version an edited one; a missing mesh mixes in
            // two zeros.
            hash = Mix(hash, renderer.Mesh);
            hash = Mix(hash, renderer.Mesh?.Version ?? 0);
            Matrix4x4 world = renderer.LocalToWorld;
            hash = Mix(hash, new Vector4(world.M11, world.M12, world.M13, world.M14));
            hash = Mix(hash, new Vector4(world.M21, world.M22, world.M23, world.M24));
            hash = Mix(hash, new Vector4(world.M31, world.M32, world.M33, world.M34));
            hash = Mix(hash, new Vector4(world.M41, world.M42, world.M43, world.M44));
            if (renderer.Material is { } material)
            {
                hash = Mix(hash, material);
                hash = Mix(hash, material.Color);
                hash = Mix(hash, material.Texture);
                hash = Mix(hash, material.Texture?.Version ?? 0);
                // Each flag has its own bit, so no two combinations collide: unlit with vertex
                // colours but not transparent gives 1 | 4 = 5.
                hash = Mix(hash, (material.Unlit ? 1 : 0) | (material.Transparent ? 2 : 0) | (material.UseVertexColors ? 4 : 0));
            }
            else
            {
                // Zero stands for a missing material, the same value a null object mixes in.
                hash = Mix(hash, 0);
            }
        }

        return hash;
    }

    /// <summary>The digest of <paramref name="items"/>, folded into <paramref name="hash"/> (chain the lists drawn in one frame).</summary>
    public static ulong Interface(List<UiDrawItem> items, ulong hash = Offset)
    {
        hash = Mix(hash, items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            UiDrawItem item = items[i];
            hash = Mix(hash, item.Graphic);
            hash = Mix(hash, item.ScreenRect);
            hash = Mix(hash, item.Color);
            hash = Mix(hash, item.IsClipped ? 1 : 0);
            // The clip rectangle counts only while clipping is on, so a leftover one on an
            // unclipped item does not pass for a change.
            hash = item.IsClipped ? Mix(hash, item.ClipRect) : hash;
            hash = Mix(hash, item.Scale);
            // Graphics of other types add just the shared values above.
            switch (item.Graphic)
            {
                case EngineImage image:
                    hash = Mix(hash, image.Sprite);
                    hash = Mix(hash, image.Sprite?.Version ?? 0);
                    // Packs four settings into one word: type from bit 8, fill method from bit 4,
                    // two flags below. Type 1, method 2, clockwise, aspect not preserved gives 256
                    // + 32 + 2 = 290. The fields stay apart while the fill method is below 16.
                    hash = Mix(hash, ((int)image.Type << 8) | ((int)image.FillMethod << 4) | (image.FillClockwise ? 2 : 0) | (image.PreserveAspect ? 1 : 0));
                    hash = Mix(hash, image.FillOrigin);
                    hash = Mix(hash, image.FillAmount);
                    break;
                case TextLabel label:
                    // The version stands for the label's text and whatever else raises it.
                    hash = Mix(hash, label.Version);
                    break;
            }
        }

        return hash;
    }

    private static ulong Mix(ulong hash, UiRect value) => Mix(Mix(Mix(Mix(hash, value.X), value.Y), value.Width), value.Height);

    /// <summary>
    /// The cast to uint stops sign extension: -1 enters as 0xFFFFFFFF and leaves the upper half of
    /// the hash to the multiplication, which wraps on overflow.
    /// </summary>
    private static ulong Mix(ulong hash, int value) => (hash ^ (uint)value) * Prime;

    /// <summary>
    /// Hashes the exact bits without rounding, so the smallest movement counts, and 0 and -0 differ
    /// although they compare equal.
    /// </summary>
    private static ulong Mix(ulong hash, float value) => Mix(hash, BitConverter.SingleToInt32Bits(value));

    private static ulong Mix(ulong hash, Vector3 value) => Mix(Mix(Mix(hash, value.X), value.Y), value.Z);

    private static ulong Mix(ulong hash, Vector4 value) => Mix(Mix(Mix(Mix(hash, value.X), value.Y), value.Z), value.W);

    private static ulong Mix(ulong hash, EngineColor value) => Mix(Mix(Mix(Mix(hash, value.R), value.G), value.B), value.A);

    // Which object, not its contents: a swapped mesh, material or texture is a different picture.
    private static ulong Mix(ulong hash, object? value) => Mix(hash, value is null ? 0 : RuntimeHelpers.GetHashCode(value));
}
