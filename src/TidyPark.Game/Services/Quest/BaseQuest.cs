using TidyPark.Engine.Injection;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.StaticData.Quest;

namespace TidyPark.Game.Services.Quest;

/// <summary>
/// A running quest: watches the game through the bus from <see cref="OnInit"/> to <see cref="Exit"/>, keeps one
/// <see cref="TaskProgress"/> per task and writes its progress into its saved record. Signals and the quest widget
/// show the whole quest: every task's progress over every task's maximum.
/// </summary>
public abstract class BaseQuest
{
    private BaseQuestStaticData? _questStaticData;
    private QuestData? _questData;
    private IEventBusService? _eventBusService;

    public List<TaskProgress> TaskInstances { get; } = new();

    public BaseQuestStaticData QuestStaticData => _questStaticData ?? throw NotInitialised();

    public event Action? StatusUpdated;

    /// <summary>A task's progress was set (<see cref="UpdateTask"/>), before completeness is checked.</summary>
    public event Action? TaskUpdated;

    public bool Completed { get; private set; }

    public QuestViewStatus ViewStatus { get; private set; }

    protected IEventBusService EventBusService => _eventBusService ?? throw NotInitialised();

    private QuestData QuestData => _questData ?? throw NotInitialised();

    public void Init(BaseQuestStaticData staticData, IEventBusService eventBusService, QuestData questData, InjectionContainer container)
    {
        _questStaticData = staticData;
        _questData = questData;
        _eventBusService = eventBusService;
        OnInit(staticData, container);
        CheckForComplete(silently: true);
    }

    public void SetStatus(QuestViewStatus viewStatus)
    {
        QuestData.ViewStatus = viewStatus;
        ViewStatus = viewStatus;
        StatusUpdated?.Invoke();
    }

    /// <summary>Takes the view status and the task progress from the saved record; completeness is not rechecked.</summary>
    public void Load()
    {
        QuestData data = QuestData;
        ViewStatus = data.ViewStatus;
        int count = Math.Min(data.ListTasks.Length, TaskInstances.Count);
        for (int i = 0; i < count; i++)
        {
            TaskInstances[i].UpdateValue(data.ListTasks[i]);
        }
    }

    /// <summary>The progress of every task added up, over every task's maximum added up; (0, 0) without tasks.</summary>
    public (float Current, float Max) Progress
    {
        get
        {
            float current = 0f;
            float max = 0f;
            foreach (TaskProgress task in TaskInstances)
            {
                current += task.Current;
                max += task.Max;
            }

            return (current, max);
        }
    }

    /// <summary>Sets a task's progress (clamped) and saves the value as given.</summary>
    public void UpdateTask(int index, float value)
    {
        TaskInstances[index].UpdateValue(value);
        float[] saved = QuestData.ListTasks;
        if ((uint)index < (uint)saved.Length)
        {
            saved[index] = value;
        }

        TaskUpdated?.Invoke();
        CheckForComplete(silently: false);
    }

    public void CheckForComplete(bool silently)
    {
        bool completed = true;
        foreach (TaskProgress task in TaskInstances)
        {
            if (!task.IsCompleted)
            {
                completed = false;
                break;
            }
        }

        if (completed == Completed)
        {
            return;
        }

        Completed = completed;
        if (!silently)
        {
            SetStatus(QuestViewStatus.Completed);
        }
    }

    /// <summary>
    /// Resolves what the kind needs, subscribes to the signals it watches, creates one <see cref="TaskProgress"/> per
    /// task of <paramref name="baseQuestStaticData"/> and may report progress already achieved.
    /// </summary>
    protected abstract void OnInit(BaseQuestStaticData baseQuestStaticData, InjectionContainer container);

    /// <summary>Undoes the subscriptions of <see cref="OnInit"/>.</summary>
    public abstract void Exit();

    protected InvalidOperationException NotInitialised() => new($"{GetType().Name} has not been initialised.");
}
