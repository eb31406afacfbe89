using TidyPark.Game.Services;
using TidyPark.Game.Services.AudioPlayer;

namespace TidyPark.Game.StaticData;

/// <summary>
/// How long a garbage heap takes to clean, and the identities of every heap the park has; <see cref="Init"/>
/// derives the values the game reads.
/// </summary>
public sealed class CleaningStaticData : IInitService
{
    private readonly float _duration;

    public CleaningStaticData(float duration, IReadOnlyList<string>? heapGuids = null)
    {
        _duration = duration;
        HeapGuids = heapGuids ?? [];
    }

    /// <summary>The GUID of every heap in the park; when all are cleaned the park is tidy.</summary>
    public IReadOnlyList<string> HeapGuids { get; }

    /// <summary>Played when a heap is tapped and its cleaning starts.</summary>
    public PlayableAudioData? TapAudio { get; init; }

    /// <summary>Played as the cleaned heap vanishes.</summary>
    public PlayableAudioData? CleanedAudio { get; init; }

    /// <summary>Seconds.</summary>
    public float Duration { get; private set; }

    /// <summary>Milliseconds, truncated.</summary>
    public int DurationMS { get; private set; }

    public void Init()
    {
        Duration = _duration;

        // Single precision on purpose: 3.5 s is 3500 ms, and no double rounding may turn it into 3499.
        float milliseconds = _duration * 1000f;
        DurationMS = (int)milliseconds;
    }
}
