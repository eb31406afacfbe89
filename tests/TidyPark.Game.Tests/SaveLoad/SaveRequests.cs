using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>Counts the saves asked for; saves nothing.</summary>
internal sealed class SaveRequests : IProgressSaveService
{
    public int Count { get; private set; }

    public void RequestSave() => Count++;
}
