using TidyPark.Game.Tests.SaveLoad;
using TidyPark.Testing;
using Xunit.Abstractions;

namespace TidyPark.Game.Tests.Play;

/// <summary>
/// A monkey on the headless host: TIDYPARK_MONKEY_EVENTS random events (10,000 here, 100,000 by the README's
/// command) with the board's invariants and the log checked after each.
/// </summary>
public sealed class MonkeyPlayTests
{
    private readonly ITestOutputHelper _output;

    public MonkeyPlayTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Random_play_with_failing_advertisements_keeps_the_board_whole_and_the_log_clean()
    {
        int events = SaveFuzzTests.Count("TIDYPARK_MONKEY_EVENTS", 10_000);
        using GameHost game = GameHost.Start();
        var monkey = new Monkey(game, seed: 3);
        DateTime began = game.Clock.UtcNow;
        while (monkey.Events < events)
        {
            monkey.Step();
        }

        // Random input that never got past the park would keep the board whole by never touching it.
        Assert.True(monkey.BoardChecks >= events / 10, $"only {monkey.BoardChecks} of {monkey.Events} events were on a board");
        Assert.True(monkey.LevelsCompleted >= 1, $"no level was finished in {monkey.Events} events");
        _output.WriteLine($"{monkey.Events} events over {(game.Clock.UtcNow - began).TotalMinutes:F1} simulated minutes: board checked {monkey.BoardChecks} times, {monkey.LevelsCompleted} levels emptied, {monkey.StuckBoards} boards stuck with the rescue offered, no invariant broken, no error logged.");
    }
}
