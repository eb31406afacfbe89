using System.Runtime.ExceptionServices;
using TidyPark.Engine.Threading;

namespace TidyPark.Content.Board;

/// <summary>One board being dealt on a worker thread of its own; the frame loop polls it and never waits on it.</summary>
public sealed class BoardDeal
{
    private readonly Func<GeneratedLevel> _deal;
    private GeneratedLevel? _level;
    private ExceptionDispatchInfo? _failure;
    private int _thread;
    private volatile bool _done;

    /// <summary>Begins <paramref name="deal"/> on a worker.</summary>
    public BoardDeal(string key, Func<GeneratedLevel> deal)
    {
        Key = key;
        _deal = deal;
        // A thread of its own: a hard deal runs for seconds, too long to hold one of the pool's, and below the frame
        // loop's priority, so it takes only the time the frames leave.
        BackgroundWork.Start("Board deal", Run);
    }

    public string Key { get; }

    /// <summary>Whether the worker has finished, with a board or with what it threw.</summary>
    public bool IsDone => _done;

    /// <summary>
    /// The board, once done (rethrowing what the worker threw); before that the same board dealt here and now,
    /// since the generator gives the same board for the same seed on any thread.
    /// </summary>
    /// <param name="thread">The managed thread id that ran the generator for the board.</param>
    public GeneratedLevel Take(out int thread)
    {
        if (!_done)
        {
            thread = Environment.CurrentManagedThreadId;
            return _deal();
        }

        thread = _thread;
        _failure?.Throw();
        return _level!;
    }

    private void Run()
    {
        try
        {
            _level = _deal();
        }
        catch (Exception e)
        {
            _failure = ExceptionDispatchInfo.Capture(e);
        }

        _thread = Environment.CurrentManagedThreadId;
        _done = true;
    }
}
