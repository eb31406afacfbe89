using TidyPark.Game.Identifiers;
using TidyPark.Game.Services;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Systems;

/// <summary>Opens the cheat window at start when cheats are enabled; it is opened before any scene, so no scene closes it.</summary>
public sealed class CheatActivationSystem : IInitService
{
    private readonly IWindowsProviderService _windowsProviderService;
    private readonly GameConfigStaticData _staticData;

    public CheatActivationSystem(IWindowsProviderService windowsProviderService, GameConfigStaticData staticData)
    {
        _windowsProviderService = windowsProviderService;
        _staticData = staticData;
    }

    public void Init()
    {
        if (_staticData.EnableCheats)
        {
            _windowsProviderService.TryShowWindowById(WindowIdentifiersMap.CheatWindowIdentifier);
        }
    }
}
