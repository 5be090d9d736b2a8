namespace Vuzo.Server.Diagnostics;

internal sealed class LineLogger(string category, Action<string> write) : ILogger
{
    private readonly string shortCategory = category[(category.LastIndexOf('.') + 1)..];

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        var line = "[server " + shortCategory + "] " + formatter(state, exception);
        write(exception is null ? line : line + Environment.NewLine + exception);
    }
}
