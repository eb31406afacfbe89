namespace TidyPark.Game.Services.Sorting;

/// <summary>
/// Shows, for coins, the next move of a shortest win from the board as it stands: the item lifts and the slot it
/// should go to lights for <see cref="HintService.ShowSeconds"/> seconds. Never offered on a board that can no
/// longer be won (the free rescue is offered there).
/// </summary>
public interface IHintService : IService
{
    /// <summary>What a hint costs, in coins.</summary>
    int Price { get; }

    /// <summary>Whether a hint can be asked for now: a board in play, nothing moving, not lost, no hint showing.</summary>
    bool IsOffered { get; }

    /// <summary>The move shown now, if a hint is showing.</summary>
    BoardMove? Shown { get; }

    /// <summary>
    /// Shows a hint and takes its price; with too few coins opens the not-enough window instead. False when nothing
    /// was shown.
    /// </summary>
    bool Show();
}
