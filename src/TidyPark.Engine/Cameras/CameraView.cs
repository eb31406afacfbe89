using System.Numerics;

namespace TidyPark.Engine.Cameras;

/// <summary>A camera's frame for one conversion; half sizes are at depth 1 (perspective) or absolute (orthographic).</summary>
internal readonly record struct CameraView(
    Vector3 Position,
    Vector3 Forward,
    Vector3 Right,
    Vector3 Up,
    float HalfWidth,
    float HalfHeight,
    float Width,
    float Height)
{
    public Vector2 ToNdc(Vector2 pixel) => new((2f * pixel.X / Width) - 1f, 1f - (2f * pixel.Y / Height));

    public Vector2 ToPixels(Vector2 ndc) => new((ndc.X + 1f) * 0.5f * Width, (1f - ndc.Y) * 0.5f * Height);
}
