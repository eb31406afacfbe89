using TidyPark.Game.Services;
using TidyPark.Game.Services.GameInfoService;

namespace TidyPark.Game.Tests.Infrastructure;

/// <summary>A destroy hook whose last change must reach the final save.</summary>
internal sealed class DestroyHook : IDestroyable
{
    private readonly IGameInfoService _gameInfo;

    public DestroyHook(IGameInfoService gameInfo)
    {
        _gameInfo = gameInfo;
    }

    public void OnDestroy() => _gameInfo.FirstLaunch = true;
}
