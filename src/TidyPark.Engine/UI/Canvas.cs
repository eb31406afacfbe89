using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;

namespace TidyPark.Engine.UI;

/// <summary>
/// The root of a tree of UI elements, or a nested canvas inside one. A root canvas in screen space covers
/// the screen (scaled by its <see cref="CanvasScaler"/>); in world space its rectangle (its RectTransform's
/// SizeDelta) sits with its pivot at the transform's world position, <see cref="WorldUnitsPerUnit"/> world
/// units per canvas unit, drawn facing the camera. A nested canvas draws inline with its parent unless
/// <see cref="OverrideSorting"/> is set; then it draws and takes input at its own <see cref="SortingOrder"/>
/// (higher on top, ties in hierarchy order). Canvases register with <see cref="EventSystem.Registry"/>
/// while enabled.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 _placementPivot;
    private float _placementScale;
    private UiRegistry? _registry;

    public CanvasRenderMode RenderMode { get; set; }

    /// <summary>Draw and input order of a root canvas, or of a nested one with <see cref="OverrideSorting"/>.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Lets a nested canvas use its own <see cref="SortingOrder"/>; root canvases always do.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>World units per canvas unit of a world-space canvas.</summary>
    public float WorldUnitsPerUnit { get; set; } = 0.01f;

    public RectTransform RectTransform => GameObject.GetOrAddRectTransform();

    /// <summary>True when no UI element is above it.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponent<RectTransform>() is null;

    /// <summary>The root canvas this one is drawn in (itself for a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<RectTransform>() is null)
                {
                    break;
                }

                if (t.GameObject.GetComponent<Canvas>() is { } canvas)
                {
                    root = canvas;
                }
            }

            return root;
        }
    }

    /// <summary>Draws as its own layer: a root, or a nested screen-space canvas with <see cref="OverrideSorting"/>.</summary>
    public bool IsSortingRoot => IsRootCanvas || (OverrideSorting && RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay);

    /// <summary>Screen pixels per canvas unit of the root canvas (its scaler's factor in screen space).</summary>
    public float ScaleFactor
    {
        get
        {
            Canvas root = RootCanvas;
            if (root.RenderMode == CanvasRenderMode.WorldSpace)
            {
                return root._placementScale;
            }

            return root.GetComponent<CanvasScaler>() is { } scaler ? scaler.ScaleFactor : 1f;
        }
    }

    /// <summary>Whether the last <see cref="UpdateScreenPlacement"/> put this world-space canvas in front of the camera.</summary>
    public bool HasScreenPlacement { get; private set; }

    /// <summary>Distance in front of the camera at the last placement; nearer world canvases draw on top.</summary>
    public float PlacementDepth { get; private set; }

    internal int RegistrationIndex { get; set; }

    /// <summary>
    /// Where a world-space canvas lands on screen: <paramref name="pivotScreen"/> is the screen pixel of its pivot,
    /// <paramref name="pixelsPerUnit"/> the size on screen of one canvas unit. <paramref name="worldToScreen"/> maps a
    /// world point to (x, y) pixels and z = distance in front of the camera (not positive = behind).
    /// </summary>
    public bool TryGetScreenPlacement(Func<Vector3, Vector3> worldToScreen, out Vector2 pivotScreen, out float pixelsPerUnit, out float depth)
    {
        Vector3 origin = Transform.Position;
        Vector3 center = worldToScreen(origin);
        pivotScreen = new Vector2(center.X, center.Y);
        depth = center.Z;
        pixelsPerUnit = 0;
        if (center.Z <= 0 || WorldUnitsPerUnit <= 0)
        {
            return false;
        }

        // Measured along both of the canvas's own axes: the larger one is the least foreshortened.
        const float probeUnits = 100f;
        float probe = probeUnits * WorldUnitsPerUnit * MathF.Abs(Transform.LossyScale.X);
        Vector3 right = worldToScreen(origin + Transform.Right * probe);
        Vector3 up = worldToScreen(origin + Transform.Up * probe);
        float alongRight = new Vector2(right.X - center.X, right.Y - center.Y).Length();
        float alongUp = new Vector2(up.X - center.X, up.Y - center.Y).Length();
        pixelsPerUnit = MathF.Max(alongRight, alongUp) / probeUnits;
        return pixelsPerUnit > 0 && float.IsFinite(pixelsPerUnit);
    }

    /// <summary>Projects a world-space root canvas for this frame's drawing and input; see <see cref="TryGetScreenPlacement"/>.</summary>
    public bool UpdateScreenPlacement(Func<Vector3, Vector3> worldToScreen)
    {
        HasScreenPlacement = TryGetScreenPlacement(worldToScreen, out _placementPivot, out _placementScale, out float depth);
        PlacementDepth = depth;
        if (!HasScreenPlacement)
        {
            _placementScale = 0;
        }

        return HasScreenPlacement;
    }

    /// <summary>The space of a root canvas: the whole screen, or its placed rectangle in world space.</summary>
    internal UiSpace RootSpace()
    {
        if (RenderMode == CanvasRenderMode.WorldSpace)
        {
            RectTransform rect = RectTransform;
            Vector2 size = rect.SizeDelta;
            var canvasRect = new UiRect(0, 0, size.X, size.Y);
            if (!HasScreenPlacement)
            {
                return new UiSpace(canvasRect, Vector2.Zero, Vector2.Zero);
            }

            Vector2 offset = _placementPivot - _placementScale * rect.Pivot * size;
            return new UiSpace(canvasRect, offset, new Vector2(_placementScale));
        }

        var screen = GameObject.LiveSubsystem<Screen>();
        float scale = GetComponent<CanvasScaler>() is { } scaler ? scaler.ScaleFactor : 1f;
        if (screen is null || scale <= 0)
        {
            return new UiSpace(default, Vector2.Zero, Vector2.One);
        }

        return new UiSpace(new UiRect(0, 0, screen.Width / scale, screen.Height / scale), Vector2.Zero, new Vector2(scale));
    }

    protected override void Awake() => GameObject.GetOrAddRectTransform();

    protected override void OnEnable()
    {
        _registry = this.Subsystem<EventSystem>().Registry;
        _registry.Add(this);
    }

    protected override void OnDisable()
    {
        _registry?.Remove(this);
        _registry = null;
    }
}
