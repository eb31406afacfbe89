/*
 * Assembles the park's building meshes in code from boxes, cylinders, cones, prisms and spheres,
 * and hands them out by name. Get looks in the instance's cache first and, on a miss, runs the
 * function that Builders lists for the name, so a model is assembled on first use. Each building's
 * function fills its own ModelBuilder and ends by building the mesh, while Tent, Fire and Pine add
 * parts to a builder they are given. BuildingPoints measures these meshes for its outlines and
 * touch targets, so resizing a model resizes those too.
 */
using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Buildings;

/// <summary>
/// The low-poly building models by building identifier name, built once and shared. Each faces +z (towards
/// the park camera) and stands on y = 0; sizes are a little generous so every one reads from the camera.
/// </summary>
public sealed class BuildingModels
{
    private static readonly Color Plank = Color.FromHex("#C98B52");
    private static readonly Color PlankDark = Color.FromHex("#9C6838");
    private static readonly Color Iron = Color.FromHex("#4F5660");
    private static readonly Color Stone = Color.FromHex("#A7A89F");
    private static readonly Color StoneDark = Color.FromHex("#84867E");
    private static readonly Color Flame = Color.FromHex("#FF8A2A");
    /// <summary>
    /// Besides the fire, this yellow paints the small spheres on the doors of House and Toilet and
    /// the crescent on the hut's door, so a new tint shows there as well.
    /// </summary>
    private static readonly Color FlameCore = Color.FromHex("#FFD84D");
    private static readonly Color Canvas = Color.FromHex("#FF8A3D");
    private static readonly Color CanvasDark = Color.FromHex("#C8561E");
    private static readonly Color NatureCanvas = Color.FromHex("#3D8BE0");
    private static readonly Color NatureCanvasDark = Color.FromHex("#265E9E");
    private static readonly Color Opening = Color.FromHex("#3A2A22");
    /// <summary>
    /// Shared far beyond fabric: plates, loungers, the parasol, the picket fence, window frames and
    /// the ball are painted with it, so a change here spreads over several models.
    /// </summary>
    private static readonly Color Cloth = Color.FromHex("#FFFFFF");
    private static readonly Color Stripe = Color.FromHex("#2FA4D8");
    private static readonly Color Red = Color.FromHex("#E8453C");
    private static readonly Color Wall = Color.FromHex("#FBEBD2");
    private static readonly Color Roof = Color.FromHex("#D9583B");
    private static readonly Color RoofDark = Color.FromHex("#B0412A");
    private static readonly Color Glass = Color.FromHex("#9ED8F5");
    private static readonly Color Door = Color.FromHex("#8A5A3B");
    private static readonly Color Pitch = Color.FromHex("#5DBE4E");
    /// <summary>
    /// Holds the same white as Cloth but paints the pitch markings and goal frames, so either can
    /// be tinted without touching the other.
    /// </summary>
    private static readonly Color Line = Color.FromHex("#FFFFFF");
    private static readonly Color Net = Color.FromHex("#D9E3E8");
    private static readonly Color Meadow = Color.FromHex("#8ED46A");

    /// <summary>
    /// Maps a name to the function that builds it; nothing is built while the table is filled.
    /// Names copies these keys in its own initialiser, and static initialisers run from top to
    /// bottom, so this table has to stay declared above it. The comparer is ordinal, so "bench"
    /// does not find "Bench".
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> Builders = new(StringComparer.Ordinal)
    {
        ["Bench"] = Bench,
        ["Table"] = Table,
        ["Camp"] = Camp,
        ["CampNature"] = CampNature,
        ["ChaiseLounges"] = ChaiseLounges,
        ["Glade_1"] = () => Glade("Glade_1", [Palette.FlowerPink, Palette.FlowerYellow, Palette.FlowerWhite], 1),
        ["Glade_2"] = () => Glade("Glade_2", [Palette.FlowerViolet, Palette.FlowerWhite, Color.FromHex("#FF9F43")], 2),
        ["House"] = House,
        ["SportGlade"] = SportGlade,
        ["Toilet"] = Toilet,
        ["Fountain"] = DecorationModels.Fountain,
        ["LampPosts"] = DecorationModels.LampPosts,
        ["FlowerArch"] = DecorationModels.FlowerArch,
        ["Playground"] = DecorationModels.Playground,
        ["Gazebo"] = DecorationModels.Gazebo,
        ["Pier"] = DecorationModels.Pier,
        ["Statue"] = DecorationModels.Statue,
        ["BicycleRack"] = DecorationModels.BicycleRack,
    };

    /// <summary>
    /// Belongs to the instance, unlike the static Builders, so two BuildingModels objects would
    /// each build their own meshes. Sharing a mesh means sharing the object that holds this cache.
    /// </summary>
    private readonly Dictionary<string, Mesh> _built = new(StringComparer.Ordinal);

    /// <summary>The building identifier names that have a model.</summary>
    public static IReadOnlySet<string> Names { get; } = new HashSet<string>(Builders.Keys, StringComparer.Ordinal);

    /// <summary>
    /// Returns the same Mesh object for every call with the same name on this instance, so a caller
    /// that altered it would alter it for the others.
    /// </summary>
    public Mesh Get(string building)
    {
        if (!_built.TryGetValue(building, out Mesh? mesh))
        {
            // An unknown name throws before anything is stored. The mesh is added only after its
            // builder has returned, so a builder that throws leaves no entry behind and the next
            // call tries again.
            mesh = Builders.TryGetValue(building, out Func<Mesh>? build) ? build() : throw new KeyNotFoundException($"There is no building model named {building}.");
            _built.Add(building, mesh);
        }

        return mesh;
    }

    // Planks on two iron frames, with a tilted back.
    private static Mesh Bench()
    {
        var m = new ModelBuilder();
        foreach (float x in (float[])[-0.95f, 0.95f])
        {
            // The front leg is short and upright, while the back one is 1.05 tall and leans by the
            // same -0.18 pitch as the back boards below, so that it carries them. Change both
            // pitches together.
            m.Box(Iron, new Vector3(x, 0, 0.22f), new Vector3(0.1f, 0.5f, 0.1f));
            m.Box(Iron, new Vector3(x, 0, -0.22f), new Vector3(0.1f, 1.05f, 0.1f), pitch: -0.18f);
            m.Box(Iron, new Vector3(x, 0.42f, 0), new Vector3(0.1f, 0.08f, 0.6f));
        }

        for (int i = 0; i < 3; i++)
        {
            // Three seat planks lie at z 0.2, 0.01 and -0.18. The step of 0.19 against a plank
            // depth of 0.16 leaves gaps of 0.03, and the darker middle plank helps to tell them
            // apart.
            m.Box(i == 1 ? PlankDark : Plank, new Vector3(0, 0.48f, 0.2f - (i * 0.19f)), new Vector3(2.4f, 0.08f, 0.16f));
        }

        for (int i = 0; i < 2; i++)
        {
            // Each higher board also moves back by 0.04 for its 0.24 of height, which roughly
            // follows the lean of the pitch; without that shift the boards would stand in steps
            // instead of one tilted plane.
            m.Box(Plank, new Vector3(0, 0.68f + (i * 0.24f), -0.3f - (i * 0.04f)), new Vector3(2.4f, 0.16f, 0.07f), pitch: -0.18f);
        }

        return m.Build("Bench");
    }

    // A picnic table with a bench along each long side and a basket and plates on top.
    private static Mesh Table()
    {
        var m = new ModelBuilder();
        m.Box(Plank, new Vector3(0, 0.72f, 0), new Vector3(2.3f, 0.1f, 1.1f));
        m.Box(PlankDark, new Vector3(0, 0.72f, 0), new Vector3(2.3f, 0.02f, 0.06f));
        foreach (float x in (float[])[-0.85f, 0.85f])
        {
            // The two legs at each end take opposite pitches so that they splay symmetrically, and
            // the long low beam across them reaches out to z of about 1, under the seats at 0.85.
            m.Box(PlankDark, new Vector3(x, 0, 0.3f), new Vector3(0.1f, 0.78f, 0.1f), pitch: 0.35f);
            m.Box(PlankDark, new Vector3(x, 0, -0.3f), new Vector3(0.1f, 0.78f, 0.1f), pitch: -0.35f);
            m.Box(PlankDark, new Vector3(x, 0.4f, 0), new Vector3(0.1f, 0.08f, 2.0f));
        }

        foreach (float z in (float[])[0.85f, -0.85f])
        {
            m.Box(Plank, new Vector3(0, 0.44f, z), new Vector3(2.3f, 0.08f, 0.34f));
        }

        m.Cylinder(Color.FromHex("#D9A441"), new Vector3(0.35f, 0.77f, -0.05f), 0.2f, 0.22f, 8, 0.24f);
        m.Box(Red, new Vector3(0.35f, 0.99f, -0.05f), new Vector3(0.5f, 0.04f, 0.06f));
        m.Cylinder(Cloth, new Vector3(-0.45f, 0.77f, 0.2f), 0.17f, 0.03f, 10);
        m.Cylinder(Cloth, new Vector3(-0.5f, 0.77f, -0.25f), 0.17f, 0.03f, 10);
        return m.Build("Table");
    }

    // An orange tent beside a ring of stones with a fire and a log to sit on.
    private static Mesh Camp()
    {
        var m = new ModelBuilder();
        Tent(m, new Vector3(-0.55f, 0, -0.2f), Canvas, CanvasDark, -0.2f);
        Fire(m, new Vector3(1.15f, 0, 0.55f));
        m.Log(PlankDark, new Vector3(1.2f, 0.16f, 1.45f), 0.16f, 1.1f, MathF.PI / 2);
        return m.Build("Camp");
    }

    // A blue tent tucked among pines, with a small fire and a stack of firewood.
    private static Mesh CampNature()
    {
        var m = new ModelBuilder();
        Tent(m, new Vector3(0, 0, -0.1f), NatureCanvas, NatureCanvasDark, -0.15f);
        Pine(m, new Vector3(-1.75f, 0, -0.9f), 1.15f);
        Pine(m, new Vector3(1.65f, 0, -1.1f), 1.3f);
        Pine(m, new Vector3(-1.9f, 0, 0.9f), 0.85f);
        Pine(m, new Vector3(0.4f, 0, -2.0f), 1.0f);
        Fire(m, new Vector3(1.3f, 0, 1.0f), 0.75f);
        for (int i = 0; i < 3; i++)
        {
            // The middle log is lifted by 0.16, so the loop lays a small pyramid: logs at x -0.9
            // and -0.46 on the ground and one at -0.68 resting above the gap between them.
            m.Log(Plank, new Vector3(-0.9f + (i * 0.22f), 0.1f + (i == 1 ? 0.16f : 0), 1.35f), 0.1f, 0.7f, 0);
        }

        return m.Build("CampNature");
    }

    // Two striped loungers leaning back under a red and white parasol, a towel between them.
    private static Mesh ChaiseLounges()
    {
        var m = new ModelBuilder();
        foreach (float x in (float[])[-0.95f, 0.95f])
        {
            m.Box(Cloth, new Vector3(x, 0.25f, 0.35f), new Vector3(0.7f, 0.08f, 1.3f));
            m.Box(Stripe, new Vector3(x, 0.33f, 0.45f), new Vector3(0.72f, 0.02f, 0.22f));
            m.Box(Stripe, new Vector3(x, 0.33f, 0.0f), new Vector3(0.72f, 0.02f, 0.22f));
            // The backrest and its stripe share the pitch of -0.95; they have to be changed
            // together or the stripe sinks into the cloth or floats off it.
            m.Box(Cloth, new Vector3(x, 0.27f, -0.3f), new Vector3(0.7f, 0.08f, 0.85f), pitch: -0.95f);
            m.Box(Stripe, new Vector3(x, 0.5f, -0.48f), new Vector3(0.72f, 0.2f, 0.02f), pitch: -0.95f);
            foreach (float dx in (float[])[-0.3f, 0.3f])
            {
                m.Box(Iron, new Vector3(x + dx, 0, 0.9f), new Vector3(0.06f, 0.26f, 0.06f));
                m.Box(Iron, new Vector3(x + dx, 0, -0.3f), new Vector3(0.06f, 0.26f, 0.06f));
            }
        }

        m.Cylinder(Cloth, new Vector3(0, 0, -0.75f), 0.04f, 2.0f, 6);
        m.Cone(Red, new Vector3(0, 1.7f, -0.75f), 0.8f, 0.38f, 8);
        // The stripes come from two eight-sided cones of almost the same size. A side spans 45
        // degrees and the white cone is turned by half of that, PI / 8, so the corners of each
        // colour stick out through the flats of the other. With equal yaw the slightly larger
        // white cone would hide the red one.
        m.Cone(Cloth, new Vector3(0, 1.71f, -0.75f), 0.81f, 0.38f, 8, yaw: MathF.PI / 8);
        m.Cone(Red, new Vector3(0, 1.9f, -0.75f), 0.4f, 0.19f, 8);
        m.Box(Color.FromHex("#FFD84D"), new Vector3(0, 0.01f, 0.6f), new Vector3(0.5f, 0.02f, 0.9f), yaw: 0.2f);
        return m.Build("ChaiseLounges");
    }

    // A round flower bed in a low white picket fence.
    private static Mesh Glade(string name, Color[] flowers, int seed)
    {
        var m = new ModelBuilder();
        // The fixed seed makes a glade come out the same in every run, and the two glades differ
        // because they start from 131 and 262. Adding, removing or reordering the random draws
        // below rearranges the flowers.
        var random = new Random(seed * 131);
        const float radius = 1.75f;
        m.Disc(Color.FromHex("#7A5A3C"), new Vector3(0, 0.03f, 0), radius, 18);
        m.Disc(Meadow, new Vector3(0, 0.05f, 0), radius - 0.2f, 18);
        int posts = 16;
        for (int i = 0; i < posts; i++)
        {
            float angle = MathF.Tau * i / posts;
            var at = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
            // A turn of -angle keeps each picket facing outwards, because yaw turns the opposite
            // way round to the cosine and sine used for the position.
            m.Box(Cloth, at, new Vector3(0.09f, 0.36f, 0.06f), yaw: -angle);
            float next = MathF.Tau * (i + 0.5f) / posts;
            var rail = new Vector3(MathF.Cos(next) * radius, 0.22f, MathF.Sin(next) * radius);
            // Rails sit half a step between pickets. Their length is the arc of one step plus a
            // small overlap: 2π × 1.75 / 16 is about 0.69, so each rail is about 0.73 long and the
            // ring closes without gaps.
            m.Box(Cloth, rail, new Vector3(0.04f, 0.05f, (MathF.Tau * radius / posts) + 0.04f), yaw: -next);
        }

        for (int i = 0; i < 20; i++)
        {
            double a = random.NextDouble() * Math.Tau;
            // The square root spreads flowers evenly over the disc; a plain random radius would
            // crowd them in the middle. The largest radius is 1.75 - 0.45 = 1.3, which keeps them
            // clear of the fence.
            float r = (float)Math.Sqrt(random.NextDouble()) * (radius - 0.45f);
            var at = new Vector3((float)Math.Cos(a) * r, 0.05f, (float)Math.Sin(a) * r);
            float height = 0.25f + ((float)random.NextDouble() * 0.2f);
            m.Box(Palette.LeafDark, at, new Vector3(0.04f, height, 0.04f));
            // The head sits 0.06 above the top of its stem, whatever height was drawn. Colours are
            // taken in turn, so with three of them the twenty flowers split into 7, 7 and 6. An
            // empty flower array would fail here with a division by zero.
            m.Sphere(flowers[i % flowers.Length], at + new Vector3(0, height + 0.06f, 0), new Vector3(0.13f), 0);
        }

        m.Sphere(Palette.Bush, new Vector3(0, 0.25f, 0), new Vector3(0.45f, 0.38f, 0.45f), 1);
        m.Sphere(flowers[0], new Vector3(0, 0.6f, 0), new Vector3(0.16f), 0);
        return m.Build(name);
    }

    // Cream walls, a red pitched roof, a door, two windows and a chimney.
    private static Mesh House()
    {
        var m = new ModelBuilder();
        const float width = 2.8f;
        const float depth = 2.3f;
        const float wall = 1.75f;
        m.Box(StoneDark, Vector3.Zero, new Vector3(width + 0.15f, 0.15f, depth + 0.15f));
        m.Box(Wall, new Vector3(0, 0.15f, 0), new Vector3(width, wall, depth));
        // The gable fills the space under the roof slopes, with its ridge 1.05 above the walls.
        // The same 1.05 goes into the slope's angle and length below, so all three must change
        // together.
        m.Prism(Wall, new Vector3(0, 0.15f + wall, 0), [new(-width / 2, 0), new(width / 2, 0), new(0, 1.05f)], depth);

        // The two roof slopes overhang the walls a little on every side.
        float slope = MathF.Atan2(1.05f, width / 2);
        // Half the width is 1.4 and the rise 1.05, so the slanted edge is exactly 1.75; the extra
        // 0.35 is the overhang, giving 2.1.
        float length = MathF.Sqrt((1.05f * 1.05f) + (width * width / 4)) + 0.35f;
        // Each slope is centred on the middle of its side, a quarter of the width from the ridge,
        // and the opposite rolls make both rise towards it.
        m.Box(Roof, new Vector3(-width / 4, 0.15f + wall + 0.5f, 0), new Vector3(length, 0.14f, depth + 0.5f), roll: slope);
        m.Box(RoofDark, new Vector3(width / 4, 0.15f + wall + 0.5f, 0), new Vector3(length, 0.14f, depth + 0.5f), roll: -slope);
        m.Box(Color.FromHex("#B9746A"), new Vector3(0.75f, 0.15f + wall + 0.35f, -0.45f), new Vector3(0.3f, 0.9f, 0.3f));

        m.Box(Door, new Vector3(-0.55f, 0.15f, depth / 2), new Vector3(0.6f, 1.15f, 0.06f));
        m.Sphere(FlameCore, new Vector3(-0.35f, 0.75f, depth / 2 + 0.05f), new Vector3(0.05f), 0);
        m.Box(Cloth, new Vector3(0.6f, 0.72f, depth / 2), new Vector3(0.78f, 0.7f, 0.05f));
        // Frame, glass and bar are each set a little further out than the layer before, so that
        // they do not flicker against one another where they overlap.
        m.Box(Glass, new Vector3(0.6f, 0.78f, depth / 2 + 0.02f), new Vector3(0.62f, 0.56f, 0.04f));
        m.Box(Cloth, new Vector3(0.6f, 0.78f, depth / 2 + 0.03f), new Vector3(0.05f, 0.56f, 0.04f));
        m.Box(Cloth, new Vector3(width / 2, 0.72f, 0), new Vector3(0.05f, 0.7f, 0.78f));
        m.Box(Glass, new Vector3(width / 2 + 0.02f, 0.78f, 0), new Vector3(0.04f, 0.56f, 0.62f));
        m.Box(Stone, new Vector3(-0.55f, 0, depth / 2 + 0.3f), new Vector3(0.8f, 0.08f, 0.45f));
        return m.Build("House");
    }

    // A small pitch with white lines, two goals with nets and a ball.
    private static Mesh SportGlade()
    {
        var m = new ModelBuilder();
        const float length = 5.4f;
        const float width = 3.4f;
        const float y = 0.05f;
        m.Box(Pitch, new Vector3(0, 0.02f, 0), new Vector3(length + 0.4f, 0.03f, width + 0.4f));
        m.Box(Line, new Vector3(0, y, width / 2), new Vector3(length, 0.01f, 0.08f));
        m.Box(Line, new Vector3(0, y, -width / 2), new Vector3(length, 0.01f, 0.08f));
        m.Box(Line, new Vector3(length / 2, y, 0), new Vector3(0.08f, 0.01f, width));
        m.Box(Line, new Vector3(-length / 2, y, 0), new Vector3(0.08f, 0.01f, width));
        m.Box(Line, new Vector3(0, y, 0), new Vector3(0.08f, 0.01f, width));
        // Raised 0.006 above the lines because it crosses the halfway line; surfaces at equal
        // height would flicker.
        m.Ring(Line, new Vector3(0, y + 0.006f, 0), 0.7f, 0.62f, 16);
        foreach (float side in (float[])[-1, 1])
        {
            // Side is -1 or 1 and mirrors the whole goal: x becomes -2.7 or 2.7, subtracting side
            // moves into the pitch and adding it moves behind the goal line.
            float x = side * length / 2;
            m.Box(Line, new Vector3(x - (side * 0.45f), y, 0), new Vector3(0.9f, 0.01f, 1.6f));
            // A smaller green panel laid 0.003 above the white one leaves just a border showing,
            // (0.9 - 0.74) / 2 = 0.08 wide, the same as the other lines.
            m.Box(Pitch, new Vector3(x - (side * 0.45f), y + 0.003f, 0), new Vector3(0.74f, 0.01f, 1.44f));
            m.Box(Line, new Vector3(x, 0, 0.75f), new Vector3(0.1f, 1.0f, 0.1f));
            m.Box(Line, new Vector3(x, 0, -0.75f), new Vector3(0.1f, 1.0f, 0.1f));
            m.Box(Line, new Vector3(x, 0.95f, 0), new Vector3(0.1f, 0.1f, 1.6f));
            m.Box(Net, new Vector3(x + (side * 0.35f), 0, 0), new Vector3(0.04f, 0.95f, 1.5f), roll: side * 0.35f);
            m.Box(Net, new Vector3(x + (side * 0.17f), 0.02f, 0.74f), new Vector3(0.36f, 0.6f, 0.03f));
            m.Box(Net, new Vector3(x + (side * 0.17f), 0.02f, -0.74f), new Vector3(0.36f, 0.6f, 0.03f));
        }

        m.Sphere(Cloth, new Vector3(0.6f, 0.2f, 0.4f), new Vector3(0.2f), 1);
        m.Sphere(Iron, new Vector3(0.6f, 0.36f, 0.4f), new Vector3(0.07f), 0);
        return m.Build("SportGlade");
    }

    // A small wooden hut with a red gable roof and a crescent cut in its door.
    private static Mesh Toilet()
    {
        var m = new ModelBuilder();
        const float side = 1.3f;
        const float wall = 1.8f;
        m.Box(StoneDark, Vector3.Zero, new Vector3(1.5f, 0.12f, 1.5f));
        m.Box(Plank, new Vector3(0, 0.12f, 0), new Vector3(side, wall, side));
        m.Prism(Plank, new Vector3(0, 0.12f + wall, 0), [new(-side / 2, 0), new(side / 2, 0), new(0, 0.6f)], side);

        // Two red slopes over the gable, overhanging a little, as on the park's house.
        float slope = MathF.Atan2(0.6f, side / 2);
        float length = MathF.Sqrt((0.6f * 0.6f) + (side * side / 4)) + 0.25f;
        m.Box(Roof, new Vector3(-side / 4, 0.12f + wall + 0.28f, 0), new Vector3(length, 0.12f, side + 0.3f), roll: slope);
        m.Box(RoofDark, new Vector3(side / 4, 0.12f + wall + 0.28f, 0), new Vector3(length, 0.12f, side + 0.3f), roll: -slope);

        m.Box(PlankDark, new Vector3(0, 0.18f, side / 2), new Vector3(0.8f, 1.55f, 0.05f));
        m.Prism(FlameCore, new Vector3(0, 1.3f, (side / 2) + 0.04f), Round(0.14f), 0.02f);
        // The crescent is not a hole: a disc in the door's colour lies in front of the yellow one,
        // shifted right by 0.06. On the left, yellow shows from -0.14 to -0.06; on the right the
        // dark disc reaches 0.18 and covers it. Recolouring the door means recolouring this disc.
        m.Prism(PlankDark, new Vector3(0.06f, 1.32f, (side / 2) + 0.055f), Round(0.12f), 0.02f);
        m.Sphere(FlameCore, new Vector3(0.27f, 0.9f, (side / 2) + 0.04f), new Vector3(0.05f), 0);
        return m.Build("Toilet");
    }

    // A disc standing upright, as a prism's outline.
    private static Vector2[] Round(float radius)
    {
        var outline = new Vector2[12];
        for (int i = 0; i < outline.Length; i++)
        {
            float angle = MathF.Tau * i / outline.Length;
            outline[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return outline;
    }

    /// <summary>
    /// Adds a tent with its base at the given point, turned by yaw. The caller still has to build
    /// the mesh.
    /// </summary>
    private static void Tent(ModelBuilder m, Vector3 at, Color canvas, Color dark, float yaw)
    {
        m.Prism(canvas, at, [new(-1.05f, 0), new(1.05f, 0), new(0, 1.55f)], 1.7f, yaw);
        // The entrance lies 0.86 ahead of the centre, just beyond half of the 1.7 depth, so it
        // shows in front of the canvas. The offset has to be turned with the tent: at yaw -0.2 it
        // becomes about (-0.17, 0, 0.84).
        Vector3 front = at + Vector3.Transform(new Vector3(0, 0, 0.86f), Quaternion.CreateFromYawPitchRoll(yaw, 0, 0));
        m.Prism(Opening, front, [new(-0.42f, 0), new(0.42f, 0), new(0, 0.95f)], 0.02f, yaw);
        // The flap shares the edge from (-0.42, 0) to (0, 0.95) with the opening, so changing one
        // outline calls for the same change in the other.
        m.Prism(dark, front + new Vector3(0, 0.01f, 0), [new(-1.1f, 0), new(-0.42f, 0), new(0, 0.95f), new(0, 1.6f)], 0.03f, yaw);
        m.Box(PlankDark, at + new Vector3(0, 1.4f, 0), new Vector3(0.05f, 0.22f, 0.05f));
    }

    /// <summary>
    /// Scale shrinks the stones, logs, flames and the ring's radius, but the small heights above
    /// the ground stay as they are. At 0.75 the ring's radius is 0.55 × 0.75, about 0.41.
    /// </summary>
    private static void Fire(ModelBuilder m, Vector3 at, float scale = 1)
    {
        int stones = 8;
        for (int i = 0; i < stones; i++)
        {
            float angle = MathF.Tau * i / stones;
            // An even number of stones keeps the two greys alternating all the way round,
            // including where the last stone meets the first.
            m.Sphere(i % 2 == 0 ? Stone : StoneDark, at + new Vector3(MathF.Cos(angle) * 0.55f * scale, 0.06f, MathF.Sin(angle) * 0.55f * scale), new Vector3(0.17f, 0.12f, 0.15f) * scale, 0, angle);
        }

        m.Log(PlankDark, at + new Vector3(0, 0.1f, 0), 0.07f * scale, 0.75f * scale, 0.6f);
        m.Log(PlankDark, at + new Vector3(0, 0.14f, 0), 0.07f * scale, 0.75f * scale, -0.7f);
        m.Cone(Flame, at + new Vector3(0, 0.12f, 0), 0.3f * scale, 0.75f * scale, 6);
        m.Cone(FlameCore, at + new Vector3(0.05f, 0.12f, 0.05f), 0.16f * scale, 0.48f * scale, 5, 0.5f);
    }

    /// <summary>
    /// Everything here, heights included, grows with scale. Each tier of branches starts below the
    /// tip of the one beneath it, which hides the joins, and the top ends at 2.6 times the scale.
    /// With seven sides, a turn of 0.45 is about half a side, so the edges of neighbouring tiers do
    /// not line up.
    /// </summary>
    private static void Pine(ModelBuilder m, Vector3 at, float scale)
    {
        m.Cylinder(Palette.Trunk, at, 0.14f * scale, 0.6f * scale, 6);
        m.Cone(Palette.Pine, at + new Vector3(0, 0.45f * scale, 0), 0.95f * scale, 1.3f * scale, 7);
        m.Cone(Palette.PineLight, at + new Vector3(0, 1.1f * scale, 0), 0.72f * scale, 1.1f * scale, 7, 0.45f);
        m.Cone(Palette.Pine, at + new Vector3(0, 1.7f * scale, 0), 0.48f * scale, 0.9f * scale, 7, 0.9f);
    }
}
