using System.Numerics;

namespace TidyPark.Engine.Physics;

/// <summary>Ray casts against the enabled colliders of active objects.</summary>
public sealed class PhysicsWorld
{
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly List<Collider> _colliders = new();

    /// <summary>Colliders that currently take part in ray casts.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>
    /// The nearest hit within <paramref name="maxDistance"/>. Of colliders hit at the same distance, the one
    /// enabled first wins.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider collider = _colliders[i];
            if (collider.Intersect(ray, out float distance, out Vector3 normal) && distance <= best && (!found || distance < best))
            {
                best = distance;
                hit = new RaycastHit(collider, ray.GetPoint(distance), normal, distance);
                found = true;
            }
        }

        return found;
    }

    /// <summary>Clears <paramref name="hits"/> and fills it with every hit, nearest first; returns the count.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> hits, float maxDistance = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(hits);
        hits.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider collider = _colliders[i];
            if (collider.Intersect(ray, out float distance, out Vector3 normal) && distance <= maxDistance)
            {
                hits.Add(new RaycastHit(collider, ray.GetPoint(distance), normal, distance));
            }
        }

        if (hits.Count > 1)
        {
            hits.Sort(ByDistance);
        }

        return hits.Count;
    }

    internal void Add(Collider collider) => _colliders.Add(collider);

    // Removal keeps the order, so ties between equally near colliders resolve the same way every frame.
    internal void Remove(Collider collider) => _colliders.Remove(collider);
}
