/*
 * Binds the level progress to its save key and passes the count through a non-negative repair,
 * naming the field.
 */
using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Services.LevelManage;

public sealed class LevelDataProvider : BaseSaveItem<LevelData>
{
    public override string Key => "Level";

    protected override void Repair(LevelData data, SavedRecordRepairs repairs)
    {
        data.Count = repairs.NonNegative(data.Count, nameof(data.Count));
    }
}
