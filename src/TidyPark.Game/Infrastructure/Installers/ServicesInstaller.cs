using TidyPark.Engine.Injection;
using TidyPark.Game.Services.Analytics;
using TidyPark.Game.Services.ComponentsMap;
using TidyPark.Game.Services.ContainersMap;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.Factory;
using TidyPark.Game.Services.GameInfoService;
using TidyPark.Game.Services.InputProvider;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.Tutorial;
using TidyPark.Game.Services.VisualDataService;
using TidyPark.Game.Services.WindowsProvider;

namespace TidyPark.Game.Infrastructure.Installers;

/// <summary>Every service, one shared instance each; the binding order is the order of their lifecycle calls.</summary>
public sealed class ServicesInstaller : IInstaller
{
    public void InstallBindings(InjectionContainerBuilder builder)
    {
        // AdvertisementService — advertising (issue 4)
        BindService<AnalyticsService>(builder);
        BindService<SaveLoadService>(builder);
        BindService<FactoryService>(builder);
        BindService<VisualDataService>(builder);
        BindService<WindowsProviderService>(builder);
        // StorageService — currency storage (issue 4)
        // CountersService — counters (issue 4)
        BindService<SceneLoaderService>(builder);
        // ConfirmationService — confirmation (issue 4)
        // SettingsService — settings (later issue)
        // ShopService — shop (later issue)
        // AudioPlayerService — audio player (issue 4)
        // NotificationService — notifications (issue 4)
        // MessagesService — messages (issue 4)
        // QuestService — quests (later issue)
        BindService<EventBusService>(builder);
        // RewardService — rewards (issue 4)
        BindService<GameInfoService>(builder);
        BindService<TutorialService>(builder);
        // TutorialButtonsService — tutorial actions (later issue)
        // CameraService — camera (issue 4)
        // SortingService — sorting (issue 4)
        // LevelManageService — level management (issue 4)
        // CleaningService — cleaning (issue 4)
        BindService<ComponentsMapService>(builder);
        // BuildingService — building (later issue)
        BindService<ContainersMapService>(builder);
        BindService<InputProviderService>(builder);
    }

    private static void BindService<T>(InjectionContainerBuilder builder) where T : class => builder.BindType<T>();
}
