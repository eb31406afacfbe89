namespace TidyPark.Game.Services.SaveLoad;

/// <summary>Writes and reads every saved record in one preference entry.</summary>
public interface ISaveLoadService : IService
{
    void Save();

    void Load();
}
