using System.Numerics;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Tutorial;

/// <summary>Where a fixed-size card sits in its parent: anchor (also its pivot), offset and size, in canvas units.</summary>
public readonly record struct CardPlacement(Vector2 Anchor, Vector2 Position, Vector2 Size)
{
    public void ApplyTo(RectTransform rect) => rect.SetAnchored(Anchor, Position, Size);
}
