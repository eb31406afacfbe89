namespace TidyPark.Game.Services.Quest.Data;

/// <summary>How far the player has seen a quest; saved as its number.</summary>
public enum QuestViewStatus
{
    New = 0,
    Completed = 1,
    Watched = 2,
}
