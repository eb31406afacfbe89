using System.Numerics;
using Raylib_cs;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Scenes;
using TidyPark.Engine.UI;
using EngineCamera = TidyPark.Engine.Cameras.Camera;
using EngineColor = TidyPark.Engine.Rendering.Color;

namespace TidyPark.Desktop.Rendering;

/// <summary>
/// Draws one frame of the runtime: sky, the 3D world, world-space canvases, then the screen UI. A frame is first
/// prepared, which tells whether it would look different from the last one drawn; one that would not need not be
/// drawn at all.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly EngineColor DefaultSkyTop = EngineColor.FromHex("#7EC8F2");
    private static readonly EngineColor DefaultSkyBottom = EngineColor.FromHex("#D8F0FF");
    private readonly TextureCache _textures = new();
    private readonly FontSet _fonts;
    private readonly WorldRenderer _world;
    private readonly WorldPicture? _picture;
    private readonly Action<WorldView> _drawWorldInPicture;
    private readonly UiRenderer _ui;
    private readonly InterfaceLayer? _layer;
    private readonly List<UiDrawItem> _worldItems = new();
    private readonly List<UiDrawItem> _screenItems = new();
    private readonly Func<Vector3, Vector3> _worldToScreen;
    private EngineCamera? _camera;
    private RendererRegistry? _renderers;
    private Raylib_cs.Color _skyTop;
    private Raylib_cs.Color _skyBottom;
    private int _width;
    private int _height;
    private ulong _worldPrint;
    private ulong _framePrint;
    private ulong _screenPrint;
    private ulong _drawnPrint;
    private bool _drawnOnce;
    private bool _covered;
    private bool _worldInPicture;
    private Scene? _scene;

    /// <param name="log">Where drawing troubles are told.</param>
    /// <param name="renderer">The GL renderer string; a software renderer hands the world's parts to its raster
    /// threads as they are sent, draws the world into a picture of its own, kept while nothing moves, and keeps the
    /// interface in a layer of its own while it stands still.</param>
    /// <param name="renderScale">The world's render scale asked for on the command line, if any; asking for one
    /// also draws the world into a picture of its own.</param>
    /// <param name="faces">The fonts' glyphs rasterized ahead; null rasterizes them here.</param>
    public SceneRenderer(ILog log, string? renderer, float? renderScale, RasterizedFaces? faces = null)
    {
        bool software = GraphicsRenderer.IsSoftware(renderer);
        _fonts = new FontSet(log, faces);
        _world = new WorldRenderer(log, new TextureCache(), new RasterHandOff(software, GraphicsRenderer.FlushEntry()));
        _ui = new UiRenderer(_textures, _fonts);
        _worldToScreen = WorldToScreen;
        _drawWorldInPicture = DrawWorldInPicture;
        if (software || renderScale is not null)
        {
            _picture = new WorldPicture(log, renderScale, renderer);
        }

        if (software)
        {
            _layer = new InterfaceLayer(_ui);
        }
    }

    /// <summary>The faces the UI is drawn with; other overlays of the window share them.</summary>
    public FontSet Fonts => _fonts;

    /// <summary>How often the world was drawn afresh and the interface kept; empty when both are drawn every frame.</summary>
    public string Summary() => (_picture, _layer) switch
    {
        ({ } picture, { } layer) => $"{picture.Summary()}; {layer.Summary()}",
        ({ } picture, null) => picture.Summary(),
        (null, { } layer) => layer.Summary(),
        _ => string.Empty,
    };

    /// <summary>
    /// Gathers what this frame shows on a <paramref name="width"/> x <paramref name="height"/> window; true when it
    /// differs from the last frame drawn (or none has been drawn yet).
    /// </summary>
    public bool Prepare(GameRuntime runtime, int width, int height)
    {
        _width = width;
        _height = height;
        _camera = runtime.Cameras.Main;
        _renderers = runtime.Renderers;
        (EngineColor top, EngineColor bottom) = SkyColors(runtime.Renderers.Environment, _camera);
        _skyTop = top.ToRaylib();
        _skyBottom = bottom.ToRaylib();

        UiRegistry ui = runtime.EventSystem.Registry;
        ui.UpdateWorldPlacements(_worldToScreen);
        _worldItems.Clear();
        ui.CollectWorldDrawables(_worldItems);
        _screenItems.Clear();
        ui.CollectDrawables(_screenItems);

        // Under a loading cover the world is not shown. It is still kept current in its picture, so the frame that
        // takes the cover away shows it at no cost, but not on the frame its scene was built: that one costs enough
        // alone, and the next frame draws it. The interface under the cover is drawn all the same, so its pictures
        // are painted and uploaded before they show.
        _covered = InterfaceCover.Last(_screenItems, width, height) >= 0;
        bool sceneBuilt = !ReferenceEquals(runtime.Scenes.ActiveScene, _scene);
        _scene = runtime.Scenes.ActiveScene;
        _worldInPicture = _covered && _picture is not null && !sceneBuilt;
        _screenPrint = FrameFingerprint.Interface(_screenItems);
        ulong print = FrameFingerprint.Interface(_worldItems, _screenPrint);
        if (_camera is not null && (!_covered || _worldInPicture))
        {
            (int w, int h) = _picture?.SizeFor(width, height) ?? (width, height);
            _worldPrint = FrameFingerprint.World(_renderers, _camera, w, h);
            print ^= _worldPrint * 0x9E3779B97F4A7C15UL;
        }
        else
        {
            print = ~print ^ (((ulong)(uint)width << 32) | (uint)height) ^ ((ulong)_skyTop.GetHashCode() << 7) ^ (uint)_skyBottom.GetHashCode();
        }

        _framePrint = print;
        return !_drawnOnce || print != _drawnPrint;
    }

    /// <summary>Writes the interface of the frame last prepared for the bare measuring loop (see <see cref="InterfaceDump"/>).</summary>
    public void WriteInterface(string folder) => InterfaceDump.Write(folder, _worldItems, _screenItems);

    /// <summary>Draws the frame last prepared.</summary>
    public void Draw()
    {
        bool held = _layer is not null && _layer.Ready(_screenItems, _screenPrint, _width, _height);
        bool laid = false;
        if (_covered)
        {
            // The cover paints every pixel over it; the picture is drawn, not shown.
            if (_worldInPicture && _camera is not null)
            {
                _picture!.Refresh(_worldPrint, _width, _height, _drawWorldInPicture);
                _picture.WarmUp();
            }
        }
        else if (_camera is not null && _picture is not null)
        {
            // The picture covers the whole window, so nothing under it needs clearing. The kept interface goes over
            // it in the same pass, unless something of the world's canvases, drawn between the two, reaches its tiles.
            bool under = held && !_ui.Touches(_worldItems, _layer!.Tiles);
            laid = _picture.Show(_worldPrint, _width, _height, _drawWorldInPicture, under ? _layer : null);
        }
        else if (_camera is not null)
        {
            Raylib.ClearBackground(_skyBottom);
            // The sky goes in behind the world, only where no world was drawn.
            _world.Draw(_renderers!, _camera, WorldView.Window(_width, _height), _skyTop, _skyBottom);
        }
        else
        {
            Raylib.ClearBackground(_skyBottom);
            Raylib.DrawRectangleGradientV(0, 0, _width, _height, _skyTop, _skyBottom);
        }

        _ui.Draw(_worldItems);
        if (held && !laid)
        {
            _layer!.Lay(_width, _height);
        }
        else if (!held)
        {
            _ui.Draw(_screenItems);
        }

        _worldItems.Clear();
        _screenItems.Clear();
        _textures.EndFrame();
        _drawnPrint = _framePrint;
        _drawnOnce = true;
    }

    public void Dispose()
    {
        _picture?.Dispose();
        _layer?.Dispose();
        _world.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }

    private void DrawWorldInPicture(WorldView view)
    {
        Raylib.ClearBackground(_skyBottom);
        _world.Draw(_renderers!, _camera!, view, _skyTop, _skyBottom);
    }

    private static (EngineColor Top, EngineColor Bottom) SkyColors(SceneEnvironment? environment, EngineCamera? camera) =>
        (environment?.SkyTop ?? camera?.BackgroundTop ?? DefaultSkyTop, environment?.SkyBottom ?? camera?.BackgroundBottom ?? DefaultSkyBottom);

    // Without a camera nothing in the world is in front of anyone, so world canvases stay hidden.
    private Vector3 WorldToScreen(Vector3 world) => _camera?.WorldToScreenPoint(world) ?? new Vector3(0f, 0f, -1f);
}
