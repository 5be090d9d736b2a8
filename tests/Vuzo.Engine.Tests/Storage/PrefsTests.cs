/*
 * Checks that values written through the static Prefs reach a JSON file and come back in a later
 * host. Each test opens a HeadlessHost on one temp folder, changes values, then runs a frame or
 * calls Prefs.Save, and looks at the result through a second host or in the file itself. The test
 * class is constructed anew for each test, so no two tests share a folder.
 */
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Storage;

namespace Vuzo.Engine.Tests.Storage;

public class PrefsTests
{
    private readonly string folder = Directory.CreateTempSubdirectory("vuzo-prefs-").FullName;

    private HeadlessHost NewHost() => new(folder);

    [Fact]
    public void ValuesSurviveARestart()
    {
        using (var host = NewHost())
        {
            Prefs.SetString("xieyi-user", "OK");
            Prefs.SetInt("OpenAudio", 1);
            Prefs.SetFloat("volume", 0.25f);
            Prefs.SetString("name", "地球");
            host.Frame();
        }
        using (NewHost())
        {
            Assert.True(Prefs.HasKey("xieyi-user"));
            Assert.Equal("OK", Prefs.GetString("xieyi-user"));
            Assert.Equal(1, Prefs.GetInt("OpenAudio"));
            Assert.Equal(0.25f, Prefs.GetFloat("volume"));
            Assert.Equal("地球", Prefs.GetString("name"));
            Assert.Equal(5, Prefs.GetInt("missing", 5));
            // "name" holds text, so reading it as an int gives the default 0 instead of throwing.
            Assert.Equal(0, Prefs.GetInt("name"));
            Prefs.DeleteKey("name");
            Assert.False(Prefs.HasKey("name"));
        }
    }

    [Fact]
    public void ACorruptFileIsMovedAsideAndAnEmptyStoreUsed()
    {
        // The JSON stops after a comma, so it can't be parsed; the complete pair before the cut is
        // not salvaged either.
        File.WriteAllText(Path.Combine(folder, Prefs.FileName), "{\"xieyi-user\": \"OK\",");
        using var host = NewHost();
        Assert.False(Prefs.HasKey("xieyi-user"));
        Assert.Single(Directory.GetFiles(folder, Prefs.FileName + ".corrupt-*"));
        Prefs.SetInt("a", 1);
        host.Frame();
        Assert.Contains("\"a\"", File.ReadAllText(Path.Combine(folder, Prefs.FileName)));
    }

    [Fact]
    public void ACrashBeforeTheRenameLeavesTheOldFile()
    {
        using (var host = NewHost())
        {
            Prefs.SetString("k", "old");
            host.Frame();
        }
        // A write that died after the temp file and before the rename.
        File.WriteAllText(Path.Combine(folder, Prefs.FileName + ".tmp"), "{\"k\": \"ne");
        using (NewHost())
        {
            // The half-written .tmp must be ignored on load, and the next Save must succeed
            // although that file already exists.
            Assert.Equal("old", Prefs.GetString("k"));
            Prefs.SetString("k", "new");
            Prefs.Save();
        }
        using (NewHost()) Assert.Equal("new", Prefs.GetString("k"));
    }

    [Fact]
    public void ASaveReplacesTheFileInsteadOfWritingIntoIt()
    {
        var path = Path.Combine(folder, Prefs.FileName);
        using var host = NewHost();
        Prefs.SetString("k", "old");
        host.Frame();
        // A second name (hard link) for the file as it is now: a write into the file shows through it, a rename does not.
        var before = Path.Combine(folder, "prefs-before.json");
        var old = File.ReadAllBytes(path);
        // link returns 0 on success. From here two names lead to the same data until path is
        // replaced.
        Assert.Equal(0, Link(path, before));

        Prefs.SetString("k", "new");
        host.Frame();
        // The old bytes under the second name show that the save put a new file at path.
        Assert.Equal(old, File.ReadAllBytes(before));
        Assert.Contains("new", File.ReadAllText(path));
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link(string existing, string linked);
}
