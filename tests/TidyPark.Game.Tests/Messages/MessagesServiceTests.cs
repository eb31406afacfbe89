using TidyPark.Engine.Logging;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.Messages;
using TidyPark.Game.StaticData;
using TidyPark.Game.Tests.Notifications;

namespace TidyPark.Game.Tests.Messages;

public sealed class MessagesServiceTests
{
    [Fact]
    public void A_catalogue_message_becomes_a_line_for_the_player_and_a_missing_one_a_single_warning_naming_it()
    {
        var log = new CapturingLogSink();
        var notifications = new RecordingNotifications();
        var restocking = new MessageIdentifier("ShopRestockingMessageIdentifier");
        var catalogue = new MessagesStaticData([new MessageData(restocking, "The shop is restocking.")]);
        catalogue.Init();
        var messages = new MessagesService(catalogue, notifications, new Log(log));

        messages.ShowMessage(restocking.Id);
        messages.ShowMessage(777);

        Assert.Equal([(null, "The shop is restocking.")], notifications.Shown);
        Assert.Equal([new LogEntry(LogLevel.Warning, "Can't find message for id: 777")], log.Entries);
    }
}
