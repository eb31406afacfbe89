/*
 * Makes the scenery models in code, on demand, and keeps them by name. Get looks in the instance's
 * own cache and runs the matching static builder on a miss, so later calls on that instance return
 * the same Mesh object, and a change to it would show in every place that uses it. The builders
 * put a model together from rounded lumps or from simple solids, coloured from the palette, with y
 * up and the origin at the foot.
 */
using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Park;

/// <summary>The low-poly scenery models by the names park.json uses, each built once and shared.</summary>
public sealed class PropMeshes
{
    public const string RoundTree = "RoundTree";
    public const string PineTree = "PineTree";
    public const string Bush = "Bush";
    public const string Rock = "Rock";
    public const string Flowers = "Flowers";

    /// <summary>
    /// A new prop needs a name constant, a builder and an entry here; Names follows from the keys.
    /// Matching is ordinal, so "bush" does not find "Bush".
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> Builders = new(StringComparer.Ordinal)
    {
        [RoundTree] = BuildRoundTree,
        [PineTree] = BuildPineTree,
        [Bush] = BuildBush,
        [Rock] = BuildRock,
        [Flowers] = BuildFlowers,
    };

    private readonly Dictionary<string, Mesh> _built = new(StringComparer.Ordinal);

    /// <summary>
    /// Has to stay below Builders: static initializers run in textual order, and this one reads the
    /// table's keys.
    /// </summary>
    public static IReadOnlySet<string> Names { get; } = new HashSet<string>(Builders.Keys, StringComparer.Ordinal);

    /// <summary>
    /// An unknown kind throws before anything is stored. Add cannot meet a duplicate key, since it
    /// runs just after a failed lookup.
    /// </summary>
    public Mesh Get(string kind)
    {
        if (!_built.TryGetValue(kind, out Mesh? mesh))
        {
            mesh = Builders.TryGetValue(kind, out Func<Mesh>? build) ? build() : throw new KeyNotFoundException($"There is no prop named {kind}.");
            _built.Add(kind, mesh);
        }

        return mesh;
    }

    private static Mesh BuildRoundTree()
    {
        var tree = new LumpBuilder()
            .AddLump(1f, 1, Palette.Crown, new Vector3(0, 1.9f, 0), Quaternion.Identity, new Vector3(1f, 0.9f, 1f))
            .AddLump(0.62f, 1, Palette.CrownLight, new Vector3(0.42f, 2.4f, 0.18f), Quaternion.CreateFromYawPitchRoll(0.6f, 0, 0), Vector3.One)
            .AddLump(0.55f, 1, Palette.Crown, new Vector3(-0.5f, 1.7f, -0.3f), Quaternion.CreateFromYawPitchRoll(1.3f, 0, 0), Vector3.One);
        // Raised by half its height of 1.3, the trunk stands on the ground and ends inside the
        // crown, whose main lump reaches down to about 1.9 - 0.9 = 1.0. It goes in before
        // DropHidden and Build, which finish the whole tree.
        tree.Parts.AddMesh(MeshFactory.Frustum(0.2f, 0.13f, 1.3f, 7), Palette.Trunk, new Vector3(0, 0.65f, 0));
        return tree.DropHidden().Build(RoundTree);
    }

    /// <summary>
    /// Each cone starts below the tip of the one under it, so no gap shows: they span about 0.7 to
    /// 2.2, 1.5 to 2.8 and 2.25 to 3.35. Seven sides repeat every 0.9 radians, so the yaw of 0.45
    /// sets the middle cone's corners between those of its neighbours, while 0.9 brings the top one
    /// back in line with the lowest.
    /// </summary>
    private static Mesh BuildPineTree()
    {
        var builder = new MeshBuilder();
        builder.AddMesh(MeshFactory.Cylinder(0.14f, 0.9f, 6), Palette.Trunk, new Vector3(0, 0.45f, 0));
        builder.AddMesh(MeshFactory.Cone(1.05f, 1.5f, 7), Palette.Pine, new Vector3(0, 1.45f, 0));
        builder.AddMesh(MeshFactory.Cone(0.82f, 1.3f, 7), Palette.PineLight, new Vector3(0, 2.15f, 0), Quaternion.CreateFromYawPitchRoll(0.45f, 0, 0), Vector3.One);
        builder.AddMesh(MeshFactory.Cone(0.56f, 1.1f, 7), Palette.Pine, new Vector3(0, 2.8f, 0), Quaternion.CreateFromYawPitchRoll(0.9f, 0, 0), Vector3.One);
        return builder.Build(PineTree);
    }

    /// <summary>
    /// The lumps reach a few centimetres below y = 0, the largest to 0.42 - 0.48 = -0.06, so the
    /// bush meets the ground without a gap.
    /// </summary>
    private static Mesh BuildBush()
    {
        return new LumpBuilder()
            .AddLump(0.6f, 1, Palette.Bush, new Vector3(0, 0.42f, 0), Quaternion.Identity, new Vector3(1f, 0.8f, 1f))
            .AddLump(0.45f, 1, Palette.CrownLight, new Vector3(0.5f, 0.36f, 0.15f), Quaternion.Identity, new Vector3(1f, 0.85f, 1f))
            .AddLump(0.4f, 1, Palette.Bush, new Vector3(-0.45f, 0.3f, -0.1f), Quaternion.Identity, new Vector3(1f, 0.85f, 1f))
            .DropHidden()
            .Build(Bush);
    }

    /// <summary>
    /// Both stones sit lower than half their own height, which sinks them partly into the ground.
    /// </summary>
    private static Mesh BuildRock()
    {
        return new LumpBuilder()
            .AddLump(0.7f, 0, Palette.Rock, new Vector3(0, 0.28f, 0), Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0.1f), new Vector3(1.1f, 0.62f, 0.85f))
            .AddLump(0.38f, 0, Palette.RockDark, new Vector3(0.7f, 0.14f, 0.3f), Quaternion.CreateFromYawPitchRoll(1.1f, 0, 0.3f), new Vector3(1f, 0.7f, 0.9f))
            .DropHidden()
            .Build(Rock);
    }

    private static Mesh BuildFlowers()
    {
        Color[] heads = [Palette.FlowerPink, Palette.FlowerYellow, Palette.FlowerWhite, Palette.FlowerViolet];
        Vector2[] spots =
        [
            new(0, 0), new(0.45f, 0.2f), new(-0.4f, 0.3f), new(0.2f, -0.45f), new(-0.3f, -0.35f),
            new(0.65f, -0.2f), new(-0.7f, -0.05f), new(0.05f, 0.6f), new(0.5f, 0.55f),
        ];
        var builder = new MeshBuilder();
        // Lifted two centimetres so that the disc does not share a plane with the surface under
        // it, where the two would flicker.
        builder.AddMesh(MeshFactory.Disc(1.05f, 10), Palette.Meadow, new Vector3(0, 0.02f, 0));
        for (int i = 0; i < spots.Length; i++)
        {
            var at = new Vector3(spots[i].X, 0, spots[i].Y);
            // Heights cycle through 0.28, 0.34 and 0.40 while the colours cycle through four, so a
            // pairing of height and colour would repeat only after twelve flowers, more than the
            // nine here.
            float height = 0.28f + (0.06f * (i % 3));
            // The box is centred on its position, so half the height puts its foot at zero. The
            // head's centre lies 0.05 above the stem's top and its lower tip 0.1 below that
            // centre, so the two overlap.
            builder.AddMesh(MeshFactory.Box(new Vector3(0.04f, height, 0.04f)), Palette.LeafDark, at + new Vector3(0, height * 0.5f, 0));
            // A head is a few pixels across: eight faces read as a blossom as well as twenty.
            builder.AddMesh(MeshFactory.Lathe([new(0f, -0.1f), new(0.11f, 0f), new(0f, 0.1f)], 4), heads[i % heads.Length], at + new Vector3(0, height + 0.05f, 0));
        }

        return builder.Build(Flowers);
    }
}
