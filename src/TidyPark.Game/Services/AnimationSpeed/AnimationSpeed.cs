namespace TidyPark.Game.Services.AnimationSpeed;

/// <summary>How fast the board's and the windows' animations and effects play.</summary>
public enum AnimationSpeed
{
    Normal,
    Fast,
    Instant,
}
