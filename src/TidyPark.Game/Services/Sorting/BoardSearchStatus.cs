namespace TidyPark.Game.Services.Sorting;

/// <summary>Where a <see cref="BoardSearch"/> stands.</summary>
public enum BoardSearchStatus
{
    /// <summary>No search was started, or it was cancelled.</summary>
    Idle,

    Searching,

    /// <summary>A way to empty the board was found.</summary>
    Winnable,

    /// <summary>No way exists: every reachable board was visited, or a kind can never clear.</summary>
    Stuck,

    /// <summary>The search ran out of room before it could tell: counts as not stuck.</summary>
    Undecided,
}
