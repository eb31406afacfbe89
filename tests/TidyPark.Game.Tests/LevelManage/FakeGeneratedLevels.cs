using System.Globalization;
using TidyPark.Engine.Core;
using TidyPark.Engine.Templates;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Tests.LevelManage;

/// <summary>Generated boards named after what they were asked for, dealt at once.</summary>
internal sealed class FakeGeneratedLevels : IGeneratedLevels
{
    public LevelInfo SortMore(int position, ulong seed) => Info(string.Create(CultureInfo.InvariantCulture, $"Sort more {position} of {seed}"), 20 + position);

    public LevelInfo Daily(DateOnly day) => Info("Daily " + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), 60);

    public bool PrepareSortMore(int position, ulong seed) => true;

    public bool PrepareDaily(DateOnly day) => true;

    private static LevelInfo Info(string name, int reward) => new(new Template(name, () => new GameObject(name)), reward);
}
