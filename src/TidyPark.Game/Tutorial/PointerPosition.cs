namespace TidyPark.Game.Tutorial;

/// <summary>The places a tutorial window's pointer can stand.</summary>
public enum PointerPosition
{
    RightBottom = 0,
    LeftBottom = 1,
    Center = 2,
}
