using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>Counts the saves asked of it.</summary>
internal sealed class CountingSaveLoad : ISaveLoadService
{
    public int Saves { get; private set; }

    public void Save() => Saves++;

    public void Load()
    {
    }
}
