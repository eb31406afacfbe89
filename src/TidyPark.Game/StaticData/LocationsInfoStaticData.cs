/*
 * Indexes authored locations by the number inside their identifier. The constructor stores the
 * array, Init builds the dictionary from it, and readers get that dictionary through a read-only
 * view.
 */
using TidyPark.Game.Services;

namespace TidyPark.Game.StaticData;

/// <summary>The authored table of locations, looked up by location id once <see cref="Init"/> has run.</summary>
public sealed class LocationsInfoStaticData : IInitService
{
    private readonly LocationData[] _locationData;
    private Dictionary<int, LocationData> _locationDataMap = new();

    public LocationsInfoStaticData(LocationData[] locationData)
    {
        _locationData = locationData;
    }

    /// <summary>
    /// Init replaces the dictionary instead of filling it, so a reference taken before Init stays
    /// empty.
    /// </summary>
    public IReadOnlyDictionary<int, LocationData> LocationDataMap => _locationDataMap;

    public void Init()
    {
        var map = new Dictionary<int, LocationData>(_locationData.Length);
        foreach (LocationData data in _locationData)
        {
            if (!map.TryAdd(data.Identifier.Id, data))
            {
                throw new InvalidOperationException($"The location {data.Identifier} is listed twice.");
            }
        }

        _locationDataMap = map;
    }
}
