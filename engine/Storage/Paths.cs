namespace Vuzo.Engine.Storage;

/// <summary>Where the program keeps its files. Environment variables override the defaults (tests point them at temp folders).</summary>
public static class Paths
{
    private static string? persistent;
    private static string? cache;
    private static string? packaged;

    /// <summary>User data that survives restarts: prefs, logs, downloads. VUZO_DATA overrides.</summary>
    public static string PersistentData
    {
        get => persistent ??= Ensure(Environment.GetEnvironmentVariable("VUZO_DATA") is { Length: > 0 } d ? d
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Vuzo"));
        set => persistent = Ensure(value);
    }

    /// <summary>Files that may be deleted at any time (picture and audio caches). VUZO_CACHE overrides.</summary>
    public static string TemporaryCache
    {
        get => cache ??= Ensure(Environment.GetEnvironmentVariable("VUZO_CACHE") is { Length: > 0 } d ? d
            : Path.Combine(Path.GetTempPath(), "vuzo-cache-" + Environment.UserName));
        set => cache = Ensure(value);
    }

    /// <summary>Read-only assets shipped with the program (the generated folder). VUZO_ASSETS overrides.</summary>
    public static string Packaged
    {
        get => packaged ??= Environment.GetEnvironmentVariable("VUZO_ASSETS") is { Length: > 0 } d ? d : FindGenerated();
        set => packaged = value;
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

    internal static void Reset()
    {
        persistent = null;
        cache = null;
        packaged = null;
    }
}
