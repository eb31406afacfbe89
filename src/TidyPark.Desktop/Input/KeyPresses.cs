using Raylib_cs;

namespace TidyPark.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, in order, read from raylib's press queue. Per-frame key state loses a
/// press whose release comes before the next frame (a quick tap on a slow frame), and a second press of the same
/// key in one frame; the queue keeps both.
/// </summary>
public sealed class KeyPresses
{
    // raylib's queue holds at most 16 presses a frame.
    private const int Capacity = 16;
    private readonly KeyboardKey[] _pressed = new KeyboardKey[Capacity];

    /// <summary>How many presses this frame has.</summary>
    public int Count { get; private set; }

    /// <summary>The <paramref name="index"/>th press of this frame.</summary>
    public KeyboardKey this[int index] => _pressed[index];

    /// <summary>Takes this frame's presses; call once a frame, after raylib has polled its events.</summary>
    public void Collect()
    {
        Count = 0;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (Count < Capacity)
            {
                _pressed[Count++] = (KeyboardKey)key;
            }
        }
    }

    public bool WasPressed(KeyboardKey key) => Array.IndexOf(_pressed, key, 0, Count) >= 0 || Raylib.IsKeyPressed(key);
}
