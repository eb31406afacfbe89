using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Board;

/// <summary>
/// Gives the sorting room's way back its caption on one line wherever the bar has the room (a landscape window),
/// the level's title keeping enough for its longest text; in a bar 1080 units wide the counter, the title and
/// that line do not fit side by side, so the button stays narrow there with its caption on two lines.
/// </summary>
public sealed class BackButtonWidth : Component
{
    private RectTransform? _bar;
    private RectTransform? _button;
    private RectTransform? _title;
    private float _narrow;
    private float _wide;
    private float _titleLeft;
    private float _titleRoom;
    private float _gap;
    private float _barWidth = -1;

    /// <param name="bar">The top bar.</param>
    /// <param name="button">The way back, anchored at the bar's right.</param>
    /// <param name="title">The level's title, stretched across the bar.</param>
    /// <param name="narrow">The button's width with its caption on two lines.</param>
    /// <param name="wide">The button's width with its caption on one line.</param>
    /// <param name="titleLeft">The title's left inset in the bar.</param>
    /// <param name="titleRoom">The width the title needs for its longest text at its smallest size.</param>
    /// <param name="gap">The bar's width right of the title that is not the button.</param>
    public void Configure(RectTransform bar, RectTransform button, RectTransform title, float narrow, float wide, float titleLeft, float titleRoom, float gap)
    {
        _bar = bar;
        _button = button;
        _title = title;
        _narrow = narrow;
        _wide = wide;
        _titleLeft = titleLeft;
        _titleRoom = titleRoom;
        _gap = gap;
        Place();
    }

    /// <summary>Whether the caption stands on one line.</summary>
    public bool Wide { get; private set; }

    protected override void Update() => Place();

    private void Place()
    {
        if (_bar is null || _button is null || _title is null)
        {
            return;
        }

        float barWidth = _bar.Rect.Width;
        if (barWidth == _barWidth)
        {
            return;
        }

        _barWidth = barWidth;
        Wide = barWidth - _titleLeft - _wide - _gap >= _titleRoom;
        float width = Wide ? _wide : _narrow;
        _button.SizeDelta = _button.SizeDelta with { X = width };
        _title.OffsetMax = _title.OffsetMax with { X = -(width + _gap) };
    }
}
