using TidyPark.Game.Gameplay.Sorting;

namespace TidyPark.Game.Services.ComponentsMap.Registrars;

/// <summary>Lists a garbage heap for the cleaning restore system.</summary>
public sealed class GarbageHeapRegistrar : BaseComponentRegistrar<GarbageHeap>
{
}
