using TidyPark.Engine.UI;

namespace TidyPark.Game.StaticData.Quest.Options;

/// <summary>A task done once a garbage heap is cleaned after the quest's launch.</summary>
public sealed class GarbageHeapCleanedQuestTask : BaseQuestTask
{
    public GarbageHeapCleanedQuestTask(string title, Sprite? icon, float max, bool showProgress = true)
        : base(title, icon, max, showProgress)
    {
    }
}
