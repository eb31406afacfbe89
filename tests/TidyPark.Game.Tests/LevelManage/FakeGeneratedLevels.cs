using System.Globalization;
using TidyPark.Engine.Core;
using TidyPark.Engine.Templates;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Tests.LevelManage;

/// <summary>
/// Generated boards named after what they were asked for, dealt at once; "Sort more" ones fail with <see cref="Failure"/>
/// when set. Deals begun and stand-ins are recorded; a deal is ready unless <see cref="Ready"/> is off.
/// </summary>
internal sealed class FakeGeneratedLevels : IGeneratedLevels
{
    private readonly Dictionary<string, LevelInfo> _dealt = new();

    public string? Failure { get; set; }

    public bool Ready { get; set; } = true;

    public List<string> Calls { get; } = new();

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

    public bool PrepareSortMore(int position, ulong seed)
    {
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"deal sort more {position} of {seed}"));
        return Ready;
    }

    public bool PrepareDaily(DateOnly day)
    {
        Calls.Add("deal daily " + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        return Ready;
    }

    public void StandInSortMore(int position, ulong seed) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"stand in sort more {position} of {seed}"));

    public void StandInDaily(DateOnly day) => Calls.Add("stand in daily " + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));

    private static LevelInfo Info(string name, int reward) => new(new Template(name, () => new GameObject(name)), reward);
}
