/*
 * Turns a counter's gain into a burst of coin images flying to its icon. Configure and Construct
 * must both run before Start, which builds a hidden pool of coins on its own layer under the root
 * canvas and subscribes to the counter's CountingUp. From then on the event drives everything:
 * OnCountingUp places some pooled coins, shows them and starts one tween per coin, and the tween's
 * completion hides the coin again. The pooled images and their delegates share an index, so slot i
 * of the four arrays belongs to one coin.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Elements;

namespace TidyPark.Content.Components;

/// <summary>
/// When its counter starts counting a gain up, a few coins fly from the middle of the screen into the counter's
/// icon, above every window, so a reward is seen arriving. The coins are made once and reused.
/// </summary>
public sealed class CoinFlight : Component
{
    public const int Coins = 7;
    public const float FlightSeconds = 0.55f;
    /// <summary>
    /// Seconds between one coin's start and the next; with all seven flying, the last lands after 6
    /// × 0.06 + 0.55 = 0.91 s.
    /// </summary>
    private const float Stagger = 0.06f;
    private const float CoinUnits = 96;

    private readonly Image[] _coins = new Image[Coins];
    private readonly Func<Vector2>[] _getters = new Func<Vector2>[Coins];
    private readonly Action<Vector2>[] _setters = new Action<Vector2>[Coins];
    private readonly Action[] _landed = new Action[Coins];
    private CurrencyCounterWidget? _counter;
    private Canvas _rootCanvas = null!;
    private Screen _screen = null!;
    private TweenRunner _tweens = null!;
    private GameObject? _layer;
    private Action<int, int>? _onCountingUp;

    public void Configure(CurrencyCounterWidget counter)
    {
        _counter = counter;
    }

    public void Construct(Canvas rootCanvas, Screen screen, TweenRunner tweens)
    {
        _rootCanvas = rootCanvas;
        _screen = screen;
        _tweens = tweens;
    }

    /// <summary>How many coins are in the air now.</summary>
    public int Flying
    {
        get
        {
            int flying = 0;
            foreach (Image? coin in _coins)
            {
                // Slots are null until Start has filled them, and the pattern skips those. A coin
                // still waiting out its delay is already active, so it counts.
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
        // Without a counter no layer is made and nothing is subscribed, which OnDestroy allows
        // for.
        if (_counter is null)
        {
            return;
        }

        _layer = _rootCanvas.GameObject.CreateUiChild("Flying coins");
        _layer.GetOrAddRectTransform().Stretch();
        for (int i = 0; i < Coins; i++)
        {
            GameObject node = _layer.CreateUiChild("Coin " + (i + 1));
            // Zero anchors make a coin's position count from the layer's corner, the same origin
            // OnCountingUp uses for its start and end points.
            node.GetOrAddRectTransform().SetAnchored(Vector2.Zero, Vector2.Zero, new Vector2(CoinUnits), new Vector2(0.5f));
            Image coin = node.AddComponent(new Image { Sprite = _counter.Icon?.Sprite, Color = Color.White, PreserveAspect = true, RaycastTarget = false });
            RectTransform rect = coin.RectTransform;
            _coins[i] = coin;
            // The delegates are made once here, so a burst creates no new closures; node and rect
            // are declared inside the loop, so each set captures its own coin.
            _getters[i] = () => rect.AnchoredPosition;
            _setters[i] = value => rect.AnchoredPosition = value;
            _landed[i] = () => node.SetActive(false);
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

        // The layer hangs under the root canvas, not under this component's object, so it has to
        // be destroyed explicitly.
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
        // Screen pixels are divided by the canvas scale to get canvas units; the floor prevents a
        // division by zero.
        float scale = MathF.Max(1e-3f, _rootCanvas.ScaleFactor);
        Vector2 start = new Vector2(_screen.Width, _screen.Height) * 0.5f / scale;
        Vector2 end = icon.RectTransform.ScreenCenter / scale;
        // One coin per 5 gained, by integer division, kept within 3 and the pool's size: a gain of
        // 4 gives 3 coins, 22 gives 4, 100 gives 7.
        int count = Math.Clamp((to - from) / 5, 3, Coins);
        for (int i = 0; i < count; i++)
        {
            Image coin = _coins[i];
            coin.Sprite = icon.Sprite;
            RectTransform rect = coin.RectTransform;
            // Lays the coins out in rows of three around the middle: coin 0 at (-60, -40), coin 4
            // at (0, 0), coin 6 at (-60, 40).
            var spread = new Vector2(((i % 3) - 1) * 60f, ((i / 3) - 1) * 40f);
            rect.AnchoredPosition = start + spread;
            coin.GameObject.SetActive(true);
            _tweens.To(_getters[i], _setters[i], end, FlightSeconds)
                .SetDelay(i * Stagger)
                .SetEase(Ease.InQuad)
                .OnComplete(_landed[i])
                .SetLink(coin.GameObject);
        }
    }
}
