/*
 * Builds the decoration meshes from simple coloured solids, one public method per decoration. Each
 * method starts a fresh ModelBuilder, adds parts at fixed offsets from the model's origin and ends
 * with Build, which gives the finished mesh its name. The methods share only the colours below, so
 * they can be called in any order. BicycleRack also passes its builder to Bicycle, which lays out
 * the joints of a frame and joins them through Bar and Rotation. Many offsets are sums of the
 * heights of the parts beneath, so changing one size usually means moving the parts that rest on
 * it.
 */
using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Buildings;

/// <summary>
/// The low-poly models of the park's decorations, the second wave of things to build. Like the buildings each
/// faces +z (towards the park camera) and stands on y = 0, and each is a little larger than life so its shape
/// reads from the camera: tall parts where height tells it apart (lamps, arch, statue), bright accents on top.
/// </summary>
internal static class DecorationModels
{
    private static readonly Color Stone = Color.FromHex("#B9BAB1");
    private static readonly Color StoneDark = Color.FromHex("#8F918A");
    private static readonly Color WaterLight = Color.FromHex("#A6EEE6");
    private static readonly Color Foam = Color.FromHex("#F2FFFD");
    private static readonly Color LampIron = Color.FromHex("#2F4A45");
    private static readonly Color LampLight = Color.FromHex("#FFE98A");
    /// <summary>
    /// Used by both the flower arch and the gazebo, so a change here recolours both.
    /// </summary>
    private static readonly Color Lattice = Color.FromHex("#FFFFFF");
    private static readonly Color Plank = Color.FromHex("#C98B52");
    private static readonly Color PlankDark = Color.FromHex("#9C6838");
    /// <summary>
    /// Used well beyond the playground: the boat at the pier and the first bicycle in the rack are
    /// painted with it too.
    /// </summary>
    private static readonly Color PlayRed = Color.FromHex("#E8453C");
    private static readonly Color PlayBlue = Color.FromHex("#2F8FE0");
    private static readonly Color PlayYellow = Color.FromHex("#FFC83D");
    private static readonly Color GazeboRoof = Color.FromHex("#2E8F6E");
    private static readonly Color GazeboRoofLight = Color.FromHex("#3FAE86");
    private static readonly Color Bronze = Color.FromHex("#5FAE9C");
    private static readonly Color BronzeDark = Color.FromHex("#3F8A7A");
    private static readonly Color Steel = Color.FromHex("#8E99A4");
    private static readonly Color Tyre = Color.FromHex("#2D2F33");
    private static readonly Color Buoy = Color.FromHex("#FF5A3C");

    // A round stone basin with a two-tier fountain in it: water falls from the upper bowl and jets from the top.
    public static Mesh Fountain()
    {
        var m = new ModelBuilder();
        m.Cylinder(StoneDark, Vector3.Zero, 1.95f, 0.12f, 10);
        // The tube is placed by its middle, unlike the cylinders, which are placed by their base:
        // 0.12 for the slab plus half of 0.55 gives 0.395. The wall then runs from 0.12 to 0.67.
        m.Mesh(MeshFactory.Tube(1.8f, 1.52f, 0.55f, 10), Stone, new Vector3(0, 0.395f, 0));
        // The radius is slightly more than the wall's inner 1.52, so the water's edge is tucked
        // into the stone and leaves no gap. At 0.42 the water stays below the rim at 0.67.
        m.Disc(Palette.Water, new Vector3(0, 0.42f, 0), 1.54f, 10);
        m.Cylinder(Stone, new Vector3(0, 0.12f, 0), 0.26f, 1.15f, 6);
        // Widens from 0.32 at the base to 1.0 at the top to form the bowl. Its top is at 1.2 +
        // 0.32 = 1.52, and the water lies 0.01 above it: on the same height the two surfaces would
        // flicker. The small bowl above does the same with 2.11 and 2.12.
        m.Cylinder(Stone, new Vector3(0, 1.2f, 0), 0.32f, 0.32f, 8, 1.0f);
        m.Disc(Palette.Water, new Vector3(0, 1.53f, 0), 0.92f, 8);
        m.Cylinder(Stone, new Vector3(0, 1.5f, 0), 0.13f, 0.5f, 5);
        m.Cylinder(Stone, new Vector3(0, 1.95f, 0), 0.16f, 0.16f, 6, 0.48f);
        m.Disc(Palette.Water, new Vector3(0, 2.12f, 0), 0.45f, 6);
        m.Cone(WaterLight, new Vector3(0, 2.1f, 0), 0.16f, 0.75f, 6);
        m.Sphere(Foam, new Vector3(0, 2.86f, 0), new Vector3(0.15f), 0);
        for (int i = 0; i < 6; i++)
        {
            // Sets the six falling sheets 60 degrees apart, with 0.3 radians of turn so that none
            // sits exactly on the x axis.
            float a = (MathF.Tau * i / 6) + 0.3f;
            var rim = new Vector3(MathF.Cos(a) * 0.95f, 0.42f, MathF.Sin(a) * 0.95f);
            // Each sheet starts at the basin's water, 0.42, and is 1.1 tall, so it ends at 1.52,
            // the upper bowl's edge. The yaw sets its wide side along the rim and its thin side
            // outwards; with the plain angle the sheets would stand out like spokes.
            m.Box(WaterLight, rim, new Vector3(0.22f, 1.1f, 0.05f), yaw: -a + (MathF.PI / 2));
        }

        return m.Build("Fountain");
    }

    // Four tall iron lamp posts, two on each side of a path, each with a glowing lantern under a cap.
    public static Mesh LampPosts()
    {
        var m = new ModelBuilder();
        foreach (float x in (float[])[-1.75f, 1.75f])
        {
            foreach (float z in (float[])[-1.5f, 1.5f])
            {
                var at = new Vector3(x, 0, z);
                m.Cylinder(LampIron, at, 0.17f, 0.3f, 5);
                m.Cylinder(LampIron, at, 0.08f, 2.5f, 5);
                // The lantern spans 2.35 to 2.97, so it swallows the top of the post at 2.5 and
                // reaches into the cap, which starts at 2.86. The overlaps hide the joints.
                m.Sphere(LampLight, at + new Vector3(0, 2.66f, 0), new Vector3(0.27f, 0.31f, 0.27f), 0);
                m.Cone(LampIron, at + new Vector3(0, 2.86f, 0), 0.32f, 0.28f, 5);
            }
        }

        return m.Build("LampPosts");
    }

    // A white lattice arch over the path, grown over with leaves and pink, yellow and white flowers.
    public static Mesh FlowerArch()
    {
        var m = new ModelBuilder();
        const float half = 1.3f;
        const float rise = 1.75f;
        foreach (float x in (float[])[-half, half])
        {
            foreach (float z in (float[])[-0.28f, 0.28f])
            {
                m.Box(Lattice, new Vector3(x, 0, z), new Vector3(0.1f, rise, 0.1f));
            }

            // Rungs at 0.35, 0.9 and 1.45, all below the 1.75 where the curve begins. At 0.6 deep
            // they reach across both posts of a side, which stand at -0.28 and 0.28.
            for (int i = 0; i < 3; i++)
            {
                m.Box(Lattice, new Vector3(x, 0.35f + (i * 0.55f), 0), new Vector3(0.07f, 0.06f, 0.6f));
            }

            m.Cylinder(PlankDark, new Vector3(x, 0, 0.62f), 0.26f, 0.34f, 6, 0.32f);
            m.Sphere(Palette.Bush, new Vector3(x, 0.42f, 0.62f), new Vector3(0.3f, 0.2f, 0.3f), 0);
        }

        Color[] flowers = [Palette.FlowerPink, Palette.FlowerYellow, Palette.FlowerWhite, Palette.FlowerPink, Palette.FlowerViolet];
        const int steps = 6;
        // Runs over seven points for six segments, as both feet of the curve need leaves and a
        // flower.
        for (int i = 0; i <= steps; i++)
        {
            // Walks half an ellipse from the right foot (1.3, 1.75) over the top (0, 2.65) to the
            // left foot (-1.3, 1.75).
            float a = MathF.PI * i / steps;
            var on = new Vector3(MathF.Cos(a) * half, rise + (MathF.Sin(a) * 0.9f), 0);
            // The last point has no next one, so it gets no segment.
            if (i < steps)
            {
                float next = MathF.PI * (i + 1) / steps;
                var to = new Vector3(MathF.Cos(next) * half, rise + (MathF.Sin(next) * 0.9f), 0);
                Vector3 mid = (on + to) * 0.5f;
                // A little longer than the gap, so that neighbouring segments overlap and no wedge
                // opens on the outside of the bend. The first one is about 0.48 + 0.04 = 0.52
                // long.
                float length = Vector3.Distance(on, to) + 0.04f;
                // The box is made along x, so this angle about z lays it along the line to the
                // next point. For the first segment it is about 111 degrees: mostly upwards and a
                // little to the left.
                float roll = MathF.Atan2(to.Y - on.Y, to.X - on.X);
                m.Turned(MeshFactory.Box(new Vector3(length, 0.1f, 0.62f)), Lattice, mid, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll));
            }

            m.Sphere(i % 2 == 0 ? Palette.Leaf : Palette.Bush, on + new Vector3(0, 0.05f, 0), new Vector3(0.3f, 0.24f, 0.42f), 0, i);
            // Five entries spread over seven points, so the last two flowers repeat pink and
            // yellow.
            m.Sphere(flowers[i % flowers.Length], on + new Vector3(0.05f, 0.2f, 0.2f), new Vector3(0.14f), 0);
        }

        return m.Build("FlowerArch");
    }

    // A red swing frame with two yellow seats, a blue slide down from a ladder tower, and a sandpit.
    public static Mesh Playground()
    {
        var m = new ModelBuilder();

        // Swings, along x at the back.
        const float swingZ = -0.9f;
        foreach (float x in (float[])[-1.95f, 0.25f])
        {
            // The front and back legs use the same offset and opposite pitches, so that they
            // mirror each other. Change both together. The tilt brings the 2.15 of length down to
            // about 2.07 of height, near the bar at 2.08.
            m.Box(PlayRed, new Vector3(x, 0, swingZ + 0.55f), new Vector3(0.12f, 2.15f, 0.12f), pitch: 0.27f);
            m.Box(PlayRed, new Vector3(x, 0, swingZ - 0.55f), new Vector3(0.12f, 2.15f, 0.12f), pitch: -0.27f);
        }

        // Centred between the frames at -1.95 and 0.25. They are 2.2 apart, so a bar of 2.45
        // sticks out 0.125 beyond each.
        m.Log(PlayRed, new Vector3(-0.85f, 2.08f, swingZ), 0.08f, 2.45f, MathF.PI / 2);
        foreach (float x in (float[])[-1.4f, -0.3f])
        {
            // The ropes start inside the seat, which spans 0.5 to 0.57, and end at 2.05, close to
            // the bar. Moving the bar means changing their length.
            m.Box(Steel, new Vector3(x - 0.2f, 0.55f, swingZ), new Vector3(0.03f, 1.5f, 0.03f));
            m.Box(Steel, new Vector3(x + 0.2f, 0.55f, swingZ), new Vector3(0.03f, 1.5f, 0.03f));
            m.Box(PlayYellow, new Vector3(x, 0.5f, swingZ), new Vector3(0.5f, 0.07f, 0.28f));
        }

        // The slide: a tower with a roof, a ladder at the back, the chute towards the camera.
        var tower = new Vector3(1.55f, 0, -0.7f);
        foreach (float dx in (float[])[-0.4f, 0.4f])
        {
            foreach (float dz in (float[])[-0.4f, 0.4f])
            {
                m.Box(PlankDark, tower + new Vector3(dx, 0, dz), new Vector3(0.1f, 2.0f, 0.1f));
            }
        }

        m.Box(Plank, tower + new Vector3(0, 1.1f, 0), new Vector3(0.95f, 0.1f, 0.95f));
        // The triangle's base starts at 1.95, just below the tops of the 2.0 posts, so the posts
        // end inside the roof. At 1.24 wide it hangs over the 0.95 deck.
        m.Prism(PlayRed, tower + new Vector3(0, 1.95f, 0), [new(-0.62f, 0), new(0.62f, 0), new(0, 0.5f)], 1.05f);
        for (int i = 0; i < 4; i++)
        {
            // Rungs at 0.25, 0.49, 0.73 and 0.97, all below the deck at 1.1. The negative z puts
            // them at the back, opposite the chute.
            m.Box(PlankDark, tower + new Vector3(0, 0.25f + (i * 0.24f), -0.5f), new Vector3(0.6f, 0.05f, 0.06f));
        }

        // The two side walls below share this pitch, length and z, and sit at -0.33 and 0.33, just
        // past the chute's half width of 0.31. Move all three together or the walls come away from
        // the chute.
        m.Box(PlayBlue, tower + new Vector3(0, 0.05f, 1.35f), new Vector3(0.62f, 0.08f, 2.0f), pitch: -0.55f);
        m.Box(PlayBlue, tower + new Vector3(-0.33f, 0.1f, 1.35f), new Vector3(0.06f, 0.2f, 2.0f), pitch: -0.55f);
        m.Box(PlayBlue, tower + new Vector3(0.33f, 0.1f, 1.35f), new Vector3(0.06f, 0.2f, 2.0f), pitch: -0.55f);

        // A sandpit with a bucket, at the front left.
        var pit = new Vector3(-1.1f, 0, 1.1f);
        m.Box(Palette.SandLight, pit, new Vector3(1.5f, 0.14f, 1.1f));
        m.Box(Plank, pit + new Vector3(0, 0, 0.55f), new Vector3(1.6f, 0.2f, 0.1f));
        m.Box(Plank, pit + new Vector3(0, 0, -0.55f), new Vector3(1.6f, 0.2f, 0.1f));
        m.Box(Plank, pit + new Vector3(0.78f, 0, 0), new Vector3(0.1f, 0.2f, 1.1f));
        m.Box(Plank, pit + new Vector3(-0.78f, 0, 0), new Vector3(0.1f, 0.2f, 1.1f));
        m.Sphere(Palette.Sand, pit + new Vector3(0.15f, 0.14f, -0.1f), new Vector3(0.35f, 0.15f, 0.3f), 1);
        m.Cylinder(PlayRed, pit + new Vector3(-0.35f, 0.14f, 0.15f), 0.11f, 0.2f, 8, 0.14f);
        return m.Build("Playground");
    }

    // An eight-sided white pavilion on a stone floor, with a railing, a green roof and a golden finial.
    public static Mesh Gazebo()
    {
        var m = new ModelBuilder();
        const int sides = 8;
        const float radius = 1.45f;
        const float height = 2.0f;
        m.Cylinder(StoneDark, Vector3.Zero, radius + 0.3f, 0.12f, sides);
        m.Cylinder(Stone, new Vector3(0, 0.12f, 0), radius + 0.15f, 0.12f, sides);
        for (int i = 0; i < sides; i++)
        {
            // The half-step turn puts posts at 22.5, 67.5, 112.5 degrees and so on, so that a flat
            // side, not a post, faces +z.
            float a = (MathF.Tau * i / sides) + (MathF.PI / sides);
            var post = new Vector3(MathF.Cos(a) * radius, 0.24f, MathF.Sin(a) * radius);
            m.Box(Lattice, post, new Vector3(0.13f, height, 0.13f));

            // The railing runs round every side but the one facing the camera, left open as the entrance.
            float next = a + (MathF.Tau / sides);
            // The middle of a side is nearer the centre than its posts: the radius times cos(22.5
            // degrees), about 0.92. The factor of 0.93 puts the railing on that line, where the
            // full radius would push it outside the posts.
            var edge = new Vector3(MathF.Cos((a + next) / 2) * radius * 0.93f, 0.24f, MathF.Sin((a + next) / 2) * radius * 0.93f);
            // Only the side centred on 90 degrees has a sine of 1; that is i = 1, between the
            // posts at 67.5 and 112.5. The sides next to it have about 0.71, far outside the
            // tolerance, which is there for rounding.
            bool entrance = MathF.Abs(MathF.Sin((a + next) / 2) - 1) < 0.05f;
            if (!entrance)
            {
                // The straight distance between two neighbouring posts: 2 * 1.45 * sin(22.5
                // degrees), about 1.11.
                float side = 2 * radius * MathF.Sin(MathF.PI / sides);
                m.Box(Lattice, edge + new Vector3(0, 0.55f, 0), new Vector3(side, 0.08f, 0.07f), yaw: -((a + next) / 2) + (MathF.PI / 2));
                m.Box(Lattice, edge + new Vector3(0, 0.2f, 0), new Vector3(side, 0.05f, 0.05f), yaw: -((a + next) / 2) + (MathF.PI / 2));
            }
        }

        // From here up, everything is stacked on height, so the roof follows when the posts
        // change: the ring spans 2.24 to 2.38, the lower cone starts at 2.38, and the upper cone
        // starts at 2.9, inside the lower one.
        m.Cylinder(Lattice, new Vector3(0, 0.24f + height, 0), radius + 0.2f, 0.14f, sides);
        m.Cone(GazeboRoof, new Vector3(0, 0.38f + height, 0), radius + 0.45f, 0.7f, sides, MathF.PI / sides);
        m.Cone(GazeboRoofLight, new Vector3(0, 0.9f + height, 0), 0.9f, 0.75f, sides, MathF.PI / sides);
        m.Sphere(Palette.Gold, new Vector3(0, 1.75f + height, 0), new Vector3(0.14f), 0);
        m.Cylinder(Palette.Gold, new Vector3(0, 1.6f + height, 0), 0.04f, 0.4f, 4);
        m.Cylinder(PlankDark, new Vector3(0, 0.24f, 0), 0.35f, 0.55f, 8);
        m.Cylinder(Plank, new Vector3(0, 0.79f, 0), 0.55f, 0.06f, 10);
        return m.Build("Gazebo");
    }

    // A plank pier on posts reaching from the shore (-z) into the water (+z), a lifebuoy and a rowing boat.
    public static Mesh Pier()
    {
        var m = new ModelBuilder();
        const float length = 4.6f;
        const float width = 1.5f;
        const float deck = 0.42f;
        for (int i = 0; i < 9; i++)
        {
            // Spreads nine planks from -2.05 to 2.05. The step is 4.1 / 8, about 0.51, and a plank
            // is 0.46 deep, which leaves a gap of about 0.05. The 8 is one less than the number of
            // planks and must change with it.
            float z = -length / 2 + 0.25f + (i * (length - 0.5f) / 8);
            // Planks 1, 4 and 7 are dark. The small turn to alternate sides keeps the deck from
            // looking ruled.
            m.Box(i % 3 == 1 ? PlankDark : Plank, new Vector3(0, deck, z), new Vector3(width, 0.08f, 0.46f), yaw: (i % 2 == 0 ? 0.02f : -0.02f));
        }

        foreach (float x in (float[])[-width / 2, width / 2])
        {
            foreach (float z in (float[])[-1.4f, 0.2f, 1.8f])
            {
                m.Box(PlankDark, new Vector3(x, 0, z), new Vector3(0.16f, deck + 0.55f, 0.16f));
            }

            // Centred on the middle post at 0.2 and 3.3 long, so it covers the posts from -1.4 to
            // 1.8 with a little to spare. It overlaps their tops at 0.97.
            m.Box(PlankDark, new Vector3(x, deck + 0.5f, 0.2f), new Vector3(0.07f, 0.07f, 3.3f));
        }

        // Sits 0.06 outside the posts' line on the +x side, the side away from the boat.
        m.Turned(MeshFactory.Torus(0.26f, 0.08f, 6, 3), Buoy, new Vector3(width / 2 + 0.06f, deck + 0.42f, 1.0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));

        // The boat floats beside the far end, tied up.
        var boat = new Vector3(-width / 2 - 0.75f, 0.06f, 1.3f);
        m.Prism(PlayRed, boat, [new(-0.45f, 0.32f), new(-0.3f, 0), new(0.3f, 0), new(0.45f, 0.32f)], 1.9f);
        m.Box(Color.FromHex("#FBEBD2"), boat + new Vector3(0, 0.1f, 0), new Vector3(0.74f, 0.2f, 1.6f));
        m.Box(PlankDark, boat + new Vector3(0, 0.24f, 0.1f), new Vector3(0.8f, 0.06f, 0.22f));
        return m.Build("Pier");
    }

    // The park keeper in weathered bronze on a stepped stone plinth, one arm raised with a leaf, flowers at the foot.
    public static Mesh Statue()
    {
        var m = new ModelBuilder();
        // The four blocks rest on each other, so each y is the sum of the heights below: 0.18,
        // 0.4, 1.4 and, on top, 1.52. The figure stands on that last height.
        m.Box(StoneDark, Vector3.Zero, new Vector3(1.9f, 0.18f, 1.9f));
        m.Box(Stone, new Vector3(0, 0.18f, 0), new Vector3(1.45f, 0.22f, 1.45f));
        m.Box(Stone, new Vector3(0, 0.4f, 0), new Vector3(1.05f, 1.0f, 1.05f));
        m.Box(StoneDark, new Vector3(0, 1.4f, 0), new Vector3(1.2f, 0.12f, 1.2f));
        // Half of the block's depth is 0.525, so the plaque, centred at 0.53, shows about 0.02 in
        // front of the stone.
        m.Box(Palette.Gold, new Vector3(0, 0.75f, 0.53f), new Vector3(0.6f, 0.3f, 0.03f));

        // All parts of the figure are placed from here, so a taller plinth needs only this height
        // changed.
        var foot = new Vector3(0, 1.52f, 0);
        m.Box(BronzeDark, foot + new Vector3(-0.14f, 0, 0), new Vector3(0.2f, 0.8f, 0.24f));
        m.Box(BronzeDark, foot + new Vector3(0.14f, 0, 0.04f), new Vector3(0.2f, 0.8f, 0.24f), pitch: 0.12f);
        m.Box(Bronze, foot + new Vector3(0, 0.75f, 0), new Vector3(0.56f, 0.75f, 0.34f));
        m.Cylinder(Bronze, foot + new Vector3(0, 0.75f, 0), 0.32f, 0.45f, 8, 0.24f);
        m.Sphere(Bronze, foot + new Vector3(0, 1.72f, 0), new Vector3(0.2f, 0.23f, 0.2f), 0);
        m.Cylinder(BronzeDark, foot + new Vector3(0, 1.86f, 0), 0.3f, 0.04f, 8);
        m.Cylinder(BronzeDark, foot + new Vector3(0, 1.88f, 0), 0.17f, 0.18f, 8);
        m.Box(Bronze, foot + new Vector3(-0.33f, 1.0f, 0), new Vector3(0.14f, 0.5f, 0.14f), roll: 0.2f);
        m.Box(Bronze, foot + new Vector3(0.3f, 1.45f, 0), new Vector3(0.14f, 0.65f, 0.14f), roll: -2.6f);
        m.Sphere(Palette.Leaf, foot + new Vector3(0.62f, 2.05f, 0), new Vector3(0.12f, 0.2f, 0.06f), 0, 0.4f);

        Color[] flowers = [Palette.FlowerPink, Palette.FlowerYellow, Palette.FlowerViolet, Palette.FlowerWhite];
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6;
            var at = new Vector3(MathF.Cos(a) * 1.15f, 0.18f, MathF.Sin(a) * 1.15f);
            m.Sphere(Palette.Bush, at, new Vector3(0.17f, 0.12f, 0.17f), 0, a);
            m.Sphere(flowers[i % flowers.Length], at + new Vector3(0, 0.12f, 0), new Vector3(0.08f), 0);
        }

        return m.Build("Statue");
    }

    // A row of steel hoops on a rail with a red and a blue bicycle parked in it.
    public static Mesh BicycleRack()
    {
        var m = new ModelBuilder();
        m.Box(StoneDark, new Vector3(0, 0, 0), new Vector3(2.6f, 0.06f, 1.8f));
        m.Box(Steel, new Vector3(0, 0.06f, 0), new Vector3(2.3f, 0.06f, 0.08f));
        for (int i = 0; i < 3; i++)
        {
            // Hoops stand at -0.9, 0 and 0.9.
            float x = -0.9f + (i * 0.9f);
            m.Box(Steel, new Vector3(x, 0.06f, -0.2f), new Vector3(0.05f, 0.7f, 0.05f));
            m.Box(Steel, new Vector3(x, 0.06f, 0.2f), new Vector3(0.05f, 0.7f, 0.05f));
            m.Box(Steel, new Vector3(x, 0.74f, 0), new Vector3(0.05f, 0.05f, 0.45f));
        }

        Color[] frames = [PlayRed, PlayBlue];
        for (int i = 0; i < 2; i++)
        {
            // The bicycles stand at -0.45 and 0.45, halfway between hoops, and at 0.06, on top of
            // the slab. The second is moved 0.08 forward so that the two don't line up exactly.
            Bicycle(m, new Vector3(-0.45f + (i * 0.9f), 0.06f, 0.08f * i), frames[i]);
        }

        return m.Build("BicycleRack");
    }

    // A bicycle along z, front wheel towards the camera, standing on its wheels.
    private static void Bicycle(ModelBuilder m, Vector3 at, Color frame)
    {
        const float wheel = 0.36f;
        // Cylinders are made with their axis along y. A quarter turn about z lays it along x,
        // across the bicycle, so that the wheels stand and point along z.
        Quaternion upright = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        foreach (float z in (float[])[-0.55f, 0.55f])
        {
            m.Turned(MeshFactory.Cylinder(wheel, 0.06f, 8), Tyre, at + new Vector3(0, wheel, z), upright);
            // Smaller than the tyre but 0.01 thicker, so it shows on both faces instead of being
            // buried in the tyre or flickering against it.
            m.Turned(MeshFactory.Cylinder(wheel * 0.7f, 0.07f, 8), Steel, at + new Vector3(0, wheel, z), upright);
        }

        // The joints of the frame. Wheel hubs and crank are one wheel radius above the ground, so
        // the tyres just touch it; bars, saddle and handlebar all follow when a joint is moved.
        var back = at + new Vector3(0, wheel, -0.55f);
        var front = at + new Vector3(0, wheel, 0.55f);
        var seat = at + new Vector3(0, 0.82f, -0.18f);
        var head = at + new Vector3(0, 0.9f, 0.4f);
        var crank = at + new Vector3(0, wheel, 0);
        Bar(m, frame, back, seat);
        Bar(m, frame, back, crank);
        Bar(m, frame, crank, head);
        Bar(m, frame, seat, head);
        Bar(m, frame, head, front);
        m.Box(Tyre, seat + new Vector3(0, 0.02f, -0.02f), new Vector3(0.12f, 0.05f, 0.24f));
        m.Box(Tyre, head + new Vector3(0, 0.04f, 0), new Vector3(0.5f, 0.04f, 0.04f));
    }

    /// <summary>
    /// Makes an upright box as long as the gap between the two points, turns it from y to their
    /// direction and sets it at their middle. The points must differ: with a length of zero the
    /// direction can't be computed.
    /// </summary>
    private static void Bar(ModelBuilder m, Color color, Vector3 from, Vector3 to)
    {
        Vector3 along = to - from;
        float length = along.Length();
        Quaternion turn = Rotation(Vector3.UnitY, along / length);
        m.Turned(MeshFactory.Box(new Vector3(0.07f, length, 0.07f)), color, (from + to) * 0.5f, turn);
    }

    /// <summary>
    /// The shortest turn that takes one direction to another: about the axis at right angles to
    /// both, by the angle between them. Both must have length 1, or the dot product is not the
    /// cosine of that angle. For the bar from back to crank, y to z gives the x axis and 90
    /// degrees.
    /// </summary>
    private static Quaternion Rotation(Vector3 from, Vector3 to)
    {
        Vector3 axis = Vector3.Cross(from, to);
        float dot = Vector3.Dot(from, to);
        // Nearly parallel directions have no usable axis to normalise, so they are handled apart:
        // no turn if they agree, a half turn about x if they are opposite. That half turn holds
        // for a start at right angles to x, such as the y that Bar passes. The clamp keeps
        // rounding from pushing the dot product past 1, where Acos gives NaN.
        return axis.LengthSquared() < 1e-8f
            ? (dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }
}
