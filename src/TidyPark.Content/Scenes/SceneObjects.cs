using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Scenes;

/// <summary>Small builders shared by the scenes: drawn objects, the sun, the sky and ambient light.</summary>
internal static class SceneObjects
{
    /// <summary>One material for everything coloured through its mesh's vertex colours.</summary>
    public static Material VertexColored(string name) => new(Color.White, name) { UseVertexColors = true };

    public static GameObject Drawn(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation, float scale = 1)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent);
        node.Transform.LocalPosition = position;
        node.Transform.LocalRotation = rotation;
        node.Transform.LocalScale = new Vector3(scale);
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return node;
    }

    public static GameObject Drawn(Transform parent, string name, Mesh mesh, Material material) =>
        Drawn(parent, name, mesh, material, Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// A soft sun and a little ambient light. Sun times its angle plus ambient stays near 1 on faces turned to
    /// the sun, so colours keep their authored value there and only shaded sides darken.
    /// </summary>
    public static void Lighting(GameObject root, Vector3 sunDirection, float sunIntensity, float ambient)
    {
        root.AddComponent(new SceneEnvironment
        {
            AmbientColor = Palette.Ambient,
            AmbientIntensity = ambient,
            SkyTop = Palette.SkyTop,
            SkyBottom = Palette.SkyBottom,
        });
        var sun = new GameObject("Sun");
        sun.Transform.SetParent(root.Transform);
        sun.Transform.LocalRotation = CameraMath.LookRotation(sunDirection);
        sun.AddComponent(new Light { Type = LightType.Directional, Color = Palette.Sun, Intensity = sunIntensity });
    }

    public static Camera Camera(GameObject node, float fieldOfView, Vector3 position, Vector3 forward)
    {
        node.Transform.LocalPosition = position;
        node.Transform.LocalRotation = CameraMath.LookRotation(forward);
        return node.AddComponent(new Camera
        {
            Projection = CameraProjection.Perspective,
            FieldOfView = fieldOfView,
            NearClip = 0.5f,
            FarClip = 400f,
            BackgroundTop = Palette.SkyTop,
            BackgroundBottom = Palette.SkyBottom,
        });
    }
}
