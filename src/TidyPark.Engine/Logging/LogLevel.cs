namespace TidyPark.Engine.Logging;

/// <summary>The three levels of the game log, and a debug level below them that is off unless asked for.</summary>
public enum LogLevel
{
    Information,
    Warning,
    Error,
    Debug,
}
