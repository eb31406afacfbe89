using TidyPark.Engine.Threading;

namespace TidyPark.Engine.Tests.Threading;

public sealed class BackgroundWorkTests
{
    // A thread made with ThreadPriority.BelowNormal runs at the frame loop's nice value on Linux: the runtime takes the
    // setting and the scheduler never hears of it, so a board dealt for seconds took an equal share of the cores.
    [Fact]
    public void Work_runs_on_a_named_background_thread_that_gives_way_to_the_thread_that_started_it()
    {
        int? callerNice = BackgroundWork.NiceOfThisThread();
        int? workNice = null;
        string? name = null;
        bool background = false;

        BackgroundWork.Start("Board deal", () =>
        {
            workNice = BackgroundWork.NiceOfThisThread();
            name = Thread.CurrentThread.Name;
            background = Thread.CurrentThread.IsBackground;
        }).Join();

        Assert.Equal("Board deal", name);
        Assert.True(background);
        Assert.Equal(callerNice, BackgroundWork.NiceOfThisThread());
        if (OperatingSystem.IsLinux())
        {
            // A caller already niced further than that keeps its own: only a privileged process may lower a nice value.
            Assert.Equal(Math.Max(BackgroundWork.NiceValue, callerNice!.Value), workNice);
        }
    }
}
