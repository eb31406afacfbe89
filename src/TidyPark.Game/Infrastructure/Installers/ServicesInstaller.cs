/*
 * Registers the concrete service classes with the injection container through one helper,
 * BindService. EntryPoint receives services as arrays by lifecycle interface and walks each from
 * front to back, so moving a line here moves that service's Init, Update and teardown alike.
 * Teardown is not reversed: what is bound first is also destroyed first.
 */
using TidyPark.Engine.Injection;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Services.AnimationSpeed;
using TidyPark.Game.Services.Analytics;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.Services.CameraController;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.ComponentsMap;
using TidyPark.Game.Services.Confirmation;
using TidyPark.Game.Services.ContainersMap;
using TidyPark.Game.Services.Counters;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.Factory;
using TidyPark.Game.Services.GameInfoService;
using TidyPark.Game.Services.InputProvider;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.Messages;
using TidyPark.Game.Services.Notifications;
using TidyPark.Game.Services.Quest;
using TidyPark.Game.Services.Reward;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.Settings;
using TidyPark.Game.Services.Shop;
using TidyPark.Game.Services.Sorting;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Services.Tutorial;
using TidyPark.Game.Services.TutorialButtons;
using TidyPark.Game.Services.VisualDataService;
using TidyPark.Game.Services.WindowsProvider;

namespace TidyPark.Game.Infrastructure.Installers;

/// <summary>Every service, one shared instance each; the binding order is the order of their lifecycle calls.</summary>
public sealed class ServicesInstaller : IInstaller
{
    public void InstallBindings(InjectionContainerBuilder builder)
    {
        BindService<AdvertisementService>(builder);
        BindService<OwedInterstitialRewardService>(builder);
        BindService<AnalyticsService>(builder);
        // Its place does not decide when the save is read: EntryPoint calls Load itself before the
        // first Init.
        BindService<SaveLoadService>(builder);
        BindService<FactoryService>(builder);
        BindService<VisualDataService>(builder);
        BindService<WindowsProviderService>(builder);
        // Its Init fills the storage record, so an Init that needs the filled record must belong
        // to a service bound below this line; the ones above run before it.
        BindService<StorageService>(builder);
        BindService<CountersService>(builder);
        BindService<SceneLoaderService>(builder);
        BindService<ConfirmationService>(builder);
        BindService<SettingsService>(builder);
        BindService<ShopService>(builder);
        BindService<AudioPlayerService>(builder);
        BindService<NotificationService>(builder);
        BindService<MessagesService>(builder);
        BindService<QuestService>(builder);
        BindService<EventBusService>(builder);
        BindService<RewardService>(builder);
        // EntryPoint reads FirstLaunch only after the whole Init loop, so this late place still
        // comes before the choice of start location.
        BindService<GameInfoService>(builder);
        BindService<TutorialService>(builder);
        BindService<TutorialButtonsService>(builder);
        BindService<CameraService>(builder);
        BindService<WorldPicker>(builder);
        BindService<AnimationSpeedService>(builder);
        BindService<SortingService>(builder);
        BindService<SortingHandService>(builder);
        BindService<StuckRescueService>(builder);
        BindService<HintService>(builder);
        BindService<SortMoreService>(builder);
        BindService<DailyService>(builder);
        BindService<LevelManageService>(builder);
        BindService<LevelDealService>(builder);
        BindService<OwedLevelService>(builder);
        BindService<UnclaimedRewardService>(builder);
        BindService<CleaningService>(builder);
        BindService<ComponentsMapService>(builder);
        BindService<BuildingService>(builder);
        BindService<ContainersMapService>(builder);
        BindService<InputProviderService>(builder);
        // Bound last, so in any lifecycle array it shares with the services above, its call comes
        // after theirs.
        BindService<ProgressSaveService>(builder);
    }

    /// <summary>
    /// The one place where a service's binding is decided, so a change here applies to every line
    /// above; the constraint keeps value types out.
    /// </summary>
    private static void BindService<T>(InjectionContainerBuilder builder) where T : class => builder.BindType<T>();
}
