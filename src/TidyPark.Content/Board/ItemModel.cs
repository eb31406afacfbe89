using System.Numerics;
using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Board;

/// <summary>
/// The look of one kind of item, standing on its base at the origin and facing +z: an opaque mesh, an optional
/// see-through one (glass), and the size its collider and shadow take.
/// </summary>
internal sealed record ItemModel(Mesh Opaque, Mesh? Glass, Vector2 Size, float Depth);
