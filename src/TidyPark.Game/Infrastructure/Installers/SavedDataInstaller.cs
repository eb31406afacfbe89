using TidyPark.Engine.Injection;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Services.CameraController;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.GameInfoService;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.Services.Settings;
using TidyPark.Game.Services.Shop;
using TidyPark.Game.Services.Storage;

namespace TidyPark.Game.Infrastructure.Installers;

/// <summary>
/// The saved records' providers, whose order is the order of the records in the stored entry, then the
/// initialisers that fill each record's defaults on a first run.
/// </summary>
public sealed class SavedDataInstaller : IInstaller
{
    public void InstallBindings(InjectionContainerBuilder builder)
    {
        BindData(builder);
        BindInitializers(builder);
    }

    private static void BindData(InjectionContainerBuilder builder)
    {
        builder.BindType<AdvertisementDataProvider>();
        builder.BindType<StorageDataProvider>();
        builder.BindType<QuestDataProvider>();
        builder.BindType<GameInfoDataProvider>();
        builder.BindType<SettingsDataProvider>();
        builder.BindType<ShopDataProvider>();
        builder.BindType<LevelDataProvider>();
        builder.BindType<CleaningDataProvider>();
        builder.BindType<BuildingDataProvider>();
        builder.BindType<CameraDataProvider>();
    }

    // The storage record has none: StorageService.Init fills it.
    private static void BindInitializers(InjectionContainerBuilder builder)
    {
        builder.BindType<AdvertisementDataInitializer>();
        builder.BindType<QuestDataInitializer>();
        builder.BindType<GameInfoDataInitializer>();
        builder.BindType<SettingsDataInitializer>();
        builder.BindType<ShopDataInitializer>();
        builder.BindType<LevelDataInitializer>();
        builder.BindType<CleaningDataInitializer>();
        builder.BindType<BuildingDataInitializer>();
        builder.BindType<CameraDataInitializer>();
    }
}
