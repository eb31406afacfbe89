/*
 * Starts a headless park, lets it settle and then feeds it scripted input frame by frame,
 * according to the activity chosen by name. The constructor does the start-up and looks up its
 * services once, so Frames only has to issue the input due and advance the game. The instance owns
 * its GameHost and disposes it.
 */
using System.Numerics;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.Services.Notifications;
using TidyPark.Testing;

namespace TidyPark.Benchmarks;

/// <summary>
/// A settled headless park spending its frames the way a player does: idle, panning with a finger, or idle with a
/// sound and a notification every so often. Interstitials are muted.
/// </summary>
public sealed class ParkActivity : IDisposable
{
    public const string Idle = "idle";
    public const string Panning = "panning";
    public const string Sounds = "sounds and notifications";

    private readonly string _name;
    private readonly IAudioPlayerService _audio;
    private readonly INotificationService _notifications;
    private readonly PlayableAudioData _click;

    public ParkActivity(string name)
    {
        // Checked before the host starts, so a bad name leaves nothing to dispose.
        if (name is not (Idle or Panning or Sounds))
        {
            throw new ArgumentException($"Unknown park activity \"{name}\".", nameof(name));
        }

        _name = name;
        Game = GameHost.Start();
        Game.Advance(15);
        Game.Resolve<IAdvertisementService>().Mute();
        _audio = Game.Resolve<IAudioPlayerService>();
        _notifications = Game.Resolve<INotificationService>();
        _click = Game.Assets.Audio.Click;
    }

    public static IReadOnlyList<string> Names { get; } = [Idle, Panning, Sounds];

    public GameHost Game { get; }

    public void Frames(int count)
    {
        // The script restarts at frame 0 on each call; for panning, a count in multiples of 20
        // ends with the finger lifted.
        for (int frame = 0; frame < count; frame++)
        {
            switch (_name)
            {
                case Panning when frame % 20 == 0:
                    Game.Events.PointerDown(new Vector2(270, 620));
                    break;
                case Panning when frame % 20 < 19:
                    // One drag lasts 20 frames: down at (270, 620), moves on frames 1 to 18, the
                    // last at (198, 476), and up on frame 19 at (194, 468), one more equal step.
                    Game.Events.PointerMove(new Vector2(270 - (frame % 20 * 4), 620 - (frame % 20 * 8)));
                    break;
                case Panning:
                    Game.Events.PointerUp(new Vector2(194, 468));
                    break;
                case Sounds when frame % 30 == 0:
                    _audio.Play(_click);
                    break;
                // Remainder 1, not 0, because frame 600 also divides by 30 and the click case
                // above would take it.
                case Sounds when frame % 600 == 1:
                    _notifications.Show(null, "A notice");
                    break;
            }

            Game.Frame();
        }
    }

    public void Dispose() => Game.Dispose();
}
