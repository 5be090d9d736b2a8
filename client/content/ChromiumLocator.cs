namespace Vuzo.Client.Content;

/// <summary>Where the web view's chromium is: the setting "chromiumPath" when it is set, else the first chromium on PATH.
/// Users' browsers may be installed elsewhere than Debian's, so nothing here assumes /usr/bin.</summary>
public static class ChromiumLocator
{
    private static readonly string[] Names = ["chromium", "chromium-browser", "google-chrome", "google-chrome-stable"];

    public const string InstallHint = "install Debian's chromium (apt-get install chromium) or set \"chromiumPath\" in deployment.json";

    /// <summary>The browser's executable, or null when there is none.</summary>
    public static string? Find(string? setting)
    {
        if (!string.IsNullOrWhiteSpace(setting)) return File.Exists(setting) ? Path.GetFullPath(setting) : null;
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var name in Names)
            {
                var candidate = Path.Combine(folder, name);
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }

    /// <summary>Chromium's sandbox refuses to start as root; only then does the web view run without it.</summary>
    /// (The user name is the effective user's on Unix.)
    public static bool RunsAsRoot => !OperatingSystem.IsWindows() && Environment.UserName == "root";
}
