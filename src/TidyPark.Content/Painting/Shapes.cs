using System.Numerics;

namespace TidyPark.Content.Painting;

/// <summary>Signed distances, in pixels, from a point to basic shapes (negative inside).</summary>
public static class Shapes
{
    public static float RoundedBox(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        Vector2 center = (min + max) * 0.5f;
        Vector2 half = (max - min) * 0.5f;
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        Vector2 q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>Distance to the segment a..b (never negative).</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>A close approximation, exact on the axes, good enough for one pixel of anti-aliasing.</summary>
    public static float Ellipse(Vector2 offset, Vector2 radii)
    {
        Vector2 scaled = offset / radii;
        float length = scaled.Length();
        if (length <= 0)
        {
            return -MathF.Min(radii.X, radii.Y);
        }

        Vector2 gradient = offset / (radii * radii);
        return (length - 1f) * length / gradient.Length();
    }

    /// <summary>Even-odd inside test with the distance to the nearest edge.</summary>
    public static float Polygon(Vector2 p, IReadOnlyList<Vector2> points)
    {
        float distance = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            Vector2 a = points[i];
            Vector2 b = points[j];
            distance = MathF.Min(distance, Segment(p, a, b));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside ? -distance : distance;
    }
}
