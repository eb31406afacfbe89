using TidyPark.Content.Park;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Tests.Play;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;
using Xunit.Abstractions;

namespace TidyPark.Soak.Tests;

/// <summary>
/// Half an hour of simulated play after a warm-up, an interstitial every minute in the park: the managed heap must not
/// keep growing.
/// Alone in its test process, so no other test's objects are in the figures.
/// </summary>
public sealed class SoakPlayTests
{
    // Long enough for every window, heap and level kind to have been built once: caches fill, then stay.
    private const double WarmUpMinutes = 15;
    private const double PlayMinutes = 45;

    private readonly ITestOutputHelper _output;

    public SoakPlayTests(ITestOutputHelper output)
    {
        _output = output;
    }

    // The heap in the park swings by a tenth either way with what the last scenes built and left, so single figures
    // (and their lowest or a line through them) say little. A leak moves the middle of the swings: the median of the
    // first third of the samples is compared with the median of the last third.
    private const double SampleEveryMinutes = 1.5;

    [Fact]
    public void Thirty_simulated_minutes_after_warm_up_move_the_managed_heap_median_by_less_than_five_percent()
    {
        using GameHost game = GameHost.Start();
        // Nothing from the shop, which the coins' "+" opens too: a bought "no ads" would end the interstitials the soak
        // is about, and a random tap or drag in an open shop can buy it. No daily board either: it is dealt on a worker
        // thread, so when it is ready depends on the machine, and the soak would not repeat.
        var monkey = new Monkey(game, new Random(5), failAdvertisements: false, mayTap: b => b.GameObject.Name is not ("Shop" or MainGameplayWindowLayout.MoreCoins or MainGameplayWindowLayout.DailyButton) && !Monkey.IsIn<ShopWindow>(b));
        int interstitials = 0;
        game.Resolve<IAdvertisementService>().InterstitialShowed += () => interstitials++;
        DateTime began = game.Clock.UtcNow;

        var heaps = new List<long>();
        for (double minute = WarmUpMinutes; minute <= PlayMinutes + 1e-9; minute += SampleEveryMinutes)
        {
            RunUntil(game, monkey, began.AddMinutes(minute));
            heaps.Add(HeapInThePark(game));
        }

        int third = heaps.Count / 3;
        long early = Median(heaps.Take(third)), late = Median(heaps.TakeLast(third));
        double growth = (late - early) / (double)early;
        _output.WriteLine($"{PlayMinutes - WarmUpMinutes} simulated minutes after {WarmUpMinutes} of warm-up, {monkey.Events} events, {interstitials} interstitials, {monkey.LevelsCompleted} levels: heap {string.Join(", ", heaps.Select(h => h / 1024))} KB every {SampleEveryMinutes} minutes; median {early / 1024} KB in the first third, {late / 1024} KB in the last ({growth:P1}).");
        Assert.True(interstitials >= 10, $"only {interstitials} interstitials were shown");
        Assert.InRange(growth, -0.05, 0.05);
    }

    private static long Median(IEnumerable<long> values)
    {
        long[] sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    internal static void RunUntil(GameHost game, Monkey monkey, DateTime until)
    {
        while (game.Clock.UtcNow < until)
        {
            monkey.Step();
        }
    }

    // Both figures are taken in the park with no window on top, so they compare the same scene, not a park with a sorting room.
    internal static long HeapInThePark(GameHost game)
    {
        game.RunUntil(() => !game.Runtime.Scenes.IsLoading && game.Find<LevelCompleteWindow>() is null, 60, "the end of a load or a level");
        if (game.Scene.Name != "Park")
        {
            game.Runtime.RunOnLoop(() => game.Resolve<TidyPark.Game.Services.SceneLoader.ISceneLoaderService>().LoadLocation(TidyPark.Game.Identifiers.LocationIdentifiersMap.LocationSceneIdentifier));
            game.WaitForLocation();
        }

        game.Advance(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
