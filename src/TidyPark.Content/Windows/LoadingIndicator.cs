using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Timing;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Windows;

/// <summary>
/// Keeps the loading screen moving: the bar fills quickly at first and ever more slowly (nearly full after the
/// expected time, never quite, since the real end is the window closing), the icon bobs, the caption's dots count.
/// </summary>
public sealed class LoadingIndicator : Component
{
    private string[] _captions = [];
    private RectTransform? _fill;
    private float _barHeight;
    private Transform? _bobbing;
    private TextLabel? _caption;
    private float _expectedSeconds = 1f;
    private float _elapsed;
    private int _shownDots = -1;
    private ITime _time = null!;

    public float Progress { get; private set; }

    public void Construct(ITime time)
    {
        _time = time;
    }

    public void Configure(RectTransform fill, float barHeight, Transform bobbing, TextLabel caption, string text, float expectedSeconds)
    {
        _fill = fill;
        _barHeight = barHeight;
        _bobbing = bobbing;
        _caption = caption;
        _captions = [text, text + ".", text + "..", text + "..."];
        _expectedSeconds = MathF.Max(0.25f, expectedSeconds);
    }

    protected override void OnEnable()
    {
        _elapsed = 0;
        _shownDots = -1;
        Show();
    }

    protected override void Update()
    {
        _elapsed += _time.DeltaTime;
        Show();
    }

    private void Show()
    {
        Progress = 1f - MathF.Exp(-3f * _elapsed / _expectedSeconds);
        if (_fill is not null)
        {
            _fill.AnchorMax = new Vector2(Progress, 1);
            _fill.OffsetMax = new Vector2(_barHeight * (1 - Progress), 0);
        }

        if (_bobbing is not null)
        {
            _bobbing.LocalPosition = new Vector3(0, -14f * MathF.Abs(MathF.Sin(_elapsed * 5f)), 0);
        }

        int dots = (int)(_elapsed / 0.35f) % 4;
        if (_caption is not null && dots != _shownDots)
        {
            _shownDots = dots;
            _caption.Text = _captions[dots];
        }
    }
}
