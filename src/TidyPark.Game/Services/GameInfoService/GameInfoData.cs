namespace TidyPark.Game.Services.GameInfoService;

/// <summary>Saved facts about the installation.</summary>
public sealed class GameInfoData
{
    /// <summary>True until the root has processed the very first start.</summary>
    public bool FirstLaunch;
}
