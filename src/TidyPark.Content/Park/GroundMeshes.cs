using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Park;

/// <summary>
/// The flat parts of the park merged into few meshes: meadow, lawn, sand paths and plazas, ponds; and the
/// hedges and the forest around it, handed to a <see cref="StaticBatch"/>. Map points (x, y) lie at world (x, 0, -y), so north is up the screen.
/// </summary>
public static class GroundMeshes
{
    // Each layer sits a little above the one below, so none of them flickers through another.
    private const float LawnHeight = 0.01f;
    private const float PathHeight = 0.03f;
    private const float PlazaHeight = 0.04f;
    private const float ShoreHeight = 0.045f;
    private const float WaterHeight = 0.06f;

    public static Vector3 ToWorld(Vector2 map, float height = 0) => new(map.X, height, -map.Y);

    public static Mesh Ground(ParkLayout park)
    {
        // Top layers first: the layers under them then fail the depth test instead of being shaded and painted over.
        var builder = new MeshBuilder();
        foreach (CircleLayout pond in park.Ponds)
        {
            builder.AddMesh(MeshFactory.Disc(pond.Radius, 18), Palette.Water, ToWorld(pond.Center, WaterHeight));
            builder.AddMesh(MeshFactory.Disc(pond.Radius + 0.6f, 18), Palette.Sand, ToWorld(pond.Center, ShoreHeight));
        }

        foreach (CircleLayout plaza in park.Plazas)
        {
            builder.AddMesh(MeshFactory.Disc(plaza.Radius, 20), Palette.SandLight, ToWorld(plaza.Center, PlazaHeight));
        }

        foreach (PathLayout path in park.Paths)
        {
            AddPath(builder, path);
        }

        Vector2 lawn = park.BoundsMax - park.BoundsMin + new Vector2(2);
        builder.AddMesh(MeshFactory.Plane(lawn.X, lawn.Y), Palette.Grass, ToWorld((park.BoundsMin + park.BoundsMax) * 0.5f, LawnHeight));
        builder.AddMesh(MeshFactory.Plane(park.GroundSize.X, park.GroundSize.Y), Palette.Meadow, Vector3.Zero);
        return builder.Build("ParkGround");
    }

    /// <summary>The hedges, in pieces of a few metres so that each lands in the cell of the map it stands in.</summary>
    public static void AddHedges(StaticBatch batch, Material material, IReadOnlyList<SegmentLayout> hedges)
    {
        const float height = 1.0f;
        const float depth = 0.9f;
        const float pieceLength = 5.5f;
        const float bumpSpacing = 1.1f;
        int bump = 0;
        foreach (SegmentLayout hedge in hedges)
        {
            Vector3 from = ToWorld(hedge.From);
            Vector3 to = ToWorld(hedge.To);
            float length = Vector3.Distance(from, to);
            Vector3 along = (to - from) / MathF.Max(length, 1e-4f);
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-(to.Z - from.Z), to.X - from.X));
            int pieces = Math.Max(1, (int)MathF.Ceiling(length / pieceLength));
            int bumps = Math.Max(pieces, (int)MathF.Round(length / bumpSpacing));
            for (int p = 0; p < pieces; p++)
            {
                float start = length * p / pieces;
                float end = length * (p + 1) / pieces;
                Vector3 middle = from + (along * ((start + end) * 0.5f));
                var piece = new MeshBuilder();
                // The bumps' lower halves sit inside the hedge, where nobody sees them.
                for (int i = (p * bumps / pieces) + (p == 0 ? 0 : 1); i <= (p + 1) * bumps / pieces; i++)
                {
                    Vector3 at = from + (along * (length * i / bumps)) + new Vector3(0, height, 0) - middle;
                    piece.AddMesh(MeshFactory.Sphere(0.55f, 0), Palette.HedgeTop, at, Quaternion.CreateFromYawPitchRoll(bump++ * 0.7f, 0, 0), new Vector3(1f, 0.55f, 0.85f));
                }

                piece.DropUnseenFromAbove(height);
                // Inner pieces meet end to end; the outer ends reach half the depth past the corner, as a whole hedge did.
                float grow = (p == 0 ? depth * 0.5f : 0f) + (p == pieces - 1 ? depth * 0.5f : 0f);
                float shift = (p == pieces - 1 ? depth * 0.25f : 0f) - (p == 0 ? depth * 0.25f : 0f);
                piece.AddMesh(MeshFactory.Box(new Vector3(end - start + grow, height, depth)), Palette.Hedge, new Vector3(shift, height * 0.5f, 0) , Quaternion.Identity, Vector3.One);
                batch.Add(piece.Build("Hedge"), material, middle, turn);
            }
        }
    }

    /// <summary>Rows of trees just outside the bounds, spread by a seeded random so the same data gives the same forest.</summary>
    public static void AddForest(StaticBatch batch, Material material, ParkLayout park, ForestLayout forest, Mesh tree)
    {
        var random = new Random(forest.Seed);
        Vector2 half = (park.BoundsMax - park.BoundsMin) * 0.5f;
        Vector2 center = (park.BoundsMax + park.BoundsMin) * 0.5f;
        for (int row = 0; row < forest.Rows; row++)
        {
            float offset = forest.Margin + (row * forest.Spacing * 0.85f);
            Vector2 ring = half + new Vector2(offset);
            float perimeter = 4 * (ring.X + ring.Y);
            int count = Math.Max(4, (int)(perimeter / forest.Spacing));
            float shift = row * 0.5f;
            for (int i = 0; i < count; i++)
            {
                Vector2 at = center + OnRectangle(ring, (i + shift) / count);
                at += new Vector2(Jitter(random), Jitter(random)) * (forest.Spacing * 0.3f);
                float scale = 0.9f + ((float)random.NextDouble() * 0.55f);
                Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.Tau);
                if (!IsOnPath(park.Paths, at, 2f))
                {
                    batch.Add(tree, material, ToWorld(at), turn, scale);
                }
            }
        }
    }

    /// <summary>Whether <paramref name="point"/> is within <paramref name="clearance"/> of the edge of a path.</summary>
    public static bool IsOnPath(IReadOnlyList<PathLayout> paths, Vector2 point, float clearance)
    {
        foreach (PathLayout path in paths)
        {
            for (int i = 1; i < path.Points.Count; i++)
            {
                if (Painting.Shapes.Segment(point, path.Points[i - 1], path.Points[i]) < (path.Width * 0.5f) + clearance)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static float Jitter(Random random) => ((float)random.NextDouble() * 2f) - 1f;

    // A point at fraction t along the outline of a rectangle with the given half size, centred on the origin.
    private static Vector2 OnRectangle(Vector2 half, float t)
    {
        t -= MathF.Floor(t);
        float w = half.X * 2;
        float h = half.Y * 2;
        float d = t * 2 * (w + h);
        if (d < w)
        {
            return new Vector2(-half.X + d, -half.Y);
        }

        d -= w;
        if (d < h)
        {
            return new Vector2(half.X, -half.Y + d);
        }

        d -= h;
        if (d < w)
        {
            return new Vector2(half.X - d, half.Y);
        }

        d -= w;
        return new Vector2(-half.X, half.Y - d);
    }

    private static void AddPath(MeshBuilder builder, PathLayout path)
    {
        float half = path.Width * 0.5f;
        for (int i = 0; i < path.Points.Count; i++)
        {
            // Round joints make bends and crossings look laid rather than cut.
            builder.AddMesh(MeshFactory.Disc(half, 14), Palette.Sand, ToWorld(path.Points[i], PathHeight));
            if (i == 0)
            {
                continue;
            }

            Vector3 a = ToWorld(path.Points[i - 1], PathHeight);
            Vector3 b = ToWorld(path.Points[i], PathHeight);
            Vector3 side = Vector3.Normalize(Vector3.Cross(b - a, Vector3.UnitY)) * half;
            AddUpQuad(builder, a - side, a + side, b + side, b - side, Palette.Sand);
        }
    }

    // Orders the corners so the quad faces up whichever way they were given.
    private static void AddUpQuad(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        if (Vector3.Cross(b - a, c - a).Y >= 0)
        {
            builder.AddQuad(a, b, c, d, color);
        }
        else
        {
            builder.AddQuad(d, c, b, a, color);
        }
    }
}
