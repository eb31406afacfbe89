using Raylib_cs;
using TidyPark.Engine.Logging;

namespace TidyPark.Desktop.Rendering;

/// <summary>
/// The 3D world drawn into a picture of its own, at the render scale, and shown scaled to the window under the
/// interface. When nothing in the world has changed since the picture was drawn (the same <see cref="FrameFingerprint.World"/>),
/// the picture is shown again instead of drawn again: a still park costs what a still picture costs.
/// </summary>
public sealed class WorldPicture : IDisposable
{
    // The picture copied as it stands: the default program also multiplies every pixel by two colours that are white
    // here, which a software renderer pays for on each window pixel.
    private const string CopyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);
        }
        """;

    private readonly ILog _log;
    private readonly float? _asked;
    private readonly string? _renderer;
    private RenderTexture2D _target;
    private bool _hasTarget;
    private bool _valid;
    private ulong _fingerprint;
    private int _windowWidth;
    private int _windowHeight;
    private RenderScale _scale;
    private WorldView _view;
    private long _drawn;
    private long _shown;
    private Shader _copy;
    private bool _copyTried;
    private bool _hasCopy;
    private bool _warm;

    public WorldPicture(ILog log, float? asked, string? renderer)
    {
        _log = log;
        _asked = asked;
        _renderer = renderer;
    }

    /// <summary>How many frames drew the world afresh, and how many showed the picture again.</summary>
    public string Summary() => FormattableString.Invariant($"world drawn afresh in {_drawn} of {_drawn + _shown} frames");

    /// <summary>The picture's size for a <paramref name="width"/> x <paramref name="height"/> window.</summary>
    public (int Width, int Height) SizeFor(int width, int height)
    {
        Fit(width, height);
        return (_target.Texture.Width, _target.Texture.Height);
    }

    /// <summary>
    /// Shows the world on the window, drawing it first with <paramref name="drawWorld"/> (given where the picture
    /// lands on the window) when its <paramref name="fingerprint"/> differs from the picture's. With
    /// <paramref name="layer"/>, the kept interface is put over it in the same pass; true when it was.
    /// </summary>
    public bool Show(ulong fingerprint, int width, int height, Action<WorldView> drawWorld, InterfaceLayer? layer = null)
    {
        if (!Refresh(fingerprint, width, height, drawWorld))
        {
            _shown++;
        }

        // The picture's own alpha is what transparent parts left behind, not a wish to see through the world.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        bool under = false;
        BeginCopy();
        if (layer is null)
        {
            var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
            Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(_view.X, _view.Y, _view.Width, _view.Height), default, 0f, Raylib_cs.Color.White);
            EndCopy();
        }
        else
        {
            // Where the interface drew nothing the picture is shown alone; where it did, with the interface over it.
            Show(layer.Tiles.Gaps);
            EndCopy();
            Rlgl.DrawRenderBatchActive();
            under = layer.BeginUnder();
            Show(layer.Tiles.Runs);
            if (under)
            {
                layer.EndUnder();
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        return under;
    }

    /// <summary>
    /// Draws the world into the picture when its <paramref name="fingerprint"/> differs from the picture's, without
    /// showing it (under a cover, ready for the frame it shows); true when it was drawn.
    /// </summary>
    public bool Refresh(ulong fingerprint, int width, int height, Action<WorldView> drawWorld)
    {
        Fit(width, height);
        if (_valid && fingerprint == _fingerprint)
        {
            return false;
        }

        Raylib.BeginTextureMode(_target);
        drawWorld(_view);
        Raylib.EndTextureMode();
        _fingerprint = fingerprint;
        _valid = true;
        _drawn++;
        return true;
    }

    /// <summary>
    /// Compiles the copy program and draws one window pixel with it, once, on a frame whose cover paints over that
    /// pixel: a software renderer builds a program's code at its first draw, which would otherwise land on the
    /// frame the cover comes down.
    /// </summary>
    public void WarmUp()
    {
        if (_warm || !_hasTarget)
        {
            return;
        }

        _warm = true;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        BeginCopy();
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, 1, -1), new Rectangle(0, 0, 1, 1), default, 0f, Raylib_cs.Color.White);
        EndCopy();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // Shows the picture on each of `parts` of the window, each cut from the picture where it lands there.
    private void Show(IReadOnlyList<TileRun> parts)
    {
        float w = _target.Texture.Width, h = _target.Texture.Height;
        float across = w / _view.Width, down = h / _view.Height;
        for (int i = 0; i < parts.Count; i++)
        {
            TileRun part = parts[i];
            float x = (part.X - _view.X) * across, y = (part.Y - _view.Y) * down;
            float partWidth = part.Width * across, partHeight = part.Height * down;
            // The picture is stored bottom row first.
            var source = new Rectangle(x, h - y - partHeight, partWidth, -partHeight);
            Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(part.X, part.Y, part.Width, part.Height), default, 0f, Raylib_cs.Color.White);
        }
    }

    // Starts showing the picture with the plain copy, or with the default program on a renderer that refuses it.
    private void BeginCopy()
    {
        if (!_copyTried)
        {
            _copyTried = true;
            _copy = Raylib.LoadShaderFromMemory(InterfaceLayer.UnderVertex, CopyFragment);
            _hasCopy = Raylib.IsShaderValid(_copy);
        }

        if (_hasCopy)
        {
            Raylib.BeginShaderMode(_copy);
        }
    }

    private void EndCopy()
    {
        if (_hasCopy)
        {
            Raylib.EndShaderMode();
        }
    }

    public void Dispose()
    {
        ReleaseTarget();
        if (_hasCopy)
        {
            Raylib.UnloadShader(_copy);
            _hasCopy = false;
        }
    }

    private void ReleaseTarget()
    {
        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
            _hasTarget = false;
        }
    }

    private void Fit(int width, int height)
    {
        if (_hasTarget && width == _windowWidth && height == _windowHeight)
        {
            return;
        }

        RenderScale scale = RenderScale.Choose(_asked, _renderer, width, height);
        (int w, int h) = scale.PictureSize(width, height);
        if (!_hasTarget || w != _target.Texture.Width || h != _target.Texture.Height)
        {
            ReleaseTarget();
            _target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_target.Texture, scale.ShowsNearest(width, height) ? TextureFilter.Point : TextureFilter.Bilinear);
            _hasTarget = true;
            _valid = false;
        }

        _view = scale.View(width, height);
        if (scale != _scale)
        {
            _log.Info("Render scale: {0}.", scale.Describe(width, height));
            _scale = scale;
        }

        _windowWidth = width;
        _windowHeight = height;
    }
}
