namespace TidyPark.Game.Services.Counters;

/// <summary>In-memory amounts by id, not saved; unlike the storage, a subtraction may go below zero.</summary>
public interface ICountersService : IService
{
    event Action<int>? Updated;

    int GetAmount(int id);

    void Set(int id, int amount);

    void Add(int id, int amount);

    void Subtract(int id, int amount);
}
