namespace TidyPark.Game.Services;

/// <summary>Told by the root, after its save, when the application is paused (true) and when it resumes (false).</summary>
public interface IPauseListener
{
    void OnApplicationPause(bool paused);
}
