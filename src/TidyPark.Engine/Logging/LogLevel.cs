namespace TidyPark.Engine.Logging;

/// <summary>The three levels of the game log.</summary>
public enum LogLevel
{
    Information,
    Warning,
    Error,
}
