namespace TidyPark.Engine.UI;

/// <summary>Routes pointer input to the topmost UI element that takes it.</summary>
public sealed class EventSystem
{
    internal void Process()
    {
    }
}
