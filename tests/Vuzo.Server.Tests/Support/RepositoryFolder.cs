namespace Vuzo.Server.Tests.Support;

/// <summary>The checkout the tests run from: its committed assets/ and its generated/ folder (made by setup.sh).</summary>
public static class RepositoryFolder
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Vuzo.sln"))) return dir.FullName;
            throw new InvalidOperationException("no Vuzo.sln above " + AppContext.BaseDirectory);
        }
    }

    public static string Assets => Path.Combine(Root, "assets");

    /// <summary>The generated assets; fails clearly when set-up has not made them.</summary>
    public static string Generated(string relative)
    {
        var path = Path.Combine(Root, "generated", relative);
        if (!File.Exists(path) && !Directory.Exists(path)) throw new InvalidOperationException(path + " is missing: run ./setup.sh");
        return path;
    }
}
