/*
 * Starts a game on a broken preferences file and checks that the notice names the file it was kept
 * as, then that the cancel event closes pop-ups one at a time. The notice's text is also checked
 * on its own through KeptAsideNoticeSystem.Line, without a game. Cancel events are followed by a
 * couple of frames before the windows are looked up again.
 */
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.Systems;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Play;

/// <summary>A player whose save was damaged is told so, and backs out of the notice as out of any pop-up.</summary>
public sealed class KeptAsidePlayTests
{
    [Fact]
    public void A_damaged_save_is_named_in_the_first_window_and_Escape_closes_it_then_does_nothing()
    {
        using GameHost game = GameHost.Start(prepareFolder: folder => File.WriteAllText(Path.Combine(folder, "preferences.json"), "{ not json"));
        // The damaged file logs an error during the start. It has to be declared before the host
        // is disposed, or the test would fail at its end.
        game.ExpectError("preferences.json is unreadable (not valid JSON");
        IWindowsProviderService windows = game.Resolve<IWindowsProviderService>();
        Assert.True(windows.TryGetOpenedWindow<KeptAsideNoticeWindow>(WindowIdentifiersMap.KeptAsideNoticeWindowIdentifier, out KeptAsideNoticeWindow? notice));
        // Single also requires that exactly one copy was kept; the notice must show its name
        // without the folder.
        string kept = Path.GetFileName(Directory.GetFiles(game.DataFolder, "preferences.unreadable-*").Single());
        Assert.Equal("Your save was damaged and kept aside as " + kept, notice!.Text);
        Assert.Same(notice, game.Resolve<PopUpCloseSystem>().TopClosable());

        // A baseline, so only errors logged by the two cancel events below can make the last check
        // fail.
        int errorsBefore = game.Errors.Count();
        game.Events.Cancel();
        game.Frames(2);
        Assert.False(windows.TryGetOpenedWindow<KeptAsideNoticeWindow>(WindowIdentifiersMap.KeptAsideNoticeWindowIdentifier, out _));

        // With the notice gone there is nothing left to close: the park scene and its main window
        // must survive this one.
        game.Events.Cancel();
        game.Frames(2);
        Assert.Equal("Park", game.Scene.Name);
        Assert.True(windows.TryGetOpenedWindow<MainGameplayWindow>(WindowIdentifiersMap.MainGameplayWindow, out _));
        Assert.Equal(errorsBefore, game.Errors.Count());
    }

    [Fact]
    public void Escape_closes_a_message_through_its_own_close_button()
    {
        using GameHost game = GameHost.Start();
        IWindowsProviderService windows = game.Resolve<IWindowsProviderService>();
        // Opens an ordinary message over the park, so closing is tested on a window other than the
        // damage notice.
        game.Resolve<Services.Messages.IMessagesService>().ShowMessage(MessageIdentifiersMap.NoVideoReadyMessageIdentifier);
        game.Frames(2);
        Assert.True(windows.TryGetOpenedWindow<InfoWindow>(WindowIdentifiersMap.InfoWindowIdentifier, out _));

        game.Events.Cancel();
        game.Frames(2);

        Assert.False(windows.TryGetOpenedWindow<InfoWindow>(WindowIdentifiersMap.InfoWindowIdentifier, out _));
        Assert.True(windows.TryGetOpenedWindow<MainGameplayWindow>(WindowIdentifiersMap.MainGameplayWindow, out _));
    }

    /// <summary>
    /// The file's logical name chooses the wording: "preferences" reads as "save",
    /// "SavedData.Cleaning" as "saved cleaning".
    /// </summary>
    [Theory]
    [InlineData("preferences", "Your save was damaged and kept aside as a.json")]
    [InlineData("SavedData.Cleaning", "Your saved cleaning was damaged and kept aside as a.json")]
    public void The_line_names_the_kept_file_and_counts_the_others(string name, string line)
    {
        var one = new List<Engine.Storage.KeptAsideFile> { new(name, "/data/a.json") };
        Assert.Equal(line, KeptAsideNoticeSystem.Line(one, 0));

        // The first file is still the one named; two files in the list give "(and 1 more)".
        one.Add(new("SavedData.Level", "/data/b.json"));
        Assert.Equal(line + " (and 1 more)", KeptAsideNoticeSystem.Line(one, 0));
    }
}
