using System.Numerics;
using TidyPark.Content.Model;
using TidyPark.Content.Scenes.Scenery;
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

namespace TidyPark.Content.Scenes;

/// <summary>The park location: ground, paths, pond, hedge, trees and props from park.json, and its camera.</summary>
public static class ParkScene
{
    public const string Name = "Park";

    // A cell of merged scenery: a cluster of a few trees of the forest, a stretch of hedge.
    private const float SceneryCellSize = 8f;

    /// <summary>Where bought buildings are placed.</summary>
    public const string BuildingsContainer = "Buildings";

    /// <summary>Side of the meadow around the park, in metres; the camera's far plane lies within it.</summary>
    public const float OuterMeadowSize = 800;

    public static void Build(SceneBuildContext build, SceneEntry entry, ParkLayout park, PropMeshes props, ContainerIdentifier buildingsContainer, Action<Transform, Material>? addToWorld = null)
    {
        SceneContext.Build(build, context =>
        {
            GameObject level = context.CreateRoot("LevelEntryPoint");
            level.AddComponent<LevelEntryPoint>().Configure(entry.StartWindow, [.. entry.WindowsToClose]);

            GameObject world = context.CreateRoot("World");
            SceneObjects.Lighting(world, new Vector3(0.35f, -1f, -0.45f), 0.7f, 0.5f);
            Material material = SceneObjects.VertexColored("Park");

            SceneObjects.Drawn(world.Transform, "Ground", GroundMeshes.Ground(park), material);
            // Meadow far beyond the park, just under its ground, so a window of any shape sees grass and never sky.
            // Drawn after the ground, it is turned away by the depth test wherever the park's own ground covers it
            // instead of painting the whole window once more.
            SceneObjects.Drawn(world.Transform, "Meadow", MeshFactory.Plane(OuterMeadowSize, OuterMeadowSize), new Material(Palette.Meadow, "Meadow"), new Vector3(0, -0.05f, 0), Quaternion.Identity);
            var scenery = new GameObject("Scenery");
            scenery.Transform.SetParent(world.Transform);
            var batch = new StaticBatch(SceneryCellSize);
            GroundMeshes.AddHedges(batch, material, park.Hedges);
            if (park.Forest is { } forest)
            {
                GroundMeshes.AddForest(batch, material, park, forest, props.Get(forest.Kind));
            }

            foreach (PropPlacement prop in park.Props)
            {
                Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, prop.TurnDegrees * MathF.PI / 180f);
                batch.Add(props.Get(prop.Kind), material, GroundMeshes.ToWorld(prop.At), turn, prop.Scale);
            }

            batch.Build(scenery.Transform, "Scenery");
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
