using System.Numerics;
using Raylib_cs;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Rendering;
using EngineCamera = TidyPark.Engine.Cameras.Camera;
using EngineMaterial = TidyPark.Engine.Rendering.Material;
using RayMaterial = Raylib_cs.Material;
using RayMesh = Raylib_cs.Mesh;

namespace TidyPark.Desktop.Rendering;

/// <summary>
/// Draws the runtime's renderers that the main camera can see with one directional light, ambient and optional
/// fog: opaque ones in registry order, then transparent ones far to near. Back faces are not drawn: every mesh
/// winds its front faces counter-clockwise, and a closed shape never shows its inside.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private static readonly EngineMaterial DefaultMaterial = new(TidyPark.Engine.Rendering.Color.White, "Default");
    private readonly LitShader _shader;
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures;
    private readonly RasterHandOff _handOff;
    private RayMaterial _material;
    private readonly Shader _defaultShader;
    private readonly Texture2D _white;
    private readonly List<MeshRenderer> _visible = new();
    private readonly List<MeshRenderer> _culled = new();
    private float[] _transparentDepths = new float[64];
    private MeshRenderer[] _transparent = new MeshRenderer[64];

    /// <param name="textures">The world's own textures: they are counted as used only on frames the world is drawn.</param>
    public WorldRenderer(ILog log, TextureCache textures, RasterHandOff handOff)
    {
        _textures = textures;
        _handOff = handOff;
        _shader = new LitShader(log);
        _material = Raylib.LoadMaterialDefault();
        _defaultShader = _material.Shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>Draws every renderer as <paramref name="camera"/> sees it on the window of <paramref name="view"/>, into the part of the target it says.</summary>
    public void Draw(RendererRegistry renderers, EngineCamera camera, WorldView view, Raylib_cs.Color skyTop, Raylib_cs.Color skyBottom)
    {
        int width = view.WindowWidth, height = view.WindowHeight;
        SetLighting(renderers, camera);
        Raylib.BeginMode3D(ToCamera3D(camera));
        Rlgl.SetMatrixProjection(Projection(camera, view));

        Vector3 eye = camera.Position;
        _visible.Clear();
        _culled.Clear();
        renderers.CollectVisible(camera.Frustum, _visible, _culled);
        for (int i = 0; i < _culled.Count; i++)
        {
            // Out of view is not out of the scene: it is uploaded now and kept for when the camera gets there, so a
            // pan never stops (or allocates) to upload what comes into view.
            _meshes.TryGet(_culled[i].Mesh!, out _);
        }

        int transparent = 0;
        for (int i = 0; i < _visible.Count; i++)
        {
            MeshRenderer renderer = _visible[i];
            EngineMaterial material = renderer.Material ?? DefaultMaterial;
            if (material.Transparent || material.Color.A < 255)
            {
                EnsureTransparentRoom(transparent + 1);
                _transparent[transparent] = renderer;
                _transparentDepths[transparent] = -Vector3.DistanceSquared(eye, renderer.Transform.Position);
                transparent++;
                continue;
            }

            DrawOne(renderer, material);
        }

        _handOff.HandOver();
        if (!SeesOnlyBelowTheHorizon(camera, (float)width / height))
        {
            DrawSkyBehind(skyTop, skyBottom);
        }

        Array.Sort(_transparentDepths, _transparent, 0, transparent);
        for (int i = 0; i < transparent; i++)
        {
            DrawOne(_transparent[i], _transparent[i].Material ?? DefaultMaterial);
            _transparent[i] = null!;
        }

        Raylib.EndMode3D();
        _visible.Clear();
        _culled.Clear();
        _meshes.EndFrame();
        _textures.EndFrame();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        RayMaterial material = _material;
        material.Shader = _defaultShader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        Raylib.UnloadMaterial(material);
        _shader.Dispose();
    }

    /// <summary>The engine camera as raylib's: same eye, view direction and up; the projection is set exactly afterwards.</summary>
    public static Camera3D ToCamera3D(EngineCamera camera)
    {
        Vector3 position = camera.Position;
        bool perspective = camera.Projection == TidyPark.Engine.Cameras.CameraProjection.Perspective;
        return new Camera3D
        {
            Position = position,
            Target = position + camera.Forward,
            Up = camera.Up,
            FovY = perspective ? camera.FieldOfView : 2f * camera.OrthographicSize,
            Projection = perspective ? CameraProjection.Perspective : CameraProjection.Orthographic,
        };
    }

    /// <summary>
    /// The engine camera's projection with its own near and far planes (raylib's default planes differ), for the
    /// window of <paramref name="view"/>; where the picture reaches past the window, the view reaches past it the same.
    /// </summary>
    public static Matrix4x4 Projection(EngineCamera camera, WorldView view)
    {
        double near = Math.Max(1e-4f, camera.NearClip);
        double far = Math.Max(near + 1e-3, camera.FarClip);
        double aspect = (float)view.WindowWidth / view.WindowHeight;
        bool perspective = camera.Projection == TidyPark.Engine.Cameras.CameraProjection.Perspective;
        if (view.IsWindow)
        {
            return perspective
                ? Raymath.MatrixPerspective(camera.FieldOfView * (Math.PI / 180.0), aspect, near, far)
                : Raymath.MatrixOrtho(-camera.OrthographicSize * aspect, camera.OrthographicSize * aspect, -camera.OrthographicSize, camera.OrthographicSize, near, far);
        }

        // The window's half extents, then the picture's edges in the window's -1..1 (y up).
        double top = perspective ? near * Math.Tan(camera.FieldOfView * (Math.PI / 360.0)) : camera.OrthographicSize, right = top * aspect;
        double left = (2.0 * view.X / view.WindowWidth) - 1.0, rightEdge = (2.0 * (view.X + view.Width) / view.WindowWidth) - 1.0;
        double topEdge = 1.0 - (2.0 * view.Y / view.WindowHeight), bottomEdge = 1.0 - (2.0 * (view.Y + view.Height) / view.WindowHeight);
        return perspective
            ? Raymath.MatrixFrustum(right * left, right * rightEdge, top * bottomEdge, top * topEdge, near, far)
            : Raymath.MatrixOrtho(right * left, right * rightEdge, top * bottomEdge, top * topEdge, near, far);
    }

    private void SetLighting(RendererRegistry renderers, EngineCamera camera)
    {
        Vector3 direction = new(-0.4f, -1f, 0.3f);
        Vector3 color = new(0.75f);
        IReadOnlyList<Light> lights = renderers.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            if (lights[i].Type == LightType.Directional)
            {
                direction = lights[i].Direction;
                color = lights[i].Color.ToLinear(lights[i].Intensity);
                break;
            }
        }

        SceneEnvironment? environment = renderers.Environment;
        Vector3 ambient = environment is null ? new Vector3(0.45f) : environment.AmbientColor.ToLinear(environment.AmbientIntensity);
        _shader.SetLight(direction, color, ambient);
        if (environment is { FogEnabled: true })
        {
            _shader.SetView(camera.Position, true, environment.FogStart, environment.FogEnd, environment.FogColor.ToLinear(1f));
        }
        else
        {
            _shader.SetView(camera.Position, false, 0f, 1f, Vector3.One);
        }
    }

    private void DrawOne(MeshRenderer renderer, EngineMaterial material)
    {
        if (!_meshes.TryGet(renderer.Mesh!, out RayMesh mesh))
        {
            return;
        }

        MaterialMap* albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = material.Color.ToRaylib();
        Texture? texture = material.Texture;
        albedo->Texture = texture is null ? _white : _textures.Get(texture);
        if (_shader.IsValid)
        {
            _material.Shader = _shader.For(texture is not null);
            _shader.SetSurface(texture is not null, material.UseVertexColors, material.Unlit);
        }

        // System.Numerics matrices are row-vector; raylib multiplies column vectors, so it wants the transpose.
        Matrix4x4 world = renderer.LocalToWorld;
        bool mirrored = world.GetDeterminant() < 0f;
        if (mirrored)
        {
            // A mirrored object turns its winding round, so its front faces would count as back faces.
            Rlgl.DisableBackfaceCulling();
        }

        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
        _handOff.Sent(mesh.TriangleCount);
        if (mirrored)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>
    /// Whether every ray through the screen points down, as when the park is looked at from above: then no sky can
    /// show, and anything past the world's edge keeps the clear colour, the sky's lowest. The sky is a whole-screen
    /// pass of depth tests, a real cost on a large window drawn by the processor.
    /// </summary>
    public static bool SeesOnlyBelowTheHorizon(EngineCamera camera, float aspect)
    {
        if (camera.Projection != TidyPark.Engine.Cameras.CameraProjection.Perspective)
        {
            return false;
        }

        // A ray's height is linear across the screen, so the highest is at a corner.
        float halfHeight = MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        float highest = camera.Forward.Y + (MathF.Abs(camera.Up.Y) * halfHeight) + (MathF.Abs(camera.ScreenRight.Y) * halfHeight * aspect);
        return highest < 0f;
    }

    // A screen-filling gradient just in front of the far plane, after the opaque world: the depth test keeps it
    // to the pixels nothing covers, so a park that fills the view pays for no sky at all.
    private static void DrawSkyBehind(Raylib_cs.Color top, Raylib_cs.Color bottom)
    {
        const float depth = 0.9999f;
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 projection = Rlgl.GetMatrixProjection();
        Matrix4x4 view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(-1f, 1f, depth);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(-1f, -1f, depth);
        Rlgl.Vertex3f(1f, -1f, depth);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(1f, 1f, depth);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    private void EnsureTransparentRoom(int needed)
    {
        if (needed > _transparent.Length)
        {
            Array.Resize(ref _transparent, needed * 2);
            Array.Resize(ref _transparentDepths, needed * 2);
        }
    }
}
