/*
 * Passes the authored data assets from a StaticDataSet to the injection container, so that
 * services can ask for each asset by its type. The constructor copies the references out of the
 * set, and InstallBindings later registers them one by one. The assets exist before the container
 * does, so they are bound as ready instances and not as types to be built. A new asset needs a
 * property in the set, a field, an assignment and a binding; if the binding is left out, the code
 * still compiles and the asset simply is not registered.
 */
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
    private readonly AdvertisementServiceStaticData _advertisementServiceStaticData;
    /// <summary>
    /// Each field's declared type matters beyond storage, since it is the type the asset is bound
    /// under in InstallBindings.
    /// </summary>
    private readonly LocationsInfoStaticData _locationsInfoStaticData;
    private readonly ItemsPriceStaticData _itemsPrice;
    private readonly QuestStorageStaticData _questStorageStaticData;
    private readonly RewardStorageStaticData _rewardStorageStaticData;
    private readonly LoadingWindowStaticData _loadingWindowStaticData;
    private readonly AmbientAudioStaticData _ambientAudioStaticData;
    private readonly GameConfigStaticData _gameConfigStaticData;
    private readonly VisualStorageStaticData _visualStorageStaticData;
    private readonly WindowsStorageStaticData _windowsStorageStaticData;
    private readonly StorageInitialStaticData _storageInitialStaticData;
    private readonly MessagesStaticData _messagesStaticData;
    private readonly AudioPlayerStaticData _audioPlayerStaticData;
    private readonly ShopProductsStaticData _shopProductsStaticData;
    private readonly TutorialSequenceStaticData _tutorialSequenceStaticData;
    private readonly NotificationsStaticData _notificationsStaticData;
    private readonly LevelInfoStaticData _levelInfoStaticData;
    private readonly CleaningStaticData _cleaningStaticData;
    private readonly CameraMoveSettingsStaticData _cameraMoveSettingsStaticData;
    private readonly SortingStaticData _sortingStaticData;

    /// <summary>
    /// Takes the whole set as one argument, so callers name each asset by property and cannot swap
    /// two by position.
    /// </summary>
    public StaticDataInstaller(StaticDataSet data)
    {
        // Checks the set only, not the assets in it. The required properties make the caller
        // assign each one, but a null forced past the compiler would be stored as it is.
        ArgumentNullException.ThrowIfNull(data);
        _advertisementServiceStaticData = data.Advertisement;
        _locationsInfoStaticData = data.Locations;
        _itemsPrice = data.ItemsPrice;
        _questStorageStaticData = data.Quests;
        _rewardStorageStaticData = data.Rewards;
        _loadingWindowStaticData = data.LoadingWindow;
        _ambientAudioStaticData = data.AmbientAudio;
        _gameConfigStaticData = data.GameConfig;
        _visualStorageStaticData = data.Visuals;
        _windowsStorageStaticData = data.Windows;
        _storageInitialStaticData = data.StorageInitial;
        _messagesStaticData = data.Messages;
        _audioPlayerStaticData = data.AudioPlayer;
        _shopProductsStaticData = data.ShopProducts;
        _tutorialSequenceStaticData = data.Tutorial;
        _notificationsStaticData = data.Notifications;
        _levelInfoStaticData = data.Levels;
        _cleaningStaticData = data.Cleaning;
        _cameraMoveSettingsStaticData = data.CameraMove;
        _sortingStaticData = data.Sorting;
    }

    /// <summary>
    /// The sequence matches the order of the properties in StaticDataSet, which makes it easy to
    /// compare the two when adding an asset.
    /// </summary>
    public void InstallBindings(InjectionContainerBuilder builder)
    {
        // No type argument is given, so the compiler takes it from the field. Declaring a field as
        // a base type or interface would register the asset under that type instead.
        builder.BindInstance(_advertisementServiceStaticData);
        builder.BindInstance(_locationsInfoStaticData);
        builder.BindInstance(_itemsPrice);
        builder.BindInstance(_loadingWindowStaticData);
        builder.BindInstance(_ambientAudioStaticData);
        builder.BindInstance(_gameConfigStaticData);
        builder.BindInstance(_visualStorageStaticData);
        builder.BindInstance(_windowsStorageStaticData);
        builder.BindInstance(_storageInitialStaticData);
        // Quests and rewards show how the two orders differ: they are the fourth and fifth fields,
        // yet they are bound tenth and eleventh, after the initial storage data, and so get their
        // Init in that position.
        builder.BindInstance(_questStorageStaticData);
        builder.BindInstance(_rewardStorageStaticData);
        builder.BindInstance(_messagesStaticData);
        builder.BindInstance(_audioPlayerStaticData);
        builder.BindInstance(_shopProductsStaticData);
        builder.BindInstance(_tutorialSequenceStaticData);
        builder.BindInstance(_notificationsStaticData);
        builder.BindInstance(_levelInfoStaticData);
        builder.BindInstance(_cleaningStaticData);
        builder.BindInstance(_cameraMoveSettingsStaticData);
        builder.BindInstance(_sortingStaticData);
    }
}
