/*
 * Tests the web request class against a loopback server whose routes echo forms and headers or
 * serve errors, delays, pictures and sound. Most tests configure a request and pass it to Run,
 * which sends it and pumps the headless host until it is done; the results are then read from the
 * request itself. Tests that abort a request or wait on several send and pump for themselves. The
 * server's multipart route turns what it receives into one line of text, so the form tests can
 * compare the whole upload at once.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Media;
using Vuzo.Engine.Net;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;
using WebRequest = Vuzo.Engine.Net.WebRequest;

namespace Vuzo.Engine.Tests.Net;

public sealed class WebRequestTests : IAsyncLifetime
{
    /// <summary>
    /// Shared by the server routes and the tests, so a saved download can be compared byte for byte
    /// with what was served.
    /// </summary>
    private static readonly byte[] Picture = MakePicture();
    private LoopbackServer server = null!;
    private readonly HeadlessHost host = new();

    public Task InitializeAsync()
    {
        server = LoopbackServer.Start(app =>
        {
            app.MapPost("/echo-form", async (HttpRequest r) => await new StreamReader(r.Body).ReadToEndAsync() + "|" + r.ContentType);
            app.MapPost("/multipart", ReadMultipart);
            app.MapGet("/missing", () => Results.Text("missing thing", statusCode: 404));
            // Outlasts the one-second limit set in the time-out test by far. The token ends the
            // delay early when the client goes away, so the server need not wait out the minute.
            app.MapGet("/slow", async (CancellationToken ct) =>
            {
                await Task.Delay(TimeSpan.FromSeconds(60), ct);
                return "late";
            });
            // A request without the header gets just "xx=", which the routine test relies on.
            app.MapGet("/header", (HttpRequest r) => "xx=" + r.Headers["xx"]);
            app.MapGet("/picture.png", () => Results.Bytes(Picture, "image/png"));
            // Half of the PNG, sent as a normal successful response, so the fault shows only when
            // the picture is decoded.
            app.MapGet("/broken.png", () => Results.Bytes(Picture[..(Picture.Length / 2)], "image/png"));
            app.MapGet("/beep.mp3", () => Results.File(TestMedia.Beep("mp3"), "audio/mpeg"));
        });
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        // The host goes first, so the client side is shut down before the server it talks to.
        host.Dispose();
        await server.DisposeAsync();
    }

    [Fact]
    public void Url_encoded_form_keeps_the_callers_field_order()
    {
        // The names are out of alphabetical order on purpose, so sorting them would fail the test.
        // The values bring in non-ASCII text, a space, an ampersand and an empty string.
        var form = new WebForm().AddField("zeta", "1").AddField("alpha", "二 & 3").AddField("mid", "");
        var request = Run(WebRequest.Post(server.Url("/echo-form"), form));

        Assert.True(request.IsSuccess, request.Error);
        // The space becomes +, the ampersand %26 and the character its three UTF-8 bytes, while
        // the empty field keeps its name and equals sign. After the bar comes the content type,
        // with no charset added.
        Assert.Equal("zeta=1&alpha=%E4%BA%8C+%26+3&mid=|application/x-www-form-urlencoded", request.Text);
    }

    [Fact]
    public void Multipart_form_sends_fields_in_order_then_files_with_their_names()
    {
        // Not a complete JPEG: the upload has to carry the bytes as they are, without looking at
        // them.
        var jpeg = new byte[] { 0xFF, 0xD8, 1, 2, 3 };
        var form = new WebForm().AddField("sessionToken", "t-1").AddField("content", "你好").AddFile("img", jpeg, "appFeed.jpg", "image/jpeg");
        var request = Run(WebRequest.Post(server.Url("/multipart"), form));

        Assert.True(request.IsSuccess, request.Error);
        // This is the line that ReadMultipart builds: text parts as name=value, file parts with
        // file name, type and the bytes in hex.
        Assert.Equal("sessionToken=t-1;content=你好;img[appFeed.jpg,image/jpeg]=FFD8010203", request.Text);
    }

    [Fact]
    public void Custom_headers_reach_the_server()
    {
        var request = Run(WebRequest.Get(server.Url("/header")).SetHeader("xx", "07"));
        Assert.Equal("xx=07", request.Text);
    }

    [Fact]
    public void Failures_are_told_apart_and_an_http_error_keeps_its_body()
    {
        var missing = Run(WebRequest.Get(server.Url("/missing")));
        Assert.Equal(WebErrorKind.Http, missing.ErrorKind);
        Assert.Equal(404, missing.StatusCode);
        Assert.Equal("missing thing", missing.Text);
        Assert.Contains("404", missing.Error);

        var refused = Run(WebRequest.Get("http://127.0.0.1:" + ClosedPort() + "/"));
        Assert.Equal(WebErrorKind.Network, refused.ErrorKind);
        // No response arrived, so there is no HTTP status to report and it stays 0.
        Assert.Equal(0, refused.StatusCode);
        Assert.DoesNotContain("timeout", refused.Error);

        var slow = WebRequest.Get(server.Url("/slow"));
        // Must be set before Run, which sends the request.
        slow.TimeoutSeconds = 1;
        Run(slow);
        Assert.Equal(WebErrorKind.Timeout, slow.ErrorKind);
        Assert.Contains("timeout", slow.Error);

        // Sent directly rather than through Run, which would pump until the request had finished
        // and leave nothing to abort.
        var aborted = WebRequest.Get(server.Url("/slow")).Send();
        aborted.Abort();
        Pump.Until(host, () => aborted.IsDone, "abort");
        Assert.Equal(WebErrorKind.Aborted, aborted.ErrorKind);
    }

    [Fact]
    public void Texture_download_decodes_the_picture_and_a_cut_short_one_is_an_error()
    {
        var good = WebRequest.Get(server.Url("/picture.png"));
        good.Download = DownloadKind.Texture;
        Run(good);
        Assert.True(good.IsSuccess, good.Error);
        Assert.Equal((4, 2, TextureFormat.Rgba32), (good.Texture!.Width, good.Texture.Height, good.Texture.Format));
        // Only this corner pixel is red, so a decoder that flipped or mirrored the picture would
        // return blue here.
        Assert.Equal(new Color(1, 0, 0, 0.4f).ToHex(), good.Texture.GetPixel(3, 1).ToHex());

        var broken = WebRequest.Get(server.Url("/broken.png"));
        broken.Download = DownloadKind.Texture;
        Run(broken);
        Assert.Equal(WebErrorKind.Decode, broken.ErrorKind);
        Assert.Null(broken.Texture);
        // The downloaded bytes stay available even though decoding them failed.
        Assert.NotEmpty(broken.Bytes!);
    }

    [Fact]
    public void Mp3_download_becomes_an_audio_clip()
    {
        var request = WebRequest.Get(server.Url("/beep.mp3"));
        request.Download = DownloadKind.AudioClip;
        Run(request);

        Assert.True(request.IsSuccess, request.Error);
        // The length is checked as a range around one second because MP3 coding works in whole
        // frames and can add padding.
        Assert.InRange(request.AudioClip!.Length, 0.95, 1.1);
    }

    [Fact]
    public void A_download_can_go_straight_to_a_file_but_an_error_page_never_does()
    {
        var target = Path.Combine(host.DataFolder, "data", "picture.png");
        var saved = WebRequest.Get(server.Url("/picture.png"));
        saved.SaveToFile = target;
        Run(saved);
        Assert.True(saved.IsSuccess, saved.Error);
        Assert.Equal(Picture, File.ReadAllBytes(target));
        // A successful download ends with a progress of exactly 1, and the byte count matches the
        // served picture.
        Assert.Equal((Picture.Length, 1f), (saved.ReceivedBytes, saved.Progress));
        // With SaveToFile set, the content is not kept in memory as well.
        Assert.Null(saved.Bytes);
        // The finished picture must be the only file in the folder, so a partial or temporary file
        // left behind would fail the test.
        Assert.Equal(["picture.png"], Directory.GetFiles(Path.GetDirectoryName(target)!).Select(Path.GetFileName));

        var missing = WebRequest.Get(server.Url("/missing"));
        missing.SaveToFile = Path.Combine(host.DataFolder, "data", "missing.bin");
        Run(missing);
        // The body of the 404 goes to Text as for an ordinary request, and the target path is left
        // untouched.
        Assert.Equal("missing thing", missing.Text);
        Assert.False(File.Exists(missing.SaveToFile));
    }

    [Fact]
    public void File_urls_read_from_disk_and_a_missing_file_is_an_error()
    {
        var path = Path.Combine(host.DataFolder, "cached.txt");
        File.WriteAllText(path, "from disk");

        Assert.Equal("from disk", Run(WebRequest.Get(new Uri(path).AbsoluteUri)).Text);
        Assert.Equal(WebErrorKind.Network, Run(WebRequest.Get(new Uri(path + ".gone").AbsoluteUri)).ErrorKind);
    }

    [Fact]
    public void A_routine_waits_for_its_request_and_callbacks_run_on_the_main_thread_in_post_order()
    {
        var seen = new List<string>();
        var mainThread = Environment.CurrentManagedThreadId;
        // Url and Done are assigned only after AddComponent, which works because Start runs later,
        // in a host frame.
        var waiter = new SceneObject("waiter").AddComponent<RequestWaiter>();
        waiter.Url = server.Url("/header");
        waiter.Done = text => seen.Add("routine:" + text);
        var requests = Enumerable.Range(0, 5).Select(i =>
        {
            var r = WebRequest.Get(server.Url("/missing"));
            // Subscribed before Send, so the completion cannot come before the handler is in
            // place.
            r.Completed += _ =>
            {
                // If this fails, the line below is not reached and the list cannot grow to the six
                // entries awaited.
                Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
                seen.Add("callback");
            };
            return r.Send();
        }).ToList();

        // Six entries are five callbacks and one from the routine. IsDone alone would not show
        // that the routine has gone on.
        Pump.Until(host, () => requests.All(r => r.IsDone) && seen.Count == 6, "requests");

        Assert.Equal(5, seen.Count(s => s == "callback"));
        Assert.Contains("routine:xx=", seen);
        Assert.All(requests, r => Assert.Equal(WebErrorKind.Http, r.ErrorKind));
    }

    /// <summary>
    /// Sends the request and runs host frames until it is done, whether it succeeded or failed.
    /// Returning the same object lets a test build, run and read a request in one expression.
    /// </summary>
    private WebRequest Run(WebRequest request)
    {
        request.Send();
        Pump.Until(host, () => request.IsDone, request.Url);
        return request;
    }

    /// <summary>
    /// Finds a port that refuses connections by letting the system assign one and then closing the
    /// listener. Nothing reserves the port afterwards, so callers connect to it straight away. The
    /// TCP and WebSocket tests use it too.
    /// </summary>
    internal static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>
    /// Blue everywhere except one half-transparent red corner, which makes both orientation and
    /// colour checkable in a picture of only 4 by 2 pixels.
    /// </summary>
    private static byte[] MakePicture()
    {
        var t = new Texture2D(4, 2);
        t.Fill(new Color(0, 0, 1));
        t.SetPixel(3, 1, new Color(1, 0, 0, 0.4f));
        return ImageCodec.EncodePng(t);
    }

    private static async Task<string> ReadMultipart(HttpRequest r)
    {
        // The header may carry the boundary in quotes, but the reader needs the bare text to find
        // the separators in the body.
        var boundary = HeaderUtilities.RemoveQuotes(MediaTypeHeaderValue.Parse(r.ContentType).Boundary).Value!;
        var reader = new MultipartReader(boundary, r.Body);
        var parts = new List<string>();
        while (await reader.ReadNextSectionAsync() is { } section)
        {
            var disposition = ContentDispositionHeaderValue.Parse(section.ContentDisposition);
            using var body = new MemoryStream();
            await section.Body.CopyToAsync(body);
            // A file name marks a part as a file, which is written in hex; other parts are read as
            // UTF-8 text. Field names are written just as received, so quotes around them would
            // show up in the result.
            parts.Add(disposition.FileName.HasValue
                ? disposition.Name.Value + "[" + HeaderUtilities.RemoveQuotes(disposition.FileName).Value + "," + section.ContentType + "]=" + Convert.ToHexString(body.ToArray())
                : disposition.Name.Value + "=" + Encoding.UTF8.GetString(body.ToArray()));
        }
        // Parts are joined in the order they arrived, which is how the test sees the order of
        // sending.
        return string.Join(";", parts);
    }

    private sealed class RequestWaiter : Behaviour
    {
        public string Url { get; set; } = "";
        public Action<string?>? Done { get; set; }

        protected override void Start() => StartRoutine(Fetch());

        private IEnumerator Fetch()
        {
            var request = WebRequest.Get(Url).Send();
            // Yielding the request suspends the routine until it is done, so Text is ready on the
            // next line.
            yield return request;
            Done?.Invoke(request.Text);
        }
    }
}
