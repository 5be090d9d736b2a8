/*
 * Serves a temporary media folder through the test server and checks which files can be fetched
 * and how range requests are answered. The folder is made with the test instance, filled in
 * InitializeAsync before the server starts, and deleted after the server has stopped. All five
 * files have the same 1000 bytes, so differences in the answers come from the path, the extension
 * or the request headers.
 */
using System.Net;
using System.Net.Http.Headers;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Content;

/// <summary>The media folder under "/media/": its three types only, with the ranges resumable downloads need.</summary>
public sealed class MediaFileTests : IAsyncLifetime
{
    private readonly string media = Directory.CreateTempSubdirectory("vuzo-media-").FullName;
    private TestServer server = null!;

    public async Task InitializeAsync()
    {
        // The cast to byte wraps at 256, so the content counts 0 to 255 over and over and ends
        // with 231 at index 999.
        foreach (var name in new[] { "a.mp4", "b.zip", "c.mp3", "d.txt", "e.exe" }) await File.WriteAllBytesAsync(Path.Combine(media, name), Enumerable.Range(0, 1000).Select(i => (byte)i).ToArray());
        server = await TestServer.StartAsync(o => o with { MediaFolder = media });
    }

    public async Task DisposeAsync()
    {
        // The server stops first so that it no longer holds files open when the folder is deleted.
        await server.DisposeAsync();
        Directory.Delete(media, recursive: true);
    }

    [Theory]
    [InlineData("/media/a.mp4", HttpStatusCode.OK, "video/mp4")]
    [InlineData("/media/b.zip", HttpStatusCode.OK, "application/zip")]
    [InlineData("/media/c.mp3", HttpStatusCode.OK, "audio/mpeg")]
    [InlineData("/media/d.txt", HttpStatusCode.NotFound, null)]
    [InlineData("/media/e.exe", HttpStatusCode.NotFound, null)]
    [InlineData("/media/..%2fvuzo.db", HttpStatusCode.NotFound, null)]
    [InlineData("/a.mp4", HttpStatusCode.NotFound, null)]
    public async Task OnlyTheMediaTypesAreServedFromTheFolder(string path, HttpStatusCode status, string? type)
    {
        using var response = await server.Http.GetAsync(path);
        Assert.Equal(status, response.StatusCode);
        // A null type marks the paths that must not be found. d.txt and e.exe do exist in the
        // folder, so their 404 comes from the extension and not from a missing file.
        if (type is not null) Assert.Equal(type, response.Content.Headers.ContentType!.MediaType);
    }

    [Fact]
    public async Task ARangeContinuesWhileTheFileIsTheSameAndAChangedFileComesWhole()
    {
        using var whole = await server.Http.GetAsync("/media/a.mp4");
        // The tag identifies this version of the file; If-Range sends it back to ask whether the
        // rest still belongs to the part already held.
        var etag = whole.Headers.ETag!;

        using var ask = new HttpRequestMessage(HttpMethod.Get, "/media/a.mp4");
        // From byte 600 to the end: 1000 - 600 = 400 bytes, at offsets 600 to 999.
        ask.Headers.Range = new RangeHeaderValue(600, null);
        ask.Headers.IfRange = new RangeConditionHeaderValue(etag);
        using var rest = await server.Http.SendAsync(ask);
        Assert.Equal(HttpStatusCode.PartialContent, rest.StatusCode);
        Assert.Equal(600, rest.Content.Headers.ContentRange!.From);
        Assert.Equal(400, (await rest.Content.ReadAsByteArrayAsync()).Length);

        using var stale = new HttpRequestMessage(HttpMethod.Get, "/media/a.mp4");
        stale.Headers.Range = new RangeHeaderValue(600, null);
        // A tag that does not match stands for a file that has changed. The range is then ignored
        // and all 1000 bytes come with status 200, as joining a new tail to an old start would
        // give a broken file.
        stale.Headers.IfRange = new RangeConditionHeaderValue(new EntityTagHeaderValue("\"other\""));
        using var all = await server.Http.SendAsync(stale);
        Assert.Equal(HttpStatusCode.OK, all.StatusCode);
        Assert.Equal(1000, (await all.Content.ReadAsByteArrayAsync()).Length);

        using var past = new HttpRequestMessage(HttpMethod.Get, "/media/a.mp4");
        // Starts beyond the 1000 bytes and carries no If-Range, so there is nothing to send and no
        // reason to fall back to the whole file.
        past.Headers.Range = new RangeHeaderValue(5000, null);
        using var none = await server.Http.SendAsync(past);
        Assert.Equal(HttpStatusCode.RequestedRangeNotSatisfiable, none.StatusCode);
    }
}
