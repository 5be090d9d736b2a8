using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Feedback;

/// <summary>One world's latest log lines for the on-screen log. Lines come on whatever thread wrote them; the strip reads
/// them on the main thread, only when they changed.</summary>
internal sealed class ScreenLogLines
{
    private readonly object gate = new();
    private readonly Queue<string> lines = new();
    private int version;

    public ScreenLogLines(WorldLog log) => log.Written += Add;

    /// <summary>Main thread only.</summary>
    public bool Enabled;

    public int Version => Volatile.Read(ref version);

    public string Text()
    {
        lock (gate) return string.Join('\n', lines);
    }

    private void Add(LogLevel level, string message)
    {
        var end = message.IndexOf('\n');
        var first = end < 0 ? message : message[..end];
        if (first.Length > ScreenLog.LineLength) first = first[..(ScreenLog.LineLength - 1)] + "…";
        var line = level switch { LogLevel.Error => "[E] ", LogLevel.Warning => "[W] ", _ => "" } + first;
        lock (gate)
        {
            lines.Enqueue(line);
            if (lines.Count > ScreenLog.LineCount) lines.Dequeue();
            version++;
        }
    }
}
