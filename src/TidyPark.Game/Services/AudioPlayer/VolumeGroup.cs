namespace TidyPark.Game.Services.AudioPlayer;

/// <summary>The volume groups the settings control.</summary>
public enum VolumeGroup
{
    Music = 0,
    Sounds = 1,
}
