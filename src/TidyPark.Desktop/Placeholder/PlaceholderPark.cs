using System.Numerics;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Scenes;

namespace TidyPark.Desktop.Placeholder;

/// <summary>The 3D part of the stand-in scene: grass, a sand path, trees, rocks, a camera and the sun.</summary>
public static class PlaceholderPark
{
    private static readonly Color Grass = Color.FromHex("#6CC24A");
    private static readonly Color Sand = Color.FromHex("#E8D29A");
    private static readonly Color Bark = Color.FromHex("#8A5A3B");
    private static readonly Color Leaves = Color.FromHex("#2F9E44");
    private static readonly Color LightLeaves = Color.FromHex("#51B85A");
    private static readonly Color Stone = Color.FromHex("#9AA0A6");

    public static void Build(SceneBuildContext context)
    {
        GameObject world = context.CreateRoot("Park");
        world.AddComponent<SceneEnvironment>();

        GameObject camera = Child(world, "Camera", new Vector3(0f, 8f, -11f));
        // Child has already set the position that LookAt reads here. From (0, 8, -11) to (0, 0,
        // 16) is 27 ahead and 8 down, a tilt of about 16.5 degrees.
        camera.Transform.LocalRotation = CameraMath.LookAt(camera.Transform.LocalPosition, new Vector3(0f, 0f, 16f));
        camera.AddComponent(new Camera { FieldOfView = 55f });

        GameObject sun = Child(world, "Sun", Vector3.Zero);
        sun.Transform.LocalRotation = CameraMath.LookRotation(new Vector3(-0.45f, -1f, 0.35f));
        sun.AddComponent(new Light { Color = Color.FromHex("#FFF4DC"), Intensity = 0.8f });

        Draw(Child(world, "Ground", Vector3.Zero), MeshFactory.Plane(80f, 80f), Grass);
        // Raised 0.02 above the ground, because two planes at the same height would flicker as
        // they compete for the same depth.
        Draw(Child(world, "Path", new Vector3(0f, 0.02f, 4f)), MeshFactory.Plane(2.4f, 30f), Sand);

        ReadOnlySpan<Vector3> trees =
        [
            new(-5f, 0f, 2f), new(-7f, 0f, 7f), new(-3.5f, 0f, 10f), new(5f, 0f, 3f),
            new(7.5f, 0f, 8f), new(3.5f, 0f, 12f), new(-8f, 0f, -1f), new(8f, 0f, 0f),
        ];
        for (int i = 0; i < trees.Length; i++)
        {
            // Sizes cycle through 0.8, 1.0 and 1.2 while the two greens alternate, so a pairing
            // returns after six trees: Tree 7 looks like Tree 1.
            Tree(world, $"Tree {i + 1}", trees[i], 0.8f + (i % 3) * 0.2f, i % 2 == 0 ? Leaves : LightLeaves);
        }

        ReadOnlySpan<Vector3> rocks = [new(-2.5f, 0.2f, 5f), new(2.8f, 0.15f, 7f), new(-4f, 0.2f, -2f), new(4.2f, 0.25f, -1.5f)];
        for (int i = 0; i < rocks.Length; i++)
        {
            GameObject rock = Child(world, $"Rock {i + 1}", rocks[i]);
            // The index varies one mesh shape: Rock 1 keeps width 1 and no turn, Rock 4 gets width
            // 1.45 and a yaw of 2.7 radians.
            rock.Transform.LocalScale = new Vector3(1f + i * 0.15f, 0.6f, 0.9f);
            rock.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(i * 0.9f, 0f, 0f);
            Draw(rock, MeshFactory.Sphere(0.45f, 0), Stone);
        }
    }

    private static void Tree(GameObject parent, string name, Vector3 at, float size, Color leaves)
    {
        GameObject tree = Child(parent, name, at);
        // Scaling the parent scales the parts' offsets too, so they stay joined: at size 1.2 the
        // crown's centre rises from 2.1 to 2.52.
        tree.Transform.LocalScale = new Vector3(size);
        Draw(Child(tree, "Trunk", new Vector3(0f, 0.6f, 0f)), MeshFactory.Frustum(0.22f, 0.16f, 1.2f, 7), Bark);
        Draw(Child(tree, "Crown", new Vector3(0f, 2.1f, 0f)), MeshFactory.Cone(1.1f, 2.2f, 8), leaves);
        Draw(Child(tree, "Top", new Vector3(0f, 3.0f, 0f)), MeshFactory.Cone(0.8f, 1.6f, 8), leaves);
    }

    private static GameObject Child(GameObject parent, string name, Vector3 position)
    {
        var child = new GameObject(name);
        // Parented before it is placed, so the position written last is the one relative to the
        // parent.
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = position;
        return child;
    }

    private static void Draw(GameObject gameObject, Mesh mesh, Color color) =>
        gameObject.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(color, gameObject.Name) });
}
