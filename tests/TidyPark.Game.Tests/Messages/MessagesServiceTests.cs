/*
 * Runs a full game host and follows three messages through the real services: one that opens the
 * information window, one that reuses it, and one whose identifier is not in the catalogue.
 */
using TidyPark.Engine.Logging;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.Messages;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Messages;

public sealed class MessagesServiceTests
{
    [Fact]
    public void A_catalogue_message_opens_the_information_window_a_second_replaces_its_text_and_a_missing_one_is_a_single_warning()
    {
        using GameHost game = GameHost.Start();
        var messages = game.Resolve<IMessagesService>();
        var windows = game.Resolve<IWindowsProviderService>();
        int restocking = new MessageIdentifier("ShopRestockingMessageIdentifier").Id;
        int noVideo = new MessageIdentifier("NoVideoReadyMessageIdentifier").Id;

        messages.ShowMessage(restocking);
        Assert.True(windows.TryGetOpenedWindow<InfoWindow>(WindowIdentifiersMap.InfoWindowIdentifier, out InfoWindow? info));
        Assert.Equal("The shop is restocking. Come back soon!", info.Message);

        messages.ShowMessage(noVideo);
        Assert.True(windows.TryGetOpenedWindow<InfoWindow>(WindowIdentifiersMap.InfoWindowIdentifier, out InfoWindow? same));
        // The second message must reuse the open window, which is why its text can be read through
        // the first reference.
        Assert.Same(info, same);
        Assert.Equal("No video is ready yet. Try again in a moment!", info.Message);

        // Other warnings may already be in the log, so the test compares the count before and
        // after instead of expecting exactly one.
        int warningsBefore = game.LogSink.Entries.Count(e => e.Level == LogLevel.Warning);
        messages.ShowMessage(777);
        Assert.Equal(warningsBefore + 1, game.LogSink.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Equal("Can't find message for id: 777", game.LogSink.Entries[^1].Message);
    }
}
