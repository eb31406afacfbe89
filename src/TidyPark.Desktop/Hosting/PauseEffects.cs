using System.Diagnostics;
using System.Globalization;
using TidyPark.Desktop.Audio;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Timing;

namespace TidyPark.Desktop.Hosting;

/// <summary>
/// What a pause does to the running game: the game hears it (and saves), the save is waited for, the sounds are
/// held, and one line says so; resuming undoes it and says how long the pause was and what processor time it used.
/// </summary>
public sealed class PauseEffects
{
    private readonly GameRuntime _runtime;
    private readonly IPreferenceStore _preferences;
    private TimeSpan _pausedAt;
    private TimeSpan _processorAtPause;

    public PauseEffects(GameRuntime runtime, IPreferenceStore preferences)
    {
        _runtime = runtime;
        _preferences = preferences;
    }

    public void Pause(string reason, AudioMirror? audio)
    {
        _pausedAt = _runtime.Clock.Elapsed;
        _processorAtPause = ProcessorTime();
        _runtime.SetApplicationPaused(true);

        // The player may not come back: what the pause saved is on disk before the line says so.
        _preferences.Flush();
        audio?.Pause();
        _runtime.Log.Info(
            "The window {0}: the game is paused and saved, {1}, {2} frames a second until it is back.",
            reason, audio is { IsReady: true } ? "the music is held" : "no sound to hold", WindowPause.FrameRate);
    }

    public void Resume(AudioMirror? audio)
    {
        _runtime.SetApplicationPaused(false);
        audio?.Resume();
        TimeSpan paused = _runtime.Clock.Elapsed - _pausedAt;
        TimeSpan processor = ProcessorTime() - _processorAtPause;
        _runtime.Log.Info(
            "The window is back: the game goes on after {0} s paused, which used {1} s of processor time ({2} % of a core){3}.",
            Seconds(paused), Seconds(processor), Percent(processor, paused), audio is { IsReady: true } ? "; the music resumes where it was" : string.Empty);
    }

    private static TimeSpan ProcessorTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    private static string Seconds(TimeSpan span) => span.TotalSeconds.ToString("0.00", CultureInfo.InvariantCulture);

    private static string Percent(TimeSpan part, TimeSpan whole) =>
        whole <= TimeSpan.Zero ? "0" : (100 * part.TotalSeconds / whole.TotalSeconds).ToString("0.0", CultureInfo.InvariantCulture);
}
