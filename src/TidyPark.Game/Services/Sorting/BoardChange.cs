namespace TidyPark.Game.Services.Sorting;

/// <summary>What changed the board, for those who watch it.</summary>
public enum BoardChange
{
    /// <summary>A level was put on the board.</summary>
    Started,

    /// <summary>An item was released: moved to another slot or put back into its own.</summary>
    Moved,

    /// <summary>A shelf finished clearing and its slots are free.</summary>
    Cleared,

    /// <summary>A move was taken back.</summary>
    Undone,

    /// <summary>A rescue changed the board (a spare slot).</summary>
    Rescued,
}
