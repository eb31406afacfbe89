/*
 * Builds the nine item models in code, out of coloured primitives, and hands them out by
 * identifier id. The static initialisers call Build once, which runs one method for each kind and
 * files the results in a dictionary; Get and Kinds then only read it, so callers asking for the
 * same kind share one ItemModel and its meshes. Each kind's method stacks parts upward from y = 0
 * in a MeshBuilder, with a second builder where the item has glass, and states by hand the size
 * for the collider and shadow. Nothing measures the meshes, so a change to a part's dimensions
 * needs the size checked too.
 */
using System.Numerics;
using TidyPark.Engine.Rendering;
using TidyPark.Game.Identifiers;

namespace TidyPark.Content.Board;

/// <summary>
/// The nine kinds of waste, each told apart by its shape and by its colour, so neither alone decides:
/// a slim battery with a copper top, a blue box of a car battery with two terminals, a bulb of glass on a
/// screw base, a tall can with a red band, a grey ring of duct tape, a green bottle with a neck, a slim
/// purple lighter, a short wide tin with a teal label and a white roll of toilet paper.
/// </summary>
internal static class ItemModels
{
    /// <summary>
    /// A quarter turn about x carries the y axis onto +z, so rings and tubes that would lie flat
    /// stand upright with their hole towards the viewer. Static fields initialise in the order they
    /// are written: this one and the two silvers must stay above Models, whose Build reads them and
    /// would otherwise see default values.
    /// </summary>
    private static readonly Quaternion FacingCamera = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
    private static readonly Color Silver = Color.FromHex("#CDD3D8");
    private static readonly Color SilverDark = Color.FromHex("#A4ACB3");
    /// <summary>
    /// Kinds copies these keys in its own initialiser, so it has to stay below this field.
    /// </summary>
    private static readonly Dictionary<int, ItemModel> Models = Build();

    /// <summary>The kinds that have a model, by identifier id.</summary>
    public static IReadOnlySet<int> Kinds { get; } = new HashSet<int>(Models.Keys);

    /// <summary>
    /// Throws for an id with no model instead of giving an empty one; a caller unsure of an id can
    /// look in Kinds first.
    /// </summary>
    public static ItemModel Get(int kind) =>
        Models.TryGetValue(kind, out ItemModel? model) ? model : throw new KeyNotFoundException($"There is no item model for the kind {kind}.");

    /// <summary>
    /// A new kind needs an entry here as well as its method. Entries are set through the indexer,
    /// so two identifiers with the same id would not throw: the later model would silently replace
    /// the earlier.
    /// </summary>
    private static Dictionary<int, ItemModel> Build() => new()
    {
        [SortingObjectIdentifiersMap.BatteryIdentifier] = Battery(),
        [SortingObjectIdentifiersMap.BatteryCarIdentifier] = CarBattery(),
        [SortingObjectIdentifiersMap.BulbIdentifier] = Bulb(),
        [SortingObjectIdentifiersMap.CanIdentifier] = Can(),
        [SortingObjectIdentifiersMap.DucktapeIdentifier] = DuctTape(),
        [SortingObjectIdentifiersMap.GlassBottleIdentifier] = GlassBottle(),
        [SortingObjectIdentifiersMap.LighterBottleIdentifier] = Lighter(),
        [SortingObjectIdentifiersMap.TinIdentifier] = Tin(),
        [SortingObjectIdentifiersMap.ToiletPaperIdentifier] = ToiletPaper(),
    };

    /// <summary>
    /// The parts are placed by their centres, so each centre is the top of the part below plus half
    /// its own height: the base fills 0 to 0.03, the dark body 0.03 to 0.56, the copper 0.56 to
    /// 0.78 and the tip 0.78 to 0.84, which is the height given in the size.
    /// </summary>
    private static ItemModel Battery()
    {
        var b = new MeshBuilder();
        b.AddMesh(MeshFactory.Cylinder(0.175f, 0.03f, 16), Silver, new Vector3(0, 0.015f, 0));
        b.AddMesh(MeshFactory.Cylinder(0.17f, 0.53f, 16), Color.FromHex("#2F343A"), new Vector3(0, 0.295f, 0));
        b.AddMesh(MeshFactory.Cylinder(0.172f, 0.22f, 16), Color.FromHex("#D9823B"), new Vector3(0, 0.67f, 0));
        b.AddMesh(MeshFactory.Cylinder(0.06f, 0.06f, 10), Silver, new Vector3(0, 0.81f, 0));
        b.AddMesh(MeshFactory.Box(new Vector3(0.08f, 0.02f, 0.01f)), Color.FromHex("#F6E7D2"), new Vector3(0, 0.68f, 0.175f));
        return new ItemModel(b.Build("Battery"), null, new Vector2(0.36f, 0.84f), 0.36f);
    }

    private static ItemModel CarBattery()
    {
        // Narrower than it is in life, so it stays inside its slot beside its neighbours.
        var b = new MeshBuilder();
        // The body ends at 0.44, the lid at 0.52 and the terminals at 0.62. The lid is the widest
        // and deepest part, so the size takes its 0.72 and 0.47.
        b.AddMesh(MeshFactory.Box(new Vector3(0.68f, 0.44f, 0.44f)), Color.FromHex("#3F6FB5"), new Vector3(0, 0.22f, 0));
        b.AddMesh(MeshFactory.Box(new Vector3(0.72f, 0.08f, 0.47f)), Color.FromHex("#2A4D85"), new Vector3(0, 0.48f, 0));
        b.AddMesh(MeshFactory.Box(new Vector3(0.4f, 0.12f, 0.01f)), Color.FromHex("#F7C948"), new Vector3(0, 0.25f, 0.225f));
        b.AddMesh(MeshFactory.Cylinder(0.055f, 0.1f, 10), Color.FromHex("#E04848"), new Vector3(-0.2f, 0.57f, 0));
        b.AddMesh(MeshFactory.Cylinder(0.055f, 0.1f, 10), Color.FromHex("#2B2B2B"), new Vector3(0.2f, 0.57f, 0));
        b.AddMesh(MeshFactory.Box(new Vector3(0.08f, 0.02f, 0.02f)), Color.FromHex("#FFFFFF"), new Vector3(-0.2f, 0.63f, 0));
        b.AddMesh(MeshFactory.Box(new Vector3(0.08f, 0.02f, 0.02f)), Color.FromHex("#FFFFFF"), new Vector3(0.2f, 0.63f, 0));
        // Crosses the flat bar on the red terminal to make a plus; the black terminal keeps its
        // single bar as a minus.
        b.AddMesh(MeshFactory.Box(new Vector3(0.02f, 0.08f, 0.02f)), Color.FromHex("#FFFFFF"), new Vector3(-0.2f, 0.63f, 0));
        return new ItemModel(b.Build("CarBattery"), null, new Vector2(0.72f, 0.64f), 0.47f);
    }

    private static ItemModel Bulb()
    {
        var b = new MeshBuilder();
        b.AddMesh(MeshFactory.Cylinder(0.055f, 0.05f, 10), Color.FromHex("#4A4A4A"), new Vector3(0, 0.025f, 0));
        b.AddMesh(MeshFactory.Cylinder(0.11f, 0.2f, 14), Silver, new Vector3(0, 0.15f, 0));
        // Three rings at heights 0.09, 0.145 and 0.2 make the thread, all within the sleeve, which
        // runs from 0.05 to 0.25.
        for (int i = 0; i < 3; i++)
        {
            b.AddMesh(MeshFactory.Torus(0.112f, 0.018f, 14, 6), SilverDark, new Vector3(0, 0.09f + (i * 0.055f), 0));
        }

        // The filament ring and its stem go in the opaque mesh because they are seen through the
        // glass. The stem ends at 0.44, just where the ring of radius 0.06 around 0.5 begins.
        b.AddMesh(MeshFactory.Torus(0.06f, 0.012f, 10, 5), Color.FromHex("#FF9F3D"), new Vector3(0, 0.5f, 0), FacingCamera, Vector3.One);
        b.AddMesh(MeshFactory.Cylinder(0.012f, 0.16f, 6), Color.FromHex("#8C8C8C"), new Vector3(0, 0.36f, 0));

        // The glass is a mesh of its own so that it can be drawn see-through. The sphere starts at
        // 0.26, below the top of the cone at 0.35, so the two overlap without a gap, and its top
        // at 0.78 sets the item's height.
        var glass = new MeshBuilder();
        glass.AddMesh(MeshFactory.Frustum(0.115f, 0.17f, 0.1f, 14), Color.FromHex("#FFF3A6"), new Vector3(0, 0.3f, 0));
        glass.AddMesh(MeshFactory.UvSphere(0.26f, 16, 8), Color.FromHex("#FFF3A6"), new Vector3(0, 0.52f, 0));
        return new ItemModel(b.Build("Bulb"), glass.Build("BulbGlass"), new Vector2(0.52f, 0.78f), 0.52f);
    }

    private static ItemModel Can()
    {
        var b = new MeshBuilder();
        b.AddMesh(MeshFactory.Cylinder(0.2f, 0.76f, 16), Silver, new Vector3(0, 0.38f, 0));
        // Band and stripe are full cylinders around the can, each slightly wider than the last
        // (0.2, 0.203, 0.205). At equal radii the surfaces would coincide and flicker.
        b.AddMesh(MeshFactory.Cylinder(0.203f, 0.46f, 16), Color.FromHex("#E8453C"), new Vector3(0, 0.38f, 0));
        b.AddMesh(MeshFactory.Cylinder(0.205f, 0.06f, 16), Color.FromHex("#FFFFFF"), new Vector3(0, 0.43f, 0));
        b.AddMesh(MeshFactory.Torus(0.18f, 0.022f, 16, 6), SilverDark, new Vector3(0, 0.76f, 0));
        b.AddMesh(MeshFactory.Box(new Vector3(0.08f, 0.012f, 0.05f)), SilverDark, new Vector3(0.04f, 0.775f, 0.04f));
        return new ItemModel(b.Build("Can"), null, new Vector2(0.42f, 0.8f), 0.42f);
    }

    private static ItemModel DuctTape()
    {
        var b = new MeshBuilder();
        // The centre height equals the outer radius, 0.33, so the upright roll just touches the
        // ground; change both together.
        b.AddMesh(MeshFactory.Tube(0.33f, 0.2f, 0.2f, 22), Color.FromHex("#8F979F"), new Vector3(0, 0.33f, 0), FacingCamera, Vector3.One);
        // The cardboard core is 0.21 long against the tape's 0.2, so its edge stands out 0.005 at
        // either end instead of sharing a plane with the tape.
        b.AddMesh(MeshFactory.Tube(0.2f, 0.165f, 0.21f, 22), Color.FromHex("#C9A77A"), new Vector3(0, 0.33f, 0), FacingCamera, Vector3.One);
        b.AddMesh(MeshFactory.Torus(0.265f, 0.012f, 22, 5), Color.FromHex("#B3BAC1"), new Vector3(0, 0.33f, 0.1f), FacingCamera, Vector3.One);

        // The loose end of the tape, hanging from the roll.
        b.AddMesh(MeshFactory.Box(new Vector3(0.04f, 0.16f, 0.19f)), Color.FromHex("#8F979F"), new Vector3(0.34f, 0.18f, 0));
        return new ItemModel(b.Build("DuctTape"), null, new Vector2(0.7f, 0.66f), 0.22f);
    }

    private static ItemModel GlassBottle()
    {
        var b = new MeshBuilder();
        // The cap spans 0.87 to 0.94 and so overlaps the top of the glass at 0.875, leaving no
        // gap. Cap and label are opaque and stay out of the glass mesh.
        b.AddMesh(MeshFactory.Cylinder(0.085f, 0.07f, 12), Color.FromHex("#E9B949"), new Vector3(0, 0.905f, 0));
        b.AddMesh(MeshFactory.Cylinder(0.206f, 0.2f, 16), Color.FromHex("#F4E9C8"), new Vector3(0, 0.3f, 0));
        b.AddMesh(MeshFactory.Box(new Vector3(0.16f, 0.05f, 0.01f)), Color.FromHex("#3FA05A"), new Vector3(0, 0.3f, 0.21f));

        // A short neck keeps the bottle, cap and all, below the shelf above.
        Vector2[] profile =
        [
            new(0f, 0f), new(0.19f, 0f), new(0.2f, 0.04f), new(0.2f, 0.5f), new(0.16f, 0.6f),
            new(0.08f, 0.67f), new(0.07f, 0.83f), new(0.082f, 0.855f), new(0.08f, 0.875f), new(0f, 0.875f),
        ];
        // The profile's points are radius and height, turned about the y axis. It starts and ends
        // at radius 0, which closes the bottle at the base and the top.
        var glass = new MeshBuilder();
        glass.AddMesh(MeshFactory.Lathe(profile, 16), Color.FromHex("#3FAE5C"), Vector3.Zero);
        return new ItemModel(b.Build("GlassBottle"), glass.Build("GlassBottleGlass"), new Vector2(0.42f, 0.94f), 0.42f);
    }

    private static ItemModel Lighter()
    {
        var b = new MeshBuilder();
        b.AddMesh(MeshFactory.Box(new Vector3(0.24f, 0.48f, 0.13f)), Color.FromHex("#9150DA"), new Vector3(0, 0.24f, 0));
        b.AddMesh(MeshFactory.Box(new Vector3(0.245f, 0.1f, 0.135f)), Silver, new Vector3(0, 0.53f, 0));
        // The quarter turn about z lays the wheel's axle along x. With radius 0.045 around 0.625
        // it rests on the metal hood, whose top is at 0.58.
        b.AddMesh(MeshFactory.Cylinder(0.045f, 0.05f, 10), Color.FromHex("#5E6369"), new Vector3(-0.04f, 0.625f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), Vector3.One);
        b.AddMesh(MeshFactory.Box(new Vector3(0.09f, 0.04f, 0.1f)), Color.FromHex("#3C3F44"), new Vector3(0.06f, 0.6f, 0));
        b.AddMesh(MeshFactory.Box(new Vector3(0.16f, 0.3f, 0.01f)), Color.FromHex("#B98AF0"), new Vector3(0, 0.24f, 0.066f));
        return new ItemModel(b.Build("Lighter"), null, new Vector2(0.26f, 0.66f), 0.14f);
    }

    private static ItemModel Tin()
    {
        var b = new MeshBuilder();
        // Label and stripe are wider than the metal by 0.003 and 0.005, as on the can, and the
        // label, from 0.055 to 0.305, leaves bare metal above and below.
        b.AddMesh(MeshFactory.Cylinder(0.3f, 0.36f, 20), Silver, new Vector3(0, 0.18f, 0));
        b.AddMesh(MeshFactory.Cylinder(0.303f, 0.25f, 20), Color.FromHex("#23A99B"), new Vector3(0, 0.18f, 0));
        b.AddMesh(MeshFactory.Cylinder(0.305f, 0.05f, 20), Color.FromHex("#FFFFFF"), new Vector3(0, 0.2f, 0));
        b.AddMesh(MeshFactory.Torus(0.285f, 0.025f, 20, 6), SilverDark, new Vector3(0, 0.36f, 0));
        b.AddMesh(MeshFactory.Torus(0.285f, 0.02f, 20, 6), SilverDark, new Vector3(0, 0.012f, 0));
        return new ItemModel(b.Build("Tin"), null, new Vector2(0.64f, 0.4f), 0.64f);
    }

    private static ItemModel ToiletPaper()
    {
        var b = new MeshBuilder();
        // Stands on its rim like the duct tape, with centre height and outer radius both 0.29. Its
        // length of 0.36 lies along z, so the front face is at 0.18, where the ring and the
        // hanging sheet are placed.
        b.AddMesh(MeshFactory.Tube(0.29f, 0.075f, 0.36f, 22), Color.FromHex("#FAFAF5"), new Vector3(0, 0.29f, 0), FacingCamera, Vector3.One);
        b.AddMesh(MeshFactory.Tube(0.075f, 0.055f, 0.37f, 14), Color.FromHex("#B98A5A"), new Vector3(0, 0.29f, 0), FacingCamera, Vector3.One);
        b.AddMesh(MeshFactory.Torus(0.2f, 0.008f, 22, 4), Color.FromHex("#E4E4DD"), new Vector3(0, 0.29f, 0.18f), FacingCamera, Vector3.One);

        // The first sheet, hanging down the front.
        b.AddMesh(MeshFactory.Box(new Vector3(0.3f, 0.22f, 0.012f)), Color.FromHex("#F2F2EC"), new Vector3(0, 0.12f, 0.186f));
        // The tear line is 0.002 deeper than the sheet around the same centre, so it shows 0.001
        // in front of it instead of being hidden inside.
        b.AddMesh(MeshFactory.Box(new Vector3(0.3f, 0.006f, 0.014f)), Color.FromHex("#D8D8D0"), new Vector3(0, 0.15f, 0.186f));
        return new ItemModel(b.Build("ToiletPaper"), null, new Vector2(0.58f, 0.58f), 0.37f);
    }
}
