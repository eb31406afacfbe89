using TidyPark.Engine.Core;

namespace TidyPark.Game.Services.ContainersMap;

/// <summary>Where scene objects announce the nodes that spawned objects are placed under.</summary>
public interface IContainersRegistrar
{
    /// <summary>Adds the container unless <paramref name="id"/> is already registered; the first one stays.</summary>
    void RegisterContainer(int id, Transform container);

    /// <summary>Removes the entry of <paramref name="id"/>, whichever container it holds.</summary>
    void UnregisterContainer(int id, Transform container);
}
