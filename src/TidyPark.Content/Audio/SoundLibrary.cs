using TidyPark.Engine.Audio;

namespace TidyPark.Content.Audio;

/// <summary>
/// The game's synthesised sounds by the names audio.json uses. Each is made once per process, on first use,
/// and shared: a clip is never changed after it is made.
/// </summary>
public static class SoundLibrary
{
    public const string Click = "Click";
    public const string Tok = "Tok";
    public const string Sparkle = "Sparkle";
    public const string Whoosh = "Whoosh";
    public const string Chime = "Chime";
    public const string ParkTune = "ParkTune";

    private static readonly Dictionary<string, Lazy<AudioClip>> Clips = new(StringComparer.Ordinal)
    {
        [Click] = Make(Click, Sounds.Click),
        [Tok] = Make(Tok, Sounds.Tok),
        [Sparkle] = Make(Sparkle, Sounds.Sparkle),
        [Whoosh] = Make(Whoosh, Sounds.Whoosh),
        [Chime] = Make(Chime, Sounds.Chime),
        [ParkTune] = Make(ParkTune, Music.ParkTune),
    };

    public static IReadOnlySet<string> Names { get; } = new HashSet<string>(Clips.Keys, StringComparer.Ordinal);

    public static AudioClip Get(string name) =>
        Clips.TryGetValue(name, out Lazy<AudioClip>? clip) ? clip.Value : throw new KeyNotFoundException($"There is no sound named {name}.");

    private static Lazy<AudioClip> Make(string name, Func<float[]> synthesise) =>
        new(() => new AudioClip(name, synthesise(), SoundBuffer.SampleRate), LazyThreadSafetyMode.ExecutionAndPublication);
}
