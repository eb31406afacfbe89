/*
 * Builds the array of data providers that Program hands to the save service and to CounterState.
 * Both must work on the same array, because the service loads and saves through the very objects
 * that CounterState fills and reads.
 */
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Services.CameraController;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.GameInfoService;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Game.Services.Settings;
using TidyPark.Game.Services.Shop;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.StaticData;
using TidyPark.Game.Utils;

namespace TidyPark.SaveLoop;

/// <summary>The ten saved records' providers in the game's envelope order.</summary>
public static class SavedRecords
{
    /// <summary>
    /// Each call makes new providers, so a second array would not share data with the first.
    /// </summary>
    public static ISaveDataItem[] Create() =>
    [
        new AdvertisementDataProvider(), new StorageDataProvider(), new QuestDataProvider(), new GameInfoDataProvider(),
        new SettingsDataProvider(), new ShopDataProvider(), new LevelDataProvider(), new CleaningDataProvider(),
        new BuildingDataProvider(), new CameraDataProvider(new CameraMoveSettingsStaticData(new MinMaxVector(-50, 50), new MinMaxVector(-50, 50), 0.05f)),
    ];
}
