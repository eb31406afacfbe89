/*
 * Turns the building points of the park's data into scene objects. Build goes through the
 * placements; for each, Create makes the root with its collider, marker, identity, blocker and
 * BuildingPoint, and returns the blocker so that CreateGround can tie the patch of ground to the
 * same one. The heaps must exist before Build is called, because blockers look them up by name.
 * The sign's sprite and the two ground materials are made once per instance and shared by its
 * points.
 */
using System.Numerics;
using TidyPark.Content.Icons;
using TidyPark.Content.Loading;
using TidyPark.Content.Painting;
using TidyPark.Content.Park;
using TidyPark.Content.Scenes;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Gameplay.Building.Blockers;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.ComponentsMap.Registrars;
using TidyPark.Game.UI.Elements;

namespace TidyPark.Content.Buildings;

/// <summary>
/// Puts the building points of buildings.json into the park: a dashed outline on the ground and a sign with the
/// building's picture and a hammer (the marker), a touch target the size of the building, the blockers naming
/// the heaps around it and the quests it waits for, and the trampled patch of ground that turns tidy once the point opens.
/// </summary>
public sealed class BuildingPoints
{
    /// <summary>Canvas units of the sign; a hundred make a metre.</summary>
    private const float SignSize = 150;

    /// <summary>
    /// Length of the post in metres; the sign's centre is placed 0.55 above it, so both move when
    /// this changes.
    /// </summary>
    private const float SignHeight = 2.3f;
    private const int Dashes = 14;

    private static readonly Color Outline = Color.FromHex("#FFFFFF");
    private static readonly Color Post = Color.FromHex("#9C6838");
    private static readonly Color Trampled = Color.FromHex("#8C8A55");
    private static readonly Color Tidy = Color.FromHex("#86D262");

    private readonly BuildingModels _models;
    private readonly IconLibrary _icons;
    private readonly IReadOnlyList<VisualEntry> _visuals;
    /// <summary>
    /// One pair of materials serves every patch, so recolouring either changes all of them. Vertex
    /// colours are on so that the blotches from PatchMesh show on both.
    /// </summary>
    private readonly Material _trampled = new(Trampled, "TrampledGround") { UseVertexColors = true };
    private readonly Material _tidy = new(Tidy, "TidyGround") { UseVertexColors = true };
    private Sprite? _sign;

    public BuildingPoints(BuildingModels models, IconLibrary icons, IReadOnlyList<VisualEntry> visuals)
    {
        _models = models;
        _icons = icons;
        _visuals = visuals;
    }

    /// <summary>
    /// Points and grounds go under two separate parents, so a patch is not a child of its point and
    /// does not follow it when it is moved or hidden. Every heap named by a blocker must be a key
    /// of heaps, or the lookup throws and the build stops.
    /// </summary>
    public void Build(Transform parent, BuildingsContent buildings, IReadOnlyDictionary<string, GarbageHeap> heaps, Material material)
    {
        var points = new GameObject("BuildingPoints");
        points.Transform.SetParent(parent);
        var grounds = new GameObject("BuildingGrounds");
        grounds.Transform.SetParent(parent);
        foreach (BuildingPointPlacement placement in buildings.Points)
        {
            BaseBlocker? blocker = Create(points.Transform, placement, heaps, material);
            // A patch turns tidy when its blocker opens, so a point with no blocker gets none even
            // if it has a ground size.
            if (placement.GroundSize is { } size && blocker is not null)
            {
                CreateGround(grounds.Transform, placement, size, blocker);
            }
        }
    }

    private BaseBlocker? Create(Transform parent, BuildingPointPlacement placement, IReadOnlyDictionary<string, GarbageHeap> heaps, Material material)
    {
        var root = new GameObject("BuildingPoint " + placement.Building.Name);
        root.Transform.SetParent(parent);
        root.Transform.LocalPosition = GroundMeshes.ToWorld(placement.At);
        // The turn is stored in degrees and the quaternion needs radians: 90 becomes about 1.57.
        // It is set on the root, so the collider and the marker turn along.
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, placement.TurnDegrees * MathF.PI / 180f);
        root.Transform.LocalRotation = turn;

        Vector2 half = BuildingTemplates.Footprint(_models.Get(placement.Building.Name));
        // The footprint is given as half sizes, hence the doubling, with 0.2 to spare on each
        // side: a half of (1.2, 0.5) gives a box of 2.8 by 1.4. A centre at half of the 2.2 height
        // rests the box on the ground.
        BoxCollider collider = root.AddComponent(new BoxCollider
        {
            Center = new Vector3(0, 1.1f, 0),
            Size = new Vector3((half.X * 2) + 0.4f, 2.2f, (half.Y * 2) + 0.4f),
        });

        // Groups the outline, post and sign under one object, which the point receives and can
        // treat as a whole.
        GameObject marker = new("Marker");
        marker.Transform.SetParent(root.Transform);
        SceneObjects.Drawn(marker.Transform, "Outline", OutlineMesh(half), material);
        // Drawn first assigns the shared material, which is then replaced with a plain brown one;
        // vertex colours are off, so the material alone colours the post.
        SceneObjects.Drawn(marker.Transform, "Post", MeshFactory.Cylinder(0.07f, SignHeight, 6), material, new Vector3(0, SignHeight * 0.5f, 0), Quaternion.Identity)
            .GetComponent<MeshRenderer>()!.Material = new Material(Post, "SignPost") { UseVertexColors = false };
        CreateSign(marker.Transform, placement);

        // The identity and the blocker are configured before the point receives them, and the
        // registrar comes last, so it is given a point that is already complete.
        GuidProvider guid = root.AddComponent<GuidProvider>();
        guid.Configure(placement.Guid);
        BaseBlocker? blocker = placement.Blocker is { } layout ? CreateBlocker(root, layout, heaps) : null;
        BuildingPoint point = root.AddComponent<BuildingPoint>();
        point.Configure(placement.Building, guid, blocker, marker, collider);
        root.AddComponent<BuildingPointContainerRegistrar>().Configure(point);
        return blocker;
    }

    /// <summary>
    /// Adds the component matching the layout to owner and returns it. A layout made of several
    /// blockers calls this method again for each part, so they can be nested to any depth. A new
    /// kind of layout needs its own case here, or the default throws.
    /// </summary>
    private static BaseBlocker CreateBlocker(GameObject owner, BlockerLayout layout, IReadOnlyDictionary<string, GarbageHeap> heaps)
    {
        switch (layout)
        {
            case HeapBlockerLayout one:
                GarbageHeapBlocker single = owner.AddComponent<GarbageHeapBlocker>();
                single.Configure(heaps[one.Heap]);
                return single;
            case HeapsBlockerLayout several:
                GarbageHeapsBlocker all = owner.AddComponent<GarbageHeapsBlocker>();
                all.Configure([.. several.Heaps.Select(g => heaps[g])]);
                return all;
            case QuestsBlockerLayout quests:
                QuestsCompletedBlocker waiting = owner.AddComponent<QuestsCompletedBlocker>();
                waiting.Configure([.. quests.Quests.Select(q => q.Id)]);
                return waiting;
            case MultiBlockerLayout multi:
                var parts = new BaseBlocker[multi.Blockers.Count];
                for (int i = 0; i < parts.Length; i++)
                {
                    // Each part gets a child object of its own, so two parts of the same kind
                    // never share one object.
                    var node = new GameObject("Blocker " + (i + 1));
                    node.Transform.SetParent(owner.Transform);
                    parts[i] = CreateBlocker(node, multi.Blockers[i], heaps);
                }

                MultiBlocker blocker = owner.AddComponent<MultiBlocker>();
                blocker.Configure(parts);
                return blocker;
            default:
                throw new InvalidOperationException($"No blocker is made for {layout.GetType().Name}.");
        }
    }

    private void CreateGround(Transform parent, BuildingPointPlacement placement, Vector2 size, BaseBlocker blocker)
    {
        GameObject patch = SceneObjects.Drawn(
            parent,
            "Ground " + placement.Building.Name,
            PatchMesh(placement.Guid),
            _trampled,
            GroundMeshes.ToWorld(placement.At, 0.013f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, placement.TurnDegrees * MathF.PI / 180f));
        // The mesh has a radius of 1, so half the size is the scale: a size of 4 by 3 scales by 2
        // and 1.5. Height stays at 1 to keep the blotches' small lift.
        patch.Transform.LocalScale = new Vector3(size.X * 0.5f, 1, size.Y * 0.5f);
        patch.AddComponent<Ground>().Configure(_tidy, patch.GetComponent<MeshRenderer>()!, blocker);
    }

    private void CreateSign(Transform marker, BuildingPointPlacement placement)
    {
        var node = new GameObject("Sign");
        node.Transform.SetParent(marker);
        node.Transform.LocalPosition = new Vector3(0, SignHeight + 0.55f, 0);
        // At 0.01 metres per unit, the 150 units of SignSize make a sign 1.5 metres wide.
        node.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace, WorldUnitsPerUnit = 0.01f });
        node.GetOrAddRectTransform().SizeDelta = new Vector2(SignSize);
        node.AddComponent<Billboard>();

        // The pulse has its own node below the billboard's, so the two components work on
        // different transforms, while badge and picture stay together under the pulse.
        GameObject pulse = node.CreateUiChild("Pulse");
        pulse.GetOrAddRectTransform().Stretch();
        pulse.AddComponent<MarkerPulse>();
        GameObject badge = pulse.CreateUiChild("Badge");
        badge.GetOrAddRectTransform().Stretch();
        badge.AddComponent(new Image { Sprite = Sign(), RaycastTarget = false });

        // Takes the first visual with the building's id. Without one, or without an icon in it,
        // the sign is still made and its picture has no sprite.
        string? icon = _visuals.FirstOrDefault(v => v.Identifier.Id == placement.Building.Id)?.Icon;
        GameObject picture = pulse.CreateUiChild("Picture");
        // The picture takes 62% of the sign, 93 units. It is shifted left because the disc drawn
        // by Sign is centred at 76 of 160 pixels, 4 short of the middle.
        picture.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f), new Vector2(-4, -6), new Vector2(SignSize * 0.62f));
        picture.AddComponent(new Image { Sprite = icon is null ? null : _icons.Get(icon), PreserveAspect = true, RaycastTarget = false });
    }

    // A round white sign with an orange rim and a hammer at its lower right: "something can be built here".
    private Sprite Sign()
    {
        // Drawn on first use and then kept, so all signs share one sprite. Later shapes cover
        // earlier ones: the white disc of radius 61 over the accent disc of 70 leaves a rim 9
        // pixels wide.
        if (_sign is null)
        {
            const int size = 160;
            var canvas = new PixelCanvas(size, size);
            var c = new Vector2(76, 76);
            canvas.Circle(c + new Vector2(0, 5), 70, Palette.Shadow);
            canvas.Circle(c, 70, Palette.Accent);
            canvas.Circle(c, 61, Color.White);
            var h = new Vector2(128, 128);
            canvas.Circle(h, 30, Palette.AccentDark);
            canvas.Circle(h, 26, Palette.Accent);
            canvas.Line(h + new Vector2(-12, 12), h + new Vector2(8, -8), 7, Color.FromHex("#FBE3C0"));
            canvas.Polygon([h + new Vector2(-2, -20), h + new Vector2(18, 0), h + new Vector2(10, 8), h + new Vector2(-10, -12)], Color.White, 2);
            _sign = canvas.ToSprite("BuildingPointSign");
        }

        return _sign;
    }

    // A dashed rounded outline around the building's footprint, just above the grass.
    private static Mesh OutlineMesh(Vector2 half)
    {
        var builder = new MeshBuilder();
        Vector2 radii = half + new Vector2(0.25f);
        for (int i = 0; i < Dashes; i++)
        {
            float a0 = MathF.Tau * i / Dashes;
            // Each dash fills 55% of its step: with 14 dashes a step is about 25.7 degrees, of
            // which 14.1 are drawn and the rest is gap.
            float a1 = MathF.Tau * (i + 0.55f) / Dashes;
            Vector3 Edge(float angle, float inset) =>
                new(MathF.Cos(angle) * (radii.X - inset), 0.05f, MathF.Sin(angle) * (radii.Y - inset));
            // Inner edge first, then the outer edge back again; this order sets the winding, and
            // so which way the quad faces.
            builder.AddQuad(Edge(a0, 0.16f), Edge(a1, 0.16f), Edge(a1, 0), Edge(a0, 0), Outline);
        }

        return builder.Build("BuildingPointOutline");
    }

    // A blotchy patch of unit radius, seeded by the point so neighbouring patches differ.
    private static Mesh PatchMesh(string seed)
    {
        var random = new Random(StableSeed(seed));
        var builder = new MeshBuilder();
        builder.AddMesh(MeshFactory.Disc(1f, 20), Color.White, Vector3.Zero);
        for (int i = 0; i < 5; i++)
        {
            double angle = random.NextDouble() * Math.Tau;
            // A blotch's centre lies 0.45 to 0.75 from the middle and its radius is 0.35 to 0.6,
            // so it can reach 1.35 and break the round edge of the base disc.
            float reach = 0.45f + ((float)random.NextDouble() * 0.3f);
            float r = 0.35f + ((float)random.NextDouble() * 0.25f);
            var at = new Vector3((float)Math.Cos(angle) * reach, 0.001f, (float)Math.Sin(angle) * reach);
            builder.AddMesh(MeshFactory.Disc(r, 12), Color.FromHex("#E0E0DB"), at);
        }

        return builder.Build("BuildingGround");
    }

    /// <summary>
    /// Hashes the text by hand because string.GetHashCode differs between runs in .NET, which would
    /// change the patches each time. "AB" gives (17 × 31 + 65) × 31 + 66 = 18418. Long texts wrap
    /// around, possibly to a negative number, which Random accepts as a seed.
    /// </summary>
    private static int StableSeed(string text)
    {
        int hash = 17;
        foreach (char ch in text)
        {
            hash = unchecked((hash * 31) + ch);
        }

        return hash;
    }
}
