using TidyPark.Game.Tests.Infrastructure;
using TidyPark.Game.Tests.SaveLoad;
using TidyPark.Testing;
using Xunit.Abstractions;

namespace TidyPark.Game.Tests.Play;

/// <summary>
/// A monkey on the headless host: TIDYPARK_MONKEY_EVENTS random events (10,000 here, 100,000 by the README's
/// command) with the board's invariants and the log checked after each. The events are generated games of up to a
/// fifth of them each, so a failure shrinks to a short game and prints its seed (CsCheck_Seed replays it).
/// </summary>
public sealed class MonkeyPlayTests
{
    // Enough for the most an event draws (a drag across the screen with an advertisement script change).
    private const int ChoicesPerEvent = 10;

    private readonly ITestOutputHelper _output;

    public MonkeyPlayTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Random_play_with_failing_advertisements_keeps_the_board_whole_and_the_log_clean()
    {
        int events = SaveFuzzTests.Count("TIDYPARK_MONKEY_EVENTS", 10_000);

        // Games that look for a smaller failing one once a game has failed; more of them shrink it further.
        int shrinkGames = SaveFuzzTests.Count("TIDYPARK_MONKEY_SHRINK", 24);
        var tally = new MonkeyTally();
        GeneratedGames.Play(events, longest: Math.Max(1, events / 5), seeds: 1000, ChoicesPerEvent, shrinkGames, (seed, game) => Play(seed, game, tally), _output);

        // Random input that never got past the park would keep the board whole by never touching it.
        Assert.True(tally.Events >= events, $"only {tally.Events} of {events} events were played");
        Assert.True(tally.BoardChecks >= tally.Events / 10, $"only {tally.BoardChecks} of {tally.Events} events were on a board");
        Assert.True(tally.LevelsCompleted >= 1, $"no level was finished in {tally.Events} events");
        _output.WriteLine($"{tally}, no invariant broken, no error logged.");
    }

    private static void Play(int seed, int[][] events, MonkeyTally tally)
    {
        using GameHost game = GameHost.Start(seed: seed);
        var choices = new ChoiceSequence([]);
        var monkey = new Monkey(game, choices);
        DateTime began = game.Clock.UtcNow;
        foreach (int[] choice in events)
        {
            choices.Load(choice);
            monkey.Step();
        }

        tally.Add(monkey, game.Clock.UtcNow - began);
    }
}
