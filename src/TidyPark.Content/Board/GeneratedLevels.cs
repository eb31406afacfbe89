using System.Globalization;
using TidyPark.Content.Economy;
using TidyPark.Game.StaticData;

namespace TidyPark.Content.Board;

/// <summary>
/// Deals "Sort more" and daily boards with the level generator on worker threads and builds their templates on
/// the caller's (the frame loop's). The generator only reads its kinds and works on its own seeded state, so
/// deals may run side by side. The last board handed out is kept, since the sorting scene asks for the level to
/// play more than once while it loads.
/// </summary>
public sealed class GeneratedLevels : IGeneratedLevels
{
    // Boards begun ahead and not yet handed out: the next "Sort more" one and today's, with room for a day change.
    private const int KeptAhead = 4;
    private const string DailyName = "Daily board";

    private readonly Func<LevelBand, ulong, string, GeneratedLevel> _deal;
    private readonly SortingBoardTemplates _boards;
    private readonly SortingContent _sorting;
    private readonly EconomyContent _economy;
    private readonly List<BoardDeal> _ahead = [];
    private (string Key, LevelInfo Level)? _last;

    public GeneratedLevels(SortingBoardTemplates boards, SortingContent sorting, EconomyContent economy)
        : this(boards, sorting, economy, new LevelGenerator(sorting.Kinds).Generate)
    {
    }

    /// <param name="deal">Deals the board of a band for a seed under a name, on whatever thread calls it.</param>
    public GeneratedLevels(SortingBoardTemplates boards, SortingContent sorting, EconomyContent economy, Func<LevelBand, ulong, string, GeneratedLevel> deal)
    {
        ArgumentNullException.ThrowIfNull(deal);
        _boards = boards;
        _sorting = sorting;
        _economy = economy;
        _deal = deal;
    }

    /// <summary>The managed thread id that ran the generator for the latest board handed out; 0 before any.</summary>
    public int LastDealThread { get; private set; }

    /// <summary>The seed of the board at a position of a "Sort more" sequence.</summary>
    public static ulong SortMoreSeed(int position, ulong seed) => SplitMix.Mix(seed, (ulong)position + 1);

    /// <summary>The seed of a day's board: the same for everybody on that day.</summary>
    public static ulong DailySeed(DateOnly day) => SplitMix.Mix(0x7D41_1BA5_0000_0000UL, (ulong)day.DayNumber);

    public LevelInfo SortMore(int position, ulong seed)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        LevelBand band = _sorting.SortMoreBand(position);
        return Take(SortMoreKey(position, seed), band, SortMoreSeed(position, seed), SortMoreName(position), _economy.BandReward(band.Name));
    }

    public LevelInfo Daily(DateOnly day) =>
        Take(DailyKey(day), _sorting.DailyBand, DailySeed(day), DailyName, _economy.DailyReward);

    public bool PrepareSortMore(int position, ulong seed)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        return IsDealt(SortMoreKey(position, seed), _sorting.SortMoreBand(position), SortMoreSeed(position, seed), SortMoreName(position));
    }

    public bool PrepareDaily(DateOnly day) => IsDealt(DailyKey(day), _sorting.DailyBand, DailySeed(day), DailyName);

    public void StandInSortMore(int position, ulong seed)
    {
        LevelBand band = _sorting.SortMoreBand(position);
        StandIn(SortMoreKey(position, seed), band, SortMoreName(position), _economy.BandReward(band.Name), null);
    }

    public void StandInDaily(DateOnly day) => StandIn(DailyKey(day), _sorting.DailyBand, DailyName, _economy.DailyReward, null);

    private static string SortMoreKey(int position, ulong seed) => string.Create(CultureInfo.InvariantCulture, $"sort more {position} {seed}");

    private static string SortMoreName(int position) => "Sort more " + (position + 1).ToString(CultureInfo.InvariantCulture);

    private static string DailyKey(DateOnly day) => "daily " + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private bool IsDealt(string key, LevelBand band, ulong seed, string name) =>
        (_last is { } last && last.Key == key) || Begin(key, band, seed, name).IsDone;

    private LevelInfo Take(string key, LevelBand band, ulong seed, string name, int reward)
    {
        if (_last is { } last && last.Key == key)
        {
            return last.Level;
        }

        BoardDeal deal = Begin(key, band, seed, name);
        _ahead.Remove(deal);
        GeneratedLevel level;
        try
        {
            level = deal.Take(out int thread);
            LastDealThread = thread;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return StandIn(key, band, name, reward, e.Message);
        }

        var info = new LevelInfo(_boards.Get(level.Layout with { Reward = reward }), reward);
        _last = (key, info);
        return info;
    }

    // A campaign level about as hard as the band, played under the generated board's name and for its reward. A deal
    // still running is left to end on its worker; what it deals is not used.
    private LevelInfo StandIn(string key, LevelBand band, string name, int reward, string? failure)
    {
        if (_last is { } last && last.Key == key)
        {
            return last.Level;
        }

        _ahead.RemoveAll(deal => deal.Key == key);
        IReadOnlyList<SortingLevelLayout> levels = _sorting.Levels;
        int rank = Math.Max(0, IndexOf(_sorting.Bands, band));
        SortingLevelLayout shipped = levels[Math.Clamp(((rank + 1) * levels.Count / Math.Max(1, _sorting.Bands.Count)) - 1, 0, levels.Count - 1)];
        var info = new LevelInfo(_boards.Get(shipped with { Name = name, Reward = reward }), reward) { DealFailure = failure };
        _last = (key, info);
        return info;
    }

    private static int IndexOf(IReadOnlyList<LevelBand> bands, LevelBand band)
    {
        for (int i = 0; i < bands.Count; i++)
        {
            if (ReferenceEquals(bands[i], band))
            {
                return i;
            }
        }

        return -1;
    }

    private BoardDeal Begin(string key, LevelBand band, ulong seed, string name)
    {
        foreach (BoardDeal deal in _ahead)
        {
            if (deal.Key == key)
            {
                return deal;
            }
        }

        if (_ahead.Count >= KeptAhead)
        {
            _ahead.RemoveAt(0);
        }

        var begun = new BoardDeal(key, () => _deal(band, seed, name));
        _ahead.Add(begun);
        return begun;
    }
}
