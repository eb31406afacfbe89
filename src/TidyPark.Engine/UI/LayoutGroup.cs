using System.Numerics;
using TidyPark.Engine.Core;

namespace TidyPark.Engine.UI;

/// <summary>
/// Places the active children of its element in a row (<see cref="HorizontalLayoutGroup"/>) or a column
/// (<see cref="VerticalLayoutGroup"/>), inside <see cref="Padding"/>, <see cref="Spacing"/> apart, aligned by
/// <see cref="ChildAlignment"/>. A child's preferred size comes from its <see cref="LayoutElement"/>, or from
/// its own layout group's content; with Control…Width/Height the group sets the child's size to that
/// (plus its share of the spare room when the child is flexible or Force…Expand is on), otherwise the child
/// keeps its size. With <see cref="FitWidth"/>/<see cref="FitHeight"/> the group sizes itself to its content.
/// The layout is redone every frame and whenever the UI is hit-tested or drawn; <see cref="LayoutNow"/>
/// does it at once.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();

    public UiPadding Padding { get; set; }

    public float Spacing { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public bool ControlChildWidth { get; set; }

    public bool ControlChildHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    /// <summary>The group sets its own width to its content's preferred width.</summary>
    public bool FitWidth { get; set; }

    /// <summary>The group sets its own height to its content's preferred height.</summary>
    public bool FitHeight { get; set; }

    public RectTransform RectTransform => GameObject.GetOrAddRectTransform();

    /// <summary>0 for a row (children along x), 1 for a column (along y).</summary>
    protected abstract int Axis { get; }

    /// <summary>Lays out the children now, from the group's current rectangle.</summary>
    public void LayoutNow() => LayoutIn(RectTransform.Rect);

    /// <summary>Padding plus the children's preferred sizes and spacing along x.</summary>
    public float PreferredWidth => Preferred(0);

    /// <summary>Padding plus the children's preferred sizes and spacing along y.</summary>
    public float PreferredHeight => Preferred(1);

    internal void LayoutIn(UiRect rect)
    {
        CollectChildren();
        Vector2 size = rect.Size;
        if (FitWidth || FitHeight)
        {
            RectTransform own = RectTransform;
            Vector2 delta = own.SizeDelta;
            if (FitWidth)
            {
                float width = Preferred(0);
                delta.X += width - size.X;
                size.X = width;
            }

            if (FitHeight)
            {
                float height = Preferred(1);
                delta.Y += height - size.Y;
                size.Y = height;
            }

            own.SizeDelta = delta;
        }

        if (_children.Count == 0)
        {
            return;
        }

        int main = Axis;
        int cross = 1 - main;
        Vector2 alignment = ChildAlignment.ToFraction();
        float inner = Component(size, main) - PaddingAlong(main);
        float preferredTotal = Spacing * (_children.Count - 1);
        float flexibleTotal = 0;
        for (int i = 0; i < _children.Count; i++)
        {
            preferredTotal += ChildSize(_children[i], main);
            flexibleTotal += Flexible(_children[i], main);
        }

        float spare = inner - preferredTotal;
        float position = PaddingStart(main);
        if (spare > 0 && flexibleTotal <= 0)
        {
            position += spare * Component(alignment, main);
        }

        float crossInner = Component(size, cross) - PaddingAlong(cross);
        for (int i = 0; i < _children.Count; i++)
        {
            RectTransform child = _children[i];
            float slot = ChildSize(child, main);
            if (spare > 0 && flexibleTotal > 0)
            {
                slot += spare * Flexible(child, main) / flexibleTotal;
            }

            float mainSize = Controls(main) ? slot : Component(child.SizeDelta, main);
            float mainPosition = position + (slot - mainSize) * Component(alignment, main);
            float crossSize = CrossSize(child, cross, crossInner);
            float crossPosition = PaddingStart(cross) + (crossInner - crossSize) * Component(alignment, cross);
            Vector2 childPosition = main == 0 ? new Vector2(mainPosition, crossPosition) : new Vector2(crossPosition, mainPosition);
            Vector2 childSize = main == 0 ? new Vector2(mainSize, crossSize) : new Vector2(crossSize, mainSize);
            child.PlaceInParent(childPosition, childSize);
            position += slot + Spacing;
        }
    }

    protected override void Update() => LayoutNow();

    private float Preferred(int axis)
    {
        CollectChildren();
        float total = 0;
        for (int i = 0; i < _children.Count; i++)
        {
            float size = ChildSize(_children[i], axis);
            total = axis == Axis ? total + size : MathF.Max(total, size);
        }

        if (axis == Axis && _children.Count > 1)
        {
            total += Spacing * (_children.Count - 1);
        }

        return total + PaddingAlong(axis);
    }

    private float CrossSize(RectTransform child, int cross, float crossInner)
    {
        if (!Controls(cross))
        {
            return Component(child.SizeDelta, cross);
        }

        return Flexible(child, cross) > 0 ? crossInner : ChildSize(child, cross);
    }

    /// <summary>The size the child asks for along <paramref name="axis"/>.</summary>
    private float ChildSize(RectTransform child, int axis)
    {
        if (child.GetComponent<LayoutElement>() is { Enabled: true } element)
        {
            float preferred = axis == 0 ? element.PreferredWidth : element.PreferredHeight;
            if (preferred >= 0)
            {
                return preferred;
            }
        }

        if (child.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            return group.Preferred(axis);
        }

        return Controls(axis) ? 0 : Component(child.SizeDelta, axis);
    }

    private float Flexible(RectTransform child, int axis)
    {
        float flexible = 0;
        if (child.GetComponent<LayoutElement>() is { Enabled: true } element)
        {
            flexible = MathF.Max(0, axis == 0 ? element.FlexibleWidth : element.FlexibleHeight);
        }

        bool expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        return expand ? MathF.Max(flexible, 1) : flexible;
    }

    private bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;

    private float PaddingStart(int axis) => axis == 0 ? Padding.Left : Padding.Top;

    private float PaddingAlong(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    private static float Component(Vector2 value, int axis) => axis == 0 ? value.X : value.Y;

    private void CollectChildren()
    {
        _children.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            if (child.GetComponent<LayoutElement>() is { IgnoreLayout: true })
            {
                continue;
            }

            _children.Add(rect);
        }
    }
}
