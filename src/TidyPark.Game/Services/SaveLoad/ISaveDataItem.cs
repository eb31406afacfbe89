namespace TidyPark.Game.Services.SaveLoad;

/// <summary>One saved record as a member of the stored envelope.</summary>
public interface ISaveDataItem
{
    /// <summary>The envelope member name; constant per item and unique among items.</summary>
    string Key { get; }

    /// <summary>What the last <see cref="SetData"/> had to mend in the stored record, or null when nothing.</summary>
    string? Repaired => null;

    /// <summary>The JSON text of the current record.</summary>
    string GetData();

    /// <summary>Replaces the record with one parsed from <paramref name="json"/>.</summary>
    void SetData(string json);
}
