using TidyPark.Game.StaticData;
using TidyPark.Game.StaticData.Shop;
using TidyPark.Game.Tutorial;

namespace TidyPark.Game.Infrastructure.Installers;

/// <summary>
/// Every authored data asset of the game, one each, all required: the composition root and the test fixtures
/// name each asset they hand over, and a new asset is one more property here and one more binding.
/// </summary>
public sealed class StaticDataSet
{
    public required AdvertisementServiceStaticData Advertisement { get; init; }

    public required LocationsInfoStaticData Locations { get; init; }

    public required ItemsPriceStaticData ItemsPrice { get; init; }

    public required LoadingWindowStaticData LoadingWindow { get; init; }

    public required AmbientAudioStaticData AmbientAudio { get; init; }

    public required GameConfigStaticData GameConfig { get; init; }

    public required VisualStorageStaticData Visuals { get; init; }

    public required WindowsStorageStaticData Windows { get; init; }

    public required StorageInitialStaticData StorageInitial { get; init; }

    public required QuestStorageStaticData Quests { get; init; }

    public required RewardStorageStaticData Rewards { get; init; }

    public required MessagesStaticData Messages { get; init; }

    public required AudioPlayerStaticData AudioPlayer { get; init; }

    public required ShopProductsStaticData ShopProducts { get; init; }

    public required TutorialSequenceStaticData Tutorial { get; init; }

    public required NotificationsStaticData Notifications { get; init; }

    public required LevelInfoStaticData Levels { get; init; }

    public required CleaningStaticData Cleaning { get; init; }

    public required CameraMoveSettingsStaticData CameraMove { get; init; }

    public required SortingStaticData Sorting { get; init; }
}
