using System.Globalization;
using TidyPark.Engine.Core;
using TidyPark.Engine.Templates;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Tests.LevelManage;

/// <summary>Generated boards named after what they were asked for, dealt at once; "Sort more" ones fail with <see cref="Failure"/> when set.</summary>
internal sealed class FakeGeneratedLevels : IGeneratedLevels
{
    private readonly Dictionary<string, LevelInfo> _dealt = new();

    public string? Failure { get; set; }

    public LevelInfo SortMore(int position, ulong seed)
    {
        string name = string.Create(CultureInfo.InvariantCulture, $"Sort more {position} of {seed}");
        if (!_dealt.TryGetValue(name, out LevelInfo board))
        {
            board = Info(name, 20 + position) with { DealFailure = Failure };
            _dealt[name] = board;
        }

        return board;
    }

    public LevelInfo Daily(DateOnly day) => Info("Daily " + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), 60);

    public bool PrepareSortMore(int position, ulong seed) => true;

    public bool PrepareDaily(DateOnly day) => true;

    public void StandInSortMore(int position, ulong seed)
    {
    }

    public void StandInDaily(DateOnly day)
    {
    }

    private static LevelInfo Info(string name, int reward) => new(new Template(name, () => new GameObject(name)), reward);
}
