using TidyPark.Engine.Injection;
using TidyPark.Game.Services;
using TidyPark.Game.Services.ComponentsMap;

namespace TidyPark.Game.Tests.Infrastructure;

/// <summary>A level-loaded initialiser that notes the container it got and the heaps registered by then.</summary>
internal sealed class LevelProbe : IInitOnLevelLoaded
{
    private readonly IComponentsMapService _components;

    public LevelProbe(IComponentsMapService components)
    {
        _components = components;
    }

    public List<(InjectionContainer Container, int Heaps)> Calls { get; } = new();

    public void InitOnLevelLoaded(InjectionContainer container)
    {
        _components.TryGetComponents(out IReadOnlyList<TestHeap> heaps);
        Calls.Add((container, heaps?.Count ?? 0));
    }
}
