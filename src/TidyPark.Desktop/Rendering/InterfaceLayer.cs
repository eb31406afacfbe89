using Raylib_cs;
using TidyPark.Engine.UI;

namespace TidyPark.Desktop.Rendering;

/// <summary>
/// The screen interface kept as a window-sized picture while it stands still, laid over the world only on the tiles
/// it drew on. On a software renderer the interface's panels, shadows and letters cost a blend of every pixel each
/// of them covers, overlapping ones again and again; over a moving park that does not touch them, laying the kept
/// picture is one blend of its tiles, or none at all where the world's picture is shown through it (see
/// <see cref="BeginUnder"/>). An interface that changes every frame is drawn straight on the window, as it costs more
/// to keep it than to draw it.
/// </summary>
public sealed class InterfaceLayer : IDisposable
{
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int One = 1;
    private const int Add = 0x8006;

    internal const string UnderVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The world's picture (texture0) with the kept interface over it, read pixel for pixel where it lands.
    private const string UnderFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        out vec4 finalColor;
        void main()
        {
            vec4 world = texture(texture0, fragTexCoord);
            vec4 layer = texelFetch(texture1, ivec2(gl_FragCoord.xy), 0);
            finalColor = vec4(layer.rgb + world.rgb * (1.0 - layer.a), 1.0);
        }
        """;

    private readonly UiRenderer _ui;
    private readonly TileMask _tiles = new();
    private RenderTexture2D _target;
    private bool _hasTarget;
    private bool _held;
    private ulong _heldPrint;
    private ulong _lastPrint;
    private bool _drawnOnce;
    private Shader _under;
    private int _underLayer = -1;
    private bool _underTried;
    private long _kept;
    private long _reused;
    private long _direct;
    private long _underShown;

    public InterfaceLayer(UiRenderer ui)
    {
        _ui = ui;
    }

    /// <summary>
    /// The way for an interface of digest <paramref name="print"/>: the kept layer again when it holds the same
    /// picture; a new layer when the interface is as it was on the last frame drawn, so it is likely to stand still
    /// from here on; otherwise straight on the window.
    /// </summary>
    public static InterfaceWay Choose(ulong print, bool drawnBefore, ulong lastPrint, bool held, ulong heldPrint)
    {
        if (held && heldPrint == print)
        {
            return InterfaceWay.Reuse;
        }

        return drawnBefore && print == lastPrint ? InterfaceWay.Keep : InterfaceWay.Direct;
    }

    /// <summary>The tiles the kept interface drew on, when <see cref="Ready"/> said it holds this frame's.</summary>
    public TileMask Tiles => _tiles;

    /// <summary>How many frames drew the interface into the layer, laid it again, or drew it on the window.</summary>
    public string Summary() => FormattableString.Invariant($"interface kept in {_kept}, laid again in {_reused}, drawn on the window in {_direct} frames; the world shown through it in {_underShown} of them");

    /// <summary>
    /// Readies the layer for <paramref name="items"/> (of digest <paramref name="print"/>) on a
    /// <paramref name="width"/> x <paramref name="height"/> window, drawing them into it when they stood still since
    /// the last frame; true when it holds them, to be laid with <see cref="Lay"/> or shown through, false when they
    /// are to be drawn on the window.
    /// </summary>
    public bool Ready(List<UiDrawItem> items, ulong print, int width, int height)
    {
        if (_hasTarget && (_target.Texture.Width != width || _target.Texture.Height != height))
        {
            Release();
        }

        InterfaceWay way = Choose(print, _drawnOnce, _lastPrint, _held, _heldPrint);
        _lastPrint = print;
        _drawnOnce = true;
        switch (way)
        {
            case InterfaceWay.Reuse:
                _reused++;
                return true;
            case InterfaceWay.Keep:
                _kept++;
                Keep(items, width, height);
                _heldPrint = print;
                _held = true;
                return true;
            default:
                _direct++;
                return false;
        }
    }

    /// <summary>
    /// Starts drawing the world's picture with the layer over it in one pass, on the tiles of <see cref="Tiles"/>:
    /// each window pixel is written once, instead of the world shown and the layer blended over it. False when the
    /// renderer will not take the program that does it; then the layer is laid with <see cref="Lay"/>.
    /// </summary>
    public bool BeginUnder()
    {
        if (!_underTried)
        {
            _underTried = true;
            _under = Raylib.LoadShaderFromMemory(UnderVertex, UnderFragment);
            _underLayer = Raylib.IsShaderValid(_under) ? Raylib.GetShaderLocation(_under, "texture1") : -1;
        }

        if (_underLayer < 0 || !_hasTarget)
        {
            return false;
        }

        Raylib.BeginShaderMode(_under);
        Raylib.SetShaderValueTexture(_under, _underLayer, _target.Texture);
        _underShown++;
        return true;
    }

    /// <summary>Ends what <see cref="BeginUnder"/> started.</summary>
    public void EndUnder() => Raylib.EndShaderMode();

    public void Dispose()
    {
        Release();
        if (_underTried && Raylib.IsShaderValid(_under))
        {
            Raylib.UnloadShader(_under);
        }
    }

    private void Keep(List<UiDrawItem> items, int width, int height)
    {
        if (!_hasTarget)
        {
            _target = LoadColorOnly(width, height);
            _hasTarget = true;
        }

        _tiles.Reset(width, height);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour blends as on the window, and coverage adds up as it would over an opaque one, so the layer holds
        // premultiplied colour that, laid over the world, gives the pixels drawing straight on it would have.
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        _ui.Draw(items, _tiles);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _tiles.Close();
    }

    /// <summary>Blends the kept interface over the window on the tiles it drew on.</summary>
    public void Lay(int width, int height)
    {
        IReadOnlyList<TileRun> runs = _tiles.Runs;
        if (runs.Count == 0)
        {
            return;
        }

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int i = 0; i < runs.Count; i++)
        {
            TileRun run = runs[i];
            // The layer is stored bottom row first; each run is read one to one.
            var source = new Rectangle(run.X, height - run.Y - run.Height, run.Width, -run.Height);
            Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(run.X, run.Y, run.Width, run.Height), default, 0f, Color.White);
        }

        Raylib.EndBlendMode();
    }

    // Only colour: the interface needs no depth, and a window-sized depth buffer is as large again.
    private static RenderTexture2D LoadColorOnly(int width, int height)
    {
        unsafe
        {
            uint framebuffer = Rlgl.LoadFramebuffer();
            uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            var target = new RenderTexture2D
            {
                Id = framebuffer,
                Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            };
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
            return target;
        }
    }

    private void Release()
    {
        if (_hasTarget)
        {
            Rlgl.UnloadFramebuffer(_target.Id);
            Rlgl.UnloadTexture(_target.Texture.Id);
            _hasTarget = false;
        }

        _held = false;
    }
}
