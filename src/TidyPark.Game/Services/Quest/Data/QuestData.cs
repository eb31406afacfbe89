using Newtonsoft.Json;

namespace TidyPark.Game.Services.Quest.Data;

/// <summary>The saved state of the running quest.</summary>
public sealed class QuestData
{
    public int Id;

    /// <summary>One progress value per task, in task order.</summary>
    public float[] ListTasks;

    public QuestViewStatus ViewStatus;

    public QuestData(int id, int capacity)
    {
        Id = id;
        ListTasks = new float[Math.Max(0, capacity)];
        ViewStatus = QuestViewStatus.New;
    }

    [JsonConstructor]
    private QuestData()
    {
        ListTasks = [];
    }
}
