namespace TidyPark.Game.Services.Storage;

/// <summary>Saved currency amounts.</summary>
public sealed class StorageData
{
    /// <summary>Currency identifier id to the amount held.</summary>
    public Dictionary<int, int> Storage = null!;
}
