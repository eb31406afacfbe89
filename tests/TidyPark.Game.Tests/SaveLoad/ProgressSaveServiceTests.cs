using TidyPark.Engine.Logging;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.Services.Quest.Signals;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Game.Services.Settings;
using TidyPark.Game.Tests.CameraController;
using TidyPark.Game.Tests.Infrastructure;
using TidyPark.Game.Tests.Sorting;

namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>When progress is written: what asks for a save, how saves are spaced, and what a volume change does.</summary>
public sealed class ProgressSaveServiceTests : IDisposable
{
    // Quarter-second frames keep the clock on exact binary fractions, so a second apart is exact.
    private const double FrameSeconds = 0.25;

    private readonly SpineFixture _spine = new();
    private readonly FakeStorage _storage = new();
    private readonly FakeInput _input = new();
    private readonly FakeShop _shop = new();
    private readonly SettingsDataProvider _settings = new();
    private readonly CountingSaveLoad _saveLoad = new();
    private readonly EventBusService _bus;
    private readonly ProgressSaveService _service;

    public ProgressSaveServiceTests()
    {
        _bus = new EventBusService(new Log(_spine.LogSink));
        _service = new ProgressSaveService(_saveLoad, _storage, _bus, _input, _shop, _settings, _spine.Runtime.Time);
        _service.Init();
    }

    public void Dispose() => _spine.Dispose();

    public static TheoryData<string, bool> Changes => new()
    {
        // change, heard through a subscription that disposing ends
        { "coins", true },
        { "purchase", true },
        { "heap", true },
        { "building", true },
        { "quest", true },
        { "request", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_is_saved_once_on_the_next_frame_and_a_disposed_service_hears_none(string change, bool subscribed)
    {
        Frames(8);
        Assert.Equal(0, _saveLoad.Saves);

        Make(change);
        Frames(1);
        Assert.Equal(1, _saveLoad.Saves);
        Assert.Equal(1, _service.Saves);
        Frames(8);
        Assert.Equal(1, _saveLoad.Saves);

        if (subscribed)
        {
            _service.Dispose();
            Make(change);
            Frames(8);
            Assert.Equal(1, _saveLoad.Saves);
        }
    }

    [Fact]
    public void Changes_within_a_second_of_a_save_wait_for_one_save_a_second_after_it()
    {
        Frames(1);
        _service.RequestSave();
        Frames(1);
        Assert.Equal(1, _saveLoad.Saves);
        double saved = _spine.Runtime.Time.Time;

        for (int i = 0; i < 3; i++)
        {
            _storage.Add(7, 1);
            Frames(1);
            Assert.Equal(1, _saveLoad.Saves);
        }

        Frames(1);
        Assert.Equal(saved + ProgressSaveService.MinSecondsBetweenSaves, _spine.Runtime.Time.Time);
        Assert.Equal(2, _saveLoad.Saves);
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
            Frames(1, () => _input.DragTo(i, 0));
            Assert.Equal(0, _saveLoad.Saves);
        }

        Frames(1);
        Assert.Equal(1, _saveLoad.Saves);
    }

    [Theory]
    [InlineData("music")]
    [InlineData("sounds")]
    public void A_volume_change_is_saved_but_the_settings_as_loaded_are_not(string volume)
    {
        // Before the settings are loaded there is nothing to look at.
        Frames(4);
        _settings.Data = new SettingsData { MusicVolume = 0.5f, SoundsVolume = 0.5f };
        Frames(8);
        Assert.Equal(0, _saveLoad.Saves);

        if (volume == "music")
        {
            _settings.Data.MusicVolume = 0.75f;
        }
        else
        {
            _settings.Data.SoundsVolume = 0.75f;
        }

        Frames(1);
        Assert.Equal(1, _saveLoad.Saves);
        Frames(8);
        Assert.Equal(1, _saveLoad.Saves);
    }

    private void Make(string change)
    {
        switch (change)
        {
            case "coins":
                _storage.Add(7, 5);
                break;
            case "purchase":
                _shop.Buy();
                break;
            case "heap":
                _bus.Invoke(new GarbageHeapCleanedSignal("heap-1"));
                break;
            case "building":
                _bus.Invoke(new BuildingBuiltSignal(3));
                break;
            case "quest":
                _bus.Invoke(new QuestCompletedSignal(1, "Quest", 1, 1));
                break;
            default:
                _service.RequestSave();
                break;
        }
    }

    /// <summary>Steps frames, running <paramref name="input"/> in each before the per-frame services as the loop does.</summary>
    private void Frames(int count, Action? input = null)
    {
        for (int i = 0; i < count; i++)
        {
            _spine.Step(FrameSeconds);
            input?.Invoke();
            _service.Update();
        }
    }
}
