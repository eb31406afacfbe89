namespace TidyPark.Game.Services.Confirmation;

/// <summary>Asks the player to confirm something.</summary>
public interface IConfirmationService : IService
{
    /// <summary>Shows <paramref name="message"/>; <paramref name="confirmCallback"/> runs once if the player confirms.</summary>
    void RequestConfirm(string message, Action confirmCallback);
}
