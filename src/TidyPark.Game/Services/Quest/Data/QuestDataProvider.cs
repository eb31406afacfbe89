/*
 * Stores the quest-line record under its key and mends it after reading, so that quest code can
 * use its lists without null checks.
 */
using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Services.Quest.Data;

public sealed class QuestDataProvider : BaseSaveItem<QuestProgressData>
{
    public override string Key => "QuestData";

    protected override void Repair(QuestProgressData data, SavedRecordRepairs repairs)
    {
        data.CompletedID ??= new List<int>();
        data.CurrentQuestIndex = repairs.NonNegative(data.CurrentQuestIndex, nameof(data.CurrentQuestIndex));
        if (data.Active is not { } active)
        {
            return;
        }

        active.ListTasks ??= [];
        for (int i = 0; i < active.ListTasks.Length; i++)
        {
            // Task maximums are not known here; TaskProgress applies them when the quest loads the
            // value.
            active.ListTasks[i] = repairs.Clamp(active.ListTasks[i], 0f, float.MaxValue, 0f, $"Active.ListTasks[{i}]");
        }

        // The status is stored as a number, so a save can hold one that no member has, such as 7.
        if (!Enum.IsDefined(active.ViewStatus))
        {
            repairs.Note("Active.ViewStatus", ((int)active.ViewStatus).ToString(System.Globalization.CultureInfo.InvariantCulture), nameof(QuestViewStatus.New));
            active.ViewStatus = QuestViewStatus.New;
        }
    }
}
