namespace Vuzo.Client.Tests.Support;

/// <summary>A copy of the server's shipped content folder in a temp folder of its own, for a test to change files in (an
/// operator's switch file, say); deleted with it.</summary>
public sealed class TestContent : IDisposable
{
    public TestContent()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "server-content");
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(Folder, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("vuzo-content-").FullName;

    /// <summary>Writes (or replaces) the file at the content path, such as "/text/vuzo/btn_state_student.json".</summary>
    public void Write(string path, string text)
    {
        var to = Path.Combine(Folder, path.TrimStart('/'));
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.WriteAllText(to, text);
    }

    public void WriteBytes(string path, byte[] bytes)
    {
        var to = Path.Combine(Folder, path.TrimStart('/'));
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.WriteAllBytes(to, bytes);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
            // A file a closing server still holds; the temp folder is cleaned by the system.
        }
    }
}
