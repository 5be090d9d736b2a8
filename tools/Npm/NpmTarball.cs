using System.Formats.Tar;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Vuzo.Assets.Npm;

/// <summary>A fetched package tarball, checked against its pinned integrity before anything in it is read. Its files are
/// read by their path inside the package ("LICENSE", "example/img/night-sky.png").</summary>
public sealed class NpmTarball
{
    private readonly Dictionary<string, byte[]> files;

    public NpmPackage Package { get; }

    private NpmTarball(NpmPackage package, Dictionary<string, byte[]> files)
    {
        Package = package;
        this.files = files;
    }

    /// <summary>Opens the tarball; one whose digest differs from the pinned integrity is refused, naming the package.
    /// With <paramref name="keep"/> only those files (and its licence, notice, package.json and README) are read, for packages far larger than their use.</summary>
    public static NpmTarball Open(NpmPackage package, string path, Func<string, bool>? keep = null)
    {
        if (!File.Exists(path))
            throw new AssetSourceMissingException("npm package " + package + ": " + path + " is missing (setup.sh fetches it with npm pack)");
        var bytes = File.ReadAllBytes(path);
        var actual = "sha512-" + Convert.ToBase64String(SHA512.HashData(bytes));
        if (actual != package.Integrity)
            throw new InvalidOperationException("npm package " + package + ": " + path + " has integrity " + actual + ", not the pinned "
                + package.Integrity + "; delete it and run ./setup.sh again");
        return new NpmTarball(package, Read(bytes, keep ?? (_ => true)));
    }

    public bool Has(string file) => files.ContainsKey(file);

    /// <summary>The paths of the files read.</summary>
    public IEnumerable<string> Files => files.Keys;

    public byte[] Bytes(string file) =>
        files.TryGetValue(file, out var bytes) ? bytes : throw new InvalidOperationException("npm package " + Package + " has no " + file);

    public string Text(string file) => System.Text.Encoding.UTF8.GetString(Bytes(file));

    // What the licence and credits read: kept whatever the filter says.
    private static bool IsAboutFile(string file) =>
        !file.Contains('/') && (file.StartsWith("LICEN", StringComparison.OrdinalIgnoreCase) || file.StartsWith("NOTICE", StringComparison.OrdinalIgnoreCase)
            || file is "package.json" or "README.md");

    // npm tarballs put every file under one top folder ("package/").
    private static Dictionary<string, byte[]> Read(byte[] tgz, Func<string, bool> keep)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        using var gzip = new GZipStream(new MemoryStream(tgz), CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
        {
            if (entry.EntryType is not (TarEntryType.RegularFile or TarEntryType.V7RegularFile) || entry.DataStream is null) continue;
            var name = entry.Name.Replace('\\', '/');
            var slash = name.IndexOf('/');
            if (slash < 0) continue;
            var file = name[(slash + 1)..];
            if (!keep(file) && !IsAboutFile(file)) continue;
            using var data = new MemoryStream();
            entry.DataStream.CopyTo(data);
            files[file] = data.ToArray();
        }
        return files;
    }
}
