/*
 * Checks that ZipUtility unpacks an archive completely or not at all, and that its gzip output is
 * standard. Zip builds each archive in a temporary root folder, with entry names and Unix modes
 * that a test may choose freely. The tests then call TryUnzip and look at the error and at what
 * lies on disk. Listing the folders also shows that no working files stay behind.
 */
using System.IO.Compression;
using System.Text;
using Vuzo.Client.Content;

namespace Vuzo.Client.Tests.Content;

public sealed class ZipUtilityTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("vuzo-zip-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Zip(string name, params (string Entry, byte[] Bytes, int UnixMode)[] entries)
    {
        var path = Path.Combine(root, name);
        // The archive is closed as the method returns, so the caller gets the path of a complete
        // file.
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (entry, bytes, mode) in entries)
        {
            var e = zip.CreateEntry(entry, CompressionLevel.Optimal);
            // The Unix mode lies in the upper 16 bits of the attributes; 0 leaves them as they
            // are.
            if (mode != 0) e.ExternalAttributes = mode << 16;
            using var s = e.Open();
            s.Write(bytes);
        }
        return path;
    }

    private static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    [Fact]
    public void AGoodArchiveReplacesTheFolderOnlyWhenComplete()
    {
        var target = Path.Combine(root, "content", "lesson1");
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, "old.txt"), "old");
        // The name ending in a slash, with no bytes, is a folder entry.
        var zip = Zip("good.zip", ("a.txt", Text("一"), 0), ("sub/", [], 0), ("sub/b.txt", Text("二"), 0));

        Assert.True(ZipUtility.TryUnzip(zip, target, out var error), error);
        Assert.Equal("一", File.ReadAllText(Path.Combine(target, "a.txt")));
        Assert.Equal("二", File.ReadAllText(Path.Combine(target, "sub", "b.txt")));
        // The folder is replaced and not merged, so the old file goes.
        Assert.False(File.Exists(Path.Combine(target, "old.txt")));
        // Only the lesson's own folder remains, with no temporary or backup folder beside it.
        Assert.Equal(["lesson1"], Directory.GetFileSystemEntries(Path.Combine(root, "content")).Select(Path.GetFileName));
    }

    /// <summary>
    /// sub/../../evil.txt goes down one folder and up two, so it ends outside. 0xA1FF is octal
    /// 120777, the Unix mode of a symbolic link, whose bytes are the path it points to.
    /// </summary>
    [Theory]
    [InlineData("../evil.txt", 0)]
    [InlineData("sub/../../evil.txt", 0)]
    [InlineData("..\\evil.txt", 0)]
    [InlineData("/etc/evil.txt", 0)]
    [InlineData("C:/evil.txt", 0)]
    [InlineData("link", 0xA1FF)]
    public void AnEntryThatLeavesTheFolderOrIsALinkRefusesTheWholeArchive(string name, int mode)
    {
        var target = Path.Combine(root, "out");
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, "kept.txt"), "kept");
        // The good entry comes first: unpacking straight into the target would leave first.txt
        // there.
        var zip = Zip("bad.zip", ("first.txt", Text("first"), 0), (name, Text("/etc/passwd"), mode));

        Assert.False(ZipUtility.TryUnzip(zip, target, out var error));
        Assert.NotNull(error);
        Assert.Equal(["kept.txt"], Directory.GetFileSystemEntries(target).Select(Path.GetFileName));
        // Sorted, because the file system promises no order. A file that got out of the folder
        // would show up here.
        Assert.Equal(["bad.zip", "out"], Directory.GetFileSystemEntries(root).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void ABombIsRefusedBeforeAByteIsWritten()
    {
        var zip = Zip("bomb.zip", ("zeros.bin", new byte[40 << 20], 0));
        // Makes sure the archive really is a bomb: at a ratio of 100, 41,943,040 zeros must pack
        // into less than 419,431 bytes.
        Assert.True(new FileInfo(zip).Length * ZipUtility.MaxRatio < 40 << 20);
        var target = Path.Combine(root, "bomb");
        Assert.False(ZipUtility.TryUnzip(zip, target, out var error));
        Assert.Contains("100 times", error);
        Assert.False(Directory.Exists(target));
    }

    [Fact]
    public void ADamagedArchiveChangesNothing()
    {
        var zip = Zip("cut.zip", ("a.bin", Encoding.UTF8.GetBytes(new string('x', 100_000) + Guid.NewGuid()), 0));
        var bytes = File.ReadAllBytes(zip);
        // A zip keeps its directory at the end, so the first half alone cannot be read as an
        // archive.
        File.WriteAllBytes(zip, bytes[..(bytes.Length / 2)]);
        Assert.False(ZipUtility.TryUnzip(zip, Path.Combine(root, "cut"), out var error));
        Assert.NotNull(error);
        Assert.False(Directory.Exists(Path.Combine(root, "cut")));
    }

    [Fact]
    public void TheGzipOfATextIsStandardGzipOfItsUtf8()
    {
        var packed = ZipUtility.GZipCompress("{\"name\":\"北京\"}");
        // The two bytes that open each gzip stream.
        Assert.Equal([0x1f, 0x8b], packed[..2]);
        using var gzip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var read = new StreamReader(gzip, Encoding.UTF8);
        Assert.Equal("{\"name\":\"北京\"}", read.ReadToEnd());
    }
}
