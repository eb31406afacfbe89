using TidyPark.Engine.Audio;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Threading;

namespace TidyPark.Content.Audio;

/// <summary>
/// The game's synthesised sounds by the names audio.json uses. Each is made once per process and shared (a clip
/// is never changed after it is made): on a worker thread once <see cref="PrepareInBackground"/> is called,
/// or on the spot by whoever reads its samples first.
/// </summary>
public static class SoundLibrary
{
    public const string Click = "Click";
    public const string Tok = "Tok";
    public const string Sparkle = "Sparkle";
    public const string Whoosh = "Whoosh";
    public const string Chime = "Chime";
    public const string Build = "Build";
    public const string Decorate = "Decorate";
    public const string Rustle = "Rustle";
    public const string Sweep = "Sweep";
    public const string ParkTune = "ParkTune";

    private static readonly Lock Starting = new();
    private static Task? _preparing;

    // The short sounds come first: they are made in milliseconds and may be played at once; the tune takes longest.
    private static readonly AudioClip[] Ordered =
    [
        Make(Click, Sounds.ClickSeconds, Sounds.Click),
        Make(Whoosh, Sounds.WhooshSeconds, Sounds.Whoosh),
        Make(Chime, Sounds.ChimeSeconds, Sounds.Chime),
        Make(Tok, Sounds.TokSeconds, Sounds.Tok),
        Make(Rustle, Sounds.RustleSeconds, Sounds.Rustle),
        Make(Sweep, Sounds.SweepSeconds, Sounds.Sweep),
        Make(Sparkle, Sounds.SparkleSeconds, Sounds.Sparkle),
        Make(Build, Sounds.BuildSeconds, Sounds.Build),
        Make(Decorate, Sounds.DecorateSeconds, Sounds.Decorate),
        Make(ParkTune, Music.ParkTuneSeconds, Music.ParkTune),
    ];

    private static readonly Dictionary<string, AudioClip> Clips = Ordered.ToDictionary(clip => clip.Name, StringComparer.Ordinal);

    public static IReadOnlySet<string> Names { get; } = new HashSet<string>(Clips.Keys, StringComparer.Ordinal);

    public static AudioClip Get(string name) =>
        Clips.TryGetValue(name, out AudioClip? clip) ? clip : throw new KeyNotFoundException($"There is no sound named {name}.");

    /// <summary>
    /// Starts making every sound on a worker thread, once per process, so nothing on the frame loop waits for
    /// synthesis. A sound that fails is logged and stays silent.
    /// </summary>
    public static Task PrepareInBackground(ILog log)
    {
        lock (Starting)
        {
            if (_preparing is not null)
            {
                return _preparing;
            }

            // Below the frame loop's priority: it starts while the window opens, and the first sound is heard seconds later.
            var made = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _preparing = made.Task;
            BackgroundWork.Start("Sound making", () =>
            {
                foreach (AudioClip clip in Ordered)
                {
                    try
                    {
                        clip.Prepare();
                    }
                    catch (Exception e)
                    {
                        log.Error("The sound {0} could not be made: {1}", clip.Name, e);
                    }
                }

                made.SetResult();
            });
            return _preparing;
        }
    }

    private static AudioClip Make(string name, double seconds, Func<float[]> synthesise) =>
        new(name, SoundBuffer.SampleCount(seconds), SoundBuffer.SampleRate, synthesise);
}
