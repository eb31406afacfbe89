using TidyPark.Game.Services.Ads;
using TidyPark.Testing;

namespace TidyPark.Benchmarks;

/// <summary>
/// Bytes allocated per interstitial cycle (countdown, advertisement, reward, event) on the headless park, counted
/// frame by frame so the save after the reward, one frame of tens of kilobytes, is reported on its own.
/// Run with <c>-- interstitial-cycle</c>; five cycles warm up, then the mean of five is printed.
/// </summary>
public static class InterstitialCycleProbe
{
    private const int SaveFrameBytes = 16 * 1024;

    public static void Run()
    {
        using GameHost game = GameHost.Start();
        game.Advance(15);
        var ads = (AdvertisementService)game.Resolve<IAdvertisementService>();
        Cycles(game, ads, 5, out _, out _, out _);

        // The host's own log list keeps every line; emptied, it has room for as many again without growing.
        game.LogSink.Clear();
        Cycles(game, ads, 5, out long rest, out long saves, out int frames);
        Console.WriteLine($"Interstitial cycle: {rest / 5} B besides the save; save frames {saves / 5} B; {frames / 5} frames a cycle.");
    }

    private static void Cycles(GameHost game, AdvertisementService ads, int count, out long rest, out long saves, out int frames)
    {
        rest = 0;
        saves = 0;
        frames = 0;
        bool launched = ads.IsInterstitialLaunched;
        for (int done = 0; done < count; frames++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Frame();
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (used > SaveFrameBytes)
            {
                saves += used;
            }
            else
            {
                rest += used;
            }

            if (launched && !ads.IsInterstitialLaunched)
            {
                done++;
            }

            launched = ads.IsInterstitialLaunched;
        }
    }
}
