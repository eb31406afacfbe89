namespace TidyPark.Game.Services.SaveLoad;

/// <summary>One saved record as a member of the stored envelope.</summary>
public interface ISaveDataItem
{
    /// <summary>The envelope member name; constant per item and unique among items.</summary>
    string Key { get; }

    /// <summary>The JSON text of the current record.</summary>
    string GetData();

    /// <summary>Replaces the record with one parsed from <paramref name="json"/>.</summary>
    void SetData(string json);
}
