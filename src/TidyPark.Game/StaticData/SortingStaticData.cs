using TidyPark.Game.Services.AudioPlayer;

namespace TidyPark.Game.StaticData;

/// <summary>
/// The sounds of the sorting board (every release of an item, a shelf starting to clear) and the disposal tip
/// of each kind, shown the first time a shelf of it clears.
/// </summary>
public sealed class SortingStaticData
{
    private readonly PlayableAudioData _putAudio;
    private readonly PlayableAudioData _disappearanceAudio;

    public SortingStaticData(PlayableAudioData putAudio, PlayableAudioData disappearanceAudio, DisposalTipsStaticData? disposalTips = null)
    {
        ArgumentNullException.ThrowIfNull(putAudio);
        ArgumentNullException.ThrowIfNull(disappearanceAudio);
        _putAudio = putAudio;
        _disappearanceAudio = disappearanceAudio;
        DisposalTips = disposalTips ?? DisposalTipsStaticData.None;
    }

    public DisposalTipsStaticData DisposalTips { get; }

    /// <summary>What a hint costs, in coins.</summary>
    public int HintPrice { get; init; } = 15;

    public PlayableAudioData PutAudio => _putAudio;

    public PlayableAudioData DisappearanceAudio => _disappearanceAudio;
}
