using TidyPark.Engine.Core;

namespace TidyPark.Engine.Physics;

/// <summary>
/// A shape rays can hit. It takes part in ray casts while it is enabled and its object is active in a
/// loaded scene. Rays that start inside a shape do not hit it.
/// </summary>
public abstract class Collider : Component
{
    private PhysicsWorld? _world;

    /// <summary>Intersects a world-space ray with the shape; false when it misses or starts inside.</summary>
    public abstract bool Intersect(in Ray ray, out float distance, out System.Numerics.Vector3 normal);

    protected sealed override void OnEnable()
    {
        _world = this.Subsystem<PhysicsWorld>();
        _world.Add(this);
    }

    protected sealed override void OnDisable()
    {
        _world?.Remove(this);
        _world = null;
    }
}
