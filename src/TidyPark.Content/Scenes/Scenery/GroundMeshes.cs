using System.Numerics;
using TidyPark.Content.Model;
using TidyPark.Content.Style;
using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Scenes.Scenery;

/// <summary>
/// The flat parts of the park merged into few meshes: meadow, lawn, sand paths and plazas, ponds; and the
/// hedges and the forest around it. Map points (x, y) lie at world (x, 0, -y), so north is up the screen.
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
        var builder = new MeshBuilder();
        builder.AddMesh(MeshFactory.Plane(park.GroundSize.X, park.GroundSize.Y), Palette.Meadow, Vector3.Zero);
        Vector2 lawn = park.BoundsMax - park.BoundsMin + new Vector2(2);
        builder.AddMesh(MeshFactory.Plane(lawn.X, lawn.Y), Palette.Grass, ToWorld((park.BoundsMin + park.BoundsMax) * 0.5f, LawnHeight));
        foreach (PathLayout path in park.Paths)
        {
            AddPath(builder, path);
        }

        foreach (CircleLayout plaza in park.Plazas)
        {
            builder.AddMesh(MeshFactory.Disc(plaza.Radius, 20), Palette.SandLight, ToWorld(plaza.Center, PlazaHeight));
        }

        foreach (CircleLayout pond in park.Ponds)
        {
            builder.AddMesh(MeshFactory.Disc(pond.Radius + 0.6f, 18), Palette.Sand, ToWorld(pond.Center, ShoreHeight));
            builder.AddMesh(MeshFactory.Disc(pond.Radius, 18), Palette.Water, ToWorld(pond.Center, WaterHeight));
        }

        return builder.Build("ParkGround");
    }

    public static Mesh Hedges(IReadOnlyList<SegmentLayout> hedges)
    {
        const float height = 1.0f;
        const float depth = 0.9f;
        var builder = new MeshBuilder();
        foreach (SegmentLayout hedge in hedges)
        {
            Vector3 from = ToWorld(hedge.From);
            Vector3 to = ToWorld(hedge.To);
            float length = Vector3.Distance(from, to);
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-(to.Z - from.Z), to.X - from.X));
            builder.AddMesh(MeshFactory.Box(new Vector3(length + depth, height, depth)), Palette.Hedge, (from + to) * 0.5f + new Vector3(0, height * 0.5f, 0), turn, Vector3.One);
            int bumps = Math.Max(1, (int)MathF.Round(length / 1.1f));
            for (int i = 0; i <= bumps; i++)
            {
                Vector3 at = Vector3.Lerp(from, to, (float)i / bumps) + new Vector3(0, height, 0);
                builder.AddMesh(MeshFactory.Sphere(0.55f, 0), Palette.HedgeTop, at, Quaternion.CreateFromYawPitchRoll(i * 0.7f, 0, 0), new Vector3(1f, 0.55f, 0.85f));
            }
        }

        return builder.Build("Hedges");
    }

    /// <summary>Rows of trees just outside the bounds, spread by a seeded random so the same data gives the same forest.</summary>
    public static Mesh Forest(ParkLayout park, ForestLayout forest, Mesh tree)
    {
        var random = new Random(forest.Seed);
        var builder = new MeshBuilder();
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
                    builder.AddMesh(tree, Color.White, ToWorld(at), turn, new Vector3(scale));
                }
            }
        }

        return builder.Build("Forest");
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
