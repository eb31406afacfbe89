using System.Numerics;

namespace TidyPark.Engine.Physics;

/// <summary>A sphere in the object's local space, scaled by the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Centre of the sphere in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Radius in local units.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Abs(value);
    }

    /// <summary>The radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            Vector3 scale = Vector3.Abs(Transform.LossyScale);
            return _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        }
    }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public override bool Intersect(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 center = WorldCenter;
        float radius = WorldRadius;
        if (!(radius > 0f))
        {
            return false;
        }

        Vector3 toOrigin = ray.Origin - center;
        float c = toOrigin.LengthSquared() - (radius * radius);
        if (c <= 0f)
        {
            return false;
        }

        float b = Vector3.Dot(toOrigin, ray.Direction);
        float discriminant = (b * b) - c;
        if (b > 0f || discriminant < 0f)
        {
            return false;
        }

        distance = -b - MathF.Sqrt(discriminant);
        normal = Vector3.Normalize(ray.GetPoint(distance) - center);
        return true;
    }
}
