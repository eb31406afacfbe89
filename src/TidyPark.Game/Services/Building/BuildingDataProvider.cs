/*
 * Stores the bought buildings under their save key; Repair replaces a missing list with an empty
 * one.
 */
using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Services.Building;

public sealed class BuildingDataProvider : BaseSaveItem<BuildingData>
{
    public override string Key => "Building";

    protected override void Repair(BuildingData data, SavedRecordRepairs repairs)
    {
        data.Built ??= new List<string>();
        data.BuiltIds ??= new List<int>();
        _ = repairs;
    }
}
