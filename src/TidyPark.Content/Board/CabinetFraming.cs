using System.Numerics;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.Sorting;

namespace TidyPark.Content.Board;

/// <summary>
/// Places the sorting room's camera so the whole cabinet fills the part of the window that the interface
/// leaves free (below the top bar and hint, above the banner), whatever the window's shape: the camera looks
/// straight at the cabinet, steps back until both its width and its height fit, and shifts so the cabinet
/// sits in the middle of that free part. While the board's spare shelf stands on top of the cabinet, the
/// view reaches up to take it in too. In a wide window the interface under the top bar stands beside the cabinet,
/// which then takes the whole height below the top bar.
/// </summary>
public sealed class CabinetFraming : Component
{
    private const float Fill = SortingScene.Fill;

    private Camera? _camera;
    private Vector2 _min;
    private Vector2 _max;
    private float _spareTop;
    private Transform? _levelContainer;
    private GameObject? _spareShelf;
    private bool _framedSpare;
    private float _planeZ;
    private float _topUnits;
    private float _bottomUnits;
    private Screen _screen = null!;
    private CanvasScaler _canvasScaler = null!;
    private int _framedWidth;
    private int _framedHeight;
    private string _spareShelfName = string.Empty;
    private float _besideTopUnits;
    private Func<float, float, bool>? _interfaceBeside;
    private GameObject? _narrowCabinet;
    private GameObject? _wideCabinet;
    private Vector2 _wideMin;
    private Vector2 _wideMax;
    private float _besideWidthUnits;
    private bool _framedWide;
    private Level? _board;
    private ISortingHandService _hand = null!;

    /// <summary>
    /// The camera, the cabinet's extent in the plane z = <paramref name="planeZ"/>, and the canvas units the
    /// interface takes at the top and bottom of the window.
    /// </summary>
    /// <param name="levelContainer">Where the board is spawned; its spare shelf, named <paramref name="spareShelfName"/>, is looked for there.</param>
    /// <param name="spareTop">The height the view must reach while the spare shelf shows.</param>
    public void Configure(Camera camera, Vector2 min, Vector2 max, float planeZ, float topUnits, float bottomUnits, Transform? levelContainer = null, string spareShelfName = "", float spareTop = 0)
    {
        _levelContainer = levelContainer;
        _spareShelfName = spareShelfName;
        _spareTop = spareTop;
        _camera = camera;
        _min = min;
        _max = max;
        _planeZ = planeZ;
        _topUnits = topUnits;
        _bottomUnits = bottomUnits;
    }

    /// <summary>The top the interface leaves when, for a canvas of the given width and height, it stands beside the cabinet.</summary>
    public CabinetFraming BesideTheInterface(float topUnits, Func<float, float, bool> when)
    {
        _besideTopUnits = topUnits;
        _interfaceBeside = when;
        return this;
    }

    /// <summary>
    /// The wide cabinet shown, in place of the narrow one, around a board marked <see cref="WideCabinetBoard"/>, and its
    /// extent. When the interface stands beside the cabinet, the wide one is framed in the part of the window right of
    /// the interface's <paramref name="besideWidthUnits"/>, being too wide to leave that room on both sides.
    /// </summary>
    public CabinetFraming WithWideCabinet(GameObject narrow, GameObject wide, Vector2 min, Vector2 max, float besideWidthUnits)
    {
        _narrowCabinet = narrow;
        _wideCabinet = wide;
        _wideMin = min;
        _wideMax = max;
        _besideWidthUnits = besideWidthUnits;
        return this;
    }

    /// <summary>Whether the wide cabinet stands around the board now.</summary>
    public bool IsWide => _framedWide;

    public void Construct(Screen screen, CanvasScaler canvasScaler, ISortingHandService hand)
    {
        _hand = hand;
        _screen = screen;
        _canvasScaler = canvasScaler;
    }

    /// <summary>Where the camera stands for a window of the given size.</summary>
    public Vector3 PositionFor(int width, int height, bool withSpareShelf = false, bool wide = false)
    {
        (float pixelsPerMetre, float top, float left, float freeHeight) = Framed(width, height, withSpareShelf, wide);
        (Vector2 min, Vector2 max) = Extent(withSpareShelf, wide);
        float tanHalf = MathF.Tan((_camera?.FieldOfView ?? 38f) * MathF.PI / 360f);
        float distance = height / (2f * pixelsPerMetre * tanHalf);

        // The free part's middle lies this many pixels below (and right of) the window's middle; the camera follows.
        float below = top + (freeHeight * 0.5f) - (height * 0.5f);
        float right = left * 0.5f;
        Vector2 centre = (min + max) * 0.5f;
        return new Vector3(centre.X - (right / pixelsPerMetre), centre.Y + (below / pixelsPerMetre), _planeZ + distance);
    }

    /// <summary>How many pixels a metre of the cabinet takes in a window of the given size.</summary>
    public float PixelsPerMetre(int width, int height, bool withSpareShelf = false, bool wide = false) =>
        Framed(width, height, withSpareShelf, wide).PixelsPerMetre;

    // The framed cabinet's extent, raised to the spare shelf's top when that shows.
    private (Vector2 Min, Vector2 Max) Extent(bool withSpareShelf, bool wide)
    {
        Vector2 min = wide ? _wideMin : _min;
        Vector2 max = wide ? _wideMax : _max;
        return (min, withSpareShelf ? new Vector2(max.X, MathF.Max(max.Y, _spareTop)) : max);
    }

    private (float PixelsPerMetre, float Top, float Left, float FreeHeight) Framed(int width, int height, bool withSpareShelf, bool wide)
    {
        (Vector2 min, Vector2 max) = Extent(withSpareShelf, wide);
        float scale = _canvasScaler.Compute(width, height);
        bool beside = _interfaceBeside?.Invoke(width / scale, height / scale) ?? false;
        float top = (beside ? _besideTopUnits : _topUnits) * scale;
        float bottom = _bottomUnits * scale;
        float left = beside && wide ? _besideWidthUnits * scale : 0;
        float freeHeight = MathF.Max(height * 0.25f, height - top - bottom);
        float freeWidth = width - left;
        return (MathF.Min(freeHeight * Fill / (max.Y - min.Y), freeWidth * Fill / (max.X - min.X)), top, left, freeHeight);
    }

    protected override void Start() => Frame();

    protected override void Update() => Frame();

    private void Frame()
    {
        bool spare = SpareShelfShows();
        bool wide = WideBoardShows(spare);
        if (_camera is null || (_screen.Width == _framedWidth && _screen.Height == _framedHeight && spare == _framedSpare && wide == _framedWide))
        {
            return;
        }

        _framedWidth = _screen.Width;
        _framedHeight = _screen.Height;
        _framedSpare = spare;
        _framedWide = wide;
        _narrowCabinet?.SetActive(!wide);
        _wideCabinet?.SetActive(wide);
        _camera.Transform.Position = PositionFor(_framedWidth, _framedHeight, spare, wide);
    }

    // A board of several columns stands in the wide cabinet or, in one column, in the narrow one: whichever shows
    // its items larger in this window. It is laid out anew only while no item is in the player's hand.
    private bool WideBoardShows(bool spare)
    {
        if (_levelContainer is null || _wideCabinet is null)
        {
            return false;
        }

        if (_board is null || _board.IsDestroyed)
        {
            _board = null;
            for (int i = 0; i < _levelContainer.ChildCount && _board is null; i++)
            {
                _board = _levelContainer.GetChild(i).GameObject.GetComponent<Level>();
            }
        }

        if (_board?.GameObject.GetComponent<WideCabinetBoard>() is not { } board)
        {
            return false;
        }

        if (_hand.Held is null)
        {
            float wideItems = PixelsPerMetre(_screen.Width, _screen.Height, spare, wide: true) * board.ScaleFor(true);
            float narrowItems = PixelsPerMetre(_screen.Width, _screen.Height, spare, wide: false) * board.ScaleFor(false);
            board.Arrange(wideItems >= narrowItems);
        }

        return board.IsWide;
    }

    private bool SpareShelfShows()
    {
        if (_levelContainer is null || _spareShelfName.Length == 0)
        {
            return false;
        }

        if (_spareShelf is null || _spareShelf.IsDestroyed)
        {
            _spareShelf = null;
            for (int i = 0; i < _levelContainer.ChildCount && _spareShelf is null; i++)
            {
                _spareShelf = _levelContainer.GetChild(i).Find(_spareShelfName)?.GameObject;
            }
        }

        return _spareShelf is { ActiveInHierarchy: true };
    }
}
