using System.Text.RegularExpressions;

namespace Vuzo.Client.Tests.Account;

/// <summary>Every server call goes through the User client: no other client source builds a web request.</summary>
public class OneApiClientTests
{
    /// <summary>The client sources that may build requests, and why.</summary>
    private static readonly string[] Allowed =
    [
        "account/LoginControl.Notice.cs", // the notice: a content file, not a reply; it fails silently with a warning
        "app/images/WebImageFetch.cs", // server pictures: bodies for a file cache, not replies
        "app/images/WebAudio.cs", // server audio: bodies for a file cache, not replies
        "app/widgets/BtnStateLoadControl.cs", // a screen's button switches: a content file, not a reply; a failure is only a warning
        "account/User.Requests.cs", // the API client: token, time-out, toast, overlay and error log of every {code,msg,data} call
        "content/Downloader.cs", // files into place (videos, archives): bodies to disk, resumed, not replies
        "content/VersionController.cs", // the version file: a content file, not a reply; it fails silently with a warning
        "content/WebViewManager.View.cs", // pictures inside web pages
        "content/WebViewManager.Text.cs", // web pages read as text (no browser): HTML, not replies
        "lessons/Vuzo_ReadMovieInfos.cs", // the video catalogues: content files, not replies; a failure is only a warning
    ];

    private static readonly Regex BuildsARequest = new(@"WebRequest\.(Get|Post)\(|new\s+([\w.]+\.)?WebRequest\(|\bHttpClient\b|\bHttpRequestMessage\b");

    [Fact]
    public void OnlyTheApiClientAndTheDownloadersBuildRequests()
    {
        var client = Path.Combine(RepositoryRoot(), "client");
        var builders = Directory.EnumerateFiles(client, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(client, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("bin/", StringComparison.Ordinal) && !f.StartsWith("obj/", StringComparison.Ordinal))
            .Where(f => BuildsARequest.IsMatch(File.ReadAllText(Path.Combine(client, f))))
            .Order(StringComparer.Ordinal);
        // Both ways: a new builder fails, and so does a name on the list that no longer builds one.
        Assert.Equal(Allowed.Order(StringComparer.Ordinal), builders);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vuzo.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Vuzo.sln above " + AppContext.BaseDirectory);
    }
}
