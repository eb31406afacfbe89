using System.Numerics;

namespace TidyPark.Content.Tutorial;

/// <summary>The way a sliding hand travels, in canvas units from where it starts; set each frame, read by its clip.</summary>
public sealed class SlidePath
{
    public Vector2 Offset { get; set; }
}
