using System.Runtime.InteropServices;

namespace TidyPark.Engine.Threading;

/// <summary>
/// Work that may take its time, on a thread of its own that gives way to the frame loop. <see cref="Thread.Priority"/>
/// changes nothing on Linux, where every thread of a process gets an equal share of the processor, so the thread's
/// own scheduling priority (its nice value) is lowered there instead.
/// </summary>
public static class BackgroundWork
{
    /// <summary>How far below the frame loop such a thread runs on Linux (nice 0 to 19; 10 gets about a tenth of a busy core).</summary>
    public const int NiceValue = 10;

    /// <summary>Starts <paramref name="work"/> on a background thread named <paramref name="name"/> at the lowered priority.</summary>
    public static Thread Start(string name, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var thread = new Thread(() =>
        {
            GiveWay();
            work();
        })
        { IsBackground = true, Name = name, Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return thread;
    }

    /// <summary>Lowers the calling thread's priority (its nice value on Linux); true when the system took it.</summary>
    public static bool GiveWay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return setpriority(PriorityOfProcess, gettid(), NiceValue) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without these calls: the thread keeps the frame loop's priority, which only costs time.
            return false;
        }
    }

    /// <summary>The calling thread's nice value on Linux, read from the system; null elsewhere or when it cannot be read.</summary>
    public static int? NiceOfThisThread()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            // Field 19 of the thread's stat line, counted after the command name's closing parenthesis (which may hold spaces).
            string stat = File.ReadAllText($"/proc/self/task/{gettid()}/stat");
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return int.Parse(fields[16], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException or DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    // With PRIO_PROCESS and a thread id, Linux sets that one thread's nice value.
    private const int PriorityOfProcess = 0;

    [DllImport("libc", SetLastError = true)]
    private static extern int setpriority(int which, int who, int priority);

    [DllImport("libc")]
    private static extern int gettid();
}
