namespace Vuzo.Engine.Core;

public enum LogLevel
{
    /// <summary>Lines for whoever debugs (raw replies, payloads): dropped unless the log is verbose.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
