/*
 * Exercises WebImage from address to texture: download, disk cache, decoding, the size given to
 * the control, and cleaning up. A loopback server draws a PNG of the size named in the path and
 * counts requests per size, so a texture's width shows which picture arrived and the count shows
 * whether the disk served it. Load starts a request, pumps frames until the callback runs or a
 * given condition holds, and returns the number of callbacks. Failing loads never call back, so
 * those tests wait for a log line instead.
 */
using System.Numerics;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vuzo.Client.App.Images;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Tests.Images;

public sealed class WebImageTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly LoopbackServer pictures;
    /// <summary>
    /// Requests per picture, keyed like "40x20". Serve writes it on the server's side while tests
    /// read it through Hits, so both lock it.
    /// </summary>
    private readonly Dictionary<string, int> hits = new();

    public WebImageTests()
    {
        pictures = LoopbackServer.Start(app =>
        {
            // The route takes whole numbers for both sides, so names such as "missing.png" match
            // nothing and the server answers 404 by itself.
            app.MapGet("/{w:int}x{h:int}.png", (int w, int h) => Serve(w + "x" + h, Png(w, h)));
            app.MapGet("/huge", (bool chunked, HttpContext http) => HugeBody(http, chunked));
        });
    }

    public void Dispose()
    {
        world.Dispose();
        pictures.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    [Fact]
    public void FirstLoadDownloadsAndCachesTheSecondReadsTheDiskAndSpacesShareTheFile()
    {
        var url = pictures.Url("/40x20.png");
        var image = NewImage();

        Assert.Equal(1, Load(image, url));
        var file = WebImage.GetCachePath(url);
        Assert.True(File.Exists(file));
        Assert.Equal(30, Path.GetFileName(file).Length);
        Assert.Equal(40, image.Texture!.Width);

        // Clearing the texture makes the width check below prove the second load, not the first
        // one's leftover.
        image.Texture = null;
        Assert.Equal(1, Load(image, "  " + url + " "));
        Assert.Equal(1, Hits("40x20"));
        Assert.Equal(40, image.Texture!.Width);
        // Pins the hash of a fixed input: cache files are named by it, so a changed hash would no
        // longer find the files already on disk.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f", WebImage.HashUrl("abc"));
    }

    /// <summary>
    /// A letter's case still matters: "16X8" and "16x8" get different files, while spaces, tabs and
    /// line ends around the address do not count.
    /// </summary>
    [Theory]
    [InlineData("  ", "/16x8.png", " ", true)]
    [InlineData("", "/16x8.png", "\t\n", true)]
    [InlineData("", "/16X8.png", "", false)]
    public void OnlyBlanksAroundTheAddressShareACacheFile(string before, string path, string after, bool shared)
    {
        var other = before + pictures.Url(path) + after;
        Assert.Equal(shared, WebImage.GetCachePath(pictures.Url("/16x8.png")) == WebImage.GetCachePath(other));
        Assert.Equal(30, WebImage.HashUrl(other).Length);
    }

    [Fact]
    public void LoadsOfOneAddressStartedTogetherShareOneDownloadAndAllGetThePicture()
    {
        var url = pictures.Url("/24x12.png");
        var images = new[] { NewImage(), NewImage(), NewImage() };
        var material = new Material("Vuzo/Unlit");
        var called = 0;
        foreach (var image in images) WebImage.Set(image, url, () => called++);
        // The material's callback adds 100, so a total of 3 means that the pictures' callbacks ran
        // three times and the material's did not run. That is why the wait looks at MainTex for
        // the material.
        WebImage.Set(material, url, () => called += 100);
        world.PumpUntil(() => called == 3 && material.MainTex is not null, "the three pictures");
        // A further frame gives surplus callbacks the chance to spoil the count.
        world.Host.Frame(0);

        Assert.Equal(1, Hits("24x12"));
        Assert.Equal(3, called);
        Assert.All(images, i => Assert.Equal(24, i.Texture!.Width));
        Assert.Equal(24, material.MainTex!.Width);
        Assert.True(File.Exists(WebImage.GetCachePath(url)));

        // Once cached, a later load reads the file and the cache file is not written again.
        var written = File.GetLastWriteTimeUtc(WebImage.GetCachePath(url));
        // Moves the file's time back an hour, so that a rewrite shows even when it follows the
        // first write too quickly for the clock to tell them apart.
        File.SetLastWriteTimeUtc(WebImage.GetCachePath(url), written.AddHours(-1));
        Assert.Equal(1, Load(NewImage(), url));
        Assert.Equal(1, Hits("24x12"));
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(WebImage.GetCachePath(url)));
    }

    [Fact]
    public void AFailedMaterialLoadIsAnErrorAndTheMaterialKeepsItsTexture()
    {
        var material = new Material("Vuzo/Unlit");
        var before = new Texture2D(2, 2);
        material.MainTex = before;
        var url = pictures.Url("/missing.png");
        // Announced before the load starts, because the error is logged while frames are pumped.
        world.Host.ExpectErrors("download image [url=" + url + "] error!HTTP/1.1 404");
        WebImage.Set(material, url);
        world.PumpUntil(() => world.LogLines.Any(l => l.Contains("error!HTTP/1.1 404", StringComparison.Ordinal)), "the failed load");
        Assert.Same(before, material.MainTex);
        Assert.False(File.Exists(WebImage.GetCachePath(url)));
    }

    [Fact]
    public void ACachedFileThatIsNoPictureIsDeletedAndFetchedAgain()
    {
        var url = pictures.Url("/30x30.png");
        // No load has run yet in this world, so the cache folder has to be made before the bad
        // file can be planted.
        Directory.CreateDirectory(WebImage.GetCacheFolder());
        File.WriteAllText(WebImage.GetCachePath(url), "<html>not a picture</html>");
        var image = NewImage();

        Assert.Equal(1, Load(image, url));
        Assert.Equal(30, image.Texture!.Width);
        Assert.Equal(1, Hits("30x30"));
        // Decoding the cached file proves that the download replaced the planted text on disk as
        // well as filling the control.
        Assert.NotNull(ImageCodec.DecodeFile(WebImage.GetCachePath(url)));
    }

    [Fact]
    public void AFailedDownloadLeavesThePictureAndCallsNothing()
    {
        var image = NewImage();
        var before = new Texture2D(2, 2);
        image.Texture = before;
        var url = pictures.Url("/nothing-here.png");

        // The callback count stays at 0 here, so without the log condition the wait could not end.
        Assert.Equal(0, Load(image, url, until: () => world.LogLines.Any(l => l.Contains("download image [url=" + url + "] error!HTTP/1.1 404", StringComparison.Ordinal))));
        Assert.Same(before, image.Texture);
        Assert.False(File.Exists(WebImage.GetCachePath(url)));
    }

    /// <summary>
    /// The two rows differ in what the client knows beforehand: with a declared length the size is
    /// in the header, while a chunked body shows it only as the bytes arrive.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABodyOverTenMegabytesIsRefused(bool chunked)
    {
        var url = pictures.Url("/huge?chunked=" + (chunked ? "true" : "false"));
        Assert.Equal(0, Load(NewImage(), url, until: () => world.LogLines.Any(l => l.Contains("error!Body larger than", StringComparison.Ordinal))));
        Assert.False(File.Exists(WebImage.GetCachePath(url)));
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/a.png")]
    [InlineData("Images/abc")]
    public void OnlyWebAddressesAreFetched(string url)
    {
        Assert.Equal(0, Load(NewImage(), url, until: () => world.LogLines.Any(l => l.Contains("only http and https", StringComparison.Ordinal))));
        // A missing cache folder shows that the address was refused before anything was prepared
        // on disk.
        Assert.False(Directory.Exists(WebImage.GetCacheFolder()));
    }

    [Fact]
    public void AControlDestroyedDuringTheLoadIsSkippedButTheBytesAreKept()
    {
        var url = pictures.Url("/12x12.png");
        var image = NewImage();
        var called = 0;
        WebImage.Set(image, url, () => called++);
        // Destroyed before any frame is pumped, so the download completes for a control that no
        // longer exists. The file must still appear, and the callback must not run.
        SceneObject.DestroyImmediate(image.SceneObject);
        world.PumpUntil(() => File.Exists(WebImage.GetCachePath(url)), "the saved picture");
        world.Host.Frame(0);
        Assert.Equal(0, called);
    }

    [Fact]
    public void AWidthResizesByTheLongerSideAndNoWidthKeepsTheSize()
    {
        var image = NewImage();
        WebImage.Set(image, pictures.Url("/200x100.png"), 300f, null);
        world.PumpUntil(() => image.Texture is { Width: 200 }, "the picture");
        // The width goes to the longer side: 200 × 100 at 300 is scaled by 1.5 to 300 × 150.
        Assert.Equal(new Vector2(300, 150), image.RectTransform.SizeDelta);

        // An odd size that no picture here would produce, so any resizing by the load without a
        // width would show.
        image.RectTransform.SizeDelta = new Vector2(7, 9);
        Assert.Equal(1, Load(image, pictures.Url("/100x200.png")));
        Assert.Equal(new Vector2(7, 9), image.RectTransform.SizeDelta);
    }

    [Theory]
    [InlineData(200, 100, 300, 300, 150)]
    [InlineData(100, 200, 300, 150, 300)]
    [InlineData(64, 64, 300, 300, 300)]
    public void WidthRule(float w, float h, float width, float x, float y) =>
        Assert.Equal(new Vector2(x, y), WebImage.FitSize(w, h, width));

    /// <summary>
    /// The smaller of the two ratios decides: for 1000 × 500 they are 1.92 and 2.16, giving 1920 ×
    /// 960; for 500 × 1000 they are 3.84 and 1.08, giving 540 × 1080.
    /// </summary>
    [Theory]
    [InlineData(1000, 500, 1920, 960)]
    [InlineData(500, 1000, 540, 1080)]
    [InlineData(1920, 1080, 1920, 1080)]
    public void FullScreenRuleFitsInsideTheScreen(float w, float h, float x, float y) =>
        Assert.Equal(new Vector2(x, y), WebImage.FullScreenSize(w, h, 1920, 1080));

    [Fact]
    public void CleaningDeletesTheFilesAndIsFineWithoutAFolder()
    {
        Assert.True(WebImage.CleanCache());
        // Creates the cache folder and a subfolder in one go. Cleaning removes the files directly
        // in the cache folder and must leave the subfolder.
        Directory.CreateDirectory(Path.Combine(WebImage.GetCacheFolder(), "keep"));
        File.WriteAllText(WebImage.GetCachePath("a"), "x");
        Assert.True(WebImage.CleanCache());
        Assert.Empty(Directory.GetFiles(WebImage.GetCacheFolder()));
        Assert.True(Directory.Exists(Path.Combine(WebImage.GetCacheFolder(), "keep")));
    }

    /// <summary>Loads and runs frames until completed was called (or the condition holds); the number of completed calls.</summary>
    private int Load(RawImage image, string url, Func<bool>? until = null)
    {
        var called = 0;
        WebImage.Set(image, url, () => called++);
        world.PumpUntil(() => called > 0 || (until?.Invoke() ?? false), "the load of " + url);
        // Runs one more frame before returning, so that a callback made twice is counted.
        world.Host.Frame(0);
        return called;
    }

    private static RawImage NewImage()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var rt = UiFactory.CreateRect("Picture", canvas.Transform);
        rt.SizeDelta = new Vector2(50, 50);
        return rt.SceneObject.AddComponent<RawImage>();
    }

    private int Hits(string key)
    {
        lock (hits) return hits.GetValueOrDefault(key);
    }

    private IResult Serve(string key, byte[] body)
    {
        lock (hits) hits[key] = hits.GetValueOrDefault(key) + 1;
        return Results.Bytes(body, "image/png");
    }

    private static byte[] Png(int w, int h)
    {
        var texture = new Texture2D(w, h);
        texture.Fill(Color.FromHex("#3D8BFF"));
        return ImageCodec.EncodePng(texture);
    }

    private static async Task HugeBody(HttpContext http, bool chunked)
    {
        var chunk = new byte[1 << 20];
        // Setting the length announces 11 × 1,048,576 = 11,534,336 bytes up front; without it the
        // server sends the body in chunks.
        if (!chunked) http.Response.ContentLength = 11L * chunk.Length;
        for (var i = 0; i < 11 && !http.RequestAborted.IsCancellationRequested; i++)
        {
            try
            {
                await http.Response.Body.WriteAsync(chunk, http.RequestAborted);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }
}
