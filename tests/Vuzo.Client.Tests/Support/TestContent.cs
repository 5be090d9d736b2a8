namespace Vuzo.Client.Tests.Support;

/// <summary>A copy of the server's shipped content folder (<see cref="ClientWorld.ContentWith"/>) for a test to change
/// files in later (an operator's switch file, pictures); deleted with it.</summary>
public sealed class TestContent : IDisposable
{
    public TestContent()
        : this(ClientWorld.ContentWith())
    {
    }

    /// <summary>A folder of the test's own, such as a packaged folder it fills.</summary>
    public TestContent(string folder) => Folder = folder;

    /// <summary>The content folder a test writes into, deleted with it.</summary>
    public string Folder { get; }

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
