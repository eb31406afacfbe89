using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.Tutorial;

namespace TidyPark.Game.UI.Windows;

/// <summary>
/// A tutorial overlay: a full-screen blocker, a blocker whose rectangle is set at run time, and an animated
/// pointing hand that stands at one of its authored places. Opened and closed like any window; what it shows
/// when opened is authored on its template.
/// </summary>
public sealed class TutorialWindow : BaseWindow
{
    private GameObject _fullBlocker = null!;
    private RectTransform _partialBlocker = null!;
    private GameObject _pointer = null!;
    private RectTransform _pointerTransform = null!;
    private ClipPlayer _pointerAnimation = null!;
    private string _pointerPulseAnimation = "Pulse";
    private string _pointerSlideAnimation = "Slide";
    private PointerPositionData[] _pointerPositionData = [];

    public GameObject FullBlocker => _fullBlocker;

    public RectTransform PartialBlocker => _partialBlocker;

    public GameObject Pointer => _pointer;

    public RectTransform PointerTransform => _pointerTransform;

    public ClipPlayer PointerAnimation => _pointerAnimation;

    public void Configure(
        GameObject fullBlocker,
        RectTransform partialBlocker,
        GameObject pointer,
        ClipPlayer pointerAnimation,
        string pointerPulseAnimation,
        string pointerSlideAnimation,
        PointerPositionData[] pointerPositionData)
    {
        _fullBlocker = fullBlocker;
        _partialBlocker = partialBlocker;
        _pointer = pointer;
        _pointerTransform = pointer.GetOrAddRectTransform();
        _pointerAnimation = pointerAnimation;
        _pointerPulseAnimation = pointerPulseAnimation;
        _pointerSlideAnimation = pointerSlideAnimation;
        _pointerPositionData = pointerPositionData;
    }

    public void BlockFull() => _fullBlocker.SetActive(true);

    public void BlockPartial(RectTransformData rectTransformData)
    {
        _partialBlocker.AnchorMin = rectTransformData.AnchorMin;
        _partialBlocker.AnchorMax = rectTransformData.AnchorMax;
        _partialBlocker.SizeDelta = rectTransformData.SizeDelta;
        _partialBlocker.AnchoredPosition = rectTransformData.AnchoredPosition;
        _partialBlocker.GameObject.SetActive(true);
    }

    public void ShowPointer(PointerAnimationType animationType, PointerPosition pointerPosition)
    {
        foreach (PointerPositionData data in _pointerPositionData)
        {
            if (data.Position != pointerPosition)
            {
                continue;
            }

            _pointer.SetActive(true);
            _pointerTransform.PlaceAtScreenPoint(data.Transform.ScreenCenter);
            _pointerAnimation.Play(animationType == PointerAnimationType.Slide ? _pointerSlideAnimation : _pointerPulseAnimation);
            return;
        }
    }

    public void Clear()
    {
        _fullBlocker.SetActive(false);
        _partialBlocker.GameObject.SetActive(false);
        _pointer.SetActive(false);
    }

    /// <summary>One place the pointer can stand, marked by a rectangle of the template.</summary>
    public readonly record struct PointerPositionData(PointerPosition Position, RectTransform Transform);
}
