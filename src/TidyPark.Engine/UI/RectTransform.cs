using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;

namespace TidyPark.Engine.UI;

/// <summary>
/// The rectangle of a UI element, laid out inside its parent's rectangle. Units are canvas units
/// (pixels at the canvas scaler's reference resolution); the origin is the top-left and y grows
/// downwards, like screen pixels. Anchors are fractions of the parent rectangle: (0,0) is its top-left
/// corner, (1,1) its bottom-right. With both anchors on one point the element has the fixed size
/// <see cref="SizeDelta"/> and its <see cref="Pivot"/> sits <see cref="AnchoredPosition"/> away from that
/// point; with the anchors apart the element stretches between them and SizeDelta is added to the
/// stretched size. The pivot (a fraction of the element's own size) is also where
/// <c>Transform.LocalScale</c> scales about, and <c>Transform.LocalPosition</c> (x, y) is an extra offset,
/// so scale and shake tweens on a window's transform show on screen.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    /// <summary>Top-left anchor, a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    /// <summary>Bottom-right anchor, a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    /// <summary>The element's own reference point, a fraction of its size; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// <summary>Offset of the pivot from the anchor reference point, in canvas units (y down).</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => _anchoredPosition = value;
    }

    /// <summary>The size with the anchors together; the amount added to the stretched size with them apart.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>Offset of the top-left corner from the top-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 change = value - OffsetMin;
            _sizeDelta -= change;
            _anchoredPosition += change * (Vector2.One - _pivot);
        }
    }

    /// <summary>Offset of the bottom-right corner from the bottom-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 change = value - OffsetMax;
            _sizeDelta += change;
            _anchoredPosition += change * _pivot;
        }
    }

    /// <summary>The laid-out rectangle in canvas units, before any LocalScale.</summary>
    public UiRect Rect => ResolveSpace().Rect;

    /// <summary>The rectangle on screen in pixels, after the canvas scale and the LocalScale of this element and its parents.</summary>
    public UiRect ScreenRect => ResolveSpace().ScreenRect;

    public Vector2 ScreenCenter => ScreenRect.Center;

    /// <summary>Pixels per canvas unit on screen for this element (vertical), for text sizes.</summary>
    public float ScreenScale => MathF.Abs(ResolveSpace().Scale.Y);

    public bool Contains(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    /// <summary>Fills the parent rectangle, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        OffsetMin = new Vector2(left, top);
        OffsetMax = new Vector2(-right, -bottom);
        return this;
    }

    /// <summary>
    /// Fixed size at one anchor point of the parent; the pivot defaults to the anchor, so
    /// <c>SetAnchored(new(0.5f, 0), new(0, 40), new(600, 120))</c> centres a bar 40 units below the top.
    /// </summary>
    public RectTransform SetAnchored(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _anchoredPosition = position;
        _sizeDelta = size;
        return this;
    }

    /// <summary>Places the element at <paramref name="position"/> (its top-left, relative to the parent's top-left) with <paramref name="size"/>, keeping its pivot.</summary>
    public void PlaceInParent(Vector2 position, Vector2 size)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _sizeDelta = size;
        _anchoredPosition = position + _pivot * size;
    }

    /// <summary>Anchors the element at its parent's top-left corner and moves it so that its pivot lies on a screen point.</summary>
    public void PlaceAtScreenPoint(Vector2 screenPoint)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        Vector3 local = Transform.LocalPosition;
        RectTransform? parent = ParentRect;
        if (parent is null)
        {
            _anchoredPosition = screenPoint - new Vector2(local.X, local.Y);
            return;
        }

        UiRect rect = parent.ScreenRect;
        float scale = parent.ScreenScale > 0 ? parent.ScreenScale : 1f;
        _anchoredPosition = ((screenPoint - rect.Position) / scale) - new Vector2(local.X, local.Y);
    }

    /// <summary>The rectangle inside <paramref name="parent"/> before scale, both in the same units.</summary>
    public UiRect LayoutIn(UiRect parent)
    {
        Vector2 min = parent.Position + _anchorMin * parent.Size;
        Vector2 max = parent.Position + _anchorMax * parent.Size;
        Vector2 size = max - min + _sizeDelta;
        Vector3 local = Transform.LocalPosition;
        Vector2 pivotPoint = min + (max - min) * _pivot + _anchoredPosition + new Vector2(local.X, local.Y);
        Vector2 position = pivotPoint - _pivot * size;
        return new UiRect(position.X, position.Y, size.X, size.Y);
    }

    /// <summary>Walks up to the canvas (or the screen, for an element outside any canvas).</summary>
    internal UiSpace ResolveSpace()
    {
        RectTransform? parent = ParentRect;
        if (parent is not null)
        {
            return parent.ResolveSpace().Child(this);
        }

        if (GetComponent<Canvas>() is { } canvas)
        {
            return canvas.RootSpace();
        }

        var screen = GameObject.LiveSubsystem<Screen>();
        var screenSpace = new UiSpace(new UiRect(0, 0, screen?.Width ?? 0, screen?.Height ?? 0), Vector2.Zero, Vector2.One);
        return screenSpace.Child(this);
    }

    internal RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();
}
