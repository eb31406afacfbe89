using System.Numerics;
using TidyPark.Engine.UI;

namespace TidyPark.Game.Services.InputProvider;

/// <summary>
/// Every press on the game world that no window takes, with its screen position in pixels, and the keys the
/// player presses while no input field has the keyboard.
/// </summary>
public interface IInputProviderService : IService, IInitService, IDisposable
{
    /// <summary>A press on the game world is held: the player pans the park or carries an item.</summary>
    bool IsPointerHeld { get; }

    event Action<Vector2>? PointerDown;

    event Action<Vector2>? Drag;

    event Action<Vector2>? PointerUp;

    event Action<KeyPress>? KeyPressed;
}
