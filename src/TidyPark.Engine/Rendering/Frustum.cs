using System.Numerics;

namespace TidyPark.Engine.Rendering;

/// <summary>
/// The six planes of what a view-projection sees (row-vector matrices, depth 0..1 as System.Numerics builds
/// them), each stored with its normal pointing inwards.
/// </summary>
public readonly struct Frustum
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;

    public Frustum(Matrix4x4 viewProjection)
    {
        Matrix4x4 m = viewProjection;
        var column1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var column2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var column3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var column4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Make(column4 + column1);
        _right = Make(column4 - column1);
        _bottom = Make(column4 + column2);
        _top = Make(column4 - column2);
        _near = Make(column3);
        _far = Make(column4 - column3);
    }

    /// <summary>
    /// Whether any of <paramref name="box"/> may be in view. A box near a corner of the frustum can pass
    /// without being seen; one that fails is out of view for certain.
    /// </summary>
    public bool Intersects(in Bounds box)
    {
        Vector3 center = box.Center;
        Vector3 extents = box.Extents;
        return Inside(_left, center, extents) && Inside(_right, center, extents) &&
            Inside(_bottom, center, extents) && Inside(_top, center, extents) &&
            Inside(_near, center, extents) && Inside(_far, center, extents);
    }

    private static Plane Make(Vector4 coefficients) => Plane.Normalize(new Plane(coefficients.X, coefficients.Y, coefficients.Z, coefficients.W));

    // The box's corner furthest along the inward normal must not lie behind the plane.
    private static bool Inside(in Plane plane, Vector3 center, Vector3 extents) =>
        Vector3.Dot(plane.Normal, center) + plane.D + Vector3.Dot(Vector3.Abs(plane.Normal), extents) >= 0f;
}
