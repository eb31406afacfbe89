/*
 * Plays one configured sound for clicks on a set of buttons. Awake subscribes a single stored
 * delegate to each button and OnDestroy removes it from the same array, so Configure must come
 * before Awake and the array must not change afterwards. Construct must come before the first
 * click.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.AudioPlayer;

namespace TidyPark.Game.UI.Sounds;

/// <summary>Plays the click sound whenever one of its buttons is clicked.</summary>
public sealed class ButtonClickSoundProcessor : Component
{
    private PlayableAudioData? _click;
    private Button[] _buttons = [];
    private IAudioPlayerService _audioPlayerService = null!;
    private Action? _onClick;

    public void Configure(PlayableAudioData click, params Button[] buttons)
    {
        _click = click;
        _buttons = buttons;
    }

    public void Construct(IAudioPlayerService audioPlayerService)
    {
        _audioPlayerService = audioPlayerService;
    }

    protected override void Awake()
    {
        _onClick = OnClick;
        foreach (Button button in _buttons)
        {
            button.OnClick += _onClick;
        }
    }

    protected override void OnDestroy()
    {
        foreach (Button button in _buttons)
        {
            button.OnClick -= _onClick;
        }
    }

    private void OnClick()
    {
        // Without a configured sound, a click stays silent and the player service is not called.
        if (_click is not null)
        {
            _audioPlayerService.Play(_click);
        }
    }
}
