namespace Vuzo.Server.Diagnostics;

/// <summary>Hands each log entry as one line to a callback (the console, or the client's own log).</summary>
internal sealed class LineLoggerProvider(Action<string> write) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new LineLogger(categoryName, write);

    public void Dispose()
    {
    }
}
