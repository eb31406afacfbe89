/*
 * Sends a set of reused coin images from the screen's middle to a currency counter's icon when
 * that counter raises CountingUp. Configure and Construct must both run before Start, which builds
 * the hidden coins under one layer and subscribes. OnCountingUp only sets start points, delays and
 * the shared target; Update then moves the active coins and hides each one as it lands. A coin's
 * active flag is the record of whether it is in use, so Flying and Update both read it.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Timing;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Elements;

namespace TidyPark.Content.Windows;

/// <summary>
/// When its counter starts counting a gain up, a few coins fly from the middle of the screen into the counter's
/// icon, above every window, so a reward is seen arriving. The coins are made once and reused, and their
/// flights are driven here, so a reward makes no garbage.
/// </summary>
public sealed class CoinFlight : Component
{
    public const int Coins = 7;
    public const float FlightSeconds = 0.55f;
    private const float Stagger = 0.06f;
    private const float CoinUnits = 96;

    private readonly Image[] _coins = new Image[Coins];
    private readonly Vector2[] _from = new Vector2[Coins];
    /// <summary>
    /// Seconds into each coin's flight, negative while the coin still waits for its turn.
    /// </summary>
    private readonly float[] _flown = new float[Coins];
    /// <summary>
    /// One target for the whole set, so a new gain also redirects coins still flying from the last
    /// one.
    /// </summary>
    private Vector2 _to;
    private CurrencyCounterWidget? _counter;
    private Canvas _rootCanvas = null!;
    private Screen _screen = null!;
    private ITime _time = null!;
    private GameObject? _layer;
    private Action<int, int>? _onCountingUp;

    public void Configure(CurrencyCounterWidget counter)
    {
        _counter = counter;
    }

    public void Construct(Canvas rootCanvas, Screen screen, ITime time)
    {
        _rootCanvas = rootCanvas;
        _screen = screen;
        _time = time;
    }

    /// <summary>How many coins are in the air now.</summary>
    public int Flying
    {
        get
        {
            // Entries are null until Start fills them; coins waiting out their stagger count too,
            // being active already.
            int flying = 0;
            foreach (Image? coin in _coins)
            {
                if (coin is { GameObject.ActiveSelf: true })
                {
                    flying++;
                }
            }

            return flying;
        }
    }

    protected override void Start()
    {
        if (_counter is null)
        {
            return;
        }

        _layer = _rootCanvas.GameObject.CreateUiChild("Flying coins");
        _layer.GetOrAddRectTransform().Stretch();
        for (int i = 0; i < Coins; i++)
        {
            GameObject node = _layer.CreateUiChild("Coin " + (i + 1));
            node.GetOrAddRectTransform().SetAnchored(Vector2.Zero, Vector2.Zero, new Vector2(CoinUnits), new Vector2(0.5f));
            Image coin = node.AddComponent(new Image { Sprite = _counter.Icon?.Sprite, Color = Color.White, PreserveAspect = true, RaycastTarget = false });
            _coins[i] = coin;
            node.SetActive(false);
        }

        _onCountingUp = OnCountingUp;
        _counter.CountingUp += _onCountingUp;
    }

    protected override void OnDestroy()
    {
        if (_counter is not null && _onCountingUp is not null)
        {
            _counter.CountingUp -= _onCountingUp;
        }

        _layer?.Destroy();
    }

    private void OnCountingUp(int from, int to)
    {
        if (_layer is null || _counter?.Icon is not { } icon || !icon.GameObject.ActiveInHierarchy)
        {
            return;
        }

        // Above the windows opened since, below the covers that sort themselves higher.
        _layer.Transform.SetAsLastSibling();
        // Dividing by the scale turns screen pixels into canvas units; the floor keeps a zero
        // scale from dividing by zero.
        float scale = MathF.Max(1e-3f, _rootCanvas.ScaleFactor);
        Vector2 start = new Vector2(_screen.Width, _screen.Height) * 0.5f / scale;
        Vector2 end = icon.RectTransform.ScreenCenter / scale;
        // One coin per 5 gained, within 3 to 7: a gain of 12 gives 2, raised to 3; 25 gives 5; 35
        // or more gives 7.
        int count = Math.Clamp((to - from) / 5, 3, Coins);
        for (int i = 0; i < count; i++)
        {
            Image coin = _coins[i];
            // Start may have copied the sprite before the icon had one, so it is taken again for
            // each flight.
            coin.Sprite = icon.Sprite;
            RectTransform rect = coin.RectTransform;
            // Rows of three around the middle: coin 0 starts at (-60, -40), coin 4 at (0, 0), coin
            // 6 at (-60, 40).
            var spread = new Vector2(((i % 3) - 1) * 60f, ((i / 3) - 1) * 40f);
            rect.AnchoredPosition = start + spread;
            coin.GameObject.SetActive(true);
            _from[i] = rect.AnchoredPosition;
            // Coin 6 starts at -0.36 s, so a full set takes about 0.91 s to land.
            _flown[i] = -i * Stagger;
        }

        _to = end;
    }

    protected override void Update()
    {
        float delta = _time.DeltaTime;
        for (int i = 0; i < Coins; i++)
        {
            Image? coin = _coins[i];
            if (coin is not { GameObject.ActiveSelf: true })
            {
                continue;
            }

            _flown[i] += delta;
            if (_flown[i] < 0)
            {
                continue;
            }

            // Capped at 1 so a long frame ends exactly on the target.
            float t = MathF.Min(1f, _flown[i] / FlightSeconds);
            coin.RectTransform.AnchoredPosition = Vector2.Lerp(_from[i], _to, Easing.Evaluate(Ease.InQuad, t));
            if (t >= 1f)
            {
                coin.GameObject.SetActive(false);
            }
        }
    }
}
