using TidyPark.Engine.Core;
using TidyPark.Game.Services.AudioPlayer;

namespace TidyPark.Game.UI.Sounds;

/// <summary>Plays the opening sound once, when its window is created.</summary>
public sealed class WindowSounds : Component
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

    protected override void Awake()
    {
        if (_openWindow is not null)
        {
            _audioPlayerService?.Play(_openWindow);
        }
    }
}
