/*
 * Gives UI tests a running engine with a canvas, helpers to build objects on it and helpers to
 * feed it pointer input. The constructor loads the scene, the static helpers add boxes, windows
 * and recorders, and the input methods hand events to the event system and then step the engine,
 * so a test can assert right after each call. Dispose ends the engine, so each test should hold
 * the fixture in a using.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.UI;

namespace TidyPark.Engine.Tests.UI;

/// <summary>A loaded scene with one root canvas on a 540x960 screen; UI built on it after the load is live at once.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(float referenceWidth = 540, float referenceHeight = 960)
    {
        // Property initialisers run before the constructor body, so Engine already exists here.
        Canvas = Engine.LoadWith("Canvas", root =>
        {
            root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(referenceWidth, referenceHeight);
        });
    }

    public EngineFixture Engine { get; } = new();

    public GameRuntime Runtime => Engine.Runtime;

    public EventSystem Events => Runtime.EventSystem;

    public GameObject Canvas { get; }

    /// <summary>An image at a fixed rectangle (canvas units, from the parent's top-left).</summary>
    public static GameObject Box(GameObject parent, string name, float x, float y, float width, float height)
    {
        GameObject box = parent.CreateUiChild(name);
        // A zero anchor also puts the pivot at the top-left, so x and y are the box's own corner.
        box.RequireComponent<RectTransform>().SetAnchored(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        box.AddComponent<Image>();
        return box;
    }

    /// <summary>A full-size child of <paramref name="parent"/> with its own canvas, like a window.</summary>
    public static GameObject Window(GameObject parent, string name, int? sortingOrder = null)
    {
        GameObject window = parent.CreateUiChild(name);
        window.RequireComponent<RectTransform>().Stretch();
        Canvas canvas = window.AddComponent<Canvas>();
        // Zero is a real order and still switches the override on; null leaves the new canvas's
        // sorting settings alone.
        if (sortingOrder is { } order)
        {
            canvas.OverrideSorting = true;
            canvas.SortingOrder = order;
        }

        return window;
    }

    /// <summary>
    /// The caller owns the list. Passing the same one for several targets records their events in
    /// one shared order.
    /// </summary>
    public static PointerRecorder Record(GameObject target, List<string> journal)
    {
        var recorder = target.AddComponent<PointerRecorder>();
        recorder.Journal = journal;
        return recorder;
    }

    public void Press(float x, float y) => Queue(() => Events.PointerDown(new Vector2(x, y)));

    public void Move(float x, float y) => Queue(() => Events.PointerMove(new Vector2(x, y)));

    public void Release(float x, float y) => Queue(() => Events.PointerUp(new Vector2(x, y)));

    /// <summary>
    /// Both events go in before a single step, so press and release fall into the same frame,
    /// whereas Press followed by Release takes two.
    /// </summary>
    public void Tap(float x, float y)
    {
        Events.PointerDown(new Vector2(x, y));
        Events.PointerUp(new Vector2(x, y));
        Engine.Step();
    }

    public void Step() => Engine.Step();

    public void Dispose() => Engine.Dispose();

    private void Queue(Action input)
    {
        input();
        Engine.Step();
    }
}
