namespace TidyPark.Engine.Logging;

/// <summary>The game log: composite-format texts at three levels.</summary>
public interface ILog
{
    void Info(string format, params object?[] args);

    void Warning(string format, params object?[] args);

    void Error(string format, params object?[] args);

    /// <summary>Whether <see cref="Debug"/> lines are written; check before building costly arguments.</summary>
    bool IsDebugEnabled { get; }

    /// <summary>A line for finding out what happened (a sound played, say), written only when debug lines are on.</summary>
    void Debug(string format, params object?[] args);
}
