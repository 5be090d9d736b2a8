namespace Vuzo.Engine.Core;

/// <summary>Where one world's log lines go: the console (unless turned off), its file and its listeners.</summary>
public sealed class WorldLog : IDisposable
{
    private readonly object gate = new();
    private readonly HashSet<string> once = new();
    private StreamWriter? file;

    /// <summary>Raised for every line written, on the writing thread (tests listen here).</summary>
    public event Action<LogLevel, string>? Written;

    /// <summary>When false, lines are not echoed to the console (the file still gets them).</summary>
    public bool Console { get; set; } = true;

    /// <summary>When true, debug lines are written as well; off unless the run asked for them (--verbose).</summary>
    public bool Verbose { get; set; }

    /// <summary>Points the log file at a folder (the host calls this once the data folder is known).</summary>
    public void OpenFile(string folder)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(folder);
                var path = Path.Combine(folder, "vuzo.log");
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                System.Console.Error.WriteLine("log file unavailable: " + e.Message);
            }
        }
    }

    /// <summary>True the first time this key is seen in the run.</summary>
    internal bool FirstTime(string key)
    {
        lock (gate) return once.Add(key);
    }

    internal void Write(LogLevel level, string line, string message)
    {
        lock (gate)
        {
            if (Console) Core.Log.ToConsole(level, line);
            file?.WriteLine(line);
        }
        Written?.Invoke(level, message);
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
