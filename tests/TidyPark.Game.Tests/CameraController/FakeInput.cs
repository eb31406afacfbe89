/*
 * Raises pointer and key events straight from method calls, so a test can drive code that listens
 * to input without a real pointer. Coordinates are passed on unchanged, and a call with no
 * listener does nothing.
 */
using System.Numerics;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.InputProvider;

namespace TidyPark.Game.Tests.CameraController;

/// <summary>World pointer events raised by the test.</summary>
internal sealed class FakeInput : IInputProviderService
{
    public bool IsPointerHeld { get; private set; }

    public event Action<Vector2>? PointerDown;

    public event Action<Vector2>? Drag;

    public event Action<Vector2>? PointerUp;

    public event Action<KeyPress>? KeyPressed;

    public void Init()
    {
    }

    public void Dispose()
    {
    }

    public void Press(float x, float y)
    {
        // Set before the event, as it is cleared before PointerUp, so a handler already reads the
        // new state.
        IsPointerHeld = true;
        PointerDown?.Invoke(new Vector2(x, y));
    }

    public void DragTo(float x, float y) => Drag?.Invoke(new Vector2(x, y));

    public void Release(float x, float y)
    {
        IsPointerHeld = false;
        PointerUp?.Invoke(new Vector2(x, y));
    }

    public void Key(Key key, bool control = false) => KeyPressed?.Invoke(new KeyPress(key, control));
}
