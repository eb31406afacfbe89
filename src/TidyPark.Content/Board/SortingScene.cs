using System.Numerics;
using TidyPark.Content.Scenes;
using TidyPark.Content.Style;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Scenes;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Infrastructure;
using TidyPark.Game.Infrastructure.Installers;
using TidyPark.Game.Services.CameraController;

namespace TidyPark.Content.Board;

/// <summary>
/// The sorting room: a warm wall with a wooden cabinet whose shelves the level brings, seen straight on
/// along the z axis. The level is spawned under the level container.
/// </summary>
public static class SortingScene
{
    public const string Name = "Sorting";

    public const string LevelContainer = "Level";

    public const string ItemsContainer = "Items";

    /// <summary>Where the middle of the cabinet's depth lies along z, from the level container.</summary>
    public const float CabinetDepthCentre = -0.75f;

    /// <summary>Inner size of the cabinet the level's shelves fit into, in metres.</summary>
    public static readonly Vector2 CabinetInside = new(4.6f, 6.6f);

    /// <summary>What the camera keeps in view: the cabinet with its crown and the top of its plinth.</summary>
    public static readonly Vector2 CabinetMin = new(-2.7f, -3.9f);

    public static readonly Vector2 CabinetMax = new(2.7f, 3.7f);

    /// <summary>
    /// Inner size of the cabinet a board of two columns of shelves stands in: wide enough to show them at full size,
    /// where the narrow cabinet would shrink them to half.
    /// </summary>
    public static readonly Vector2 WideCabinetInside = new(9.2f, 6.6f);

    public static readonly Vector2 WideCabinetMin = new(-5f, -3.9f);

    public static readonly Vector2 WideCabinetMax = new(5f, 3.7f);

    public const string CabinetName = "Cabinet";

    public const string WideCabinetName = "Wide cabinet";

    /// <summary>The inside of the cabinet the board of <paramref name="layout"/> stands in.</summary>
    public static Vector2 InsideFor(SortingLevelLayout layout) => layout.Columns > 1 ? WideCabinetInside : CabinetInside;

    /// <summary>Canvas units of the sorting overlay above the board: the margin, the top bar and the hint.</summary>
    public const float InterfaceTop = UiMetrics.Margin + UiMetrics.TopBarHeight + 28 + 84 + 20;

    /// <summary>Canvas units above the board when the undo button and the hint stand beside it: the margin and the top bar.</summary>
    public const float TopBarBottom = UiMetrics.Margin + UiMetrics.TopBarHeight + 20;

    /// <summary>The canvas width the undo button and the hint need between the window's left edge and the cabinet.</summary>
    public const float SideRoom = 340;

    /// <summary>The canvas width the undo button and the hint take at the window's left edge when they stand beside the cabinet.</summary>
    public const float HudWidth = 220;

    /// <summary>The share of the free height (or width) the cabinet fills.</summary>
    public const float Fill = 0.94f;

    /// <summary>
    /// Whether a window of this canvas size (wide ones) has room beside a cabinet as tall as the space under the top
    /// bar for the undo button and the hint; then they stand there and the cabinet takes the whole height.
    /// </summary>
    public static bool HudBeside(float canvasWidth, float canvasHeight)
    {
        float unitsPerMetre = (canvasHeight - TopBarBottom - UiMetrics.BottomClearance) * Fill / (CabinetMax.Y - CabinetMin.Y);
        float cabinet = unitsPerMetre * (CabinetMax.X - CabinetMin.X);
        return (canvasWidth - cabinet) * 0.5f >= SideRoom;
    }

    /// <summary>Height of the cabinet's top above its centre, where the spare shelf of a rescue stands.</summary>
    public static readonly float CabinetTop = (CabinetInside.Y * 0.5f) + 0.05f + (CabinetBoard * 0.7f);

    /// <summary>How far the spare shelf and its item reach above the cabinet's top.</summary>
    public const float SpareShelfHeight = 1.4f;

    private const float CabinetBoard = 0.22f;

    public static void Build(SceneBuildContext build, SceneEntry entry, ContainerIdentifier levelContainer, ContainerIdentifier? itemsContainer = null)
    {
        SceneContext.Build(build, context =>
        {
            GameObject levelEntry = context.CreateRoot("LevelEntryPoint");
            levelEntry.AddComponent<LevelEntryPoint>().Configure(entry.StartWindow, [.. entry.WindowsToClose]);

            GameObject room = context.CreateRoot("Room");
            SceneObjects.Lighting(room, new Vector3(0.35f, -0.55f, -1f), 0.6f, 0.55f);
            Material material = SceneObjects.VertexColored("Room");
            SceneObjects.Drawn(room.Transform, "Room", RoomMesh(), material);

            // Both cabinets stand ready; the framing shows the one the spawned board was laid out for.
            GameObject narrow = SceneObjects.Drawn(room.Transform, CabinetName, CabinetMesh(CabinetInside), material);
            GameObject wide = SceneObjects.Drawn(room.Transform, WideCabinetName, CabinetMesh(WideCabinetInside), material);
            wide.SetActive(false);

            var level = new GameObject(LevelContainer);
            level.Transform.SetParent(room.Transform);
            if (itemsContainer is null)
            {
                room.AddComponent<ContainersRegistrar>().Configure(new ContainerData(levelContainer, level.Transform));
            }
            else
            {
                // The level's items stand under their own container, so moving one between slots only moves it.
                var items = new GameObject(ItemsContainer);
                items.Transform.SetParent(room.Transform);
                room.AddComponent<ContainersRegistrar>().Configure(
                    new ContainerData(levelContainer, level.Transform),
                    new ContainerData(itemsContainer, items.Transform));
            }

            context.CreateRoot("LevelSpawner").AddComponent<LevelSpawner>().Configure(levelContainer);

            GameObject camera = context.CreateRoot("Main Camera");
            Camera view = SceneObjects.Camera(camera, 38f, new Vector3(0, 0.3f, 17f), -Vector3.UnitZ);
            camera.AddComponent<CameraRegistrar>().Configure(view);
            CabinetFraming framing = camera.AddComponent<CabinetFraming>();
            framing.Configure(
                view, CabinetMin, CabinetMax, CabinetDepthCentre + 0.55f, InterfaceTop, UiMetrics.BottomClearance, level.Transform, SortingBoardTemplates.SpareShelfName, CabinetTop + SpareShelfHeight);
            framing.BesideTheInterface(TopBarBottom, HudBeside);
            framing.WithWideCabinet(narrow, wide, WideCabinetMin, WideCabinetMax, HudWidth);
        }, new InGameInstaller());
    }

    private const float Floor = -4.45f;

    private static Mesh RoomMesh()
    {
        var builder = new MeshBuilder();

        // Wall and floor, wide and tall enough that no window shape, however wide or narrow, sees past them.
        builder.AddMesh(MeshFactory.Quad(400, 120), Palette.Wall, new Vector3(0, Floor + 60, -1.6f));
        builder.AddMesh(MeshFactory.Quad(400, 1.2f), Palette.WallLow, new Vector3(0, Floor + 0.6f, -1.55f));
        builder.AddMesh(MeshFactory.Box(new Vector3(400, 0.12f, 0.1f)), Palette.Wood, new Vector3(0, Floor + 1.2f, -1.5f));
        builder.AddMesh(MeshFactory.Plane(400, 120), Palette.Floor, new Vector3(0, Floor, 58f));
        return builder.Build("SortingRoom");
    }

    private static Mesh CabinetMesh(Vector2 inside)
    {
        const float board = 0.22f;
        const float depth = 1.1f;
        const float back = CabinetDepthCentre;
        const float floor = Floor;
        var builder = new MeshBuilder();

        // The cabinet: a back of light planks, sides, top and plinth; the level brings the shelves.
        float halfW = (inside.X * 0.5f) + (board * 0.5f);
        float halfH = (inside.Y * 0.5f) + (board * 0.5f);
        int planks = (int)MathF.Round(inside.X / 0.92f);
        float plankWidth = inside.X / planks;
        for (int i = 0; i < planks; i++)
        {
            float x = (-inside.X * 0.5f) + (plankWidth * (i + 0.5f));
            Color shade = i % 2 == 0 ? Palette.WoodBack : Palette.WoodBackDark;
            builder.AddMesh(MeshFactory.Box(new Vector3(plankWidth - 0.03f, inside.Y, 0.1f)), shade, new Vector3(x, 0, back - (depth * 0.5f)));
        }

        builder.AddMesh(MeshFactory.Box(new Vector3(inside.X + board, inside.Y + board, 0.08f)), Palette.WoodDark, new Vector3(0, 0, back - (depth * 0.5f) - 0.08f));
        builder.AddMesh(MeshFactory.Box(new Vector3(board, inside.Y + (2 * board), depth)), Palette.Wood, new Vector3(-halfW, 0, back));
        builder.AddMesh(MeshFactory.Box(new Vector3(board, inside.Y + (2 * board), depth)), Palette.Wood, new Vector3(halfW, 0, back));
        builder.AddMesh(MeshFactory.Box(new Vector3(inside.X + (3 * board), board * 1.4f, depth + 0.12f)), Palette.Wood, new Vector3(0, halfH + 0.05f, back));
        builder.AddMesh(MeshFactory.Box(new Vector3(inside.X + (2 * board), board, depth)), Palette.Wood, new Vector3(0, -halfH, back));
        float plinthTop = -halfH - (board * 0.5f);
        builder.AddMesh(MeshFactory.Box(new Vector3(inside.X + (2 * board), plinthTop - floor, depth - 0.1f)), Palette.WoodDark, new Vector3(0, (plinthTop + floor) * 0.5f, back));

        // Plants either side keep the room friendly.
        AddPlant(builder, new Vector3(-halfW - 0.75f, floor, 0.2f), 1.1f);
        AddPlant(builder, new Vector3(halfW + 0.8f, floor, 0.4f), 0.85f);
        return builder.Build("Cabinet");
    }

    private static void AddPlant(MeshBuilder builder, Vector3 at, float size)
    {
        builder.AddMesh(MeshFactory.Frustum(0.28f * size, 0.36f * size, 0.5f * size, 8), Palette.Accent, at + new Vector3(0, 0.25f * size, 0));
        builder.AddMesh(MeshFactory.Sphere(0.42f * size, 1), Palette.Crown, at + new Vector3(0, 0.78f * size, 0));
        builder.AddMesh(MeshFactory.Sphere(0.3f * size, 1), Palette.CrownLight, at + new Vector3(0.22f * size, 1.05f * size, 0.05f));
    }
}
