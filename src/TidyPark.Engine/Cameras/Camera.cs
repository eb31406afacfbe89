using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;
using TidyPark.Engine.Rendering;

namespace TidyPark.Engine.Cameras;

/// <summary>
/// A view of the world. It looks along its transform's Forward with its transform's Up; on screen,
/// right is Forward × Up (right-handed, as the drawing library sees it). Screen points are pixels from
/// the top-left corner, y down, on the runtime's <see cref="Screen"/>. Screen z is the depth along Forward.
/// </summary>
public sealed class Camera : Component
{
    private CameraRegistry? _registry;
    private float _fieldOfView = 60f;
    private float _orthographicSize = 5f;

    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    /// <summary>Vertical field of view in degrees (perspective), kept within 1..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>Half of the view height in world units (orthographic).</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = MathF.Max(1e-4f, value);
    }

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Of the enabled cameras, the one with the highest depth is the main camera.</summary>
    public float Depth { get; set; }

    /// <summary>Sky colour at the top of the screen.</summary>
    public Color BackgroundTop { get; set; } = Color.FromHex("#7EC8F2");

    /// <summary>Sky colour at the bottom of the screen.</summary>
    public Color BackgroundBottom { get; set; } = Color.FromHex("#D8F0FF");

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    public Vector3 Up => Transform.Up;

    /// <summary>The world direction that points to the right of the screen.</summary>
    public Vector3 ScreenRight => Vector3.Normalize(Vector3.Cross(Forward, Up));

    /// <summary>Width over height of the screen the camera draws to.</summary>
    public float Aspect => ScreenOrNull?.Aspect ?? 1f;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            Vector3 position = Position;
            return Matrix4x4.CreateLookAt(position, position + Forward, Up);
        }
    }

    /// <summary>Projection to clip space for the current screen aspect (depth 0..1).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = MathF.Max(1e-4f, NearClip);
            float far = MathF.Max(near + 1e-3f, FarClip);
            return Projection == CameraProjection.Perspective
                ? Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * (MathF.PI / 180f), Aspect, near, far)
                : Matrix4x4.CreateOrthographic(2f * OrthographicSize * Aspect, 2f * OrthographicSize, near, far);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>What the camera sees on the current screen, for culling.</summary>
    public Frustum Frustum => new(ViewProjectionMatrix);

    private Screen? ScreenOrNull => GameObject.LiveSubsystem<Screen>();

    /// <summary>
    /// The ray through a screen pixel. A perspective ray starts at the camera; an orthographic ray starts
    /// on the camera's plane and runs along Forward.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        CameraView view = GetView();
        Vector2 ndc = view.ToNdc(screenPoint);
        if (Projection == CameraProjection.Perspective)
        {
            Vector3 direction = view.Forward + (view.Right * (ndc.X * view.HalfWidth)) + (view.Up * (ndc.Y * view.HalfHeight));
            return new Ray(view.Position, direction);
        }

        Vector3 origin = view.Position + (view.Right * (ndc.X * view.HalfWidth)) + (view.Up * (ndc.Y * view.HalfHeight));
        return new Ray(origin, view.Forward);
    }

    /// <summary>Takes x and y of <paramref name="screenPoint"/>; z is not used.</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint) => ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));

    /// <summary>
    /// Pixel x and y of a world point, and in z its depth along Forward. A negative z means the point is
    /// behind the camera; its x and y are then meaningless.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        CameraView view = GetView();
        Vector3 offset = world - view.Position;
        float depth = Vector3.Dot(offset, view.Forward);
        float scale = 1f;
        if (Projection == CameraProjection.Perspective)
        {
            // Keeps the division finite for points on the camera's plane.
            scale = MathF.Abs(depth) > 1e-6f ? depth : (depth < 0f ? -1e-6f : 1e-6f);
        }

        var ndc = new Vector2(
            Vector3.Dot(offset, view.Right) / (scale * view.HalfWidth),
            Vector3.Dot(offset, view.Up) / (scale * view.HalfHeight));
        Vector2 pixel = view.ToPixels(ndc);
        return new Vector3(pixel.X, pixel.Y, depth);
    }

    /// <summary>Like <see cref="WorldToScreenPoint"/>, false when the point is not in front of the camera.</summary>
    public bool TryWorldToScreenPoint(Vector3 world, out Vector2 screenPoint)
    {
        Vector3 projected = WorldToScreenPoint(world);
        screenPoint = new Vector2(projected.X, projected.Y);
        return projected.Z > 0f;
    }

    /// <summary>The world point at pixel (x, y) and depth z along Forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        CameraView view = GetView();
        Vector2 ndc = view.ToNdc(new Vector2(screenPoint.X, screenPoint.Y));
        float depth = screenPoint.Z;
        float scale = Projection == CameraProjection.Perspective ? depth : 1f;
        return view.Position
            + (view.Forward * depth)
            + (view.Right * (ndc.X * view.HalfWidth * scale))
            + (view.Up * (ndc.Y * view.HalfHeight * scale));
    }

    protected override void OnEnable()
    {
        _registry = this.Subsystem<CameraRegistry>();
        _registry.Add(this);
    }

    protected override void OnDisable()
    {
        _registry?.Remove(this);
        _registry = null;
    }

    private CameraView GetView()
    {
        Screen? screen = ScreenOrNull;
        float width = screen?.Width ?? 1;
        float height = screen?.Height ?? 1;
        Quaternion rotation = Transform.Rotation;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        float halfHeight = Projection == CameraProjection.Perspective
            ? MathF.Tan(FieldOfView * (MathF.PI / 360f))
            : OrthographicSize;
        return new CameraView(Transform.Position, forward, Vector3.Cross(forward, up), up, halfHeight * (width / height), halfHeight, width, height);
    }
}
