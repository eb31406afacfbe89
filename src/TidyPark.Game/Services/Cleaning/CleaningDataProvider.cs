using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Services.Cleaning;

public sealed class CleaningDataProvider : BaseSaveItem<CleaningData>
{
    public override string Key => "Cleaning";

    protected override void Repair(CleaningData data)
    {
        data.Cleaned ??= new List<string>();
    }
}
