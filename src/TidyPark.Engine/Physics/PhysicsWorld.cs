namespace TidyPark.Engine.Physics;

/// <summary>Ray casts against the enabled colliders of active objects.</summary>
public sealed class PhysicsWorld
{
}
