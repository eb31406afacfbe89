namespace TidyPark.Game.Services.Sorting;

/// <summary>
/// Watches whether the level on the board can still be won, searching a little every frame after each change,
/// and offers the two free ways out when it cannot: play the level again from its start, or a spare one-slot
/// shelf for the rest of the level. A board the search cannot settle within its bounds counts as not stuck.
/// </summary>
public interface IStuckRescueService : IService
{
    /// <summary>The board can no longer be won.</summary>
    bool IsStuck { get; }

    /// <summary>A search of the current board is under way.</summary>
    bool IsSearching { get; }

    /// <summary>The spare slot can still be offered: the level has one and it is not open yet.</summary>
    bool CanAddSpareSlot { get; }

    /// <summary>After <see cref="IsStuck"/> or what can be offered changed.</summary>
    event Action? Changed;

    /// <summary>Starts the level again from its start, same level and reward. False while the board is busy.</summary>
    bool Restart();

    /// <summary>Opens the spare one-slot shelf. False while the board is busy or when there is none.</summary>
    bool AddSpareSlot();
}
