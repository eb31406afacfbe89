using Raylib_cs;

namespace TidyPark.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, read from raylib's press queue. Per-frame key state loses a release
/// followed by a new press between two frames (a quick double tap on a slow frame); the queue keeps it.
/// </summary>
public sealed class KeyPresses
{
    private const int KeyCount = 512;
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly int[] _marked = new int[KeyCount];
    private int _markedCount;

    /// <summary>Takes this frame's presses; call once a frame, after raylib has polled its events.</summary>
    public void Collect()
    {
        for (int i = 0; i < _markedCount; i++)
        {
            _pressed[_marked[i]] = false;
        }

        _markedCount = 0;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key is > 0 and < KeyCount && !_pressed[key])
            {
                _pressed[key] = true;
                _marked[_markedCount++] = key;
            }
        }
    }

    public bool WasPressed(KeyboardKey key) => _pressed[(int)key] || Raylib.IsKeyPressed(key);
}
