using TidyPark.Engine.Core;
using TidyPark.Game.Services.AudioPlayer;

namespace TidyPark.Game.UI.Sounds;

/// <summary>The opening sound of a window or widget; the derived component decides when it plays.</summary>
public abstract class OpeningSound : Component
{
    private PlayableAudioData? _openWindow;
    private IAudioPlayerService _audioPlayerService = null!;

    public void Configure(PlayableAudioData openWindow)
    {
        _openWindow = openWindow;
    }

    public void Construct(IAudioPlayerService audioPlayerService)
    {
        _audioPlayerService = audioPlayerService;
    }

    protected void PlayOpeningSound()
    {
        if (_openWindow is not null)
        {
            _audioPlayerService.Play(_openWindow);
        }
    }
}
