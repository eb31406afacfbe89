using TidyPark.Game.Services.AudioPlayer;

namespace TidyPark.Game.StaticData;

/// <summary>The pace and sound of the player's notifications.</summary>
public sealed class NotificationsStaticData
{
    private readonly float _showInterval;
    private readonly PlayableAudioData _showSound;

    public NotificationsStaticData(float showInterval, PlayableAudioData showSound)
    {
        _showInterval = showInterval;
        _showSound = showSound;
    }

    /// <summary>Seconds from one notification to the next at the earliest.</summary>
    public float ShowInterval => _showInterval;

    public PlayableAudioData ShowSound => _showSound;
}
