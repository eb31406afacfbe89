using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;
using TidyPark.Engine.Physics;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;

namespace TidyPark.Desktop.Tests;

/// <summary>
/// The real executable under a virtual display: clean a heap, sort the tutorial level and claim its reward with
/// the mouse (xdotool), then SIGKILL the game a few seconds later. The next start must have the reward.
/// </summary>
public sealed class KillAfterRewardTests : IDisposable
{
    private const int SoftCurrency = -894444118;
    private const int InterstitialCoins = 10;

    private readonly string _folder = Directory.CreateTempSubdirectory("tidypark-killgame-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void A_reward_claimed_a_few_seconds_before_a_kill_is_there_at_the_next_start()
    {
        KillAfterRewardPlan plan = PlanOnTheHeadlessHost();
        using var display = new PrivateDisplay();

        // A first start (and its tutorial) ends normally; the second is the one that plays and is killed.
        string printed;
        using (var first = new RunningDesktopGame(display, _folder, "--size", HeadlessTargets.WindowSize, "--frames", "200"))
        {
            Assert.True(first.WaitForExit() == 0, $"The first start failed. It printed:\n{first.Printed}");
            printed = first.Printed;
        }

        AssertSavedCoins(plan.CoinsBefore, printed);
        using (var game = new RunningDesktopGame(display, _folder))
        {
            game.WaitUntilReady();
            game.Click(plan.Heap);
            game.WaitFor("Analytics event: garbage_heap_");
            game.WaitFor("The loading cover is gone");
            game.Drag(plan.Item, plan.Slot);
            game.WaitFor("Analytics event: tutorial_level_completed");
            game.WaitFor("The free claim is offered.");
            game.Click(plan.Claim);

            // Progress is written soon after it is made, not only on the way out: the kill comes once it is on disk.
            WaitForSave(() => SavedCoins() == plan.CoinsAfter, $"{plan.CoinsAfter} coins", game);
            game.Kill();
            printed = game.Printed;
        }

        AssertSavedCoins(plan.CoinsAfter, printed);
        using (var next = new RunningDesktopGame(display, _folder, "--frames", "60"))
        {
            Assert.True(next.WaitForExit() == 0, $"The next start failed. It printed:\n{next.Printed}");
            AssertSavedCoins(plan.CoinsAfter, next.Printed);
            Assert.True((bool)Record("Level")["TutorialCompleted"]!, next.Printed);
        }
    }

    [DisplayFact]
    public void A_level_won_and_killed_before_its_claim_is_saved_and_its_coins_are_paid_at_the_next_start()
    {
        KillAfterRewardPlan plan = PlanOnTheHeadlessHost();
        using var display = new PrivateDisplay();
        using (var first = new RunningDesktopGame(display, _folder, "--size", HeadlessTargets.WindowSize, "--frames", "200"))
        {
            Assert.True(first.WaitForExit() == 0, $"The first start failed. It printed:\n{first.Printed}");
        }

        string owed = plan.LevelReward.ToString(CultureInfo.InvariantCulture);
        string printed;
        using (var game = new RunningDesktopGame(display, _folder))
        {
            game.WaitUntilReady();
            game.Click(plan.Heap);
            game.WaitFor("Analytics event: garbage_heap_");
            game.WaitFor("The loading cover is gone");
            game.Drag(plan.Item, plan.Slot);
            game.WaitFor("Analytics event: tutorial_level_completed");

            // "Shelves sorted!" is on screen and nothing is claimed when the kill comes, once the won level is on disk.
            WaitForSave(() => Preference("UnclaimedLevelReward") == owed, $"{owed} coins owed for the won level", game);
            game.Kill();
            printed = game.Printed;
        }

        // The won level counts as played: the next start neither plays it again nor reports it twice.
        Assert.True((bool)Record("Level")["TutorialCompleted"]!, printed);
        AssertSavedCoins(plan.CoinsAfter - plan.LevelReward, printed);
        Assert.True(Preference("UnclaimedLevelReward") == owed, $"{owed} coins owed wanted. The game printed:\n{printed}");

        using (var next = new RunningDesktopGame(display, _folder, "--frames", "400"))
        {
            next.WaitFor("A level won last time was not claimed: its " + owed + " coins are paid now.");
            Assert.True(next.WaitForExit() == 0, $"The next start failed. It printed:\n{next.Printed}");
            printed = next.Printed;
        }

        AssertSavedCoins(plan.CoinsAfter, printed);
        Assert.True(Preference("UnclaimedLevelReward") is null, $"The owed coins are still owed. The game printed:\n{printed}");
        int reported = File.ReadLines(Path.Combine(_folder, "analytics.jsonl")).Count(line => line.Contains("\"tutorial_level_completed\"", StringComparison.Ordinal));
        Assert.True(reported == 1, $"The won level was reported {reported} times. The game printed:\n{printed}");
    }

    [DisplayFact]
    public void An_interstitial_on_screen_at_a_kill_pays_its_coins_once_at_the_next_start_and_a_kill_after_that_pays_nothing_more()
    {
        const string Owed = OwedInterstitialRewardService.PreferenceKey;
        const string Paid = "An advertisement watched last time was not paid for: its reward is paid now.";
        using var display = new PrivateDisplay();
        int before;
        string printed;
        using (var game = new RunningDesktopGame(display, _folder, "--skip-tutorial"))
        {
            game.WaitUntilReady();

            // A minute into the park the countdown runs out and the advertisement stays up until closed: the kill
            // comes with it on screen, once its reward is on disk as owed.
            WaitForSave(() => Preference(Owed) is not null, "the interstitial's reward owed", game);
            before = SavedCoins();
            game.Kill();
            printed = game.Printed;
        }

        Assert.True(printed.Contains("An interstitial begins", StringComparison.Ordinal), printed);
        using (var next = new RunningDesktopGame(display, _folder))
        {
            next.WaitFor(Paid);
            WaitForSave(() => SavedCoins() == before + InterstitialCoins && Preference(Owed) is null, $"{before + InterstitialCoins} coins and nothing owed", next);
            next.Kill();
            printed = next.Printed;
        }

        using (var third = new RunningDesktopGame(display, _folder, "--frames", "200"))
        {
            Assert.True(third.WaitForExit() == 0, $"The third start failed. It printed:\n{third.Printed}");
            Assert.False(third.Printed.Contains(Paid, StringComparison.Ordinal), third.Printed);
            printed = third.Printed;
        }

        AssertSavedCoins(before + InterstitialCoins, printed);
    }

    /// <summary>Where to click and what the coins come to, from the same steps played headless on a second start.</summary>
    private static KillAfterRewardPlan PlanOnTheHeadlessHost()
    {
        using GameHost first = GameHost.Start();
        using GameHost game = first.Restart();
        var storage = game.Resolve<IStorageService>();
        int before = storage.GetAmount(SoftCurrency);
        Vector2 heap = HeadlessTargets.HeapNearTheMiddle(game);
        game.Tap(heap);
        game.RunUntil(() => game.Scene.Find<LevelSpawner>()?.SpawnedLevel is not null, 30, "the tutorial level");
        game.Advance(1);
        Level level = game.Scene.Find<LevelSpawner>()!.SpawnedLevel!;
        SortingObject can = level.Shelves[1].Segments[1].SortingObject!;
        ShelfSegment slot = level.Shelves[0].Segments[2];
        Vector2 item = game.ScreenPointOf(can.Transform.TransformPoint(can.GetComponent<BoxCollider>()!.Center));
        Vector2 to = game.ScreenPointOf(slot.PlacementPosition + (Vector3.UnitY * 0.35f * slot.Transform.LossyScale.Y));
        game.Drag(item, to);
        game.RunUntil(() => game.Find<LevelCompleteWindow>() is not null, 10, "the level-complete window");
        LevelCompleteWindow window = game.Require<LevelCompleteWindow>();
        game.Advance(window.FreeButtonDelay + 0.5);
        Vector2 claim = window.ClaimForFreeButton!.GetComponent<RectTransform>()!.ScreenCenter;
        game.Tap(claim);
        return new KillAfterRewardPlan(heap, item, to, claim, before, storage.GetAmount(SoftCurrency), window.EarnedMoney);
    }

    private void AssertSavedCoins(int expected, string printed)
    {
        int saved = SavedCoins();
        Assert.True(saved == expected, $"The saved game holds {saved} coins, {expected} wanted. The game printed:\n{printed}");
    }

    private int SavedCoins() => (int)Record("StorageData")["Storage"]![SoftCurrency.ToString(CultureInfo.InvariantCulture)]!;

    // A first start writes nothing until play changes something.
    private string? Preference(string key) =>
        File.Exists(Path.Combine(_folder, "preferences.json")) ? (string?)JObject.Parse(File.ReadAllText(Path.Combine(_folder, "preferences.json")))[key] : null;

    private JObject Record(string key)
    {
        JObject file = JObject.Parse(File.ReadAllText(Path.Combine(_folder, "preferences.json")));
        return JObject.Parse((string)JObject.Parse((string)file["SavedData"]!)[key]!);
    }

    /// <summary>Waits until the saved game on disk <paramref name="holds"/>, looking again each time the file is replaced.</summary>
    private void WaitForSave(Func<bool> holds, string what, RunningDesktopGame game)
    {
        long until = Environment.TickCount64 + (long)RunningDesktopGame.Patience.TotalMilliseconds;
        while (!holds())
        {
            Assert.True(Environment.TickCount64 < until, $"The saved game never held {what}. The game printed:\n{game.Printed}");
            using var changed = new FileSystemWatcher(_folder, "preferences.json") { NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite };
            _ = changed.WaitForChanged(WatcherChangeTypes.Renamed | WatcherChangeTypes.Changed | WatcherChangeTypes.Created, 1000);
        }
    }
}
