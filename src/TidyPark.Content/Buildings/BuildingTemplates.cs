/*
 * Turns the placed building points into prefab templates, one per point and in the same order.
 * Create decides for each point whether it is a decoration and wraps Build in a deferred factory.
 * Build then makes the object: a placed and turned root, a model child that grows, and a hidden
 * ring of effect pieces from either Petals or Dust. Both effect methods return the same tuple, so
 * BuildingAppearance is configured in one way whichever was chosen. The materials made in Create
 * are shared by all the models, while effect materials are made anew in each Build.
 */
using System.Numerics;
using TidyPark.Content.Park;
using TidyPark.Content.Scenes;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Templates;
using TidyPark.Engine.Tweening;
using TidyPark.Game.Effects.ConcreteEffects;
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.StaticData;

namespace TidyPark.Content.Buildings;

/// <summary>
/// The template of each building of buildings.json, placed where its point stands: the model, and its
/// appearance for when it is bought: a grow with overshoot, with dust puffs and sparkles and the builder's knocks
/// for a building, with a burst of flower petals and a harp for a decoration.
/// </summary>
public static class BuildingTemplates
{
    /// <summary>
    /// Counts the sparkles too: with every third piece a sparkle, 12 gives 8 puffs and 4 sparkles.
    /// Keep it a multiple of 3, or the sparkles are no longer evenly spaced round the ring.
    /// </summary>
    private const int Puffs = 12;
    private const float GrowSeconds = 0.55f;

    private static readonly Color DustColor = Color.FromHex("#F4EEE2");
    private static readonly Color SparkleColor = Color.FromHex("#FFE36B");
    private static readonly Color[] PetalColors = [Color.FromHex("#FF7AA2"), Color.FromHex("#FFD84D"), Color.FromHex("#FFFFFF"), Color.FromHex("#B48CFF"), Color.FromHex("#7FE0D4")];

    public static PrefabData[] Create(BuildingsContent buildings, BuildingModels models, PlayableAudioData build, PlayableAudioData decorate)
    {
        var material = new Material(Color.White, "Buildings") { UseVertexColors = true };
        var templates = new PrefabData[buildings.Points.Count];
        for (int i = 0; i < templates.Length; i++)
        {
            BuildingPointPlacement point = buildings.Points[i];
            // A point counts as a decoration when its blocker waits for at least one quest. This
            // one flag picks both the sound and the effect, and BuildingsReader holds the quest
            // waves to the same test.
            bool decoration = BlockerLayout.WaitedQuests(point.Blocker).Any();
            templates[i] = new PrefabData(point.Building, new Template("Building " + point.Building.Name, () => Build(point, models, material, decoration ? decorate : build, decoration)));
        }

        return templates;
    }

    /// <summary>Half the footprint of the model along x and z, for the point's touch target and its marker.</summary>
    public static Vector2 Footprint(Mesh mesh)
    {
        // Takes the farther side from the model's origin, not half the width, so an off-centre
        // model is still covered: x from -2 to 1.5 gives 2, not 1.75.
        Bounds bounds = mesh.Bounds;
        return new Vector2(MathF.Max(MathF.Abs(bounds.Min.X), MathF.Abs(bounds.Max.X)), MathF.Max(MathF.Abs(bounds.Min.Z), MathF.Abs(bounds.Max.Z)));
    }

    private static GameObject Build(BuildingPointPlacement point, BuildingModels models, Material material, PlayableAudioData sound, bool decoration)
    {
        var root = new GameObject("Building " + point.Building.Name);
        root.Transform.LocalPosition = GroundMeshes.ToWorld(point.At);
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, point.TurnDegrees * MathF.PI / 180f);

        Mesh mesh = models.Get(point.Building.Name);
        // The model is a child of its own because the grow animation scales it. Scaling the root
        // would also shrink the dust or petals, which hang beside the model under the same root.
        GameObject body = SceneObjects.Drawn(root.Transform, "Model", mesh, material);
        ScalingAnimation grow = body.AddComponent<ScalingAnimation>();
        grow.Configure(body.Transform, true, new Vector3(0.05f), Vector3.One, GrowSeconds, Ease.OutBack);

        (GameObject dust, Transform[] puffs, Vector3[] targets) = decoration ? Petals(root.Transform, Footprint(mesh)) : Dust(root.Transform, Footprint(mesh));
        BuildingAppearance appearance = root.AddComponent<BuildingAppearance>();
        appearance.Configure(grow, dust, puffs, targets, sound);
        root.AddComponent<BuildingItem>().Configure(appearance);
        return root;
    }

    // Petals burst up and out from the middle of the model in a ring of festive colours, each at its own height.
    private static (GameObject Dust, Transform[] Puffs, Vector3[] Targets) Petals(Transform parent, Vector2 footprint)
    {
        const int petals = 15;
        var burst = new GameObject("Petals");
        burst.Transform.SetParent(parent);
        var puffs = new Transform[petals];
        var targets = new Vector3[petals];
        // The longer half of the footprint sets the ring for all directions, so a long, narrow
        // model still has petals thrown beyond its ends.
        float reach = MathF.Max(footprint.X, footprint.Y) + 0.8f;
        Material[] materials = [.. PetalColors.Select(c => new Material(c, "Petal") { UseVertexColors = false, Unlit = true })];
        for (int i = 0; i < petals; i++)
        {
            float angle = MathF.Tau * i / petals;
            GameObject petal = SceneObjects.Drawn(burst.Transform, "Petal", MeshFactory.Sphere(0.2f, 0), materials[i % materials.Length]);
            petal.GetComponent<MeshRenderer>()!.CastShadow = false;
            puffs[i] = petal.Transform;
            // Heights cycle through 1.4, 1.95, 2.5 and 3.05 and spreads through 0.55, 0.77 and
            // 0.99 of the reach. As 4 and 3 share no factor, a height and spread pair only comes
            // back after 12 petals.
            float lift = 1.4f + (i % 4 * 0.55f);
            float spread = reach * (0.55f + (i % 3 * 0.22f));
            targets[i] = new Vector3(MathF.Cos(angle) * spread, lift, MathF.Sin(angle) * spread);
        }

        burst.SetActive(false);
        return (burst, puffs, targets);
    }

    // Puffs roll out along the ground from under the model; every third one is a sparkle that rises instead.
    private static (GameObject Dust, Transform[] Puffs, Vector3[] Targets) Dust(Transform parent, Vector2 footprint)
    {
        var dust = new GameObject("Dust");
        dust.Transform.SetParent(parent);
        var puffMaterial = new Material(DustColor, "Dust") { UseVertexColors = false, Unlit = true };
        var sparkleMaterial = new Material(SparkleColor, "Sparkle") { UseVertexColors = false, Unlit = true };
        var puffs = new Transform[Puffs];
        var targets = new Vector3[Puffs];
        float reach = MathF.Max(footprint.X, footprint.Y) + 0.6f;
        for (int i = 0; i < Puffs; i++)
        {
            float angle = MathF.Tau * i / Puffs;
            // Pieces 2, 5, 8 and 11 are sparkles, at 60, 150, 240 and 330 degrees. They go half as
            // far out as the puffs but up to 2.6, where puffs stay at 0.35.
            bool sparkle = i % 3 == 2;
            Mesh mesh = sparkle ? MeshFactory.Sphere(0.17f, 0) : MeshFactory.Sphere(0.42f + (0.08f * (i % 2)), 1);
            GameObject puff = SceneObjects.Drawn(dust.Transform, sparkle ? "Sparkle" : "Puff", mesh, sparkle ? sparkleMaterial : puffMaterial);
            puff.GetComponent<MeshRenderer>()!.CastShadow = false;
            puffs[i] = puff.Transform;
            targets[i] = sparkle
                ? new Vector3(MathF.Cos(angle) * reach * 0.5f, 2.6f, MathF.Sin(angle) * reach * 0.5f)
                : new Vector3(MathF.Cos(angle) * reach, 0.35f, MathF.Sin(angle) * reach);
        }

        // The pieces start hidden. Their transforms and targets are matched by index, so both
        // arrays must keep the same length and order.
        dust.SetActive(false);
        return (dust, puffs, targets);
    }
}
