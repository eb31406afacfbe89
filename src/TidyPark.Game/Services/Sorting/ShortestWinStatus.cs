namespace TidyPark.Game.Services.Sorting;

/// <summary>What a <see cref="ShortestWinSearch"/> found.</summary>
public enum ShortestWinStatus
{
    /// <summary>A shortest way to empty the board.</summary>
    Won,

    /// <summary>Every reachable board was visited and none is empty.</summary>
    Lost,

    /// <summary>More boards than the search may visit: nothing was proven.</summary>
    TooBig,
}
