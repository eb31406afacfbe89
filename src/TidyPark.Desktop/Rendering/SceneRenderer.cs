using System.Numerics;
using Raylib_cs;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.UI;
using EngineCamera = TidyPark.Engine.Cameras.Camera;
using EngineColor = TidyPark.Engine.Rendering.Color;

namespace TidyPark.Desktop.Rendering;

/// <summary>Draws one frame of the runtime: sky, the 3D world, world-space canvases, then the screen UI.</summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly EngineColor DefaultSkyTop = EngineColor.FromHex("#7EC8F2");
    private static readonly EngineColor DefaultSkyBottom = EngineColor.FromHex("#D8F0FF");
    private readonly TextureCache _textures = new();
    private readonly FontSet _fonts;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly List<UiDrawItem> _items = new();
    private readonly Func<Vector3, Vector3> _worldToScreen;
    private EngineCamera? _camera;

    /// <param name="log">Where drawing troubles are told.</param>
    /// <param name="softwareRenderer">Whether the window is drawn by the processor (the world then hands its parts
    /// to the raster threads as it goes).</param>
    public SceneRenderer(ILog log, bool softwareRenderer)
    {
        _fonts = new FontSet(log);
        _world = new WorldRenderer(log, _textures, new RasterHandOff(softwareRenderer, GraphicsRenderer.FlushEntry()));
        _ui = new UiRenderer(_textures, _fonts);
        _worldToScreen = WorldToScreen;
    }

    /// <summary>The faces the UI is drawn with; other overlays of the window share them.</summary>
    public FontSet Fonts => _fonts;

    public void Draw(GameRuntime runtime)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        _camera = runtime.Cameras.Main;
        (EngineColor top, EngineColor bottom) = SkyColors(runtime.Renderers.Environment, _camera);
        Raylib.ClearBackground(bottom.ToRaylib());
        if (_camera is not null)
        {
            // The sky goes in behind the world, only where no world was drawn.
            _world.Draw(runtime.Renderers, _camera, width, height, top.ToRaylib(), bottom.ToRaylib());
        }
        else
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, top.ToRaylib(), bottom.ToRaylib());
        }

        UiRegistry ui = runtime.EventSystem.Registry;
        ui.UpdateWorldPlacements(_worldToScreen);
        _items.Clear();
        ui.CollectWorldDrawables(_items);
        _ui.Draw(_items);

        _items.Clear();
        ui.CollectDrawables(_items);
        _ui.Draw(_items);
        _items.Clear();
        _textures.EndFrame();
    }

    public void Dispose()
    {
        _world.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }

    private static (EngineColor Top, EngineColor Bottom) SkyColors(SceneEnvironment? environment, EngineCamera? camera) =>
        (environment?.SkyTop ?? camera?.BackgroundTop ?? DefaultSkyTop, environment?.SkyBottom ?? camera?.BackgroundBottom ?? DefaultSkyBottom);

    // Without a camera nothing in the world is in front of anyone, so world canvases stay hidden.
    private Vector3 WorldToScreen(Vector3 world) => _camera?.WorldToScreenPoint(world) ?? new Vector3(0f, 0f, -1f);
}
