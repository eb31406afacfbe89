using System.Numerics;

namespace TidyPark.Engine.Rendering;

/// <summary>An axis-aligned box given by its corners.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>The smallest box holding every point; an empty set gives a box of zero size at the origin.</summary>
    public static Bounds FromPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
        {
            return default;
        }

        Vector3 min = points[0];
        Vector3 max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }

        return new Bounds(min, max);
    }

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.Z >= Min.Z &&
        point.X <= Max.X && point.Y <= Max.Y && point.Z <= Max.Z;

    public Bounds Encapsulate(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>The smallest box holding both boxes.</summary>
    public Bounds Encapsulate(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The axis-aligned box around this box moved by <paramref name="transform"/> (row-vector matrix).</summary>
    public Bounds Transformed(in Matrix4x4 transform)
    {
        Vector3 center = Vector3.Transform(Center, transform);
        Vector3 e = Extents;
        var extents = new Vector3(
            (MathF.Abs(transform.M11) * e.X) + (MathF.Abs(transform.M21) * e.Y) + (MathF.Abs(transform.M31) * e.Z),
            (MathF.Abs(transform.M12) * e.X) + (MathF.Abs(transform.M22) * e.Y) + (MathF.Abs(transform.M32) * e.Z),
            (MathF.Abs(transform.M13) * e.X) + (MathF.Abs(transform.M23) * e.Y) + (MathF.Abs(transform.M33) * e.Z));
        return new Bounds(center - extents, center + extents);
    }
}
