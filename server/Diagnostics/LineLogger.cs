namespace Vuzo.Server.Diagnostics;

/// <summary>
/// One log entry as one line "[server Category] message". The message is escaped (<see cref="LogText"/>), so whatever a request
/// carries stays inside its entry; an exception's trace follows on indented lines, which no entry begins with.
/// </summary>
internal sealed class LineLogger(string category, Action<string> write) : ILogger
{
    private const string TraceIndent = "    ";
    private readonly string shortCategory = category[(category.LastIndexOf('.') + 1)..];

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        var line = "[server " + shortCategory + "] " + LogText.Escape(formatter(state, exception));
        if (exception is not null)
            line += string.Concat(exception.ToString().Split('\n').Select(l => Environment.NewLine + TraceIndent + LogText.Escape(l.TrimEnd('\r'))));
        write(line);
    }
}
