/*
 * Cuts a polygon outline into triangle indices by removing, one at a time, a corner whose triangle
 * holds no other remaining vertex. Triangulate keeps a shrinking list of indices into the outline,
 * asks IsEar about the corners in turn and fans out whatever is left. It relies on
 * counter-clockwise order without checking it; the sign of SignedArea tells a caller which way an
 * outline runs.
 */
using System.Numerics;

namespace TidyPark.Engine.Rendering;

/// <summary>Splits a simple polygon into triangles by clipping ears.</summary>
internal static class PolygonTriangulator
{
    /// <summary>Signed area; positive when the outline runs counter-clockwise.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> outline)
    {
        float area = 0f;
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 a = outline[i];
            Vector2 b = outline[(i + 1) % outline.Length];
            // Twice the signed area: the square (0,0), (1,0), (1,1), (0,1) adds 0 + 1 + 1 + 0 = 2,
            // so the result is 1.
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        return area * 0.5f;
    }

    /// <summary>Triangles of a counter-clockwise outline as index triples, also counter-clockwise.</summary>
    public static List<int> Triangulate(ReadOnlySpan<Vector2> outline)
    {
        var result = new List<int>();
        var remaining = new List<int>(outline.Length);
        for (int i = 0; i < outline.Length; i++)
        {
            remaining.Add(i);
        }

        int guard = outline.Length * outline.Length;
        while (remaining.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < remaining.Count; i++)
            {
                int prev = remaining[(i + remaining.Count - 1) % remaining.Count];
                int current = remaining[i];
                int next = remaining[(i + 1) % remaining.Count];
                if (IsEar(outline, remaining, prev, current, next))
                {
                    result.Add(prev);
                    result.Add(current);
                    result.Add(next);
                    remaining.RemoveAt(i);
                    clipped = true;
                    // The removal gives both neighbours a new corner, so the search starts over
                    // from the first index.
                    break;
                }
            }

            if (!clipped)
            {
                // Not a simple polygon: fall back to a fan so something still shows.
                break;
            }
        }

        // Three indices left give the last triangle; fewer than three give none.
        for (int i = 1; i + 1 < remaining.Count; i++)
        {
            result.Add(remaining[0]);
            result.Add(remaining[i]);
            result.Add(remaining[i + 1]);
        }

        return result;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> outline, List<int> remaining, int prev, int current, int next)
    {
        Vector2 a = outline[prev];
        Vector2 b = outline[current];
        Vector2 c = outline[next];
        // A straight or inward corner cannot be cut off.
        if (Cross(b - a, c - b) <= 0f)
        {
            return false;
        }

        foreach (int index in remaining)
        {
            // The corners are skipped by index, so another vertex at the same position still
            // blocks the ear.
            if (index != prev && index != current && index != next && Inside(outline[index], a, b, c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Needs a, b, c counter-clockwise, which IsEar has checked by then; points on an edge count as
    /// inside.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
