/*
 * Runs the game in a test host and checks when changed progress reaches the preferences file. Each
 * test starts its own GameHost, advances two seconds so that boot and any save it made are behind,
 * then makes changes on the game loop. It judges the result by the save counter of
 * ProgressSaveService, by the file, or by both. The readers at the bottom flush the store before
 * opening the file, then unpack JSON that is itself stored as strings inside JSON. The record
 * theory pairs a key with an action that changes that record, wrapped by OnLoop or played through
 * by BuyABuilding.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.GameInfoService;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.Quest;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.Shop;
using TidyPark.Game.Services.Settings;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.StaticData.Shop;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>Progress reaches the disk soon after it is made, without waiting for a pause or a quit.</summary>
public sealed class ProgressSavePlayTests
{
    /// <summary>
    /// Key of the amount these tests change and read back. The saved file uses it as a member name,
    /// so it appears there as the text "-894444118".
    /// </summary>
    private const int SoftCurrency = -894444118;

    [Fact]
    public void Coins_paid_are_on_disk_within_a_second_and_a_burst_of_changes_is_one_save()
    {
        using GameHost game = GameHost.Start();
        var saver = game.Resolve<ProgressSaveService>();
        var storage = game.Resolve<IStorageService>();
        game.Advance(2);
        // Counts are compared with this starting value, so saves made while the game booted do not
        // matter.
        int before = saver.Saves;

        // No save has happened in the last second, so a single frame is enough for this change to
        // be saved.
        game.Runtime.RunOnLoop(() => storage.Add(SoftCurrency, 40));
        game.Frame();
        Assert.Equal(before + 1, saver.Saves);
        Assert.Equal(storage.GetAmount(SoftCurrency), SavedCoins(game));

        // Five changes spread over 30 frames have to stay within the second after the first save.
        // The counter therefore stands still here, and the next second adds one save for all five.
        for (int i = 0; i < 5; i++)
        {
            game.Runtime.RunOnLoop(() => storage.Add(SoftCurrency, 1));
            game.Frames(6);
        }

        Assert.Equal(before + 1, saver.Saves);
        game.Advance(1);
        Assert.Equal(before + 2, saver.Saves);
        Assert.Equal(storage.GetAmount(SoftCurrency), SavedCoins(game));
    }

    [Fact]
    public void No_save_lands_on_a_frame_in_which_a_drag_moves()
    {
        using GameHost game = GameHost.Start();
        var saver = game.Resolve<ProgressSaveService>();
        var storage = game.Resolve<IStorageService>();
        game.Advance(2);
        int before = saver.Saves;
        var from = new Vector2(270, 600);

        // The coins are added while the pointer is down, so a save is due from the first move on
        // and only the drag holds it back.
        game.Press(from);
        game.Runtime.RunOnLoop(() => storage.Add(SoftCurrency, 5));
        for (int i = 1; i <= 30; i++)
        {
            // The offset grows from 23 to 110, so the pointer is somewhere new in each of the 30
            // frames.
            game.Events.PointerMove(from + new Vector2(0, 20 + (i * 3)));
            game.Frame();
            Assert.Equal(before, saver.Saves);
        }

        // Released where the last move ended. No Frame call follows, so the held save must have
        // been made by the time Release returns.
        game.Release(from + new Vector2(0, 110));
        Assert.Equal(before + 1, saver.Saves);
    }

    [Fact]
    public void A_volume_moved_in_the_settings_is_on_disk_within_a_second()
    {
        using GameHost game = GameHost.Start();
        game.Advance(2);

        game.Runtime.RunOnLoop(() => game.Resolve<ISettingsService>().SetMusicVolume(0.25f));
        // Slightly over the one-second spacing, so the save is due even if another came just
        // before the change.
        game.Advance(1.1);
        game.Preferences.Flush();

        string file = File.ReadAllText(game.Preferences.FilePath);
        var envelope = JObject.Parse((string)JObject.Parse(file)["SavedData"]!);
        Assert.Equal(0.25f, (float)JObject.Parse((string)envelope["SettingsData"]!)["MusicVolume"]!);
    }

    /// <summary>What a player does that changes each saved record, by the record's key.</summary>
    public static TheoryData<string, Action<GameHost>> RecordChanges => new()
    {
        { "Advertisement", OnLoop(game => game.Resolve<IAdvertisementService>().Block()) },
        { "StorageData", OnLoop(game => game.Resolve<IStorageService>().Add(SoftCurrency, 3)) },
        { "QuestData", OnLoop(game => game.Resolve<IQuestService>().ActiveQuest!.SetStatus(QuestViewStatus.Watched)) },
        { "GameInfoData", OnLoop(game => game.Resolve<IGameInfoService>().FirstLaunch = !game.Resolve<IGameInfoService>().FirstLaunch) },
        { "SettingsData", OnLoop(game => game.Resolve<ISettingsService>().SetSoundsVolume(0.3f)) },
        { "Building", BuyABuilding },
        { "Cleaning", OnLoop(game => game.Resolve<ICleaningService>().Launch(game.Scene.FindAll<GarbageHeap>().First(heap => heap.GameObject.ActiveInHierarchy))) },
        { "Level", OnLoop(game => game.Resolve<ILevelManageService>().ProcessLevelCompletion()) },
        { "CameraData", OnLoop(game => game.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier)) },
        { "ShopData", OnLoop(game => game.Resolve<IShopService>().TryBuy(game.Resolve<IShopService>().ShopProducts.First(p => p.Payment == PaymentType.Free))) },
    };

    [Theory]
    [MemberData(nameof(RecordChanges))]
    public void A_change_to_any_record_is_on_disk_within_a_second(string key, Action<GameHost> change)
    {
        using GameHost game = GameHost.Start();
        // Single makes the test fail when no record, or more than one, carries the key.
        ISaveDataItem record = game.Runtime.Scenes.ProjectContainer!.ResolveAll<ISaveDataItem>().Single(item => item.Key == key);
        game.Advance(2);
        string before = record.GetData();

        change(game);
        string changed = record.GetData();
        // Without this check, an action that changed nothing could pass, since the file might
        // already hold the same text.
        Assert.NotEqual(before, changed);
        // Polls the file until it holds the text captured right after the change. The limit is the
        // minimum spacing plus a tenth of a second, the longest a change may have to wait behind
        // an earlier save.
        game.RunUntil(() => SavedRecord(game, key) == changed, ProgressSaveService.MinSecondsBetweenSaves + 0.1, $"the changed {key} record on disk");
    }

    [Fact]
    public void Frames_in_which_no_record_changes_write_nothing()
    {
        using GameHost game = GameHost.Start();
        var saver = game.Resolve<ProgressSaveService>();
        game.Advance(2);
        game.Runtime.RunOnLoop(() => game.Resolve<IStorageService>().Add(SoftCurrency, 1));
        game.Advance(2);
        int saves = saver.Saves;
        Assert.True(saves > 0, "The change before the quiet frames was not saved.");
        // Flushed first, so that a write still pending from the change cannot move the file's time
        // later and look like a new one.
        game.Preferences.Flush();
        DateTime written = File.GetLastWriteTimeUtc(game.Preferences.FilePath);

        game.Advance(10);
        game.Preferences.Flush();

        Assert.Equal(saves, saver.Saves);
        // The file's time also catches a write that did not go through the counted saves.
        Assert.Equal(written, File.GetLastWriteTimeUtc(game.Preferences.FilePath));
    }

    /// <summary>
    /// Defers the change until the theory runs it with its own game, and puts it on the loop. The
    /// theory reads the record straight afterwards.
    /// </summary>
    private static Action<GameHost> OnLoop(Action<GameHost> change) => game => game.Runtime.RunOnLoop(() => change(game));

    private static void BuyABuilding(GameHost game)
    {
        game.Runtime.RunOnLoop(() =>
        {
            // Gives the player coins for the purchase. This changes the storage record too, so a
            // save may land before the building is bought, and the building then waits for the
            // next one.
            game.Resolve<IStorageService>().Set(SoftCurrency, 10_000);
            game.Resolve<IBuildingService>().Launch(game.Scene.FindAll<BuildingPoint>()[0]);
        });
        // The window has to be open before Require looks for it and its button is tapped.
        game.Advance(0.5);
        game.Tap(game.Require<BuildingWindow>().BuyButton!);
        game.Frame();
    }

    private static string? SavedRecord(GameHost game, string key)
    {
        // Runs on each poll of the waiting theory, so the file read next includes the saves made
        // so far.
        game.Preferences.Flush();
        if (!File.Exists(game.Preferences.FilePath))
        {
            // No file yet means not saved yet: null differs from the expected text and the wait
            // goes on. A key absent from the envelope gives null as well.
            return null;
        }

        var envelope = JObject.Parse((string)JObject.Parse(File.ReadAllText(game.Preferences.FilePath))["SavedData"]!);
        return (string?)envelope[key];
    }

    private static int SavedCoins(GameHost game)
    {
        game.Preferences.Flush();
        string file = File.ReadAllText(game.Preferences.FilePath);
        var envelope = JObject.Parse((string)JObject.Parse(file)["SavedData"]!);
        // Three layers are unpacked: the file, the envelope string under SavedData, and the record
        // string under StorageData. The amount is then looked up by its key, written in the
        // invariant culture so the minus sign matches. A missing layer throws here instead of
        // giving null.
        return (int)JObject.Parse((string)envelope["StorageData"]!)["Storage"]![SoftCurrency.ToString(System.Globalization.CultureInfo.InvariantCulture)]!;
    }
}
