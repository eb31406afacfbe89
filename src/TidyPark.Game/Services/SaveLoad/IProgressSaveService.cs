namespace TidyPark.Game.Services.SaveLoad;

/// <summary>Saves progress soon after it is made, not only at pause and quit.</summary>
public interface IProgressSaveService : IService
{
    /// <summary>
    /// Asks for a save of everything: made within the next frames, at most once a second, never on a frame in
    /// which a drag moves. For changes a player would hate to lose that the service does not hear about itself.
    /// </summary>
    void RequestSave();
}
