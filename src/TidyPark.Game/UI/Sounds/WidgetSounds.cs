using TidyPark.Engine.Core;
using TidyPark.Game.Services.AudioPlayer;

namespace TidyPark.Game.UI.Sounds;

/// <summary>Plays the opening sound every time its widget is shown.</summary>
public sealed class WidgetSounds : Component
{
    private PlayableAudioData? _openWindow;
    private IAudioPlayerService? _audioPlayerService;

    public void Configure(PlayableAudioData openWindow)
    {
        _openWindow = openWindow;
    }

    public void Construct(IAudioPlayerService audioPlayerService)
    {
        _audioPlayerService = audioPlayerService;
    }

    protected override void OnEnable()
    {
        if (_openWindow is not null)
        {
            _audioPlayerService?.Play(_openWindow);
        }
    }
}
