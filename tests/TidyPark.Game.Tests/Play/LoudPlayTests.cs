/*
 * Checks the play tests' own safety net: disposing a host throws when its log holds an error that
 * was not declared. The hosts are held without using, because Dispose is the call under test.
 */
using TidyPark.Engine.Testing;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Play;

/// <summary>A play test fails at its end when its game logged an error line the test did not declare.</summary>
public sealed class LoudPlayTests
{
    [Fact]
    public void An_undeclared_error_fails_at_the_end_and_names_the_line()
    {
        GameHost game = GameHost.Start();
        game.Log.Error("The heap service threw: boom");

        var failure = Assert.Throws<UnexpectedErrorException>(game.Dispose);

        Assert.Contains("The heap service threw: boom", failure.Message);
        // After the failure was thrown once, a second Dispose must pass quietly.
        game.Dispose();
    }

    [Fact]
    public void A_declared_error_passes_and_others_still_fail()
    {
        // The declaration matches by a part of the line, not the whole text.
        GameHost game = GameHost.Start().ExpectError("heap service threw");
        game.Log.Error("The heap service threw: boom");
        Assert.Empty(game.UnexpectedErrors);
        game.Log.Error("The shop service threw: bang");

        var failure = Assert.Throws<UnexpectedErrorException>(game.Dispose);

        // The message ends with recent log lines, where the declared error may appear, so only the
        // part before them is searched.
        Assert.DoesNotContain("heap service", failure.Message.Split("Last lines of the log:")[0]);
        Assert.Contains("The shop service threw: bang", failure.Message);
    }

    [Fact]
    public void An_error_before_a_restart_fails_the_run_that_ends_the_test()
    {
        GameHost first = GameHost.Start();
        first.Log.Error("The save service threw: crash");
        GameHost second = first.Restart();

        // Does not throw: the restart handed the error on to the second host.
        first.Dispose();
        var failure = Assert.Throws<UnexpectedErrorException>(second.Dispose);

        Assert.Contains("The save service threw: crash", failure.Message);
    }
}
