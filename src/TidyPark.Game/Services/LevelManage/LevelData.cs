namespace TidyPark.Game.Services.LevelManage;

/// <summary>Saved sorting-level progress.</summary>
public sealed class LevelData
{
    /// <summary>Sorting levels completed after the tutorial level.</summary>
    public int Count;

    public bool TutorialCompleted;
}
