using System.Globalization;
using System.Numerics;
using System.Text;

namespace TidyPark.Engine.Rendering;

/// <summary>
/// Flat-shaded low-poly primitives, white, centred on the origin unless said otherwise, with Y up.
/// Each mesh is built once per set of parameters and shared (read-only) by every caller.
/// Revolved shapes take a profile of (radius, height) points that runs counter-clockwise: from the
/// bottom, up the outside, to the top. A profile point at radius 0 closes the shape on the axis.
/// </summary>
public static class MeshFactory
{
    private const int MinSegments = 3;
    private const int MaxSegments = 256;

    private static readonly Dictionary<string, Mesh> Cache = new(StringComparer.Ordinal);

    /// <summary>Meshes built so far (shared by everyone who asked for the same parameters).</summary>
    public static int CachedCount
    {
        get
        {
            lock (Cache)
            {
                return Cache.Count;
            }
        }
    }

    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    public static Mesh Box(Vector3 size) =>
        Cached(Key("box", size.X, size.Y, size.Z), name => BuildBox(size).Build(name));

    /// <summary>A flat square on the XZ plane facing +Y.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f) =>
        Cached(Key("plane", width, depth), name =>
        {
            var builder = new MeshBuilder();
            AddFace(builder, Vector3.Zero, Vector3.UnitZ * (depth * 0.5f), Vector3.UnitX * (width * 0.5f), Color.White);
            return builder.Build(name);
        });

    /// <summary>A flat rectangle on the XY plane facing +Z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f) =>
        Cached(Key("quad", width, height), name =>
        {
            var builder = new MeshBuilder();
            AddFace(builder, Vector3.Zero, Vector3.UnitX * (width * 0.5f), Vector3.UnitY * (height * 0.5f), Color.White);
            return builder.Build(name);
        });

    /// <summary>An icosphere: 20 faces at subdivision 0, four times as many per step (at most 3).</summary>
    public static Mesh Sphere(float radius = 0.5f, int subdivisions = 1)
    {
        subdivisions = Math.Clamp(subdivisions, 0, 3);
        return Cached(Key("sphere", radius, subdivisions), name => BuildIcosphere(radius, subdivisions).Build(name));
    }

    /// <summary>A sphere of <paramref name="rings"/> bands around the Y axis.</summary>
    public static Mesh UvSphere(float radius = 0.5f, int segments = 12, int rings = 6)
    {
        segments = ClampSegments(segments);
        rings = Math.Clamp(rings, 2, MaxSegments);
        return Cached(Key("uvsphere", radius, segments, rings), name =>
        {
            var profile = new Vector2[rings + 1];
            for (int i = 0; i <= rings; i++)
            {
                float angle = (-MathF.PI / 2f) + (MathF.PI * i / rings);
                profile[i] = new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
            }

            profile[0].X = 0f;
            profile[rings].X = 0f;
            return BuildLathe(profile, segments).Build(name);
        });
    }

    /// <summary>A closed cylinder along Y.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 12) =>
        Lathe([new(0f, -height / 2f), new(radius, -height / 2f), new(radius, height / 2f), new(0f, height / 2f)], segments);

    /// <summary>A cylinder with different radii at the bottom and the top (a pot, a bucket, a trunk).</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height = 1f, int segments = 12) =>
        Lathe([new(0f, -height / 2f), new(bottomRadius, -height / 2f), new(topRadius, height / 2f), new(0f, height / 2f)], segments);

    /// <summary>A closed cone along Y with its tip at the top.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 12) =>
        Lathe([new(0f, -height / 2f), new(radius, -height / 2f), new(0f, height / 2f)], segments);

    /// <summary>A capsule along Y, <paramref name="height"/> tall in all (at least two radii).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 12)
    {
        segments = ClampSegments(segments);
        int capRings = Math.Max(2, segments / 4);
        float halfStraight = MathF.Max(0f, (height / 2f) - radius);
        var profile = new Vector2[(capRings + 1) * 2];
        for (int i = 0; i <= capRings; i++)
        {
            float angle = (-MathF.PI / 2f) + (MathF.PI / 2f * i / capRings);
            profile[i] = new Vector2(radius * MathF.Cos(angle), (radius * MathF.Sin(angle)) - halfStraight);
            float top = MathF.PI / 2f * i / capRings;
            profile[capRings + 1 + i] = new Vector2(radius * MathF.Cos(top), (radius * MathF.Sin(top)) + halfStraight);
        }

        profile[0].X = 0f;
        profile[^1].X = 0f;
        return Lathe(profile, segments);
    }

    /// <summary>A flat round disc on the XZ plane facing +Y.</summary>
    public static Mesh Disc(float radius = 0.5f, int segments = 16) =>
        Lathe([new(radius, 0f), new(0f, 0f)], segments);

    /// <summary>A flat ring on the XZ plane facing +Y (a marker on the ground).</summary>
    public static Mesh Ring(float outerRadius = 0.5f, float innerRadius = 0.4f, int segments = 24) =>
        Lathe([new(outerRadius, 0f), new(innerRadius, 0f)], segments);

    /// <summary>A thick-walled open tube along Y (a roll of tape, a rim).</summary>
    public static Mesh Tube(float outerRadius = 0.5f, float innerRadius = 0.35f, float height = 0.3f, int segments = 16)
    {
        float h = height / 2f;
        return Lathe([new(outerRadius, -h), new(outerRadius, h), new(innerRadius, h), new(innerRadius, -h), new(outerRadius, -h)], segments);
    }

    /// <summary>A ring-shaped solid around Y: <paramref name="sides"/> around the tube, <paramref name="segments"/> around the axis.</summary>
    public static Mesh Torus(float majorRadius = 0.4f, float minorRadius = 0.1f, int segments = 16, int sides = 8)
    {
        sides = ClampSegments(sides);
        var profile = new Vector2[sides + 1];
        for (int i = 0; i <= sides; i++)
        {
            float angle = 2f * MathF.PI * (i % sides) / sides;
            profile[i] = new Vector2(majorRadius + (minorRadius * MathF.Cos(angle)), minorRadius * MathF.Sin(angle));
        }

        return Lathe(profile, segments);
    }

    /// <summary>Revolves a (radius, height) profile around the Y axis; heights are kept as given.</summary>
    public static Mesh Lathe(ReadOnlySpan<Vector2> profile, int segments = 12)
    {
        if (profile.Length < 2)
        {
            throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        }

        segments = ClampSegments(segments);
        var key = new StringBuilder("lathe:").Append(segments);
        foreach (Vector2 point in profile)
        {
            key.Append(';').Append(Format(point.X)).Append(',').Append(Format(point.Y));
        }

        Vector2[] copy = profile.ToArray();
        return Cached(key.ToString(), name => BuildLathe(copy, segments).Build(name));
    }

    /// <summary>
    /// Extrudes an outline on the XY plane (either winding) along Z, centred on z = 0, with both ends capped.
    /// </summary>
    public static Mesh Extrude(ReadOnlySpan<Vector2> outline, float depth)
    {
        if (outline.Length < 3)
        {
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        }

        var key = new StringBuilder("extrude:").Append(Format(depth));
        foreach (Vector2 point in outline)
        {
            key.Append(';').Append(Format(point.X)).Append(',').Append(Format(point.Y));
        }

        Vector2[] copy = outline.ToArray();
        if (PolygonTriangulator.SignedArea(copy) < 0f)
        {
            Array.Reverse(copy);
        }

        return Cached(key.ToString(), name => BuildExtrusion(copy, depth).Build(name));
    }

    /// <summary>The faces of a box as <see cref="MeshBuilder"/> triangles, for callers composing their own meshes.</summary>
    public static MeshBuilder BuildBox(Vector3 size, Color? color = null, MeshBuilder? into = null)
    {
        MeshBuilder builder = into ?? new MeshBuilder();
        Color c = color ?? Color.White;
        Vector3 h = size * 0.5f;
        AddFace(builder, new Vector3(h.X, 0, 0), Vector3.UnitY * h.Y, Vector3.UnitZ * h.Z, c);
        AddFace(builder, new Vector3(-h.X, 0, 0), Vector3.UnitZ * h.Z, Vector3.UnitY * h.Y, c);
        AddFace(builder, new Vector3(0, h.Y, 0), Vector3.UnitZ * h.Z, Vector3.UnitX * h.X, c);
        AddFace(builder, new Vector3(0, -h.Y, 0), Vector3.UnitX * h.X, Vector3.UnitZ * h.Z, c);
        AddFace(builder, new Vector3(0, 0, h.Z), Vector3.UnitX * h.X, Vector3.UnitY * h.Y, c);
        AddFace(builder, new Vector3(0, 0, -h.Z), Vector3.UnitY * h.Y, Vector3.UnitX * h.X, c);
        return builder;
    }

    // A face centred at c spanned by half-axes u and v; it faces u × v.
    private static void AddFace(MeshBuilder builder, Vector3 c, Vector3 u, Vector3 v, Color color) =>
        builder.AddQuad(c - u - v, c + u - v, c + u + v, c - u + v, color);

    private static MeshBuilder BuildLathe(ReadOnlySpan<Vector2> profile, int segments)
    {
        var builder = new MeshBuilder();
        for (int s = 0; s < segments; s++)
        {
            float a0 = 2f * MathF.PI * s / segments;
            float a1 = 2f * MathF.PI * (s + 1) / segments;
            for (int p = 0; p + 1 < profile.Length; p++)
            {
                Vector2 p0 = profile[p];
                Vector2 p1 = profile[p + 1];
                builder.AddQuad(Revolve(p0, a0), Revolve(p0, a1), Revolve(p1, a1), Revolve(p1, a0), Color.White);
            }
        }

        return builder;
    }

    private static Vector3 Revolve(Vector2 point, float angle) =>
        new(point.X * MathF.Sin(angle), point.Y, point.X * MathF.Cos(angle));

    private static MeshBuilder BuildIcosphere(float radius, int subdivisions)
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        var corners = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var triangles = new List<(Vector3 A, Vector3 B, Vector3 C)>();
        for (int i = 0; i < faces.Length; i += 3)
        {
            triangles.Add((Vector3.Normalize(corners[faces[i]]), Vector3.Normalize(corners[faces[i + 1]]), Vector3.Normalize(corners[faces[i + 2]])));
        }

        for (int step = 0; step < subdivisions; step++)
        {
            var finer = new List<(Vector3 A, Vector3 B, Vector3 C)>(triangles.Count * 4);
            foreach ((Vector3 a, Vector3 b, Vector3 c) in triangles)
            {
                Vector3 ab = Vector3.Normalize((a + b) * 0.5f);
                Vector3 bc = Vector3.Normalize((b + c) * 0.5f);
                Vector3 ca = Vector3.Normalize((c + a) * 0.5f);
                finer.Add((a, ab, ca));
                finer.Add((b, bc, ab));
                finer.Add((c, ca, bc));
                finer.Add((ab, bc, ca));
            }

            triangles = finer;
        }

        var builder = new MeshBuilder();
        foreach ((Vector3 a, Vector3 b, Vector3 c) in triangles)
        {
            // The sphere is convex around the origin, so every face must point away from it.
            bool outward = Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > 0f;
            builder.AddTriangle(a * radius, (outward ? b : c) * radius, (outward ? c : b) * radius, Color.White);
        }

        return builder;
    }

    private static MeshBuilder BuildExtrusion(Vector2[] outline, float depth)
    {
        var builder = new MeshBuilder();
        float front = depth / 2f;
        float back = -front;
        List<int> triangles = PolygonTriangulator.Triangulate(outline);
        for (int i = 0; i < triangles.Count; i += 3)
        {
            Vector2 a = outline[triangles[i]];
            Vector2 b = outline[triangles[i + 1]];
            Vector2 c = outline[triangles[i + 2]];
            builder.AddTriangle(new Vector3(a, front), new Vector3(b, front), new Vector3(c, front), Color.White);
            builder.AddTriangle(new Vector3(a, back), new Vector3(c, back), new Vector3(b, back), Color.White);
        }

        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 p0 = outline[i];
            Vector2 p1 = outline[(i + 1) % outline.Length];
            builder.AddQuad(new Vector3(p0, back), new Vector3(p1, back), new Vector3(p1, front), new Vector3(p0, front), Color.White);
        }

        return builder;
    }

    private static Mesh Cached(string key, Func<string, Mesh> build)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out Mesh? mesh))
            {
                mesh = build(key).MarkReadOnly();
                Cache.Add(key, mesh);
            }

            return mesh;
        }
    }

    private static int ClampSegments(int segments) => Math.Clamp(segments, MinSegments, MaxSegments);

    private static string Key(string kind, params ReadOnlySpan<float> values)
    {
        var key = new StringBuilder(kind);
        foreach (float value in values)
        {
            key.Append(':').Append(Format(value));
        }

        return key.ToString();
    }

    private static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
