using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Services.Quest.Data;

public sealed class QuestDataProvider : BaseSaveItem<QuestProgressData>
{
    public override string Key => "QuestData";

    protected override void Repair(QuestProgressData data)
    {
        data.CompletedID ??= new List<int>();
        if (data.Active is { } active)
        {
            active.ListTasks ??= [];
        }
    }
}
