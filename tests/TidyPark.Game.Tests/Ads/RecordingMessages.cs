using TidyPark.Game.Services.Messages;

namespace TidyPark.Game.Tests.Ads;

/// <summary>Keeps the ids of the messages shown to the player.</summary>
internal sealed class RecordingMessages : IMessagesService
{
    public List<int> Shown { get; } = new();

    public void ShowMessage(int messageId) => Shown.Add(messageId);
}
