using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Services.LevelManage;

public sealed class LevelDataProvider : BaseSaveItem<LevelData>
{
    public override string Key => "Level";
}
