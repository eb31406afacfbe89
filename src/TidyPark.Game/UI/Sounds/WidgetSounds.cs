namespace TidyPark.Game.UI.Sounds;

/// <summary>Plays the opening sound every time its widget is shown.</summary>
public sealed class WidgetSounds : OpeningSound
{
    protected override void OnEnable() => PlayOpeningSound();
}
