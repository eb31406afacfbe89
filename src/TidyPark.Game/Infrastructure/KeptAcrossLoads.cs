using TidyPark.Engine.Core;
using TidyPark.Engine.Scenes;

namespace TidyPark.Game.Infrastructure;

/// <summary>Moves its object's root among the objects kept across scene loads as soon as it is created.</summary>
public sealed class KeptAcrossLoads : Component
{
    private SceneManager _scenes = null!;

    public void Construct(SceneManager scenes)
    {
        _scenes = scenes;
    }

    protected override void Awake() => _scenes.KeepAcrossLoads(GameObject);
}
