using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Templates;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.StaticData;

namespace TidyPark.Content.Board;

/// <summary>
/// Turns the authored levels into level templates: wooden planks in the cabinet of the sorting room, one slot
/// per authored item place, each a shallow hollow with a niche at its back that lights up while a carried
/// item hovers over it. The board is laid out from its shelves and scaled to fit the cabinet.
/// </summary>
public sealed class SortingBoardTemplates
{
    /// <summary>Distance between the centres of neighbouring slots, before the board is scaled.</summary>
    public const float SlotPitch = 1f;

    /// <summary>The name of the board's spare shelf, the one a rescue shows on top of the cabinet.</summary>
    public const string SpareShelfName = "Spare shelf";
    /// <summary>Distance between shelves: at least enough for the tallest item, more when the cabinet has room.</summary>
    public const float MinRowPitch = 1.3f;
    public const float MaxRowPitch = 1.6f;
    public const float PlankThickness = 0.11f;
    public const float PlankDepth = 1f;
    public const float ShelfMargin = 0.12f;
    public const float ColumnGap = 0.3f;

    /// <summary>The largest scale a small board is shown at, so a two-shelf level does not look like a toy chest.</summary>
    public const float MaxScale = 1.05f;

    private static readonly Mesh HollowMesh = BuildHollow();

    private readonly SortingItemTemplates _items;
    private readonly ContainerIdentifier _itemsContainer;
    private readonly Vector2 _area;
    private readonly Vector2 _wideArea;
    private readonly float _depthCentre;
    private readonly float _spareShelfTop;

    /// <param name="itemsContainer">The container the slots put their starting items under.</param>
    /// <param name="area">Width and height the board must fit in, centred on the level container.</param>
    /// <param name="depthCentre">Where the middle of the planks' depth lies, along z from the level container.</param>
    /// <param name="spareShelfTop">
    /// Height above the level container where the spare shelf's plank top stands (on top of the cabinet);
    /// by default just above the area.
    /// </param>
    /// <param name="wideArea">The area a board of more than one column fits in (the wide cabinet's); by default <paramref name="area"/>.</param>
    public SortingBoardTemplates(SortingItemTemplates items, ContainerIdentifier itemsContainer, Vector2 area, float depthCentre, float? spareShelfTop = null, Vector2? wideArea = null)
    {
        _items = items;
        _itemsContainer = itemsContainer;
        _area = area;
        _wideArea = wideArea ?? area;
        _depthCentre = depthCentre;
        _spareShelfTop = spareShelfTop ?? ((area.Y * 0.5f) + 0.2f);
    }

    public ITemplate Get(SortingLevelLayout layout) => new Template(layout.Name, () => Build(layout));

    public LevelInfoStaticData CreateLevelInfo(SortingContent content)
    {
        var levels = new LevelInfo[content.Levels.Count];
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = new LevelInfo(Get(content.Levels[i]), content.Levels[i].Reward);
        }

        return new LevelInfoStaticData(new LevelInfo(Get(content.TutorialLevel), content.TutorialLevel.Reward), levels);
    }

    /// <summary>Where each shelf's centre lies on the board before scaling, and the board's size.</summary>
    public static (Vector2[] Centres, Vector2 Size) Arrange(SortingLevelLayout layout, float rowPitch = MinRowPitch)
    {
        int count = layout.Shelves.Count;
        int columns = layout.Columns;
        int rows = (count + columns - 1) / columns;
        var columnWidths = new float[columns];
        for (int i = 0; i < count; i++)
        {
            int column = i / rows;
            columnWidths[column] = MathF.Max(columnWidths[column], ShelfWidth(layout.Shelves[i].Count));
        }

        float width = (columns - 1) * ColumnGap;
        foreach (float w in columnWidths)
        {
            width += w;
        }

        float height = rows * rowPitch;
        var centres = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            int column = i / rows;
            int row = i % rows;
            float x = -width * 0.5f;
            for (int c = 0; c < column; c++)
            {
                x += columnWidths[c] + ColumnGap;
            }

            x += columnWidths[column] * 0.5f;

            // A plank's top is where the items stand; rows run from the top of the board down.
            float y = (height * 0.5f) - ((row + 1) * rowPitch) + PlankThickness;
            centres[i] = new Vector2(x, y);
        }

        return (centres, new Vector2(width, height));
    }

    /// <summary>
    /// The scale that fits the board into <paramref name="area"/>, and the distance between its shelves: a board
    /// that the area's width limits spreads its shelves over the area's height.
    /// </summary>
    public static (float Scale, float RowPitch, Vector2 Size) Fit(SortingLevelLayout layout, Vector2 area)
    {
        (_, Vector2 size) = Arrange(layout);
        float scale = MathF.Min(MaxScale, MathF.Min(area.X / size.X, area.Y / size.Y));
        int rows = (layout.Shelves.Count + layout.Columns - 1) / layout.Columns;
        float rowPitch = Math.Clamp(area.Y / (scale * rows), MinRowPitch, MaxRowPitch);
        if (rows == 1 || rowPitch <= MinRowPitch)
        {
            return (scale, MinRowPitch, size);
        }

        return (scale, rowPitch, Arrange(layout, rowPitch).Size);
    }

    public static float ShelfWidth(int slots) => (slots * SlotPitch) + (2 * ShelfMargin);

    private GameObject Build(SortingLevelLayout layout)
    {
        var root = new GameObject(layout.Name);
        bool wide = layout.Columns > 1 && _wideArea != _area;
        (float scale, float rowPitch, Vector2 size) = Fit(layout, wide ? _wideArea : _area);
        (Vector2[] centres, _) = Arrange(layout, rowPitch);
        root.Transform.LocalPosition = new Vector3(0, 0, _depthCentre);
        root.Transform.LocalScale = new Vector3(scale);

        GameObject[] dividers = AddDividers(root, layout, centres, size);
        var shelves = new Shelf[layout.Shelves.Count];
        for (int i = 0; i < shelves.Length; i++)
        {
            shelves[i] = BuildShelf(root, i, layout.Shelves[i], centres[i], rowPitch);
        }

        Level level = root.AddComponent<Level>();
        Shelf spare = BuildSpareShelf(root, shelves.Length, scale, rowPitch);
        level.Configure(shelves);
        level.ConfigureExtras(spare, BuildCursor(root, rowPitch));
        if (wide)
        {
            // The same shelves in one column fit the narrow cabinet, which a tall window shows larger.
            SortingLevelLayout column = layout with { Columns = 1 };
            (float narrowScale, float narrowPitch, _) = Fit(column, _area);
            root.AddComponent<WideCabinetBoard>().Configure(
                new BoardArrangement(scale, rowPitch, centres),
                new BoardArrangement(narrowScale, narrowPitch, Arrange(column, narrowPitch).Centres),
                [.. shelves.Select(s => s.Transform)],
                dividers,
                [.. shelves.SelectMany(s => s.Segments).Select(s => s.GameObject.RequireComponent<BoxCollider>())],
                spare.Transform,
                _spareShelfTop);
        }

        return root;
    }

    // One empty slot on a short plank on top of the cabinet, out of play until a stuck player asks for it.
    private Shelf BuildSpareShelf(GameObject root, int index, float scale, float rowPitch)
    {
        Shelf spare = BuildShelf(root, index, [null], new Vector2(0, (_spareShelfTop / scale) + PlankThickness), rowPitch);
        spare.GameObject.Name = SpareShelfName;
        spare.GameObject.SetActive(false);
        return spare;
    }

    // A frame around the slot the arrow keys have reached, in front of the items so it is never hidden.
    private static SlotCursor BuildCursor(GameObject root, float rowPitch)
    {
        float height = rowPitch - PlankThickness - 0.04f;
        float width = SlotPitch * 0.94f;
        const float bar = 0.07f;
        var b = new MeshBuilder();
        Color white = Color.White;
        b.AddMesh(MeshFactory.Box(new Vector3(width, bar, bar)), white, new Vector3(0, (height - bar) * 0.5f, 0));
        b.AddMesh(MeshFactory.Box(new Vector3(width, bar, bar)), white, new Vector3(0, -(height - bar) * 0.5f, 0));
        b.AddMesh(MeshFactory.Box(new Vector3(bar, height, bar)), white, new Vector3((width - bar) * 0.5f, 0, 0));
        b.AddMesh(MeshFactory.Box(new Vector3(bar, height, bar)), white, new Vector3(-(width - bar) * 0.5f, 0, 0));
        var node = new GameObject("Cursor");
        node.Transform.SetParent(root.Transform);
        var frame = new GameObject("Frame");
        frame.Transform.SetParent(node.Transform);
        frame.AddComponent(new MeshRenderer { Mesh = b.Build("SlotCursor"), Material = CursorMaterial(), CastShadow = false });
        frame.SetActive(false);
        SlotCursor cursor = node.AddComponent<SlotCursor>();
        cursor.Configure(frame, new Vector3(0, (height * 0.5f) + 0.02f, (PlankDepth * 0.5f) + 0.1f));
        return cursor;
    }

    private Shelf BuildShelf(GameObject root, int index, IReadOnlyList<SortingObjectIdentifier?> slots, Vector2 centre, float rowPitch)
    {
        var node = new GameObject("Shelf " + (index + 1));
        node.Transform.SetParent(root.Transform);
        node.Transform.LocalPosition = new Vector3(centre.X, centre.Y, 0);

        float width = ShelfWidth(slots.Count);
        var plank = new GameObject("Plank");
        plank.Transform.SetParent(node.Transform);
        plank.Transform.LocalPosition = new Vector3(0, -PlankThickness * 0.5f, 0);
        plank.AddComponent(new MeshRenderer { Mesh = PlankMesh(width), Material = Wood() });

        var segments = new ShelfSegment[slots.Count];
        for (int j = 0; j < slots.Count; j++)
        {
            float x = (-width * 0.5f) + ShelfMargin + ((j + 0.5f) * SlotPitch);
            segments[j] = BuildSlot(node, j, x, slots[j], rowPitch);
        }

        Shelf shelf = node.AddComponent<Shelf>();
        shelf.Configure(segments);
        return shelf;
    }

    private ShelfSegment BuildSlot(GameObject shelf, int index, float x, SortingObjectIdentifier? kind, float rowPitch)
    {
        var slot = new GameObject("Slot " + (index + 1));
        slot.Transform.SetParent(shelf.Transform);
        slot.Transform.LocalPosition = new Vector3(x, 0, 0);

        var hollow = new GameObject("Hollow");
        hollow.Transform.SetParent(slot.Transform);
        Material hollowMaterial = HollowMaterial();
        var renderer = hollow.AddComponent(new MeshRenderer { Mesh = HollowMesh, Material = hollowMaterial, CastShadow = false });
        SlotHighlight highlight = slot.AddComponent<SlotHighlight>();
        highlight.Configure(renderer, hollowMaterial, LitMaterial());

        // Reaches further towards the camera than any item, so a ray through a carried item over an empty
        // slot meets the slot first; an occupied slot's collider is off, so rays reach its item.
        var collider = slot.AddComponent(new BoxCollider
        {
            Center = new Vector3(0, (rowPitch - PlankThickness) * 0.5f, 0.2f),
            Size = new Vector3(SlotPitch * 0.96f, rowPitch - PlankThickness, PlankDepth + 0.4f),
        });

        ShelfSegment segment = slot.AddComponent<ShelfSegment>();
        segment.Configure(_itemsContainer, kind is null ? null : _items.Get(kind), collider, highlight);
        return segment;
    }

    private static GameObject[] AddDividers(GameObject root, SortingLevelLayout layout, Vector2[] centres, Vector2 size)
    {
        var dividers = new GameObject[layout.Columns - 1];
        int rows = (layout.Shelves.Count + layout.Columns - 1) / layout.Columns;
        for (int column = 1; column < layout.Columns; column++)
        {
            // Halfway between the right end of one column's shelves and the left end of the next.
            int left = ((column - 1) * rows);
            int right = column * rows;
            float leftEdge = centres[left].X + (ShelfWidth(layout.Shelves[left].Count) * 0.5f);
            float rightEdge = centres[right].X - (ShelfWidth(layout.Shelves[right].Count) * 0.5f);
            var divider = new GameObject("Divider " + column);
            divider.Transform.SetParent(root.Transform);
            divider.Transform.LocalPosition = new Vector3((leftEdge + rightEdge) * 0.5f, 0, -0.05f);
            divider.AddComponent(new MeshRenderer
            {
                Mesh = DividerMesh(MathF.Max(0.08f, (rightEdge - leftEdge) * 0.6f), size.Y),
                Material = Wood(),
            });
            dividers[column - 1] = divider;
        }

        return dividers;
    }

    private static Mesh PlankMesh(float width)
    {
        var b = new MeshBuilder();
        b.AddMesh(MeshFactory.Box(new Vector3(width, PlankThickness, PlankDepth)), Palette.Wood, Vector3.Zero);

        // A darker lip along the front edge reads as the plank's thickness from straight on.
        b.AddMesh(MeshFactory.Box(new Vector3(width, PlankThickness * 0.35f, 0.02f)), Palette.WoodDark, new Vector3(0, -PlankThickness * 0.3f, (PlankDepth * 0.5f) + 0.01f));
        return b.Build("Plank");
    }

    private static Mesh DividerMesh(float width, float height)
    {
        var b = new MeshBuilder();
        b.AddMesh(MeshFactory.Box(new Vector3(width, height, PlankDepth * 0.9f)), Palette.Wood, Vector3.Zero);
        return b.Build("Divider");
    }

    // A shallow dip in the plank, and a niche at the back of the slot, which is what lights up.
    private static Mesh BuildHollow()
    {
        var b = new MeshBuilder();
        Color dip = Color.FromHex("#A9713F");
        Color niche = Color.FromHex("#D7AF7C");
        Color rim = Color.FromHex("#B9844E");
        b.AddMesh(MeshFactory.Box(new Vector3(SlotPitch * 0.86f, 0.012f, PlankDepth * 0.72f)), dip, new Vector3(0, 0.004f, 0.04f));
        float nicheHeight = MinRowPitch - PlankThickness - 0.16f;
        b.AddMesh(MeshFactory.Box(new Vector3(SlotPitch * 0.84f, nicheHeight, 0.02f)), niche, new Vector3(0, (nicheHeight * 0.5f) + 0.02f, -(PlankDepth * 0.5f) + 0.06f));
        b.AddMesh(MeshFactory.Box(new Vector3(SlotPitch * 0.9f, 0.03f, 0.03f)), rim, new Vector3(0, nicheHeight + 0.035f, -(PlankDepth * 0.5f) + 0.07f));
        return b.Build("SlotHollow");
    }

    // Materials change at run time, so every renderer gets its own: a change then stays on its shelf or slot
    // instead of reaching every board of every scene and every game running in the same process.
    private static Material Wood() => new(Color.White, "Shelf");

    private static Material HollowMaterial() => new(Color.White, "SlotHollow");

    private static Material CursorMaterial() => new(Color.FromHex("#2F8CFF"), "SlotCursor") { Unlit = true, UseVertexColors = false };

    private static Material LitMaterial() => new(Color.FromHex("#FFF0A8"), "SlotLit") { Unlit = true, UseVertexColors = false };
}
