using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Templates;
using TidyPark.Game.Effects.ConcreteEffects;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;

namespace TidyPark.Content.Board;

/// <summary>
/// The template of each kind of item: the model, a collider around it, the effect it plays when its shelf
/// clears and its carried look (the model comes forward, grows a little and casts a soft shadow behind).
/// </summary>
public sealed class SortingItemTemplates
{
    /// <summary>How far the carried model comes towards the camera, and how much it grows.</summary>
    public static readonly Vector3 LiftOffset = new(0, 0.04f, 0.35f);
    public const float LiftScale = 1.12f;

    /// <summary>How much higher, and larger, an item lifted by a tap stands while it waits: it has to be plain.</summary>
    public static readonly Vector3 RaiseOffset = new(0, 0.32f, 0.1f);
    public const float RaiseScale = 1.06f;

    /// <summary>Models are made to the size of a real object; this makes them fill their slots.</summary>
    public const float ItemScale = 1.15f;


    private readonly ClearEffectLayout _clearEffect;
    private readonly Dictionary<int, ITemplate> _templates = new();

    public SortingItemTemplates(ClearEffectLayout clearEffect)
    {
        _clearEffect = clearEffect;
    }

    /// <summary>The kinds that have a model, by identifier id.</summary>
    public static IReadOnlySet<int> Kinds => ItemModels.Kinds;

    public ITemplate Get(SortingObjectIdentifier kind)
    {
        if (!_templates.TryGetValue(kind.Id, out ITemplate? template))
        {
            ItemModel model = ItemModels.Get(kind.Id);
            template = new Template(kind.Name, () => Build(kind, model));
            _templates.Add(kind.Id, template);
        }

        return template;
    }

    private GameObject Build(SortingObjectIdentifier kind, ItemModel model)
    {
        var root = new GameObject(kind.Name);
        Vector2 size = model.Size * ItemScale;

        var modelNode = new GameObject("Model");
        modelNode.Transform.SetParent(root.Transform);
        modelNode.Transform.LocalScale = new Vector3(ItemScale);
        modelNode.AddComponent(new MeshRenderer { Mesh = model.Opaque, Material = Opaque() });
        if (model.Glass is { } glass)
        {
            var glassNode = new GameObject("Glass");
            glassNode.Transform.SetParent(modelNode.Transform);
            glassNode.AddComponent(new MeshRenderer { Mesh = glass, Material = Glass(), CastShadow = false });
        }

        var shadow = new GameObject("Shadow");
        shadow.Transform.SetParent(root.Transform);
        shadow.Transform.LocalPosition = new Vector3(0.06f, (size.Y * 0.5f) - 0.08f, -0.32f);
        shadow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        shadow.Transform.LocalScale = new Vector3(size.X * 1.1f, 1, size.Y * 1.05f);
        shadow.AddComponent(new MeshRenderer { Mesh = MeshFactory.Disc(0.5f, 20), Material = ShadowMaterial(), CastShadow = false });
        shadow.SetActive(false);

        root.AddComponent(new BoxCollider
        {
            Center = new Vector3(0, size.Y * 0.5f, 0),
            Size = new Vector3(size.X + 0.04f, size.Y, model.Depth * ItemScale),
        });

        ScalingAnimation effect = root.AddComponent<ScalingAnimation>();
        effect.Configure(null, false, Vector3.One, new Vector3(_clearEffect.TargetScale), _clearEffect.Duration, _clearEffect.Ease);
        SortingObjectLift lift = root.AddComponent<SortingObjectLift>();
        lift.Configure(modelNode.Transform, shadow, LiftOffset, LiftScale);
        lift.ConfigureRaise(RaiseOffset, RaiseScale);
        root.AddComponent<SortingObject>().Configure(kind, effect, lift);
        return root;
    }

    // Materials change at run time (a tint, a fade), so every renderer gets its own: a change then stays on
    // its item instead of reaching every item of every scene and every game running in the same process.
    private static Material Opaque() => new(Color.White, "SortingItem");

    private static Material Glass() => new(Color.White.WithAlpha(0.78f), "SortingItemGlass") { Transparent = true };

    private static Material ShadowMaterial() => new(Color.FromHex("#2A1C10").WithAlpha(0.28f), "SortingItemShadow")
    {
        Transparent = true,
        Unlit = true,
        UseVertexColors = false,
    };
}
