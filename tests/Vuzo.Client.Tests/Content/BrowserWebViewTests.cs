/*
 * Drives the web view with a real browser: a small test page is served by the local server, and
 * clicks, typing, scripts and messages are sent both ways. BrowserWorld holds the content folder
 * and the running program, and the tests in the class share them, along with the one
 * WebViewManager instance. A test usually calls Show, acts on the page, pumps frames until the
 * effect is visible and closes the view so that the next test finds it free. The browser answers
 * asynchronously, so results are waited for and not read straight after a call.
 */
using System.Numerics;
using System.Text.Json;
using Vuzo.Client.Content;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Tests.Content;

/// <summary>One program with its browser for the whole class: starting chromium is the slow part.</summary>
public sealed class BrowserWorld : IDisposable
{
    /// <summary>
    /// It serves as the file's place in the content folder and as the path in its address, so it
    /// starts with a slash.
    /// </summary>
    public const string PagePath = "/html/test/page.html";

    // A blue heading band, a field, a button and a "vuzo://" link; the page keeps what reached it in window.seen.
    private const string Page = """
        <!doctype html><html><head><meta charset="utf-8"><title>测试页面</title>
        <style>body{margin:0;font:20px sans-serif} h1{margin:0;height:120px;background:#1e64dc;color:#fff;line-height:120px;padding-left:24px}
        input{position:absolute;left:40px;top:200px;width:300px;height:40px;font-size:20px}
        #b{position:absolute;left:40px;top:300px;width:200px;height:60px}
        #l{position:absolute;left:40px;top:400px}</style></head>
        <body><h1>页面标题</h1><input id="f"><button id="b" onclick="seen.clicks++">按钮</button>
        <a id="l" href="vuzo://unity_close?isLessonUpdate=2">关闭</a>
        <script>window.seen={clicks:0,texts:[]};window.receive=function(t){seen.texts.push(t)};</script></body></html>
        """;

    /// <summary>
    /// The page is written before the program starts, since the folder's path is handed to Start.
    /// </summary>
    public BrowserWorld()
    {
        Content = ClientWorld.ContentWith((PagePath, Page));
        Road = ClientWorld.Start(browser: true, contentFolder: Content);
        Road.OpenTips();
    }

    public ClientWorld Road { get; }
    public string Content { get; }

    /// <summary>
    /// The base address loses its trailing slash because the path brings its own; otherwise the two
    /// would meet as a double slash.
    /// </summary>
    public string Url(string path) => Road.Server!.BaseAddress.TrimEnd('/') + path;

    /// <summary>
    /// The program stops before the folder is deleted, because it is still serving files from
    /// there.
    /// </summary>
    public void Dispose()
    {
        Road.Dispose();
        Directory.Delete(Content, recursive: true);
    }
}

public class BrowserWebViewTests : IClassFixture<BrowserWorld>
{
    private readonly BrowserWorld fx;
    private readonly ClientWorld road;

    /// <summary>
    /// xUnit builds a new instance of this class for each test, perhaps on another thread, while
    /// the world lives on in the fixture. The world is therefore made current again and takes the
    /// calling thread as its main thread before anything touches it.
    /// </summary>
    public BrowserWebViewTests(BrowserWorld fx)
    {
        this.fx = fx;
        road = fx.Road;
        road.Host.World.MakeCurrent();
        road.Host.World.AdoptMainThread();
    }

    /// <summary>
    /// Anything with a colon is taken as a full address, the rest as a path on the local server. It
    /// returns only when the browser is in use, a frame has been painted and the title has arrived,
    /// as these may come at different moments.
    /// </summary>
    private WebViewManager Show(string path, bool fullScreen = true)
    {
        var view = WebViewManager.Instance;
        view.Load(path.Contains(':') ? path : fx.Url(path), fullScreen, WebViewManager.LandscapeLeft);
        road.PumpUntil(() => view.InBrowser && view.BrowserView!.ShownFrame > 0 && view.title!.Content.Length > 0, "the page in the browser");
        return view;
    }

    /// <summary>
    /// The answer comes through a callback while frames are pumped. A separate flag marks its
    /// arrival, because null is itself a possible answer.
    /// </summary>
    private string? Read(string script)
    {
        string? value = null;
        var done = false;
        WebViewBrowser.Current.Session!.Evaluate(script, v => { value = v; done = true; });
        road.PumpUntil(() => done, "the page's answer to " + script);
        return value;
    }

    /// <summary>
    /// Each check is a full round trip to the page, so the script should only read: it may run many
    /// times before the expected text appears.
    /// </summary>
    private void PumpUntilPage(string script, string expected) =>
        road.PumpUntil(() => Read(script) == expected, "the page to show " + expected);

    /// <summary>Screen pixels (origin bottom left) of a page point (origin top left).</summary>
    private static Vector2 Screen(WebViewManager view, float x, float y)
    {
        var r = Vuzo.Engine.Ui.RectTransformUtility.ScreenRect((Vuzo.Engine.Ui.RectTransform)view.BrowserView!.Transform, null);
        return new Vector2(r.X + x, r.Y + r.Height - y);
    }

    [Fact]
    public void ThePageShowsInThePanelAsTheBrowserDrawsIt()
    {
        var view = Show(BrowserWorld.PagePath, fullScreen: false);
        Assert.Equal("测试页面", view.title!.Content);
        // The title can arrive before the first painted frame of the styled page (a loaded machine shows that).
        road.PumpUntil(() => view.BrowserView!.Texture!.GetPixel(view.BrowserView.Texture.Width - 20, 60).Bb < 250, "the page's first painted frame");
        var texture = view.BrowserView!.Texture!;
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "vuzo-webview-page.png"), ImageCodec.EncodePng(texture));
        Assert.Equal(view.BrowserView.PageSize, (texture.Width, texture.Height));
        Assert.Equal(750 - (int)WebViewManager.ToolbarHeight, texture.Height);
        // The heading's band is blue across the top; below it the page is white.
        var band = texture.GetPixel(texture.Width - 20, 60);
        // The heading colour #1e64dc has red 30 and blue 220, and the ranges leave room for small
        // differences in drawing. The sample lies near the right edge to keep clear of the
        // heading's text, and y 60 is the middle of the 120-pixel band.
        Assert.InRange(band.Bb, 190, 240);
        Assert.InRange(band.Rb, 10, 60);
        var below = texture.GetPixel(texture.Width - 20, 160);
        Assert.True(below.Rb > 240 && below.Gb > 240 && below.Bb > 240, "white under the heading");
        view.Close();
    }

    [Fact]
    public void AClickAndTypedChineseReachThePage()
    {
        var view = Show(BrowserWorld.PagePath);
        // The button starts at (40, 300) and measures 200 by 60, so (140, 330) is its centre.
        // These numbers follow the page's style and must change with it.
        var button = Screen(view, 140, 330);
        Vuzo.Engine.Devices.Input.Next.PointerDown(0, button);
        // A frame runs between press and release so that the page gets them as two separate
        // events.
        road.Host.Frame();
        Vuzo.Engine.Devices.Input.Next.PointerUp(0, button);
        road.Host.Frame();
        PumpUntilPage("String(seen.clicks)", "1");

        var field = Screen(view, 150, 220);
        Vuzo.Engine.Devices.Input.Next.PointerDown(0, field);
        road.Host.Frame();
        Vuzo.Engine.Devices.Input.Next.PointerUp(0, field);
        road.Host.Frame();
        // The typed text goes to whatever has the focus, so the click on the field has to come
        // first.
        Vuzo.Engine.Devices.Input.Next.Type("北京 abc");
        road.Host.Frame();
        PumpUntilPage("document.getElementById('f').value", "北京 abc");
        view.Close();
    }

    [Fact]
    public void ThePageClosesItselfWithItsLessonUpdateOnceAndTheListenersAreDropped()
    {
        var view = Show(BrowserWorld.PagePath);
        var withText = new List<string>();
        var closed = 0;
        view.event_CloseStr += withText.Add;
        view.event_Close += () => closed++;
        // The page sends the message itself. The value of isLessonUpdate reaches event_CloseStr as
        // text, and event_Close is raised once as well.
        WebViewBrowser.Current.Session!.Evaluate("window.vuzo.postMessage('unity_close?isLessonUpdate=1')");
        road.PumpUntil(() => !view.IsShowing, "the page to close itself");
        Assert.Equal(["1"], withText);
        Assert.Equal(1, closed);

        // A "vuzo://" link is the same message; the earlier listeners are gone.
        view = Show(BrowserWorld.PagePath);
        var second = new List<string>();
        view.event_CloseStr += second.Add;
        var link = Screen(view, 60, 410);
        Vuzo.Engine.Devices.Input.Next.PointerDown(0, link);
        road.Host.Frame();
        Vuzo.Engine.Devices.Input.Next.PointerUp(0, link);
        road.Host.Frame();
        road.PumpUntil(() => !view.IsShowing, "the link to close the page");
        // Only the new listener hears the second close. The first list and counter keep their old
        // values, which shows that closing dropped those subscriptions.
        Assert.Equal(["2"], second);
        Assert.Equal(["1"], withText);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void TextsSentToThePageArriveUnchanged()
    {
        var view = Show(BrowserWorld.PagePath);
        // Each text would break a careless script string in its own way: quotes, backslashes, line
        // breaks, the U+2028 and U+2029 separators, a closing script tag, a character outside the
        // basic plane, and nothing at all.
        string[] texts = ["it's \"quoted\"", @"back\slash \\ \n", "two\nlines\r\nand\ttab", "line\u2028sep\u2029para", "</script><b>x</b>", "北京 ✓ 😀", ""];
        foreach (var t in texts) view.SendMessageToVue("receive", t);
        // A function name that carries code must not be run or delivered, so the page's count
        // stays at the seven real texts.
        view.SendMessageToVue("receive); alert(1); (", "not sent");
        PumpUntilPage("String(seen.texts.length)", texts.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Reading the list back as JSON compares the exact characters and the order of arrival.
        Assert.Equal(texts, JsonSerializer.Deserialize<string[]>(Read("JSON.stringify(seen.texts)")!));
        view.Close();
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("data:text/html,<h1>x</h1>")]
    public void OnlyWebPagesLoad(string url)
    {
        // Load is called directly because Show would wait for a page that never comes.
        var view = WebViewManager.Instance;
        view.Load(url, true, WebViewManager.LandscapeLeft);
        road.Host.Frame();
        Assert.True(view.IsShowing);
        // No frame may be shown for the refused address, even when an earlier test has already
        // left the shared browser running.
        Assert.Equal(0, view.BrowserView!.ShownFrame);
        var status = view.view!.Transform.FindDeep("Status")!.SceneObject;
        Assert.True(status.ActiveInHierarchy);
        Assert.Equal(WebViewManager.LoadFailed, status.GetComponentInChildren<Vuzo.Engine.Ui.Typography.Text>()!.Content);
        Assert.True(status.Transform.FindDeep("RetryButton")!.SceneObject.ActiveSelf);
        Assert.Contains(road.LogLines, l => l.Contains("refused: " + url, StringComparison.Ordinal));
        view.Close();
    }

    [Fact]
    public void AMissingPageShowsTheFailureAndRetryLoadsItOnceItIsThere()
    {
        // The browser runs (this test may come first), then the page that is not there yet.
        var view = Show(BrowserWorld.PagePath);
        view.Load(fx.Url("/html/test/later.html"), true, WebViewManager.LandscapeLeft);
        var status = view.view!.Transform.FindDeep("Status")!.SceneObject;
        var text = status.Transform.Find("Text")!.SceneObject.GetComponent<Vuzo.Engine.Ui.Typography.Text>()!;
        Assert.Equal(WebViewManager.Loading, text.Content);
        road.PumpUntil(() => text.Content == WebViewManager.LoadFailed, "the failure");
        Assert.Contains(road.LogLines, l => l.Contains("later.html answered 404", StringComparison.Ordinal));
        var retry = status.Transform.FindDeep("RetryButton")!.SceneObject;
        Assert.True(retry.ActiveSelf);

        // The page is added to the folder while the server runs, so the same address that answered
        // 404 now succeeds. File.Copy throws if the target exists, so no other test in this class
        // may create later.html.
        File.Copy(Path.Combine(fx.Content, "html", "test", "page.html"), Path.Combine(fx.Content, "html", "test", "later.html"));
        retry.GetComponent<Vuzo.Engine.Ui.Controls.Button>()!.OnClick.Invoke();
        Assert.Equal(WebViewManager.Loading, text.Content);
        // The retry counts as done only when a frame is painted, the status panel is hidden and
        // the title is in.
        road.PumpUntil(() => view.BrowserView!.ShownFrame > 0 && !status.ActiveSelf && view.title!.Content.Length > 0, "the page after the retry");
        Assert.Equal("测试页面", view.title!.Content);
        view.Close();
    }

    [Fact]
    public void AnUnknownMessageOrArgumentIsDroppedAndThePageStays()
    {
        var view = Show(BrowserWorld.PagePath);
        var closed = 0;
        view.event_Close += () => closed++;
        // The first message has an unknown name, the second a known name with an unknown argument.
        // Either one must be dropped whole, so the second may not close the page.
        WebViewBrowser.Current.Session!.Evaluate("window.vuzo.postMessage('unity_deleteAll?x=1'); window.vuzo.postMessage('unity_close?evil=1')");
        road.PumpUntil(() => road.LogLines.Count(l => l.Contains("dropped", StringComparison.Ordinal)) >= 2, "both messages to be dropped");
        Assert.True(view.IsShowing);
        Assert.Equal(0, closed);
        // A page cannot replace the app's door.
        Assert.Equal("true", Read("String(Object.isFrozen(window.vuzo) && (()=>{try{window.vuzo=1}catch(e){}return typeof window.vuzo.postMessage==='function'})())"));
        view.Close();
        // Closing from the program's side raises event_Close too, so the counter moves only now.
        Assert.Equal(1, closed);
    }
}
