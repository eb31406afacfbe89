/*
 * Stores cleaning progress under its save key; Repair fills in a missing list and passes the count
 * through NonNegative.
 */
using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Services.Cleaning;

public sealed class CleaningDataProvider : BaseSaveItem<CleaningData>
{
    public override string Key => "Cleaning";

    protected override void Repair(CleaningData data, SavedRecordRepairs repairs)
    {
        data.Cleaned ??= new List<string>();
        data.Count = repairs.NonNegative(data.Count, nameof(data.Count));
    }
}
