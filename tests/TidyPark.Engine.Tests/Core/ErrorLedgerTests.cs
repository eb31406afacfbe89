/*
 * Drives runs that log errors and checks when disposal throws, what the message names, and that a
 * forgotten runtime is caught when the test scope ends.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Testing;

namespace TidyPark.Engine.Tests.Core;

/// <summary>A test on a headless runtime fails when the engine logged an error the test did not declare.</summary>
public sealed class ErrorLedgerTests
{
    [Fact]
    public void A_throw_the_engine_caught_fails_the_test_at_dispose_and_names_the_error()
    {
        var engine = new EngineFixture();
        engine.LoadWith("Room", root => root.AddComponent<ThrowsInUpdate>());
        engine.Step();

        var failure = Assert.Throws<UnexpectedErrorException>(engine.Dispose);

        Assert.Contains("lamp fell over", failure.Message);
        // The first Dispose marked the run as judged before it threw, so a second one returns
        // quietly.
        engine.Dispose();
    }

    [Fact]
    public void A_declared_error_passes_and_an_undeclared_one_beside_it_still_fails()
    {
        var engine = new EngineFixture();
        engine.ExpectError("lamp fell over");
        engine.LoadWith("Room", root => root.AddComponent<ThrowsInUpdate>());
        engine.Step();
        Assert.Empty(engine.UnexpectedErrors);
        engine.Log.Error("the bench broke");

        var failure = Assert.Throws<UnexpectedErrorException>(engine.Dispose);

        // Only the part before the log tail lists undeclared errors; the tail quotes recent lines,
        // declared ones included.
        Assert.DoesNotContain("lamp fell over", failure.Message.Split("Last lines of the log:")[0]);
        Assert.Contains("the bench broke", failure.Message);
    }

    [Fact]
    public void A_runtime_the_test_never_disposed_is_disposed_and_reported_after_the_test()
    {
        // Starts a fresh list for this flow, so the scope's end sees just the two runtimes made
        // below.
        HeadlessRuntime.BeginTestScope();
        var tidy = new HeadlessRuntime();
        var forgotten = new EngineFixture();
        forgotten.Log.Error("the bench broke");
        // Disposing marks this one as judged, which is why the report counts one runtime and not
        // two.
        tidy.Dispose();

        var failure = Assert.Throws<UnexpectedErrorException>(HeadlessRuntime.EndTestScope);

        Assert.Contains("1 runtime(s) undisposed (EngineFixture)", failure.Message);
        Assert.Contains("the bench broke", failure.Message);
        forgotten.Dispose();
    }

    private sealed class ThrowsInUpdate : Component
    {
        /// <summary>
        /// The engine catches this and logs it, so the throw reaches the test only through the
        /// ledger.
        /// </summary>
        protected override void Update() => throw new InvalidOperationException("lamp fell over");
    }
}
