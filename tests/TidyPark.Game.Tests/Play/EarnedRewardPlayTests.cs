using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.UI.Windows;
using TidyPark.Sdk.Advertising;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Play;

/// <summary>What a level pays is the player's from the moment it is earned, whatever the game does next.</summary>
public sealed class EarnedRewardPlayTests
{
    [Fact]
    public void A_video_watched_to_its_end_pays_at_once_so_quitting_before_it_is_closed_keeps_the_coins()
    {
        using GameHost first = GameHost.Start();
        LevelCompleteWindow window = WinTheTutorialLevel(first, out int coins);
        AdvertisingSdk sdk = first.Resolve<AdvertisingSdk>();
        sdk.Script.AutoFinish = false;

        first.Tap(window.ClaimForAdButton!);
        first.RunUntil(() => sdk.Current is not null, 2, "the rewarded video");
        AdvertisementShow video = sdk.Current!;

        // The overlay runs it to its end: "Reward earned! Close to go on." The player quits instead.
        video.Advance(video.Duration);
        first.RunUntil(() => Coins(first) == coins + 30, 1, "the reward once it is earned");
        Assert.Same(video, sdk.Current);
        Assert.Equal("30", window.AdRewardLabel!.Text);

        using GameHost next = first.Restart();
        Assert.Equal(coins + 30, Coins(next));
    }

    private static LevelCompleteWindow WinTheTutorialLevel(GameHost game, out int coins)
    {
        QuestPlayTests.CleanAHeap(game);

        // Taken after the cleaning, which may finish a quest and pay its reward.
        coins = Coins(game);
        Level level = BoardPlay.LevelOnScreen(game);
        BoardPlay.Drag(game, level.Shelves[1].Segments[1].SortingObject!, level.Shelves[0].Segments[2]);
        return BoardPlay.WaitForLevelComplete(game);
    }

    private static int Coins(GameHost game) => game.Resolve<IStorageService>().GetAmount(CurrencyIdentifiersMap.SoftCurrencyIdentifier);
}
