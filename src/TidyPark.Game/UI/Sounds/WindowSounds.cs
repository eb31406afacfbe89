namespace TidyPark.Game.UI.Sounds;

/// <summary>Plays the opening sound once, when its window is created.</summary>
public sealed class WindowSounds : OpeningSound
{
    protected override void Awake() => PlayOpeningSound();
}
