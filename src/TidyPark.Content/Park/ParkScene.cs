using System.Numerics;
using TidyPark.Content.Scenes;
using TidyPark.Content.Style;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Scenes;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Infrastructure;
using TidyPark.Game.Infrastructure.Installers;
using TidyPark.Game.Services.CameraController;

namespace TidyPark.Content.Park;

/// <summary>The park location: ground, paths, pond, hedge, trees and props from park.json, and its camera.</summary>
public static class ParkScene
{
    public const string Name = "Park";

    /// <summary>Where bought buildings are placed.</summary>
    public const string BuildingsContainer = "Buildings";

    /// <summary>Side of the meadow around the park, in metres; the camera's far plane lies within it.</summary>
    public const float OuterMeadowSize = 800;

    public static void Build(SceneBuildContext build, SceneEntry entry, ParkLayout park, ParkScenery scenery, ContainerIdentifier buildingsContainer, Action<Transform, Material>? addToWorld = null)
    {
        SceneContext.Build(build, context =>
        {
            GameObject level = context.CreateRoot("LevelEntryPoint");
            level.AddComponent<LevelEntryPoint>().Configure(entry.StartWindow, [.. entry.WindowsToClose]);

            GameObject world = context.CreateRoot("World");
            SceneObjects.Lighting(world, new Vector3(0.35f, -1f, -0.45f), 0.7f, 0.5f);
            Material material = SceneObjects.VertexColored("Park");

            scenery.AddTo(world.Transform, material);
            addToWorld?.Invoke(world.Transform, material);

            var buildings = new GameObject(BuildingsContainer);
            buildings.Transform.SetParent(world.Transform);
            world.AddComponent<ContainersRegistrar>().Configure(new ContainerData(buildingsContainer, buildings.Transform));

            GameObject camera = context.CreateRoot("Main Camera");
            camera.AddComponent<CameraRegistrar>().Configure(PlaceCamera(camera, park.Camera));
        }, new InGameInstaller());
    }

    /// <summary>Puts the camera south of its target, looking north and down at the authored angle.</summary>
    public static Camera PlaceCamera(GameObject node, CameraLayout layout)
    {
        float pitch = layout.PitchDegrees * MathF.PI / 180f;
        var forward = new Vector3(0, -MathF.Sin(pitch), -MathF.Cos(pitch));
        Vector3 target = GroundMeshes.ToWorld(layout.Target);
        return SceneObjects.Camera(node, layout.FieldOfView, target - (forward * layout.Distance), forward);
    }
}
