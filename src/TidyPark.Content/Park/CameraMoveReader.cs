/*
 * Turns the camera's pan settings into a CameraMoveContent, checked against a ParkLayout that must
 * already be read. The checks build on each other: the rectangle's corners are in order, it lies
 * within the park, and it holds the camera's start. The first failed check throws, so no partial
 * result is returned.
 */
using System.Numerics;
using TidyPark.Content.Loading;

namespace TidyPark.Content.Park;

/// <summary>Reads camera.json and checks that the view can start where park.json puts it.</summary>
internal static class CameraMoveReader
{
    public static CameraMoveContent Read(DataEntry root, ParkLayout park)
    {
        DataEntry lookAt = root.Object("lookAt");
        Vector2 min = lookAt.Vector2("min");
        Vector2 max = lookAt.Vector2("max");
        if (min.X > max.X || min.Y > max.Y)
        {
            throw lookAt.Fail("'min' must not be above 'max' on either axis");
        }

        // With min no greater than max, one corner per side covers the whole rectangle; touching
        // the park's edge is allowed.
        if (min.X < park.BoundsMin.X || min.Y < park.BoundsMin.Y || max.X > park.BoundsMax.X || max.Y > park.BoundsMax.Y)
        {
            throw lookAt.Fail(FormattableString.Invariant($"must stay inside the park bounds of park.json ([{park.BoundsMin.X}, {park.BoundsMin.Y}] to [{park.BoundsMax.X}, {park.BoundsMax.Y}])"));
        }

        lookAt.RejectUnknownFields();
        Vector2 start = park.Camera.Target;
        // Edges count as inside: with X from -10 to 10, a start at 10 passes and 10.5 throws.
        if (start.X < min.X || start.X > max.X || start.Y < min.Y || start.Y > max.Y)
        {
            throw lookAt.Fail(FormattableString.Invariant($"must hold the camera's starting target [{start.X}, {start.Y}] of park.json, or the first drag jumps the view"));
        }

        float drag = root.Float("drag");
        if (drag <= 0 || drag > 1)
        {
            throw root.Fail("drag", $"must be above 0 and at most 1 metre per pixel, not {drag}");
        }

        root.RejectUnknownFields();
        return new CameraMoveContent(min, max, drag);
    }
}
