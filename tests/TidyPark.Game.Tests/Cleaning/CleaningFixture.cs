/*
 * Wires a real CleaningService to a headless runtime, with fakes for sound, scenes and analytics.
 * Tests create heaps with Heap, start them with Launch, advance the host's time and then read the
 * journal, the record and the fakes. Signals and analytics events go into the same journal, so
 * their relative order can be checked.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Testing;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;
using TidyPark.Game.Effects.ConcreteEffects;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.StaticData;
using TidyPark.Game.Tests.AudioPlayer;
using TidyPark.Game.Tests.CameraController;
using TidyPark.Game.Tests.Tutorial;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Cleaning;

/// <summary>The cleaning service on a headless runtime, with heaps built as the park builds them and a journal of what it calls.</summary>
internal sealed class CleaningFixture : IDisposable
{
    /// <summary>
    /// The property initializers run before this body, so the host, the journal and the fakes
    /// already exist here. The static data is initialized before the service receives it.
    /// </summary>
    public CleaningFixture(float duration = 2f, PlayableAudioData? tap = null, PlayableAudioData? cleaned = null)
    {
        StaticData = new CleaningStaticData(duration) { TapAudio = tap, CleanedAudio = cleaned };
        StaticData.Init();
        // Starts as a new player with an empty list, which tests may fill to stand for an earlier
        // session.
        Data = new CleaningDataProvider { Data = new CleaningData { Cleaned = new List<string>() } };
        Bus = new EventBusService(Host.Log);
        Bus.Subscribe<GarbageHeapCleanedSignal>(s => Journal.Add("signal " + s.GUID));
        Service = new CleaningService(StaticData, Data, Scenes, Bus, new RecordingAnalytics(Journal), Audio, Host.Runtime.Time, Host.Log);
    }

    public HeadlessRuntime Host { get; } = new();

    public RecordingAudioPlayer Audio { get; } = new();

    public List<string> Journal { get; } = new();

    public CleaningStaticData StaticData { get; }

    public CleaningDataProvider Data { get; }

    public EventBusService Bus { get; }

    public FakeSceneLoader Scenes { get; } = new();

    public CleaningService Service { get; }

    /// <summary>A heap in the kept scene: identity, a vanishing effect and a bar on a hidden canvas.</summary>
    public GarbageHeap Heap(string guid)
    {
        var root = new GameObject("Heap " + guid);
        GuidProvider identity = root.AddComponent<GuidProvider>();
        identity.Configure(guid);
        ScalingAnimation effect = root.AddComponent<ScalingAnimation>();
        // Shrinks the heap from full size to nothing in 0.3 seconds, which comes on top of the
        // wait. With the default duration a cleaning therefore ends after about 2.3 seconds.
        effect.Configure(null, false, Vector3.One, Vector3.Zero, 0.3f, Ease.InBack);
        var canvas = new GameObject("Canvas");
        canvas.Transform.SetParent(root.Transform);
        // The bar starts partly filled, so a test can see that the heap itself sets it back to
        // zero.
        Image bar = canvas.AddComponent(new Image { Type = ImageType.Filled, FillAmount = 0.4f });
        GarbageHeap heap = root.AddComponent<GarbageHeap>();
        heap.Configure(canvas, bar, Ease.Linear, identity, effect);
        // Injected before it joins the scene, so the heap has its static data by the time it
        // starts.
        Host.Runtime.Scenes.Persistent.Add(Host.Inject(root, StaticData));
        return heap;
    }

    /// <summary>
    /// Goes through the runtime's loop, where game code runs, and not directly from the test
    /// thread.
    /// </summary>
    public void Launch(GarbageHeap heap) => Host.Runtime.RunOnLoop(() => Service.Launch(heap));

    public void Dispose() => Host.Dispose();
}
