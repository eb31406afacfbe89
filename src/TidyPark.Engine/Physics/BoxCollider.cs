using System.Numerics;

namespace TidyPark.Engine.Physics;

/// <summary>A box in the object's local space; the object's world rotation and scale apply to it.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Centre of the box in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Full edge lengths in local space; negative values are taken as positive.</summary>
    public Vector3 Size
    {
        get => _size;
        set => _size = Vector3.Abs(value);
    }

    public override bool Intersect(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Matrix4x4 localToWorld = Transform.LocalToWorld;
        if (!Matrix4x4.Invert(localToWorld, out Matrix4x4 worldToLocal))
        {
            return false;
        }

        // The direction goes to local space unnormalised, so the slab parameter stays a world distance.
        Vector3 origin = Vector3.Transform(ray.Origin, worldToLocal) - Center;
        Vector3 direction = Vector3.TransformNormal(ray.Direction, worldToLocal);
        Vector3 half = _size * 0.5f;

        float near = float.NegativeInfinity;
        float far = float.PositiveInfinity;
        int nearAxis = -1;
        float nearSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis];
            float d = direction[axis];
            float h = half[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h)
                {
                    return false;
                }

                continue;
            }

            float t1 = (-h - o) / d;
            float t2 = (h - o) / d;
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > near)
            {
                near = t1;
                nearAxis = axis;
                nearSign = sign;
            }

            far = MathF.Min(far, t2);
            if (near > far)
            {
                return false;
            }
        }

        if (nearAxis < 0 || near < 0f)
        {
            return false;
        }

        Vector3 localNormal = Vector3.Zero;
        localNormal[nearAxis] = nearSign;
        // Normals go through the inverse transpose so non-uniform scale keeps them perpendicular.
        normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(worldToLocal)));
        distance = near;
        return true;
    }
}
