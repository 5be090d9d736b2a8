namespace Vuzo.Assets;

/// <summary>The repository's assets/ folder: the committed sources some generators read.</summary>
public static class AssetSources
{
    public static string Folder => Path.Combine(RepositoryFolder, "assets");

    /// <summary>The tarballs setup.sh fetched from npm (git-ignored).</summary>
    public static string NpmFolder => Path.Combine(RepositoryFolder, "build", "npm");

    /// <summary>Found by walking up from the tool's folder to the one that holds Vuzo.sln.</summary>
    public static string RepositoryFolder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Vuzo.sln")))
                    return dir.FullName;
            throw new AssetSourceMissingException("no Vuzo.sln above " + AppContext.BaseDirectory + ": run the tool from the repository's build");
        }
    }
}
