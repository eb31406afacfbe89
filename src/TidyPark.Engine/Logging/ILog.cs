namespace TidyPark.Engine.Logging;

/// <summary>The game log: composite-format texts at three levels.</summary>
public interface ILog
{
    void Info(string format, params object?[] args);

    void Warning(string format, params object?[] args);

    void Error(string format, params object?[] args);
}
