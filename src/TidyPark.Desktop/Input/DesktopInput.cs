using System.Numerics;
using System.Text;
using Raylib_cs;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.UI;

namespace TidyPark.Desktop.Input;

/// <summary>
/// Feeds the mouse (as the one pointer) and typed text to the runtime's event system; polled once per frame
/// before the tick. Moves are sent while a button is held and also while hovering. With <see cref="QuickClicks"/>
/// it also presses for a click whose press and release both came between two frames.
/// </summary>
public sealed class DesktopInput : IDisposable
{
    private readonly StringBuilder _typed = new();
    private Vector2 _lastPosition = new(float.NaN);
    private bool _held;
    private QuickClicks? _quickClicks;
    private bool _buttonSeenLastFrame;

    /// <summary>Starts hearing clicks from the display server too (null: the window alone, as before).</summary>
    public void Hear(QuickClicks? quickClicks)
    {
        _quickClicks?.Dispose();
        _quickClicks = quickClicks;
    }

    /// <summary>
    /// Reads the left button for this frame, once: whoever takes the frame's pointer (the game or an advertisement)
    /// reads it from here, quick clicks included.
    /// </summary>
    public PointerButtons Sample()
    {
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        Vector2? quickClickAt = null;
        int quickClicks = _quickClicks?.TakeClicks(out quickClickAt) ?? 0;
        bool buttonSeen = pressed || down || released;

        // The window never saw this click, nor anything of the button around it: the server did, over the window.
        bool missed = quickClicks > 0 && !buttonSeen && !_buttonSeenLastFrame && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        _buttonSeenLastFrame = buttonSeen;
        Vector2 position = missed && quickClickAt is { } onScreen ? onScreen - Raylib.GetWindowPosition() : Raylib.GetMousePosition();
        return new PointerButtons(pressed, down, released, missed, position);
    }

    /// <summary>
    /// Sends this frame's input to the game; with <paramref name="deliver"/> false (something else has the pointer)
    /// it is only read, so nothing from this frame reaches the game later.
    /// </summary>
    public void Poll(GameRuntime runtime, PointerButtons buttons, KeyPresses keys, bool deliver = true)
    {
        (bool pressed, bool down, bool released, bool quickClick, Vector2 position) = buttons;
        if (!deliver)
        {
            return;
        }

        EventSystem events = runtime.EventSystem;
        if (position != _lastPosition)
        {
            _lastPosition = position;
            events.PointerMove(position);
        }

        if (pressed && !_held)
        {
            _held = true;
            Heard(runtime, "Pointer down", position);
            events.PointerDown(position);
        }

        // A release also ends a press whose button-up was lost (focus lost while held).
        if (_held && (released || !down))
        {
            _held = false;
            Heard(runtime, "Pointer up", position);
            events.PointerUp(position);
        }

        if (quickClick && !_held)
        {
            Heard(runtime, "Quick click", position);
            events.PointerDown(position);
            events.PointerUp(position);
        }

        PollKeyboard(events, keys);
    }

    public void Dispose() => Hear(null);

    // With --verbose, each press and release the game takes is logged, so whoever drives the window can wait for it.
    private static void Heard(GameRuntime runtime, string what, Vector2 position)
    {
        if (runtime.Log.IsDebugEnabled)
        {
            runtime.Log.Debug("{0} at {1}, {2}.", what, (int)position.X, (int)position.Y);
        }
    }

    private void PollKeyboard(EventSystem events, KeyPresses keys)
    {
        Span<char> units = stackalloc char[2];
        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint >= 32 && Rune.IsValid(codepoint))
            {
                _typed.Append(units[..new Rune(codepoint).EncodeToUtf16(units)]);
            }
        }

        if (_typed.Length > 0)
        {
            events.TypeText(_typed.ToString());
            _typed.Clear();
        }

        if (keys.WasPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            events.Backspace();
        }

        if (keys.WasPressed(KeyboardKey.Enter) || keys.WasPressed(KeyboardKey.KpEnter))
        {
            events.Submit();
        }

        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
        // Every press in the order it came, two taps of one key in one frame included.
        for (int p = 0; p < keys.Count; p++)
        {
            if (GameKey(keys[p]) is { } game)
            {
                events.KeyDown(game, control);
            }
        }

        for (int i = 0; i < Keys.Length; i++)
        {
            (KeyboardKey key, Key game, bool repeats) = Keys[i];
            if (repeats && Raylib.IsKeyPressedRepeat(key))
            {
                events.KeyDown(game, control);
            }
        }
    }

    private static Key? GameKey(KeyboardKey key)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            if (Keys[i].Key == key)
            {
                return Keys[i].Game;
            }
        }

        return null;
    }

    // Arrows repeat while held, so the cursor walks along a shelf; Ctrl+Z repeats to take back several moves.
    private static readonly (KeyboardKey Key, Key Game, bool Repeats)[] Keys =
    [
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Z, Key.Z, true),
    ];
}
