namespace TidyPark.Engine.UI;

/// <summary>The keys the game answers to; the host maps its keyboard onto these (Escape is <see cref="EventSystem.Cancel"/>).</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    Space,
    Enter,
    Z,
}
