/*
 * Throws whenever its data is asked for, while its key still answers, loaded text is ignored and
 * change subscribers are dropped.
 */
using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>A save item whose record cannot be written.</summary>
internal sealed class FailingSaveItem(string key) : ISaveDataItem
{
    public string Key => key;

    public event Action? Changed
    {
        add { }
        remove { }
    }

    public string GetData() => throw new InvalidOperationException("cannot write");

    public void SetData(string json)
    {
    }
}
