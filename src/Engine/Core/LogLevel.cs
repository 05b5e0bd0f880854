namespace ThrottleBrawl.Engine;

/// <summary>How much a log line matters: an event, something the game worked round, or a failure.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
