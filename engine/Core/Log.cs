using System.Globalization;

namespace Vuzo.Engine.Core;

/// <summary>Plain log lines to the current world's log (<see cref="WorldLog"/>); with no world, to the console.</summary>
public static class Log
{
    private static readonly object ConsoleGate = new();

    /// <summary>Raised for every line the current world writes, on the writing thread (tests listen here).</summary>
    public static event Action<LogLevel, string>? Written
    {
        add => EngineWorld.Current.Log.Written += value;
        remove => EngineWorld.Current.Log.Written -= value;
    }

    /// <summary>When false, the current world's lines are not echoed to the console (its file still gets them).</summary>
    public static bool Console
    {
        get => EngineWorld.Current.Log.Console;
        set => EngineWorld.Current.Log.Console = value;
    }

    /// <summary>A line for debugging (a raw reply, a payload); hidden unless the current world's log is verbose.</summary>
    public static void Debug(string message)
    {
        if (EngineWorld.CurrentOrNull is { Log.Verbose: true }) Write(LogLevel.Debug, message);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(string message, Exception exception) =>
        Write(LogLevel.Error, message + ": " + exception.GetType().Name + ": " + exception.Message + Environment.NewLine + exception.StackTrace);

    /// <summary>Writes the line only the first time this key is seen in the run.</summary>
    public static void WarnOnce(string key, string message)
    {
        if (EngineWorld.CurrentOrNull is { } world && !world.Log.FirstTime(key)) return;
        Warn(message);
    }

    /// <summary>Points the current world's log file at a folder.</summary>
    public static void OpenFile(string folder) => EngineWorld.Current.Log.OpenFile(folder);

    private static void Write(LogLevel level, string message)
    {
        var tag = level switch { LogLevel.Debug => "D", LogLevel.Warning => "W", LogLevel.Error => "E", _ => "I" };
        var line = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " [" + tag + "] " + message;
        if (EngineWorld.CurrentOrNull is { IsDisposed: false } world) world.Log.Write(level, line, message);
        else ToConsole(level, line);
    }

    internal static void ToConsole(LogLevel level, string line)
    {
        lock (ConsoleGate)
        {
            if (level == LogLevel.Error) System.Console.Error.WriteLine(line);
            else System.Console.WriteLine(line);
        }
    }
}
