using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;

namespace TidyPark.Engine.UI;

/// <summary>
/// The enabled canvases, and what the host draws from them. Every frame the host calls
/// <see cref="CollectDrawables"/> for the screen-space UI (after the 3D world) and, with its camera's
/// projection, <see cref="UpdateWorldPlacements"/> then <see cref="CollectWorldDrawables"/> for canvases
/// in the world; both fill a caller's list without allocating. Screen-space layers are the root canvases
/// and the nested canvases with OverrideSorting, by sorting order (ties: hierarchy order, then the order
/// the roots were enabled in); within a layer parents draw before children and earlier siblings before later
/// ones. Presses hit the reverse of that order (see <see cref="Raycast"/>).
/// </summary>
public sealed class UiRegistry
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _layers = new();
    private readonly List<Canvas> _world = new();
    private int _nextIndex;

    /// <summary>Every enabled canvas, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Fills <paramref name="into"/> with the screen-space layers in draw order, back to front.</summary>
    public void CollectScreenLayers(List<Canvas> into)
    {
        SortLayers();
        into.AddRange(_layers);
    }

    /// <summary>Projects every world-space root canvas for this frame (z of the result = distance in front of the camera).</summary>
    public void UpdateWorldPlacements(Func<Vector3, Vector3> worldToScreen)
    {
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace && canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                canvas.UpdateScreenPlacement(worldToScreen);
            }
        }
    }

    /// <summary>Appends the screen-space graphics to draw, back to front, skipping invisible and clipped-out ones.</summary>
    public void CollectDrawables(List<UiDrawItem> into)
    {
        SortLayers();
        for (int i = 0; i < _layers.Count; i++)
        {
            Canvas layer = _layers[i];
            CollectNode(layer.Transform, UiNodeState.Resolve(layer.RectTransform), layer, true, into);
        }
    }

    /// <summary>Appends the graphics of the placed world-space canvases, far ones first.</summary>
    public void CollectWorldDrawables(List<UiDrawItem> into)
    {
        SortWorld();
        for (int i = 0; i < _world.Count; i++)
        {
            Canvas canvas = _world[i];
            CollectNode(canvas.Transform, UiNodeState.Resolve(canvas.RectTransform), canvas, false, into);
        }
    }

    /// <summary>
    /// The topmost graphic that takes a press at <paramref name="screenPoint"/>: screen-space layers from the top,
    /// within a layer later siblings and children before their parents, then the world-space canvases nearest first.
    /// Only active raycast targets count; canvas groups that let presses through and masks that clip are respected.
    /// </summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        SortLayers();
        for (int i = _layers.Count - 1; i >= 0; i--)
        {
            Canvas layer = _layers[i];
            if (HitNode(layer.Transform, UiNodeState.Resolve(layer.RectTransform), true, screenPoint) is { } hit)
            {
                return hit;
            }
        }

        SortWorld();
        for (int i = _world.Count - 1; i >= 0; i--)
        {
            Canvas canvas = _world[i];
            if (HitNode(canvas.Transform, UiNodeState.Resolve(canvas.RectTransform), false, screenPoint) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    internal void Add(Canvas canvas)
    {
        canvas.RegistrationIndex = _nextIndex++;
        _canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    private static void CollectNode(Transform node, in UiNodeState state, Canvas layer, bool screenSpace, List<UiDrawItem> into)
    {
        GameObject gameObject = node.GameObject;
        if (gameObject.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic)
        {
            AddDrawable(graphic, state, layer, into);
        }

        if (gameObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
        {
            group.LayoutIn(state.Space.Rect);
        }

        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (ChildRect(children[i], screenSpace) is { } child)
            {
                CollectNode(children[i], state.Child(child), layer, screenSpace, into);
            }
        }
    }

    private static void AddDrawable(Graphic graphic, in UiNodeState state, Canvas layer, List<UiDrawItem> into)
    {
        float alpha = graphic.Color.AFloat * state.Alpha;
        if (alpha <= 0 || graphic is TextLabel { Text.Length: 0 })
        {
            return;
        }

        UiRect rect = state.Space.ScreenRect;
        if (rect.IsEmpty || (state.IsClipped && !rect.Overlaps(state.Clip)))
        {
            return;
        }

        var color = graphic.Color.WithAlpha(alpha);
        into.Add(new UiDrawItem(graphic, rect, color, state.Clip, state.IsClipped, MathF.Abs(state.Space.Scale.Y), layer));
    }

    private static Graphic? HitNode(Transform node, in UiNodeState state, bool screenSpace, Vector2 point)
    {
        GameObject gameObject = node.GameObject;
        if (gameObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
        {
            group.LayoutIn(state.Space.Rect);
        }

        // A mask hides its children outside its rectangle, so they cannot be hit there either.
        if (!state.MasksChildren || state.Space.ScreenRect.Contains(point))
        {
            var children = node.Children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                if (ChildRect(children[i], screenSpace) is { } child &&
                    HitNode(children[i], state.Child(child), screenSpace, point) is { } hit)
                {
                    return hit;
                }
            }
        }

        if (state.BlocksRaycasts &&
            (!state.IsClipped || state.Clip.Contains(point)) &&
            gameObject.GetComponent<Graphic>() is { IsActiveAndEnabled: true, RaycastTarget: true } graphic &&
            graphic.HitTest(point, state.Space.ScreenRect))
        {
            return graphic;
        }

        return null;
    }

    /// <summary>The child's RectTransform when it is walked as part of this layer (active, a UI element, not a layer of its own).</summary>
    private static RectTransform? ChildRect(Transform child, bool screenSpace)
    {
        GameObject gameObject = child.GameObject;
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed)
        {
            return null;
        }

        if (screenSpace && gameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true })
        {
            return null;
        }

        return gameObject.GetComponent<RectTransform>();
    }

    private static int CompareLayers(Canvas a, Canvas b)
    {
        int order = a.SortingOrder.CompareTo(b.SortingOrder);
        if (order != 0)
        {
            return order;
        }

        Canvas rootA = a.RootCanvas;
        Canvas rootB = b.RootCanvas;
        if (!ReferenceEquals(rootA, rootB))
        {
            return rootA.RegistrationIndex.CompareTo(rootB.RegistrationIndex);
        }

        return CompareHierarchy(a.Transform, b.Transform);
    }

    /// <summary>Depth-first order within one tree: an ancestor first, then by sibling index under the common parent.</summary>
    private static int CompareHierarchy(Transform a, Transform b)
    {
        int depthA = Depth(a);
        int depthB = Depth(b);
        Transform x = a;
        Transform y = b;
        while (depthA > depthB)
        {
            x = x.Parent!;
            depthA--;
        }

        while (depthB > depthA)
        {
            y = y.Parent!;
            depthB--;
        }

        if (ReferenceEquals(x, y))
        {
            return Depth(a).CompareTo(Depth(b));
        }

        while (!ReferenceEquals(x.Parent, y.Parent))
        {
            x = x.Parent!;
            y = y.Parent!;
        }

        return x.SiblingIndex.CompareTo(y.SiblingIndex);
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (Transform? p = t.Parent; p is not null; p = p.Parent)
        {
            depth++;
        }

        return depth;
    }

    private void SortLayers()
    {
        _layers.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsSortingRoot && canvas.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            {
                InsertSorted(_layers, canvas);
            }
        }
    }

    private void SortWorld()
    {
        _world.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas && canvas.RenderMode == CanvasRenderMode.WorldSpace && canvas.HasScreenPlacement)
            {
                int at = _world.Count;
                while (at > 0 && _world[at - 1].PlacementDepth < canvas.PlacementDepth)
                {
                    at--;
                }

                _world.Insert(at, canvas);
            }
        }
    }

    private static void InsertSorted(List<Canvas> list, Canvas canvas)
    {
        int at = list.Count;
        while (at > 0 && CompareLayers(list[at - 1], canvas) > 0)
        {
            at--;
        }

        list.Insert(at, canvas);
    }
}
