/*
 * Runs a hosted game and checks when changed progress is saved, by counting saves on the service
 * and by reading the preferences file back. Each test first advances two seconds, and the two that
 * count saves take their baseline only after that. Changes are queued with RunOnLoop, so frames
 * must run before a result is asserted.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Game.Services.Settings;
using TidyPark.Game.Services.Storage;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>Progress reaches the disk soon after it is made, without waiting for a pause or a quit.</summary>
public sealed class ProgressSavePlayTests
{
    private const int SoftCurrency = -894444118;

    [Fact]
    public void Coins_paid_are_on_disk_within_a_second_and_a_burst_of_changes_is_one_save()
    {
        using GameHost game = GameHost.Start();
        var saver = game.Resolve<ProgressSaveService>();
        var storage = game.Resolve<IStorageService>();
        game.Advance(2);
        int before = saver.Saves;

        game.Runtime.RunOnLoop(() => storage.Add(SoftCurrency, 40));
        game.Frame();
        Assert.Equal(before + 1, saver.Saves);
        Assert.Equal(storage.GetAmount(SoftCurrency), SavedCoins(game));

        // Five changes six frames apart span 30 frames. The count must stand still through all of
        // them and rise by one only after a further second.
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

        game.Press(from);
        game.Runtime.RunOnLoop(() => storage.Add(SoftCurrency, 5));
        for (int i = 1; i <= 30; i++)
        {
            // The offset grows from 23 to 110 in steps of 3, so the pointer moves in each of the
            // 30 frames.
            game.Events.PointerMove(from + new Vector2(0, 20 + (i * 3)));
            game.Frame();
            Assert.Equal(before, saver.Saves);
        }

        game.Release(from + new Vector2(0, 110));
        Assert.Equal(before + 1, saver.Saves);
    }

    [Fact]
    public void A_volume_moved_in_the_settings_is_on_disk_within_a_second()
    {
        using GameHost game = GameHost.Start();
        game.Advance(2);

        game.Runtime.RunOnLoop(() => game.Resolve<ISettingsService>().SetMusicVolume(0.25f));
        game.Advance(1.1);
        game.Preferences.Flush();

        string file = File.ReadAllText(game.Preferences.FilePath);
        var envelope = JObject.Parse((string)JObject.Parse(file)["SavedData"]!);
        Assert.Equal(0.25f, (float)JObject.Parse((string)envelope["SettingsData"]!)["MusicVolume"]!);
    }

    /// <summary>
    /// The save is nested JSON text, so it takes three parses: the file, the SavedData envelope,
    /// then the StorageData record. Amounts are keyed by the currency number written as invariant
    /// text. A missing member throws here instead of reading as 0 coins.
    /// </summary>
    private static int SavedCoins(GameHost game)
    {
        game.Preferences.Flush();
        string file = File.ReadAllText(game.Preferences.FilePath);
        var envelope = JObject.Parse((string)JObject.Parse(file)["SavedData"]!);
        return (int)JObject.Parse((string)envelope["StorageData"]!)["Storage"]![SoftCurrency.ToString(System.Globalization.CultureInfo.InvariantCulture)]!;
    }
}
