using TidyPark.Engine.Injection;
using TidyPark.Game.StaticData;
using TidyPark.Game.StaticData.Shop;
using TidyPark.Game.Tutorial;

namespace TidyPark.Game.Infrastructure.Installers;

/// <summary>
/// The authored data assets, bound as instances. The binding order decides the order of their
/// <c>Init</c>; the catalogues build their lookup maps there.
/// </summary>
public sealed class StaticDataInstaller : IInstaller
{
    // The fields' order is not the binding order: InstallBindings alone decides the order of Init.
    private readonly AdvertisementServiceStaticData? _advertisementServiceStaticData;
    private readonly LocationsInfoStaticData _locationsInfoStaticData;
    private readonly ItemsPriceStaticData? _itemsPrice;
    private readonly QuestStorageStaticData? _questStorageStaticData;
    private readonly RewardStorageStaticData? _rewardStorageStaticData;
    private readonly LoadingWindowStaticData _loadingWindowStaticData;
    private readonly AmbientAudioStaticData? _ambientAudioStaticData;
    private readonly GameConfigStaticData? _gameConfigStaticData;
    private readonly VisualStorageStaticData _visualStorageStaticData;
    private readonly WindowsStorageStaticData _windowsStorageStaticData;
    private readonly StorageInitialStaticData? _storageInitialStaticData;
    private readonly MessagesStaticData? _messagesStaticData;
    private readonly AudioPlayerStaticData? _audioPlayerStaticData;
    private readonly ShopProductsStaticData? _shopProductsStaticData;
    private readonly TutorialSequenceStaticData _tutorialSequenceStaticData;
    private readonly NotificationsStaticData? _notificationsStaticData;
    private readonly LevelInfoStaticData? _levelInfoStaticData;
    private readonly CleaningStaticData? _cleaningStaticData;
    private readonly CameraMoveSettingsStaticData? _cameraMoveSettingsStaticData;
    private readonly SortingStaticData? _sortingStaticData;

    public StaticDataInstaller(
        LocationsInfoStaticData locationsInfoStaticData,
        LoadingWindowStaticData loadingWindowStaticData,
        VisualStorageStaticData visualStorageStaticData,
        WindowsStorageStaticData windowsStorageStaticData,
        TutorialSequenceStaticData tutorialSequenceStaticData,
        AmbientAudioStaticData? ambientAudioStaticData = null,
        AudioPlayerStaticData? audioPlayerStaticData = null,
        CleaningStaticData? cleaningStaticData = null,
        CameraMoveSettingsStaticData? cameraMoveSettingsStaticData = null,
        LevelInfoStaticData? levelInfoStaticData = null,
        SortingStaticData? sortingStaticData = null,
        AdvertisementServiceStaticData? advertisementServiceStaticData = null,
        StorageInitialStaticData? storageInitialStaticData = null,
        RewardStorageStaticData? rewardStorageStaticData = null,
        MessagesStaticData? messagesStaticData = null,
        NotificationsStaticData? notificationsStaticData = null,
        ShopProductsStaticData? shopProductsStaticData = null,
        GameConfigStaticData? gameConfigStaticData = null,
        QuestStorageStaticData? questStorageStaticData = null,
        ItemsPriceStaticData? itemsPrice = null)
    {
        _shopProductsStaticData = shopProductsStaticData;
        _gameConfigStaticData = gameConfigStaticData;
        _advertisementServiceStaticData = advertisementServiceStaticData;
        _locationsInfoStaticData = locationsInfoStaticData;
        _itemsPrice = itemsPrice;
        _questStorageStaticData = questStorageStaticData;
        _rewardStorageStaticData = rewardStorageStaticData;
        _loadingWindowStaticData = loadingWindowStaticData;
        _ambientAudioStaticData = ambientAudioStaticData;
        _visualStorageStaticData = visualStorageStaticData;
        _windowsStorageStaticData = windowsStorageStaticData;
        _storageInitialStaticData = storageInitialStaticData;
        _messagesStaticData = messagesStaticData;
        _audioPlayerStaticData = audioPlayerStaticData;
        _tutorialSequenceStaticData = tutorialSequenceStaticData;
        _notificationsStaticData = notificationsStaticData;
        _levelInfoStaticData = levelInfoStaticData;
        _cleaningStaticData = cleaningStaticData;
        _cameraMoveSettingsStaticData = cameraMoveSettingsStaticData;
        _sortingStaticData = sortingStaticData;
    }

    public void InstallBindings(InjectionContainerBuilder builder)
    {
        BindOptional(builder, _advertisementServiceStaticData);
        builder.BindInstance(_locationsInfoStaticData);
        BindOptional(builder, _itemsPrice);
        builder.BindInstance(_loadingWindowStaticData);
        BindOptional(builder, _ambientAudioStaticData);
        BindOptional(builder, _gameConfigStaticData);
        builder.BindInstance(_visualStorageStaticData);
        builder.BindInstance(_windowsStorageStaticData);
        BindOptional(builder, _storageInitialStaticData);
        BindOptional(builder, _questStorageStaticData);
        BindOptional(builder, _rewardStorageStaticData);
        BindOptional(builder, _messagesStaticData);
        BindOptional(builder, _audioPlayerStaticData);
        BindOptional(builder, _shopProductsStaticData);
        builder.BindInstance(_tutorialSequenceStaticData);
        BindOptional(builder, _notificationsStaticData);
        BindOptional(builder, _levelInfoStaticData);
        BindOptional(builder, _cleaningStaticData);
        BindOptional(builder, _cameraMoveSettingsStaticData);
        BindOptional(builder, _sortingStaticData);
    }

    // Assets added by later parts of the game are optional arguments, so hosts and fixtures that predate them
    // still build; a service that needs a missing one fails when the container is built, naming it.
    private static void BindOptional<T>(InjectionContainerBuilder builder, T? asset) where T : class
    {
        if (asset is not null)
        {
            builder.BindInstance(asset);
        }
    }
}
