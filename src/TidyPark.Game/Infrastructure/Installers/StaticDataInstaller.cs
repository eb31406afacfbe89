using TidyPark.Engine.Injection;
using TidyPark.Game.StaticData;
using TidyPark.Game.Tutorial;

namespace TidyPark.Game.Infrastructure.Installers;

/// <summary>
/// The authored data assets, bound as instances. The binding order decides the order of their
/// <c>Init</c>; the catalogues build their lookup maps there.
/// </summary>
public sealed class StaticDataInstaller : IInstaller
{
    private readonly LocationsInfoStaticData _locationsInfoStaticData;
    private readonly LoadingWindowStaticData _loadingWindowStaticData;
    private readonly VisualStorageStaticData _visualStorageStaticData;
    private readonly WindowsStorageStaticData _windowsStorageStaticData;
    private readonly TutorialSequenceStaticData _tutorialSequenceStaticData;

    public StaticDataInstaller(
        LocationsInfoStaticData locationsInfoStaticData,
        LoadingWindowStaticData loadingWindowStaticData,
        VisualStorageStaticData visualStorageStaticData,
        WindowsStorageStaticData windowsStorageStaticData,
        TutorialSequenceStaticData tutorialSequenceStaticData)
    {
        _locationsInfoStaticData = locationsInfoStaticData;
        _loadingWindowStaticData = loadingWindowStaticData;
        _visualStorageStaticData = visualStorageStaticData;
        _windowsStorageStaticData = windowsStorageStaticData;
        _tutorialSequenceStaticData = tutorialSequenceStaticData;
    }

    public void InstallBindings(InjectionContainerBuilder builder)
    {
        // AdvertisementServiceStaticData — advertising (issue 4)
        builder.BindInstance(_locationsInfoStaticData);
        // ItemsPriceStaticData — building (later issue)
        builder.BindInstance(_loadingWindowStaticData);
        // AmbientAudioStaticData — audio player (issue 4)
        // GameConfigStaticData — cheat panel (later issue)
        builder.BindInstance(_visualStorageStaticData);
        builder.BindInstance(_windowsStorageStaticData);
        // StorageInitialStaticData — currency storage (issue 4)
        // QuestStorageStaticData — quests (later issue)
        // RewardStorageStaticData — rewards (issue 4)
        // MessagesStaticData — messages (issue 4)
        // AudioPlayerStaticData — audio player (issue 4)
        // ShopProductsStaticData — shop (later issue)
        builder.BindInstance(_tutorialSequenceStaticData);
        // NotificationsStaticData — notifications (issue 4)
        // LevelInfoStaticData — level management (issue 4)
        // CleaningStaticData — cleaning (issue 4)
        // CameraMoveSettingsStaticData — camera (issue 4)
        // SortingStaticData — sorting (issue 4)
    }
}
