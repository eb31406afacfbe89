using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Board;

/// <summary>
/// Puts the sorting room's hint where the cabinet leaves room for it: beside the undo button in a narrow window,
/// under it at the left edge in a wide one, where the cabinet takes the whole height below the top bar.
/// </summary>
public sealed class HintPlacement : Component
{
    private RectTransform? _window;
    private RectTransform? _hint;
    private Vector2 _rowPosition;
    private Vector2 _rowSize;
    private Vector2 _besidePosition;
    private Vector2 _besideSize;
    private bool? _beside;

    /// <param name="window">The overlay's full-screen root, whose size is the canvas's.</param>
    /// <param name="hint">The hint's panel, anchored at the top left.</param>
    public void Configure(RectTransform window, RectTransform hint, Vector2 rowPosition, Vector2 rowSize, Vector2 besidePosition, Vector2 besideSize)
    {
        _window = window;
        _hint = hint;
        _rowPosition = rowPosition;
        _rowSize = rowSize;
        _besidePosition = besidePosition;
        _besideSize = besideSize;
    }

    /// <summary>Whether the hint stands at the left edge, beside the cabinet.</summary>
    public bool Beside => _beside ?? false;

    protected override void Start() => Place();

    protected override void Update() => Place();

    private void Place()
    {
        if (_window is null || _hint is null)
        {
            return;
        }

        Vector2 canvas = _window.Rect.Size;
        bool beside = SortingScene.HudBeside(canvas.X, canvas.Y);
        if (beside == _beside)
        {
            return;
        }

        _beside = beside;
        _hint.AnchoredPosition = beside ? _besidePosition : _rowPosition;
        _hint.SizeDelta = beside ? _besideSize : _rowSize;
    }
}
