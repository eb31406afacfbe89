/*
 * Checks the coroutine runner that the root installer creates, on a runtime whose frames the test
 * steps by hand. The constructor builds a container with no extra bindings and resolves the
 * runner, and each test then plays a routine and looks at its step count or at the log.
 */
using System.Collections;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Routines;
using TidyPark.Game.Services.CoroutineRunner;

namespace TidyPark.Game.Tests.Infrastructure;

public sealed class CoroutineRunnerTests : IDisposable
{
    private readonly SpineFixture _fixture = new();
    private readonly ICoroutineRunner _runner;

    public CoroutineRunnerTests()
    {
        _fixture.Build(_ => { });
        _runner = _fixture.Container.Resolve<ICoroutineRunner>();
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_routine_runs_each_frame_until_stopped()
    {
        // The local iterator below captures this counter, so it shows how far the routine has got.
        int steps = 0;
        RoutineHandle handle = _runner.Play(Count());
        _fixture.Steps(2);

        _runner.Stop(handle);
        _fixture.Steps(2);
        // Stopping a handle that is already stopped, or null, must be harmless; an exception here
        // would fail the test.
        _runner.Stop(handle);
        _runner.Stop(null);

        // One step runs inside Play itself and one in each of the two frames before Stop, 1 + 2 =
        // 3. The two frames after Stop add none.
        Assert.Equal(3, steps);

        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_that_cannot_start_is_logged_and_passed_on()
    {
        // Declared before the failure, since the fixture's ledger fails a test on an error it was
        // not told to expect.
        _fixture.Host.ExpectError("A routine cannot start on Routine Runner");
        ((Game.Services.CoroutineRunner.CoroutineRunner)_runner).GameObject.SetActive(false);

        var error = Assert.Throws<InvalidOperationException>(() => _runner.Play(Empty()));

        // The error is logged once, with the same text as the exception the caller receives.
        Assert.Equal([new LogEntry(LogLevel.Error, error.Message)], _fixture.LogSink.Entries);

        static IEnumerator Empty()
        {
            yield break;
        }
    }
}
