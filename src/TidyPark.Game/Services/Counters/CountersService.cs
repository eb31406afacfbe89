/*
 * Holds integer amounts by id in a dictionary and raises Updated with the id after each write, so
 * a handler that calls GetAmount reads the new amount.
 */
namespace TidyPark.Game.Services.Counters;

public sealed class CountersService : ICountersService
{
    private readonly Dictionary<int, int> _countersMap = new();

    public event Action<int>? Updated;

    /// <summary>
    /// An id with no entry reads as 0, so subtracting 3 from it stores -3.
    /// </summary>
    public int GetAmount(int id) => _countersMap.TryGetValue(id, out int amount) ? amount : 0;

    public void Set(int id, int amount)
    {
        _countersMap[id] = amount;
        Updated?.Invoke(id);
    }

    public void Add(int id, int amount)
    {
        _countersMap[id] = GetAmount(id) + amount;
        Updated?.Invoke(id);
    }

    public void Subtract(int id, int amount)
    {
        _countersMap[id] = GetAmount(id) - amount;
        Updated?.Invoke(id);
    }
}
