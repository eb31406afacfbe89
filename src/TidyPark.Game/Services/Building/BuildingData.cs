namespace TidyPark.Game.Services.Building;

/// <summary>Saved bought buildings.</summary>
public sealed class BuildingData
{
    /// <summary>GUIDs of the building points whose building was bought, in buying order.</summary>
    public List<string> Built = null!;

    /// <summary>Building identifier ids of the buildings bought, in buying order.</summary>
    public List<int> BuiltIds = null!;
}
