/*
 * Binds the GameInfoData record to its fixed save key.
 */
using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Services.GameInfoService;

public sealed class GameInfoDataProvider : BaseSaveItem<GameInfoData>
{
    public override string Key => "GameInfoData";
}
