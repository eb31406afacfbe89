/*
 * Builds a ParkLayout from the root entry and throws at the first value that breaks a rule, so no
 * half-checked layout comes out. Read handles the ground and bounds first, because they supply the
 * limits for the rest: the camera target must lie within the bounds, and points of paths, circles,
 * hedges and props within the ground. The section readers share small checks (Range, OnGround,
 * Within, Kind) that hand back the accepted value, so a check can stand directly in a constructor
 * argument. In each entry RejectUnknownFields comes after the reads of its fields, and a new field
 * has to be read before that call too.
 */
using System.Numerics;
using TidyPark.Content.Loading;

namespace TidyPark.Content.Park;

/// <summary>Reads park.json and checks that every size, angle and prop kind makes sense.</summary>
internal static class ParkLayoutReader
{
    /// <summary>
    /// Sections are read in the order of the constructor arguments, so with several mistakes in the
    /// data the earliest section is the one reported. Without a "forest" section the layout's
    /// Forest is null.
    /// </summary>
    public static ParkLayout Read(DataEntry root, ContentNames names)
    {
        DataEntry ground = root.Object("ground");
        Vector2 groundSize = Positive(ground, "size", ground.Vector2("size"));
        ground.RejectUnknownFields();

        DataEntry bounds = root.Object("bounds");
        Vector2 min = bounds.Vector2("min");
        Vector2 max = bounds.Vector2("max");
        if (min.X >= max.X || min.Y >= max.Y)
        {
            throw bounds.Fail("'min' must be below 'max' on both axes");
        }

        bounds.RejectUnknownFields();
        // The ground is centred on the origin, so on each axis the bound farther from zero
        // decides. Bounds from -30 to 40 on x need a ground at least 80 wide, although they span
        // only 70.
        if (MathF.Max(MathF.Abs(min.X), MathF.Abs(max.X)) * 2 > groundSize.X || MathF.Max(MathF.Abs(min.Y), MathF.Abs(max.Y)) * 2 > groundSize.Y)
        {
            throw ground.Fail("size", "must cover the park bounds, or the player sees past the edge of the ground");
        }

        // Half the ground on each side of the origin: a ground of 80 by 60 accepts x from -40 to
        // 40 and z from -30 to 30.
        var extent = groundSize / 2;
        var layout = new ParkLayout(
            groundSize,
            min,
            max,
            ReadCamera(root.Object("camera"), min, max),
            ReadPaths(root, extent),
            ReadCircles(root, "plazas", extent),
            ReadCircles(root, "ponds", extent),
            ReadHedges(root, extent),
            root.Has("forest") ? ReadForest(root.Object("forest"), names) : null,
            ReadProps(root, names, extent));
        // Has to follow the constructor call, whose arguments read the remaining sections of the
        // root.
        root.RejectUnknownFields();
        return layout;
    }

    /// <summary>
    /// The target is held to the park bounds, not the wider ground. A pitch of at least 10 degrees
    /// keeps the camera above its target, since ParkScene.PlaceCamera turns the pitch into a
    /// downward direction; 90 looks straight down.
    /// </summary>
    private static CameraLayout ReadCamera(DataEntry camera, Vector2 min, Vector2 max)
    {
        var layout = new CameraLayout(
            Within(camera, "target", camera.Vector2("target"), min, max, "the park bounds"),
            Range(camera, "pitch", 10, 90),
            Range(camera, "distance", 1, 500),
            Range(camera, "fieldOfView", 10, 120));
        camera.RejectUnknownFields();
        return layout;
    }

    private static List<PathLayout> ReadPaths(DataEntry root, Vector2 extent)
    {
        var paths = new List<PathLayout>();
        foreach (DataEntry entry in root.Objects("paths", required: false))
        {
            float width = Range(entry, "width", 0.1f, 50);
            IReadOnlyList<Vector2> points = entry.Vector2List("points");
            if (points.Count < 2)
            {
                throw entry.Fail("points", $"needs at least two points, not {points.Count}");
            }

            // Starts at 1 so that each point has a predecessor to be compared with; point 0 gets
            // its ground check after the loop. Points less than a centimetre apart count as
            // repeated, because a stretch without length has no direction. Just neighbours are
            // compared, so a path may end where it began.
            for (int i = 1; i < points.Count; i++)
            {
                OnGround(entry, $"points[{i}]", points[i], extent);
                if (Vector2.Distance(points[i - 1], points[i]) < 0.01f)
                {
                    throw entry.Fail("points", $"repeats the point {Show(points[i])} at {i - 1} and {i}");
                }
            }

            OnGround(entry, "points[0]", points[0], extent);
            entry.RejectUnknownFields();
            paths.Add(new PathLayout(width, points));
        }

        return paths;
    }

    /// <summary>
    /// Serves both plazas and ponds, told apart by the field name. The ground check applies to the
    /// centre, without the radius.
    /// </summary>
    private static List<CircleLayout> ReadCircles(DataEntry root, string field, Vector2 extent)
    {
        var circles = new List<CircleLayout>();
        foreach (DataEntry entry in root.Objects(field, required: false))
        {
            circles.Add(new CircleLayout(OnGround(entry, "center", entry.Vector2("center"), extent), Range(entry, "radius", 0.1f, 100)));
            entry.RejectUnknownFields();
        }

        return circles;
    }

    private static List<SegmentLayout> ReadHedges(DataEntry root, Vector2 extent)
    {
        var hedges = new List<SegmentLayout>();
        foreach (DataEntry entry in root.Objects("hedges", required: false))
        {
            Vector2 from = OnGround(entry, "from", entry.Vector2("from"), extent);
            Vector2 to = OnGround(entry, "to", entry.Vector2("to"), extent);
            // Exactly half a metre is accepted. Both ends have passed the ground check by now, so
            // a stray end is reported before a short hedge.
            if (Vector2.Distance(from, to) < 0.5f)
            {
                throw entry.Fail("is shorter than half a metre");
            }

            entry.RejectUnknownFields();
            hedges.Add(new SegmentLayout(from, to));
        }

        return hedges;
    }

    private static ForestLayout ReadForest(DataEntry entry, ContentNames names)
    {
        // The cast of rows loses nothing, since whole: true makes Range read the field as an
        // integer.
        var forest = new ForestLayout(
            Kind(entry, names),
            Range(entry, "margin", 0, 50),
            (int)Range(entry, "rows", 1, 10, whole: true),
            Range(entry, "spacing", 1, 50),
            entry.Count("seed", 1));
        entry.RejectUnknownFields();
        return forest;
    }

    private static List<PropPlacement> ReadProps(DataEntry root, ContentNames names, Vector2 extent)
    {
        var props = new List<PropPlacement>();
        foreach (DataEntry entry in root.Objects("props", required: false))
        {
            string kind = Kind(entry, names);
            entry.Named(kind);
            // A prop without "scale" gets 1. The turn has no range check, as any angle in degrees
            // is a usable rotation.
            props.Add(new PropPlacement(kind, OnGround(entry, "at", entry.Vector2("at"), extent), entry.Float("turn", 0), Range(entry, "scale", 0.05f, 20, fallback: 1)));
            entry.RejectUnknownFields();
        }

        return props;
    }

    /// <summary>
    /// Used for the forest's trees and for single props, so both accept the same names; the error
    /// lists the known ones to help whoever edits the data.
    /// </summary>
    private static string Kind(DataEntry entry, ContentNames names)
    {
        string kind = entry.String("kind");
        return names.Props.Contains(kind)
            ? kind
            : throw entry.Fail("kind", $"names the unknown prop \"{kind}\" (props: {ContentLoader.List(names.Props)})");
    }

    /// <summary>
    /// Both limits are inclusive, and a fallback goes through the same check as an authored value.
    /// The comparison is written so that NaN fails it and is rejected. whole is tested first, so a
    /// fallback counts just for fields read as floats. Rows of 11 fail with "must be between 1 and
    /// 10, not 11".
    /// </summary>
    private static float Range(DataEntry entry, string field, float min, float max, float? fallback = null, bool whole = false)
    {
        float value = whole ? entry.Int(field) : fallback is { } f ? entry.Float(field, f) : entry.Float(field);
        return value >= min && value <= max ? value : throw entry.Fail(field, $"must be between {min} and {max}, not {value}");
    }

    private static Vector2 OnGround(DataEntry entry, string field, Vector2 point, Vector2 extent) =>
        Within(entry, field, point, -extent, extent, "the ground");

    /// <summary>
    /// Points on the edge are accepted. The what text names the area in the error message.
    /// </summary>
    private static Vector2 Within(DataEntry entry, string field, Vector2 point, Vector2 min, Vector2 max, string what) =>
        point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y
            ? point
            : throw entry.Fail(field, $"{Show(point)} is outside {what} ({Show(min)} to {Show(max)})");

    /// <summary>
    /// Zero is refused as well, on either axis.
    /// </summary>
    private static Vector2 Positive(DataEntry entry, string field, Vector2 value) =>
        value.X > 0 && value.Y > 0 ? value : throw entry.Fail(field, $"must be positive on both axes, not {Show(value)}");

    /// <summary>
    /// The invariant culture keeps the decimal point, so [1.5, 2] does not turn into [1,5, 2] on a
    /// machine with comma decimals.
    /// </summary>
    private static string Show(Vector2 point) => FormattableString.Invariant($"[{point.X}, {point.Y}]");
}
