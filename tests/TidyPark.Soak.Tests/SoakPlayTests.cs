using TidyPark.Game.Services.Ads;
using TidyPark.Game.Tests.Play;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;
using Xunit.Abstractions;

namespace TidyPark.Soak.Tests;

/// <summary>
/// Half an hour of simulated play, an interstitial every minute in the park: the managed heap must not grow.
/// Alone in its test process, so no other test's objects are in the figures.
/// </summary>
public sealed class SoakPlayTests
{
    // Long enough for every window, heap and level kind to have been built once: caches fill, then stay.
    private const double WarmUpMinutes = 10;
    private const double PlayMinutes = 30;

    private readonly ITestOutputHelper _output;

    public SoakPlayTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Thirty_simulated_minutes_leave_the_managed_heap_within_five_percent_of_its_size_after_warm_up()
    {
        using GameHost game = GameHost.Start();
        // Nothing from the shop: a bought "no ads" would end the interstitials the soak is about.
        var monkey = new Monkey(game, seed: 5, failAdvertisements: false, mayTap: b => b.GameObject.Name != "Shop" && !Monkey.IsIn<ShopWindow>(b));
        int interstitials = 0;
        game.Resolve<IAdvertisementService>().InterstitialShowed += () => interstitials++;
        DateTime began = game.Clock.UtcNow;

        RunUntil(game, monkey, began.AddMinutes(WarmUpMinutes));
        long warm = HeapInThePark(game);
        RunUntil(game, monkey, began.AddMinutes(PlayMinutes));
        long end = HeapInThePark(game);

        double growth = (end - warm) / (double)warm;
        _output.WriteLine($"{PlayMinutes} simulated minutes, {monkey.Events} events, {interstitials} interstitials, {monkey.LevelsCompleted} levels: heap {warm / 1024} KB after warm-up, {end / 1024} KB at the end ({growth:P1}).");
        Assert.True(interstitials >= 10, $"only {interstitials} interstitials were shown");
        Assert.InRange(growth, -0.05, 0.05);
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
