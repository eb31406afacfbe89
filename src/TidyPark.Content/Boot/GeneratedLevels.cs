using System.Globalization;
using TidyPark.Content.Generation;
using TidyPark.Content.Model;
using TidyPark.Content.Sorting;
using TidyPark.Game.StaticData;

namespace TidyPark.Content.Boot;

/// <summary>
/// Deals "Sort more" and daily boards with the level generator and builds their templates. The last board dealt
/// is kept, since the sorting scene asks for the level to play more than once while it loads.
/// </summary>
public sealed class GeneratedLevels : IGeneratedLevels
{
    private readonly LevelGenerator _generator;
    private readonly SortingBoardTemplates _boards;
    private readonly SortingContent _sorting;
    private readonly EconomyContent _economy;
    private (string Key, LevelInfo Level)? _last;

    public GeneratedLevels(SortingBoardTemplates boards, SortingContent sorting, EconomyContent economy)
    {
        _boards = boards;
        _sorting = sorting;
        _economy = economy;
        _generator = new LevelGenerator(sorting.Kinds);
    }

    /// <summary>The seed of the board at a position of a "Sort more" sequence.</summary>
    public static ulong SortMoreSeed(int position, ulong seed) => SplitMix.Mix(seed, (ulong)position + 1);

    /// <summary>The seed of a day's board: the same for everybody on that day.</summary>
    public static ulong DailySeed(DateOnly day) => SplitMix.Mix(0x7D41_1BA5_0000_0000UL, (ulong)day.DayNumber);

    public LevelInfo SortMore(int position, ulong seed)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        LevelBand band = _sorting.SortMoreBand(position);
        return Deal(
            string.Create(CultureInfo.InvariantCulture, $"sort more {position} {seed}"),
            band,
            SortMoreSeed(position, seed),
            "Sort more " + (position + 1).ToString(CultureInfo.InvariantCulture),
            _economy.BandReward(band.Name));
    }

    public LevelInfo Daily(DateOnly day) => Deal(
        "daily " + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
        _sorting.DailyBand,
        DailySeed(day),
        "Daily board",
        _economy.DailyReward);

    private LevelInfo Deal(string key, LevelBand band, ulong seed, string name, int reward)
    {
        if (_last is { } last && last.Key == key)
        {
            return last.Level;
        }

        GeneratedLevel level = _generator.Generate(band, seed, name);
        var info = new LevelInfo(_boards.Get(level.Layout with { Reward = reward }), reward);
        _last = (key, info);
        return info;
    }
}
