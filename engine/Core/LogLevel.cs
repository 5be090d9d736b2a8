namespace Vuzo.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
