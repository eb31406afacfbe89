namespace TidyPark.Game.Services.Storage;

/// <summary>The player's saved currencies; every change is announced with the id that changed.</summary>
public interface IStorageService : IService, IInitService
{
    /// <summary>Raised once after each change, with the currency id; read the new amount through <see cref="GetAmount"/>.</summary>
    event Action<int>? Updated;

    /// <summary>The amount held; 0 for a currency without an entry.</summary>
    int GetAmount(int id);

    bool Has(int id);

    void Set(int id, int amount);

    /// <summary>Adds <paramref name="amount"/> (which may be negative), creating the entry at 0 when missing.</summary>
    void Add(int id, int amount);

    /// <summary>Subtracts and clamps at 0; a currency without an entry is left alone with a warning.</summary>
    void Subtract(int id, int amount);

    /// <summary>Subtracts only when at least <paramref name="amount"/> is held.</summary>
    bool TrySubtract(int id, int amount);
}
