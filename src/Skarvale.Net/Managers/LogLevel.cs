namespace Orvex;

/// <summary>The least a manager's line must matter to be logged.</summary>
public enum LogLevel : byte
{
    Developer,
    Debug,
    Info,
    Warn,
    Error,
    Fatal,
}
