namespace TidyPark.Game.Services.SaveLoad;

/// <summary>One saved record as a member of the stored envelope.</summary>
public interface ISaveDataItem
{
    /// <summary>The envelope member name; constant per item and unique among items.</summary>
    string Key { get; }

    /// <summary>What the last <see cref="SetData"/> had to mend in the stored record, or null when nothing.</summary>
    string? Repaired => null;

    /// <summary>
    /// Raised each time a service has changed the record in play, so the change is saved. Loading and the first-run
    /// values raise nothing: the stored game already says what they say, or is made again from the same defaults.
    /// </summary>
    event Action? Changed;

    /// <summary>The JSON text of the current record.</summary>
    string GetData();

    /// <summary>Replaces the record with one parsed from <paramref name="json"/>.</summary>
    void SetData(string json);
}
