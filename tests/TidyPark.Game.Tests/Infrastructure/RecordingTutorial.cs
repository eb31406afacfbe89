using TidyPark.Engine.Scenes;
using TidyPark.Game.Services.Tutorial;

namespace TidyPark.Game.Tests.Infrastructure;

/// <summary>Stands in for the tutorial and notes the scene that was loaded when it was launched.</summary>
internal sealed class RecordingTutorial : ITutorialService
{
    private readonly SceneManager _scenes;

    public RecordingTutorial(SceneManager scenes)
    {
        _scenes = scenes;
    }

    public List<string?> LaunchedIn { get; } = new();

    public bool IsRunning => false;

    public void Launch() => LaunchedIn.Add(_scenes.ActiveScene?.Name);
}
