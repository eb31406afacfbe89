using System.Numerics;
using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Park;

/// <summary>
/// Low-poly litter piles: a dull mound of dirt and bags with paper, boxes, cans and bottles stuck in it and a
/// few bright pieces, on a patch of trampled grass. The seed picks the mix, so every heap looks its own.
/// </summary>
public sealed class HeapMeshes
{
    /// <summary>Half the mound's footprint along x and z, and its height, in metres at size 1.</summary>
    public static readonly Vector3 Mound = new(1.1f, 0.5f, 0.95f);

    private static readonly Color Dirt = Color.FromHex("#8A7458");
    private static readonly Color DirtDark = Color.FromHex("#6F6152");
    private static readonly Color Trampled = Color.FromHex("#76955A");
    private static readonly Color Paper = Color.FromHex("#DAD5C8");
    private static readonly Color PaperGrey = Color.FromHex("#B9B2A3");
    private static readonly Color Cardboard = Color.FromHex("#B08B5A");
    private static readonly Color Tin = Color.FromHex("#9CA2A6");
    private static readonly Color BottleBrown = Color.FromHex("#6A5B3A");
    private static readonly Color Bag = Color.FromHex("#4E5450");
    private static readonly Color[] Bright = [Color.FromHex("#E8453C"), Color.FromHex("#3D8BE0"), Color.FromHex("#FFD23F"), Color.FromHex("#FF7A3D")];

    // The worn, darker grass under a heap, a little above the lawn and below the paths; the same under every heap.
    private static readonly Mesh Stain = new MeshBuilder()
        .AddMesh(MeshFactory.Disc(1.55f, 14), Trampled, new Vector3(0, 0.015f, 0))
        .AddMesh(MeshFactory.Disc(1.15f, 12), Color.Lerp(Trampled, DirtDark, 0.25f), new Vector3(0.1f, 0.02f, -0.05f))
        .Build("HeapStain");

    private readonly Dictionary<int, Mesh> _piles = new();

    /// <summary>The heap for <paramref name="seed"/>, with the worn grass under it.</summary>
    public Mesh Pile(int seed)
    {
        if (!_piles.TryGetValue(seed, out Mesh? mesh))
        {
            mesh = BuildPile(seed);
            _piles.Add(seed, mesh);
        }

        return mesh;
    }

    private static Mesh BuildPile(int seed)
    {
        var random = new Random(seed * 7919);
        var lumps = new LumpBuilder()
            .AddLump(1f, 1, Dirt, Vector3.Zero, Quaternion.Identity, Mound)
            .AddLump(0.6f, 1, DirtDark, new Vector3(0.45f, 0.05f, 0.3f), Turn(random), new Vector3(1f, 0.7f, 0.9f))
            .AddLump(0.42f, 0, Bag, new Vector3(-0.55f, 0.12f, -0.25f), Turn(random), new Vector3(1f, 0.75f, 0.85f))
            .AddLump(0.34f, 0, Color.Lerp(Bag, Dirt, 0.3f), new Vector3(0.2f, 0.32f, -0.35f), Turn(random), new Vector3(1f, 0.8f, 0.9f));
        MeshBuilder builder = lumps.Parts;

        for (int i = 0; i < 16; i++)
        {
            Vector3 spot = OnMound(random, i < 4 ? 0.45f : 0.95f);
            AddPiece(builder, random, spot, random.Next(6));
        }

        // A few bright pieces make the heap read as litter, not as a rock.
        for (int i = 0; i < 3; i++)
        {
            Vector3 spot = OnMound(random, 0.8f);
            Color color = Bright[(seed + i) % Bright.Length];
            switch (i)
            {
                case 0:
                    builder.AddMesh(MeshFactory.Cylinder(0.1f, 0.28f, 6), color, spot, Lying(random), Vector3.One);
                    break;
                case 1:
                    builder.AddMesh(MeshFactory.Box(new Vector3(0.3f, 0.04f, 0.2f)), color, spot + new Vector3(0, 0.03f, 0), Tilted(random), Vector3.One);
                    break;
                default:
                    AddBottle(builder, random, spot, color);
                    break;
            }
        }

        // Half the mound is under the grass, and scraps sunk into the mound or a bag are inside it: nobody sees either.
        lumps.DropHidden().DropUnseenFromAbove();

        // The worn grass goes in the same mesh: one draw per heap, and it vanishes with the heap.
        return builder.AddMesh(Stain, Color.White, Vector3.Zero).Build("GarbageHeap" + seed);
    }

    private static void AddPiece(MeshBuilder builder, Random random, Vector3 spot, int kind)
    {
        switch (kind)
        {
            case 0:
            case 1:
                builder.AddMesh(MeshFactory.Sphere(0.13f + ((float)random.NextDouble() * 0.08f), 0), kind == 0 ? Paper : PaperGrey, spot + new Vector3(0, 0.05f, 0), Turn(random), Vector3.One);
                break;
            case 2:
                Vector3 size = new(0.3f + ((float)random.NextDouble() * 0.2f), 0.18f + ((float)random.NextDouble() * 0.12f), 0.25f);
                builder.AddMesh(MeshFactory.Box(size), Cardboard, spot + new Vector3(0, size.Y * 0.3f, 0), Tilted(random), Vector3.One);
                break;
            case 3:
                builder.AddMesh(MeshFactory.Cylinder(0.085f, 0.24f, 6), Tin, spot + new Vector3(0, 0.05f, 0), Lying(random), Vector3.One);
                break;
            case 4:
                AddBottle(builder, random, spot, BottleBrown);
                break;
            default:
                builder.AddMesh(MeshFactory.Sphere(0.22f, 0), Bag, spot, Turn(random), new Vector3(1f, 0.65f, 0.85f));
                break;
        }
    }

    private static void AddBottle(MeshBuilder builder, Random random, Vector3 spot, Color color)
    {
        Quaternion lying = Lying(random);
        builder.AddMesh(MeshFactory.Cylinder(0.09f, 0.3f, 6), color, spot + new Vector3(0, 0.06f, 0), lying, Vector3.One);
        Vector3 neck = Vector3.Transform(new Vector3(0, 0.21f, 0), lying);
        builder.AddMesh(MeshFactory.Cylinder(0.04f, 0.12f, 5), color, spot + new Vector3(0, 0.06f, 0) + neck, lying, Vector3.One);
    }

    // A point on the mound's surface within the given share of its footprint, sunk in a little.
    private static Vector3 OnMound(Random random, float reach)
    {
        double angle = random.NextDouble() * Math.PI * 2;
        double radius = Math.Sqrt(random.NextDouble()) * reach;
        float x = (float)(Math.Cos(angle) * radius);
        float z = (float)(Math.Sin(angle) * radius);
        float height = Mound.Y * MathF.Sqrt(MathF.Max(0f, 1f - (x * x) - (z * z)));
        return new Vector3(x * Mound.X, height - 0.06f, z * Mound.Z);
    }

    private static Quaternion Turn(Random random) =>
        Quaternion.CreateFromYawPitchRoll((float)(random.NextDouble() * Math.PI * 2), (float)(random.NextDouble() - 0.5), (float)(random.NextDouble() - 0.5));

    private static Quaternion Tilted(Random random) =>
        Quaternion.CreateFromYawPitchRoll((float)(random.NextDouble() * Math.PI * 2), (float)((random.NextDouble() - 0.5) * 0.9), (float)((random.NextDouble() - 0.5) * 0.9));

    private static Quaternion Lying(Random random) =>
        Quaternion.CreateFromYawPitchRoll((float)(random.NextDouble() * Math.PI * 2), MathF.PI / 2 + (float)((random.NextDouble() - 0.5) * 0.6), 0);
}
