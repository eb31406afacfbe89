namespace TidyPark.Game.Services.Messages;

/// <summary>Shows a text of the message catalogue to the player.</summary>
public interface IMessagesService : IService
{
    void ShowMessage(int messageId);
}
