using Vuzo.Common.Diagnostics;

namespace Vuzo.Server.Diagnostics;

/// <summary>
/// One log entry as one line "[server Category] message". The message is escaped (<see cref="LogText"/>), so whatever a request
/// carries stays inside its entry; an exception's trace follows on indented lines, which no entry begins with.
/// </summary>
internal sealed class LineLogger(string category, Action<string> write) : ILogger
{
    private readonly string shortCategory = category[(category.LastIndexOf('.') + 1)..];

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        write("[server " + shortCategory + "] " + LogText.Entry(formatter(state, exception), exception?.ToString()));
}
