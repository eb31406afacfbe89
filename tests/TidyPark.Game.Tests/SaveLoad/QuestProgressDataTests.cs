/*
 * Checks that QuestProgressData holds one active record at a time: asking for quest 2 while quest
 * 1 is active returns quest 1's record, and a new one appears only after Remove.
 */
using TidyPark.Game.Services.Quest.Data;

namespace TidyPark.Game.Tests.SaveLoad;

public class QuestProgressDataTests
{
    [Fact]
    public void The_active_record_is_returned_for_any_quest_id_until_it_is_removed()
    {
        var progress = new QuestProgressData { CompletedID = new List<int>() };

        QuestData first = progress.GetQuestData(1, 3);
        QuestData again = progress.GetQuestData(2, 5);
        progress.Remove(1);
        QuestData next = progress.GetQuestData(2, 1);

        Assert.Same(first, again);
        Assert.Equal(new float[3], first.ListTasks);
        Assert.Equal(QuestViewStatus.New, first.ViewStatus);
        Assert.Equal(2, next.Id);
        Assert.Same(next, progress.Active);
        // Removal leaves id 1 findable with uniqueQuest true, but not with false.
        Assert.True(progress.ContainsDatabase(1, uniqueQuest: true));
        Assert.False(progress.ContainsDatabase(1, uniqueQuest: false));
        Assert.False(progress.ContainsCompleted(2));
    }
}
