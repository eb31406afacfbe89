/*
 * Tests the timing rules of ProgressSaveService alone, with a counting save service, a fake input
 * and a clock stepped by hand. The constructor hands ten real data providers to the service and
 * keeps their MarkChanged methods by key, so Make can report a change to one of them or request a
 * save directly. Frames then advances the clock, applies input and calls Update, which is where
 * saves are expected. Changes made before the first Frames call count as the boot's own, so tests
 * of play run at least one frame first.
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
using TidyPark.Game.Tests.CameraController;
using TidyPark.Game.Tests.Infrastructure;
using TidyPark.Game.Utils;

namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>When progress is written: what asks for a save, how saves are spaced, and what the boot's own changes do.</summary>
public sealed class ProgressSaveServiceTests : IDisposable
{
    // Quarter-second frames keep the clock on exact binary fractions, so a second apart is exact.
    private const double FrameSeconds = 0.25;

    private readonly SpineFixture _spine = new();
    private readonly FakeInput _input = new();
    /// <summary>
    /// Stands in for the real save service, so the tests count saves without reading a file.
    /// </summary>
    private readonly CountingSaveLoad _saveLoad = new();
    private readonly Dictionary<string, Action> _marks;
    private readonly ProgressSaveService _service;

    public ProgressSaveServiceTests()
    {
        var advertisement = new AdvertisementDataProvider();
        var storage = new StorageDataProvider();
        var quests = new QuestDataProvider();
        var gameInfo = new GameInfoDataProvider();
        var settings = new SettingsDataProvider();
        var buildings = new BuildingDataProvider();
        var cleaning = new CleaningDataProvider();
        var levels = new LevelDataProvider();
        var camera = new CameraDataProvider(new CameraMoveSettingsStaticData(new MinMaxVector(-10, 10), new MinMaxVector(-20, 20), 0.05f));
        var shop = new ShopDataProvider();
        // Built from the same provider instances the service receives below; marking any others
        // would go unheard.
        _marks = new Dictionary<string, Action>
        {
            [advertisement.Key] = advertisement.MarkChanged,
            [storage.Key] = storage.MarkChanged,
            [quests.Key] = quests.MarkChanged,
            [gameInfo.Key] = gameInfo.MarkChanged,
            [settings.Key] = settings.MarkChanged,
            [buildings.Key] = buildings.MarkChanged,
            [cleaning.Key] = cleaning.MarkChanged,
            [levels.Key] = levels.MarkChanged,
            [camera.Key] = camera.MarkChanged,
            [shop.Key] = shop.MarkChanged,
        };
        _service = new ProgressSaveService(_saveLoad, [advertisement, storage, quests, gameInfo, settings, buildings, cleaning, levels, camera, shop], _input, _spine.Runtime.Time);
        // Subscribing comes before any mark, but no frame runs here, so a test can still act as
        // the boot.
        _service.Init();
    }

    public void Dispose() => _spine.Dispose();

    /// <summary>
    /// Names must equal a provider's Key exactly, because Make turns any other string, such as
    /// "request", into a RequestSave.
    /// </summary>
    public static TheoryData<string> Changes => new() { "Advertisement", "StorageData", "QuestData", "GameInfoData", "SettingsData", "Building", "Cleaning", "Level", "CameraData", "ShopData", "request" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_is_saved_once_on_the_next_frame_and_a_disposed_service_hears_none(string change)
    {
        // Eight frames are two seconds: play has begun, and with nothing changed no save may
        // appear.
        Frames(8);
        Assert.Equal(0, _saveLoad.Saves);

        Make(change);
        Frames(1);
        Assert.Equal(1, _saveLoad.Saves);
        Assert.Equal(1, _service.Saves);
        // Two more seconds, twice the minimum spacing, would reveal a change that was saved again.
        Frames(8);
        Assert.Equal(1, _saveLoad.Saves);

        // Only record changes are something the service listens for. A request is a direct call on
        // it, so it has no part in this check.
        if (change != "request")
        {
            _service.Dispose();
            Make(change);
            Frames(8);
            Assert.Equal(1, _saveLoad.Saves);
        }
    }

    [Fact]
    public void What_changed_before_the_first_frame_of_play_waits_for_the_first_change_of_play()
    {
        // The boot's own: the first-launch flag turned off, the first quest launched.
        Make("GameInfoData");
        // Both marks come before any Update. The two seconds that follow show that they are not
        // merely delayed by the spacing.
        Make("QuestData");
        Frames(8);
        Assert.Equal(0, _saveLoad.Saves);

        Make("StorageData");
        Frames(1);
        Assert.Equal(1, _saveLoad.Saves);
    }

    [Fact]
    public void Changes_within_a_second_of_a_save_wait_for_one_save_a_second_after_it()
    {
        // Passes the first frame of play, so the request below is not taken for part of the boot.
        Frames(1);
        _service.RequestSave();
        Frames(1);
        Assert.Equal(1, _saveLoad.Saves);
        double saved = _spine.Runtime.Time.Time;

        // These frames fall 0.25, 0.5 and 0.75 seconds after the save, all too early for another.
        for (int i = 0; i < 3; i++)
        {
            Make("StorageData");
            Frames(1);
            Assert.Equal(1, _saveLoad.Saves);
        }

        // The fourth frame is exactly one second after the save, so the limit itself already
        // allows the next one.
        Frames(1);
        Assert.Equal(saved + ProgressSaveService.MinSecondsBetweenSaves, _spine.Runtime.Time.Time);
        Assert.Equal(2, _saveLoad.Saves);
        // The three changes shared that save, so nothing is left to write.
        Frames(8);
        Assert.Equal(2, _saveLoad.Saves);
    }

    [Fact]
    public void A_save_never_lands_on_a_frame_in_which_a_drag_moves()
    {
        Frames(1);
        _service.RequestSave();
        for (int i = 0; i < 8; i++)
        {
            // The drag reaches a new x in each frame for two seconds, so it is the movement and
            // not the spacing that keeps the save waiting.
            Frames(1, () => _input.DragTo(i, 0));
            Assert.Equal(0, _saveLoad.Saves);
        }

        // No release is sent: one frame without movement is enough for the waiting request to be
        // saved.
        Frames(1);
        Assert.Equal(1, _saveLoad.Saves);
    }

    private void Make(string change)
    {
        if (_marks.TryGetValue(change, out Action? mark))
        {
            mark();
        }
        else
        {
            _service.RequestSave();
        }
    }

    /// <summary>Steps frames, running <paramref name="input"/> in each before the per-frame services as the loop does.</summary>
    private void Frames(int count, Action? input = null)
    {
        for (int i = 0; i < count; i++)
        {
            // The order matters: Update must see this frame's time and this frame's drag when it
            // decides whether to save.
            _spine.Step(FrameSeconds);
            input?.Invoke();
            _service.Update();
        }
    }
}
