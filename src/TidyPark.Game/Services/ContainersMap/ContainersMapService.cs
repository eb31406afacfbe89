/*
 * Maps container ids to scene nodes in one dictionary that registrars fill and lookups read;
 * TryAdd leaves an existing entry alone, so an id must be unregistered before it can point
 * elsewhere.
 */
using System.Diagnostics.CodeAnalysis;
using TidyPark.Engine.Core;

namespace TidyPark.Game.Services.ContainersMap;

public sealed class ContainersMapService : IContainersMapService
{
    private readonly Dictionary<int, Transform> _containersMap = new();

    public void RegisterContainer(int id, Transform container) => _containersMap.TryAdd(id, container);

    public void UnregisterContainer(int id, Transform container) => _containersMap.Remove(id);

    public bool TryGetContainerById(int id, [MaybeNullWhen(false)] out Transform container) =>
        _containersMap.TryGetValue(id, out container);
}
