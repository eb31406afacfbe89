using TidyPark.Engine.Core;

namespace TidyPark.Game.Gameplay;

/// <summary>The persistent identity of a scene object (a heap, a building point), fixed when the scene is authored.</summary>
public sealed class GuidProvider : Component
{
    private string _guid = string.Empty;

    public string GUID => _guid;

    public void Configure(string guid)
    {
        ArgumentNullException.ThrowIfNull(guid);
        _guid = guid;
    }
}
