/*
 * Builds one object tree per heap placement and indexes the resulting GarbageHeap components by
 * GUID. Build makes a common parent and calls Create for each placement; Create adds the pile,
 * collider, identity and vanish effect, gets the bar from CreateBar, and only then configures the
 * heap with them. Pile meshes and the bar's fill sprite are cached in the instance, so building
 * all heaps through one instance shares them.
 */
using System.Numerics;
using TidyPark.Content.Painting;
using TidyPark.Content.Scenes;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;
using TidyPark.Game.Effects.ConcreteEffects;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.ComponentsMap.Registrars;
using TidyPark.Game.UI.Elements;

namespace TidyPark.Content.Park;

/// <summary>
/// Puts the heaps of cleaning.json into the park. Each heap is a pile that takes presses (a box collider), its
/// identity, its registrar, the effect that shrinks it away, and an in-world bar over it, hidden until cleaning.
/// </summary>
public sealed class GarbageHeaps
{
    /// <summary>Canvas units of the bar; a hundred make a metre.</summary>
    public static readonly Vector2 BarSize = new(280, 56);

    /// <summary>
    /// Height in the heap's local space, so the root's scale multiplies it: at size 2 the bar
    /// floats 3.8 above the ground point.
    /// </summary>
    private const float BarHeight = 1.9f;
    private const float BarInset = 7;

    private static readonly Color Track = Color.FromHex("#24332A").WithAlpha(0.7f);
    private static readonly Color FillTop = Color.FromHex("#A8EC7A");
    private static readonly Color FillBottom = Color.FromHex("#4FB84F");

    /// <summary>
    /// Keeps one mesh per seed, so placements with the same seed share a pile.
    /// </summary>
    private readonly HeapMeshes _meshes = new();
    private readonly UiKit _kit;
    /// <summary>
    /// Null until the first bar is built, then shared by the bars that follow.
    /// </summary>
    private Sprite? _fill;

    public GarbageHeaps(UiKit kit)
    {
        _kit = kit;
    }

    /// <summary>Builds every heap under <paramref name="parent"/>; returns them by GUID, for the blockers that name them.</summary>
    public IReadOnlyDictionary<string, GarbageHeap> Build(Transform parent, CleaningContent cleaning, Material material)
    {
        var heaps = new GameObject("GarbageHeaps");
        heaps.Transform.SetParent(parent);
        var byGuid = new Dictionary<string, GarbageHeap>(StringComparer.Ordinal);
        for (int i = 0; i < cleaning.Heaps.Count; i++)
        {
            GarbageHeap heap = Create(heaps.Transform, cleaning.Heaps[i], i, cleaning, material);
            // Add throws on a repeated GUID, so two placements can't silently replace each other.
            // Keys compare ordinally, which makes letter case count.
            byGuid.Add(cleaning.Heaps[i].Guid, heap);
        }

        return byGuid;
    }

    private GarbageHeap Create(Transform parent, HeapPlacement placement, int index, CleaningContent cleaning, Material material)
    {
        var root = new GameObject("GarbageHeap " + (index + 1));
        root.Transform.SetParent(parent);
        root.Transform.LocalPosition = GroundMeshes.ToWorld(placement.At);
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, placement.TurnDegrees * MathF.PI / 180f);
        root.Transform.LocalScale = new Vector3(placement.Size);

        SceneObjects.Drawn(root.Transform, "Pile", _meshes.Pile(placement.Seed), material);
        // Derived from the mound so the two stay in step: 2.31 by 0.95 by 1.995 at size 1,
        // slightly wider than the mound's 2.2 by 1.9 footprint. Centred at 0.3, it spans heights
        // from -0.175 to 0.775.
        root.AddComponent(new BoxCollider
        {
            Center = new Vector3(0, HeapMeshes.Mound.Y * 0.6f, 0),
            Size = new Vector3(HeapMeshes.Mound.X * 2.1f, HeapMeshes.Mound.Y * 1.9f, HeapMeshes.Mound.Z * 2.1f),
        });

        GuidProvider guid = root.AddComponent<GuidProvider>();
        guid.Configure(placement.Guid);
        ScalingAnimation vanish = root.AddComponent<ScalingAnimation>();
        vanish.Configure(root.Transform, false, Vector3.One, Vector3.Zero, cleaning.VanishSeconds, Ease.InBack);

        (GameObject canvas, Image bar) = CreateBar(root.Transform);
        GarbageHeap heap = root.AddComponent<GarbageHeap>();
        heap.Configure(canvas, bar, cleaning.FillEase, guid, vanish);
        // The registrar is handed the heap after Configure, when its canvas, bar, GUID and effect
        // are already set.
        root.AddComponent<GarbageHeapRegistrar>().Configure(heap);
        return heap;
    }

    private (GameObject Canvas, Image Fill) CreateBar(Transform heap)
    {
        var node = new GameObject("Progress");
        node.Transform.SetParent(heap);
        node.Transform.LocalPosition = new Vector3(0, BarHeight, 0);
        // At 0.01 world units per canvas unit, the 280 by 56 bar measures 2.8 by 0.56 on a heap of
        // size 1.
        node.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace, WorldUnitsPerUnit = 0.01f });
        node.GetOrAddRectTransform().SizeDelta = BarSize;
        node.AddComponent<Billboard>();

        GameObject back = node.CreateUiChild("Track");
        back.GetOrAddRectTransform().Stretch();
        // Neither image is a raycast target, so the bar doesn't catch presses meant for the heap
        // behind it.
        back.AddComponent(new Image { Sprite = _kit.Pill((int)BarSize.Y), Type = ImageType.Sliced, Color = Track, RaycastTarget = false });

        GameObject front = node.CreateUiChild("Fill");
        // The inset on all four sides leaves 266 by 42 units, the size FillSprite paints; change
        // both together or the round ends distort.
        front.GetOrAddRectTransform().Stretch(BarInset, BarInset, BarInset, BarInset);
        Image fill = front.AddComponent(new Image
        {
            Sprite = FillSprite(),
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            Color = Color.White,
            RaycastTarget = false,
        });
        return (node, fill);
    }

    // Painted at the fill's own proportions: a horizontal fill reveals it from the left, round end first.
    private Sprite FillSprite()
    {
        if (_fill is null)
        {
            int width = (int)(BarSize.X - (2 * BarInset));
            int height = (int)(BarSize.Y - (2 * BarInset));
            // A radius of half the height, 21 of 42, makes the ends full semicircles. The second,
            // translucent white shape is painted over the gradient as a highlight, so it must come
            // after it.
            _fill = new PixelCanvas(width, height)
                .RoundedRect(Vector2.Zero, new Vector2(width, height), height * 0.5f, Paint.Vertical(FillTop, FillBottom))
                .RoundedRect(new Vector2(height * 0.4f, 3), new Vector2(width - (height * 0.4f), height * 0.42f), height * 0.2f, Color.White.WithAlpha(0.3f))
                .ToSprite("HeapBarFill");
        }

        return _fill;
    }
}
