using TidyPark.Engine.UI;

namespace TidyPark.Game.StaticData.Quest;

/// <summary>One task of a quest definition: what the quest log shows for it and the amount that completes it.</summary>
public abstract class BaseQuestTask
{
    protected BaseQuestTask(string title, Sprite? icon, float max, bool showProgress = true)
    {
        Title = title;
        Icon = icon;
        Max = max;
        ShowProgress = showProgress;
    }

    /// <summary>A display setting; the quest logic does not read it.</summary>
    public bool ShowProgress { get; }

    public string Title { get; }

    public Sprite? Icon { get; }

    /// <summary>The progress that completes the task; the quests report 1 per task, so more than 1 never completes.</summary>
    public float Max { get; }
}
