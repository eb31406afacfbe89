using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Sounds;

namespace TidyPark.Content.Audio;

/// <summary>Gives a built window its sounds: a click for every button in it, and a whoosh when a pop-up opens.</summary>
public static class UiSounds
{
    public static GameObject Dress(GameObject window, bool popUp, GameAudio? audio)
    {
        if (audio is null)
        {
            return window;
        }

        List<Button> buttons = window.GetComponentsInChildren<Button>(includeInactive: true);
        if (buttons.Count > 0)
        {
            window.AddComponent<ButtonClickSoundProcessor>().Configure(audio.Click, [.. buttons]);
        }

        if (popUp)
        {
            window.AddComponent<WindowSounds>().Configure(audio.OpenWindow);
        }

        return window;
    }
}
