using System.Numerics;
using TidyPark.Content.Board;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Physics;
using TidyPark.Engine.Templates;
using TidyPark.Engine.Testing;
using TidyPark.Engine.Tweening;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Infrastructure.Installers;
using TidyPark.Game.Infrastructure;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.Services.CameraController;
using TidyPark.Game.Services.ContainersMap;
using TidyPark.Game.Services.Factory;
using TidyPark.Game.Services.Sorting;
using TidyPark.Game.StaticData;
using TidyPark.Game.Systems;
using TidyPark.Game.Tests.CameraController;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Sorting;

/// <summary>
/// The sorting room on a manual clock: the shipped board and item templates laid out from a few shelves
/// written as in levels.json ("C C ."), the real rule and drag, the camera of the real scene, and stand-ins for
/// the input, the sound, the windows and the level progression. The player presses, drags and releases at
/// world points.
/// </summary>
internal sealed class SortingFixture : IDisposable
{
    /// <summary>
    /// The clear effect and WaitForClearing both use this, so the wait follows the effect. As a
    /// float it lies just under 0.35, so (0.35 + 0.2) * 60 comes to slightly less than 33; the cast
    /// cuts that to 32 and the added one makes 33 frames.
    /// </summary>
    public const float ClearSeconds = 0.35f;

    public static readonly ContainerIdentifier LevelContainer = new(nameof(ContainerIdentifiersMap.LevelContainerIdentifier));
    /// <summary>
    /// The board templates and the scene's registrar must be given the same identifier, or the
    /// items' container could not be found under it.
    /// </summary>
    public static readonly ContainerIdentifier ItemsContainer = new(nameof(ContainerIdentifiersMap.SortingObjectsContainerIdentifier));

    /// <summary>
    /// Read both ways: Layout turns a letter into a kind, and Code looks for the letter of an item.
    /// A new kind needs an entry here before tests can write it or see it as anything but "?".
    /// </summary>
    private static readonly Dictionary<char, SortingObjectIdentifier> Kinds = new()
    {
        ['C'] = new(nameof(SortingObjectIdentifiersMap.CanIdentifier)),
        ['T'] = new(nameof(SortingObjectIdentifiersMap.TinIdentifier)),
        ['B'] = new(nameof(SortingObjectIdentifiersMap.BatteryIdentifier)),
        ['P'] = new(nameof(SortingObjectIdentifiersMap.ToiletPaperIdentifier)),
    };

    private readonly HeadlessRuntime _host = new();

    /// <summary>
    /// One text per shelf, top level first in Shelves order. With registerItems false the Items
    /// node still exists in the room, but no container is registered for it.
    /// </summary>
    public SortingFixture(string[] shelves, int columns = 1, bool registerItems = true)
    {
        var items = new SortingItemTemplates(new ClearEffectLayout(0, ClearSeconds, Ease.InBack));
        var boards = new SortingBoardTemplates(items, ItemsContainer, SortingScene.CabinetInside, SortingScene.CabinetDepthCentre);
        // Property initialisers run before the constructor body, so Levels and Audio already exist
        // here. The prefab has to be set before the scene is loaded further down.
        Levels.Prefab = boards.Get(Layout(shelves, columns));
        Statics = new SortingStaticData(Audio.Put, Audio.Clear);

        var builder = new InjectionContainerBuilder(_host.Runtime);
        builder.BindInstance<ILog>(_host.Log);
        builder.BindInstance(_host.Runtime.Physics);
        builder.BindInstance(_host.Runtime.EventSystem);
        builder.BindInstance(Statics);
        builder.BindInstance(Audio);
        builder.BindInstance(Windows);
        builder.BindInstance(Levels);
        builder.BindInstance(Unclaimed);
        builder.BindInstance(Input);
        builder.BindType<FactoryService>();
        builder.BindType<ContainersMapService>();
        builder.BindType<CameraService>();
        builder.BindType<WorldPicker>();
        builder.BindInstance(SceneLoader);
        builder.BindType<SortingService>();
        builder.BindType<SortingHandService>();
        builder.BindType<StuckRescueService>();
        builder.BindType<SortingObjectDragSystem>();
        builder.BindType<SortingKeyboardSystem>();
        Container = builder.BuildProjectContainer();
        Hand = Container.Resolve<SortingHandService>();
        Hand.Init();
        Rescue = Container.Resolve<StuckRescueService>();
        Rescue.Init();
        Drag = Container.Resolve<SortingObjectDragSystem>();
        Drag.Init();
        Keys = Container.Resolve<SortingKeyboardSystem>();
        Keys.Init();

        // This only registers how the scene is built. The callback runs during the load below, and
        // it is what fills in Camera.
        _host.Runtime.Scenes.Register("Sorting", build => SceneContext.Build(
            build,
            context =>
            {
                GameObject room = context.CreateRoot("Room");
                var level = new GameObject("Level");
                level.Transform.SetParent(room.Transform);
                var itemsNode = new GameObject("Items");
                itemsNode.Transform.SetParent(room.Transform);
                var containers = new List<ContainerData> { new(LevelContainer, level.Transform) };
                if (registerItems)
                {
                    containers.Add(new ContainerData(ItemsContainer, itemsNode.Transform));
                }

                room.AddComponent<ContainersRegistrar>().Configure([.. containers]);
                context.CreateRoot("LevelSpawner").AddComponent<LevelSpawner>().Configure(LevelContainer);
                GameObject camera = context.CreateRoot("Main Camera");
                // The camera stands at z = 17 and faces along -Z, back towards the origin.
                // ScreenOf projects through it, so a change here moves the screen points of items
                // and slots alike.
                camera.Transform.LocalPosition = new Vector3(0, 0.3f, 17f);
                camera.Transform.LocalRotation = CameraMath.LookRotation(-Vector3.UnitZ);
                Camera = camera.AddComponent(new Camera { FieldOfView = 38f });
            },
            new InGameInstaller()));
        _host.Runtime.Scenes.LoadSceneAsync("Sorting");
        // The load is not awaited. These two frames carry it through, so that the camera and the
        // spawned level exist when the next lines read them.
        _host.Frames(2);
        Container.Resolve<ICameraService>().RegisterMainCamera(Camera!);
        Level = _host.Runtime.Scenes.ActiveScene!.Find<LevelSpawner>()!.SpawnedLevel!;
    }

    public InjectionContainer Container { get; }

    public RecordingAudio Audio { get; } = new();

    public RecordingWindows Windows { get; } = new();

    public FakeLevels Levels { get; } = new();

    public RecordingUnclaimedRewards Unclaimed { get; } = new();

    public FakeInput Input { get; } = new();

    public SortingStaticData Statics { get; }

    public SortingObjectDragSystem Drag { get; }

    public SortingHandService Hand { get; }

    public StuckRescueService Rescue { get; }

    public SortingKeyboardSystem Keys { get; }

    public FakeSceneLoader SceneLoader { get; } = new();

    /// <summary>
    /// Null until the scene has been built during construction; set by the time the constructor
    /// returns.
    /// </summary>
    public Camera? Camera { get; private set; }

    public Level Level { get; }

    public HeadlessRuntime Host => _host;

    /// <summary>
    /// Shelf and slot both count from 0, in the order of the texts given to the constructor: in "C
    /// . T" slot 2 holds the tin.
    /// </summary>
    public ShelfSegment Slot(int shelf, int slot) => Level.Shelves[shelf].Segments[slot];

    /// <summary>
    /// Throws on an empty slot, so a test with a wrong position stops here with the place named and
    /// not later on a null.
    /// </summary>
    public SortingObject Item(int shelf, int slot) =>
        Slot(shelf, slot).SortingObject ?? throw new InvalidOperationException($"Slot {slot} of shelf {shelf} is empty.");

    /// <summary>The board as levels.json writes it, one text per shelf; "." for an empty slot.</summary>
    public string[] Board()
    {
        // Codes are joined with single spaces, so the rows can be compared directly with texts
        // written that way.
        var rows = new string[Level.Shelves.Count];
        for (int i = 0; i < rows.Length; i++)
        {
            var codes = new List<string>();
            foreach (ShelfSegment segment in Level.Shelves[i].Segments)
            {
                codes.Add(segment.SortingObject is { } item ? Code(item) : ".");
            }

            rows[i] = string.Join(" ", codes);
        }

        return rows;
    }

    /// <summary>
    /// The depth that comes with a screen point is dropped, since pointer input takes only x and y.
    /// </summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        Vector3 screen = Camera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Where the player touches an item: the middle of its collider.</summary>
    public Vector2 ScreenOf(SortingObject item) => ScreenOf(ColliderCentre(item.GameObject));

    /// <summary>Where the player drops into a slot: the middle of the space its item would fill.</summary>
    public Vector2 ScreenOf(ShelfSegment slot) => ScreenOf(slot.PlacementPosition + (Vector3.UnitY * 0.35f * slot.Transform.LossyScale.Y));

    /// <summary>Presses on the item, carries it over <paramref name="to"/> in a few steps and lets go there.</summary>
    public void Move(SortingObject item, Vector2 to)
    {
        // The starting point is worked out before the press, while the item still rests in its
        // slot.
        Vector2 from = ScreenOf(item);
        Press(from);
        for (int i = 1; i <= 4; i++)
        {
            // The steps fall at 0.25, 0.5, 0.75 and 1 of the way, so the drag has already reached
            // the target when the button is let go there.
            DragTo(Vector2.Lerp(from, to, i / 4f));
        }

        Release(to);
    }

    // Pointer events reach the game inside a frame, where its awaits resume on the frame loop.
    public void Press(Vector2 at) => _host.Runtime.RunOnLoop(() => Input.Press(at.X, at.Y));

    public void DragTo(Vector2 at) => _host.Runtime.RunOnLoop(() => Input.DragTo(at.X, at.Y));

    public void Release(Vector2 at) => _host.Runtime.RunOnLoop(() => Input.Release(at.X, at.Y));

    public void Move(SortingObject item, ShelfSegment to) => Move(item, ScreenOf(to));

    public void Key(Engine.UI.Key key, bool control = false) => _host.Runtime.RunOnLoop(() => Input.Key(key, control));

    /// <summary>Runs frames with the stuck search worked each frame, as the game's root does.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The frame comes first, then one turn of the stuck search. Frames run through Host
            // directly do not include that turn.
            _host.Frame();
            Rescue.Update();
        }
    }

    /// <summary>Runs frames until every clearing that has started is over.</summary>
    public void WaitForClearing() => Frames((int)((ClearSeconds + 0.2) * 60) + 1);

    public void Dispose() => _host.Dispose();

    private static Vector3 ColliderCentre(GameObject gameObject)
    {
        // The item must carry the box collider itself. Its centre is local to the item, so it is
        // taken through the transform to get a world point.
        BoxCollider collider = gameObject.GetComponent<BoxCollider>()!;
        return gameObject.Transform.TransformPoint(collider.Center);
    }

    /// <summary>
    /// Finds the letter by comparing ids entry by entry; a kind with no letter comes back as "?",
    /// so Board never fails on it.
    /// </summary>
    private static string Code(SortingObject item)
    {
        foreach ((char code, SortingObjectIdentifier kind) in Kinds)
        {
            if (kind.Id == item.Identifier)
            {
                return code.ToString();
            }
        }

        return "?";
    }

    /// <summary>
    /// Turns "C . T" into a can, a null for the empty slot, and a tin. Extra spaces add no slots,
    /// only the first character of a code counts, and a letter missing from Kinds throws.
    /// </summary>
    private static SortingLevelLayout Layout(string[] shelves, int columns)
    {
        var rows = new List<IReadOnlyList<SortingObjectIdentifier?>>();
        foreach (string shelf in shelves)
        {
            var slots = new List<SortingObjectIdentifier?>();
            foreach (string code in shelf.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                slots.Add(code == "." ? null : Kinds[code[0]]);
            }

            rows.Add(slots);
        }

        return new SortingLevelLayout("Test level", 10, columns, rows);
    }
}
