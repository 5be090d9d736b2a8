using Vuzo.Engine.Core;

namespace Vuzo.Engine.Storage;

/// <summary>Where the current world keeps its files. Environment variables override the defaults; test hosts point them
/// at temp folders.</summary>
public static class Paths
{
    private static Folders Current => EngineWorld.Current.Get<Folders>();

    /// <summary>User data that survives restarts: prefs, logs, downloads. VUZO_DATA overrides.</summary>
    public static string PersistentData
    {
        get => Current.Persistent ??= Ensure(Environment.GetEnvironmentVariable("VUZO_DATA") is { Length: > 0 } d ? d
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Vuzo"));
        set => Current.Persistent = Ensure(value);
    }

    /// <summary>Files that may be deleted at any time (picture and audio caches). VUZO_CACHE overrides.</summary>
    public static string TemporaryCache
    {
        get => Current.Cache ??= Ensure(Environment.GetEnvironmentVariable("VUZO_CACHE") is { Length: > 0 } d ? d
            : Path.Combine(Path.GetTempPath(), "vuzo-cache-" + Environment.UserName));
        set => Current.Cache = Ensure(value);
    }

    /// <summary>Read-only assets shipped with the program (the generated folder). VUZO_ASSETS overrides.</summary>
    public static string Packaged
    {
        get => Current.Packaged ??= Environment.GetEnvironmentVariable("VUZO_ASSETS") is { Length: > 0 } d ? d : FindGenerated();
        set => Current.Packaged = value;
    }

    /// <summary>The repository's generated/ folder, found by walking up from the program's folder.</summary>
    private static string FindGenerated()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "generated");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Vuzo.sln"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "generated");
    }

    private static string Ensure(string path)
    {
        Directory.CreateDirectory(path);
        return path;
    }

    private sealed class Folders
    {
        public string? Persistent, Cache, Packaged;
    }
}
