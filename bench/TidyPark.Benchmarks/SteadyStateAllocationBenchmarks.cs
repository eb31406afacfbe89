using System.Numerics;
using BenchmarkDotNet.Attributes;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.Services.Notifications;
using TidyPark.Testing;

namespace TidyPark.Benchmarks;

/// <summary>
/// Ten thousand headless frames of the park per operation, the way a player spends them: idle, panning with a
/// finger, and idle with a sound and a notification every so often. The allocated column is per 10,000 frames
/// and is 0 in steady state. (Interstitials are measured by <see cref="ParkSceneBenchmarks"/>.)
/// </summary>
[MemoryDiagnoser]
public class SteadyStateAllocationBenchmarks
{
    private const int FramesPerOperation = 10_000;
    private GameHost _game = null!;
    private IAudioPlayerService _audio = null!;
    private INotificationService _notifications = null!;
    private PlayableAudioData _click = null!;

    [Params("idle", "panning", "sounds and notifications")]
    public string Activity { get; set; } = "idle";

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHost.Start();
        _game.Advance(15);
        _game.Resolve<IAdvertisementService>().Mute();
        _audio = _game.Resolve<IAudioPlayerService>();
        _notifications = _game.Resolve<INotificationService>();
        _click = _game.Assets.Audio.Click;
        TenThousandFrames();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void TenThousandFrames()
    {
        for (int frame = 0; frame < FramesPerOperation; frame++)
        {
            switch (Activity)
            {
                case "panning" when frame % 20 == 0:
                    _game.Events.PointerDown(new Vector2(270, 620));
                    break;
                case "panning" when frame % 20 < 19:
                    _game.Events.PointerMove(new Vector2(270 - (frame % 20 * 4), 620 - (frame % 20 * 8)));
                    break;
                case "panning":
                    _game.Events.PointerUp(new Vector2(194, 468));
                    break;
                case "sounds and notifications" when frame % 30 == 0:
                    _audio.Play(_click);
                    break;
                case "sounds and notifications" when frame % 600 == 1:
                    _notifications.Show(null, "A notice");
                    break;
            }

            _game.Frame();
        }
    }
}
