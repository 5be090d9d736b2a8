/*
 * Reads the pinned package list into NpmPackage records, in file order. Committed finds the file
 * and hands its text to Parse, which stops at the first malformed line, so callers get a complete
 * list or an exception.
 */
namespace Vuzo.Assets.Npm;

/// <summary>tools/npm-packages.txt: one package a line (name, exact version, integrity); '#' starts a comment.</summary>
public static class NpmPackageList
{
    public const string FileName = "npm-packages.txt";

    public static IReadOnlyList<NpmPackage> Parse(string text)
    {
        var list = new List<NpmPackage>();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            // Trim also drops the '\r' that splitting on '\n' leaves; base64 holds no '#', so the
            // cut can't shorten a digest.
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Checks only the prefix; the digest itself is compared when NpmTarball.Open hashes
            // the file.
            if (parts.Length != 3 || !parts[2].StartsWith("sha512-", StringComparison.Ordinal))
                throw new InvalidOperationException(FileName + " line " + lineNumber + ": expected \"name version sha512-...\"");
            list.Add(new NpmPackage(parts[0], parts[1], parts[2]));
        }
        return list;
    }

    /// <summary>The committed list beside the tool's sources.</summary>
    public static IReadOnlyList<NpmPackage> Committed()
    {
        var path = Path.Combine(AssetSources.RepositoryFolder, "tools", FileName);
        if (!File.Exists(path)) throw new AssetSourceMissingException(path + " is missing");
        return Parse(File.ReadAllText(path));
    }
}
