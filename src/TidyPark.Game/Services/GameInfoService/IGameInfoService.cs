namespace TidyPark.Game.Services.GameInfoService;

public interface IGameInfoService : IService
{
    /// <summary>True until the first start has been processed; reads and writes the saved record.</summary>
    bool FirstLaunch { get; set; }
}
