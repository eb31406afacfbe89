namespace TidyPark.Engine.Audio;

/// <summary>
/// The runtime's sound model: the sources playing now, each heard through its own output group's mixer. It only
/// keeps time; the desktop host polls it each frame and plays what it lists through the device.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _playing = new();

    /// <summary>Sources playing now (not paused), in the order they started. Index it: no enumerator is allocated.</summary>
    public IReadOnlyList<AudioSource> Playing => _playing;

    /// <summary>Stops every playing source.</summary>
    public void StopAll()
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            _playing[i].Stop();
        }
    }

    internal void Add(AudioSource source) => _playing.Add(source);

    internal void Remove(AudioSource source) => _playing.Remove(source);

    /// <summary>Moves every playing source on by one frame, <paramref name="frame"/> being that frame's number.</summary>
    internal void Advance(float deltaTime, long frame)
    {
        // Backwards, because a source that reaches its end removes itself.
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            if (i < _playing.Count)
            {
                _playing[i].Advance(deltaTime, frame);
            }
        }
    }
}
