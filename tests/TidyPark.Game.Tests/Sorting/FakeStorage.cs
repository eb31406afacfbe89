/*
 * Keeps currency amounts in memory and logs what is paid in. Add, Subtract and TrySubtract all end
 * in Set, which stores the amount before raising Updated, so a listener reads the new value. Only
 * Add writes to the Added list.
 */
using TidyPark.Game.Services.Storage;

namespace TidyPark.Game.Tests.Sorting;

/// <summary>Records every amount added, by currency.</summary>
internal sealed class FakeStorage : IStorageService
{
    private readonly Dictionary<int, int> _amounts = new();

    public event Action<int>? Updated;

    public List<(int Id, int Amount)> Added { get; } = new();

    public void Init()
    {
    }

    public int GetAmount(int id) => _amounts.GetValueOrDefault(id);

    public bool Has(int id) => _amounts.ContainsKey(id);

    public void Set(int id, int amount)
    {
        _amounts[id] = amount;
        Updated?.Invoke(id);
    }

    public void Add(int id, int amount)
    {
        Added.Add((id, amount));
        Set(id, GetAmount(id) + amount);
    }

    /// <summary>
    /// Stops at zero: taking 8 from 5 leaves 0, whereas TrySubtract refuses and changes nothing.
    /// </summary>
    public void Subtract(int id, int amount) => Set(id, Math.Max(0, GetAmount(id) - amount));

    public bool TrySubtract(int id, int amount)
    {
        if (GetAmount(id) < amount)
        {
            return false;
        }

        Subtract(id, amount);
        return true;
    }
}
