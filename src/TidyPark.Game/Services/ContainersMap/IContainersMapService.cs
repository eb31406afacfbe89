using System.Diagnostics.CodeAnalysis;
using TidyPark.Engine.Core;

namespace TidyPark.Game.Services.ContainersMap;

/// <summary>Scene containers of the loaded scene by container id.</summary>
public interface IContainersMapService : IService, IContainersRegistrar
{
    bool TryGetContainerById(int id, [MaybeNullWhen(false)] out Transform container);
}
