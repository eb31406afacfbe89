/*
 * Measures UI work on a scene built in code: a root canvas holding full-size windows, each with
 * its own canvas and a list of ten button rows. Setup registers the scene, loads it and ticks
 * once, and the benchmarks then work on the event system of that one runtime. CollectDrawables and
 * Raycast leave the clock alone, while TapFrame also advances it and runs a whole frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Timing;
using TidyPark.Engine.UI;

namespace TidyPark.Benchmarks;

/// <summary>The UI's per-frame work on a screen of windows with laid-out rows: the draw list, a hit test, a tap.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private readonly List<UiDrawItem> _items = new(1024);
    private ManualClock _clock = null!;
    private GameRuntime _runtime = null!;

    [Params(3, 10)]
    public int Windows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _clock = new ManualClock();
        _runtime = new GameRuntime(_clock, new Log(), new SeededRandom(0), 540, 960);
        // Registering only stores the recipe under a name; Windows is read when the scene is
        // built. Ten windows make 10 window images, 100 row images and 100 labels.
        _runtime.Scenes.Register("Ui", ctx =>
        {
            GameObject root = ctx.CreateRoot("Canvas");
            root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>();
            for (int w = 0; w < Windows; w++)
            {
                GameObject window = root.CreateUiChild($"Window{w}");
                window.GetOrAddRectTransform().Stretch();
                window.AddComponent<Canvas>();
                window.AddComponent<Image>();
                GameObject list = window.CreateUiChild("List");
                list.GetOrAddRectTransform().Stretch(40, 200, 40, 200);
                var group = list.AddComponent<VerticalLayoutGroup>();
                group.Spacing = 12;
                // The chained assignment sets both width options to true.
                group.ControlChildWidth = group.ChildForceExpandWidth = true;
                for (int r = 0; r < 10; r++)
                {
                    GameObject row = list.CreateUiChild($"Row{r}");
                    row.AddComponent<Image>();
                    row.AddComponent<Button>();
                    row.AddComponent<LayoutElement>().PreferredHeight = 120;
                    row.CreateUiChild("Label").AddComponent<TextLabel>().Text = $"Row <color=#FFD700>{r}</color>";
                }
            }
        });
        // The returned value is not awaited; the tick that follows gives the runtime a frame
        // before anything is measured.
        _runtime.Scenes.LoadSceneAsync("Ui");
        _runtime.Tick();
    }

    [Benchmark]
    public int CollectDrawables()
    {
        // Clear keeps the list's storage, so later calls reuse it and the measurement is not
        // filled with list growth.
        _items.Clear();
        _runtime.EventSystem.Registry.CollectDrawables(_items);
        return _items.Count;
    }

    [Benchmark]
    public Graphic? Raycast() => _runtime.EventSystem.Raycast(new Vector2(270, 300));

    [Benchmark]
    public void TapFrame()
    {
        // Press and release at the same point, before the tick, so the pair forms one tap within a
        // single frame.
        _runtime.EventSystem.PointerDown(new Vector2(270, 300));
        _runtime.EventSystem.PointerUp(new Vector2(270, 300));
        _clock.AdvanceSeconds(1.0 / 60);
        _runtime.Tick();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();
}
