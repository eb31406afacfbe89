using TidyPark.Content.Scenes;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Park;

/// <summary>
/// The park's ground, the meadow around it and its merged scenery (hedges, forest, props): they follow from the
/// layout alone, so they are made the first time the park is built and shared by every later build of it. A return
/// from the sorting room then merges nothing again (megabytes and milliseconds on the frame the park comes back),
/// and the meshes' GPU copies, kept a while after their last use, are still there.
/// </summary>
public sealed class ParkScenery
{
    // A cell of merged scenery: a cluster of a few trees of the forest, a stretch of hedge.
    private const float SceneryCellSize = 8f;

    private readonly ParkLayout _park;
    private readonly PropMeshes _props;
    private Mesh? _ground;
    private Mesh? _meadow;
    private Mesh[] _cells = [];

    public ParkScenery(ParkLayout park, PropMeshes props)
    {
        _park = park;
        _props = props;
    }

    /// <summary>Adds the ground, the meadow and the scenery to <paramref name="world"/>, drawn with <paramref name="material"/> (the meadow in its own colour).</summary>
    public void AddTo(Transform world, Material material)
    {
        if (_ground is null)
        {
            Make();
        }

        SceneObjects.Drawn(world, "Ground", _ground!, material);
        // Meadow far beyond the park, just under its ground, so a window of any shape sees grass and never sky.
        // Drawn after the ground, it is turned away by the depth test wherever the park's own ground covers it
        // instead of painting the whole window once more.
        SceneObjects.Drawn(world, "Meadow", _meadow!, new Material(Palette.Meadow, "Meadow"), new System.Numerics.Vector3(0, -0.05f, 0), System.Numerics.Quaternion.Identity);
        var scenery = new GameObject("Scenery");
        scenery.Transform.SetParent(world);
        foreach (Mesh cell in _cells)
        {
            SceneObjects.Drawn(scenery.Transform, "Scenery", cell, material);
        }
    }

    private void Make()
    {
        _ground = GroundMeshes.Ground(_park);
        _meadow = MeshFactory.Plane(ParkScene.OuterMeadowSize, ParkScene.OuterMeadowSize);

        // Every piece shares the park's one material, so the cells are kept as meshes and drawn with each build's own.
        var material = new Material();
        var batch = new StaticBatch(SceneryCellSize);
        GroundMeshes.AddHedges(batch, material, _park.Hedges);
        if (_park.Forest is { } forest)
        {
            GroundMeshes.AddForest(batch, material, _park, forest, _props.Get(forest.Kind));
        }

        foreach (PropPlacement prop in _park.Props)
        {
            System.Numerics.Quaternion turn = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, prop.TurnDegrees * MathF.PI / 180f);
            batch.Add(_props.Get(prop.Kind), material, GroundMeshes.ToWorld(prop.At), turn, prop.Scale);
        }

        _cells = batch.BuildMeshes("Scenery");
    }
}
