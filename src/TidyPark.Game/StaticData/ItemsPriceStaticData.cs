/*
 * Turns an authored array of price rows into an index by item id. The constructor only keeps the
 * array, and Init builds the index that TryGetPriceData reads. Before Init the rows can be listed,
 * but every lookup misses.
 */
using System.Diagnostics.CodeAnalysis;
using TidyPark.Game.Services;

namespace TidyPark.Game.StaticData;

/// <summary>The price list, looked up by item id once <see cref="Init"/> has run.</summary>
public sealed class ItemsPriceStaticData : IInitService
{
    private readonly PriceData[] _priceData;
    private Dictionary<int, PriceData> _priceMap = new();

    public ItemsPriceStaticData(PriceData[] priceData)
    {
        _priceData = priceData;
    }

    public IReadOnlyList<PriceData> PriceRows => _priceData;

    public void Init()
    {
        var map = new Dictionary<int, PriceData>(_priceData.Length);
        foreach (PriceData row in _priceData)
        {
            // TryAdd returns false for an id already taken, so a second price stops Init.
            if (!map.TryAdd(row.ItemIdentifier.Id, row))
            {
                throw new InvalidOperationException($"The price of {row.ItemIdentifier} is listed twice.");
            }
        }

        _priceMap = map;
    }

    public bool TryGetPriceData(int id, [MaybeNullWhen(false)] out PriceData data) => _priceMap.TryGetValue(id, out data);
}
