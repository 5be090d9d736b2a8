using System.IO.Compression;
using System.Text;

namespace Vuzo.Client.Content;

/// <summary>
/// Gzip of a text, and unzipping downloaded archives safely: every entry is checked before anything is written (no ".."
/// segments, rooted names, drive letters or links; at most 2 GB unpacked and at most 100 times the archive's size), the
/// archive is unpacked into a folder beside the target, and only a complete unpacking is moved into place.
/// </summary>
public static class ZipUtility
{
    public const long MaxUnpackedBytes = 2L << 30;
    public const int MaxRatio = 100;

    /// <summary>The text as UTF-8 in one standard gzip stream.</summary>
    public static byte[] GZipCompress(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return GZipCompress(Encoding.UTF8.GetBytes(text));
    }

    /// <summary>The bytes in one standard gzip stream.</summary>
    public static byte[] GZipCompress(ReadOnlySpan<byte> bytes)
    {
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Fastest, leaveOpen: true)) gzip.Write(bytes);
        return buffer.ToArray();
    }

    /// <summary>Unpacks the archive into <paramref name="folder"/>, replacing what was there only when every entry was
    /// unpacked; on refusal or failure nothing changes and <paramref name="error"/> says why. Runs on the calling thread.</summary>
    public static bool TryUnzip(string archive, string folder, out string? error)
    {
        var target = Path.GetFullPath(folder);
        var staging = target + ".unzip-" + Guid.NewGuid().ToString("N")[..8];
        try
        {
            using var zip = ZipFile.OpenRead(archive);
            error = Refusal(zip, new FileInfo(archive).Length);
            if (error is not null) return false;
            Directory.CreateDirectory(staging);
            long written = 0;
            foreach (var entry in zip.Entries)
            {
                var path = Path.GetFullPath(Path.Combine(staging, Normalise(entry.FullName)));
                if (IsFolder(entry))
                {
                    Directory.CreateDirectory(path);
                    continue;
                }
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                written += CopyBounded(entry, path, MaxUnpackedBytes - written);
            }
            Replace(staging, target);
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = "the archive " + Path.GetFileName(archive) + " could not be unpacked: " + e.Message;
            return false;
        }
        finally
        {
            if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
        }
    }

    /// <summary>Why the archive is refused, or null: every name and size is looked at before a byte is written.</summary>
    public static string? Refusal(ZipArchive zip, long archiveBytes)
    {
        long unpacked = 0;
        foreach (var entry in zip.Entries)
        {
            var name = entry.FullName;
            if (UnsafeName(name)) return "the entry \"" + name + "\" points outside the folder";
            if (IsLink(entry)) return "the entry \"" + name + "\" is a link";
            unpacked += entry.Length;
            if (unpacked > MaxUnpackedBytes) return "it unpacks to more than " + (MaxUnpackedBytes >> 30) + " GB";
        }
        if (unpacked > Math.Max(1, archiveBytes) * MaxRatio) return "it unpacks to more than " + MaxRatio + " times its size";
        return null;
    }

    private static bool UnsafeName(string name)
    {
        if (name.Length == 0 || name.Contains('\0')) return true;
        var n = name.Replace('\\', '/');
        if (n.StartsWith('/') || (n.Length >= 2 && n[1] == ':') || n.Contains(':')) return true;
        return n.Split('/').Any(segment => segment == "..");
    }

    // Unix mode bits in the upper half of the external attributes: a symbolic link is 0xA000.
    private static bool IsLink(ZipArchiveEntry entry) => ((entry.ExternalAttributes >> 16) & 0xF000) == 0xA000;

    private static bool IsFolder(ZipArchiveEntry entry) => entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\');

    private static string Normalise(string name) => name.Replace('\\', '/').TrimStart('/');

    /// <summary>Copies one entry, never more than its declared size or the room left (a header may lie).</summary>
    private static long CopyBounded(ZipArchiveEntry entry, string path, long room)
    {
        var limit = Math.Min(entry.Length, room);
        using var source = entry.Open();
        using var target = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        var buffer = new byte[1 << 16];
        long copied = 0;
        int n;
        while ((n = source.Read(buffer)) > 0)
        {
            copied += n;
            if (copied > limit) throw new InvalidDataException("the entry \"" + entry.FullName + "\" holds more than it declares");
            target.Write(buffer, 0, n);
        }
        return copied;
    }

    /// <summary>The unpacked folder takes the target's place; an old one is moved aside first and removed after.</summary>
    private static void Replace(string staging, string target)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        string? old = null;
        if (Directory.Exists(target))
        {
            old = target + ".old-" + Guid.NewGuid().ToString("N")[..8];
            Directory.Move(target, old);
        }
        try
        {
            Directory.Move(staging, target);
        }
        catch (IOException)
        {
            if (old is not null) Directory.Move(old, target);
            throw;
        }
        if (old is not null) Directory.Delete(old, recursive: true);
    }
}
