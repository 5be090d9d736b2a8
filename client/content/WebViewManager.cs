using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Content;

/// <summary>The in-app web view: a page in a real browser (chromium, shown in the panel as its screencast, with the
/// pointer and keyboard forwarded), or, when no browser is to be had, the page read as headings, paragraphs, links and
/// pictures. Pages talk to the app by <c>window.vuzo.postMessage</c>; the app calls a page by <see cref="SendMessageToVue"/>.</summary>
public sealed partial class WebViewManager : Behaviour
{
    public const int Portrait = 1;
    public const int LandscapeLeft = 3;
    public const string LoadFailed = "页面加载失败，请检查网络后重试";
    public const string Loading = "正在加载…";
    public const string Retry = "重试";

    // One per world.
    private static WebViewManager? instance { get => WorldInstance<WebViewManager>.Value; set => WorldInstance<WebViewManager>.Value = value; }

    /// <summary>Runs once when the page is closed; emptied after each close.</summary>
    public event Action? event_Close;

    /// <summary>Runs once with the page's "isLessonUpdate" when the page closes itself with it; emptied after each close.</summary>
    public event Action<string>? event_CloseStr;

    public SceneObject? view;
    public Text? title;
    public SceneObject? backButton;
    public RectTransform? page;
    public RectTransform? pageArea;
    public ScrollRect? scroll;

    /// <summary>The address on show (or being fetched).</summary>
    public string CurrentUrl { get; private set; } = "";

    /// <summary>The orientation a page asked for; the one recorded at start comes back when it closes.</summary>
    public int orientation = LandscapeLeft;

    [NotCopied] private int startOrientation = LandscapeLeft;

    public static WebViewManager Instance
    {
        get
        {
            if (instance.IsAlive()) return instance!;
            var obj = new SceneObject("WebViewManager");
            Scenes.KeepAcrossScenes(obj);
            instance = obj.AddComponent<WebViewManager>();
            return instance;
        }
    }

    public bool IsShowing => view is { ActiveSelf: true };

    protected override void Awake() => startOrientation = orientation;

    /// <summary>Shows the page at the address, over the whole screen or under the toolbar's title line.</summary>
    public void Load(string url, bool fullScreen, int screenOrientation)
    {
        LoadingPanel.Show();
        if (!view.IsAlive()) CreateView();
        if (title is not null) title.Content = "";
        backButton?.SetActive(false);
        if (pageArea is not null) pageArea.OffsetMax = new System.Numerics.Vector2(0, fullScreen ? 0 : -ToolbarHeight);
        orientation = screenOrientation;
        view!.SetActive(true);
        CurrentUrl = url;
        if (!WebAddress.IsWeb(url))
        {
            // Files, scripts and other schemes never load, in the browser or as text.
            Log.Warn("web view: not an http(s) page, refused: " + url);
            LoadingPanel.Close();
            if (!WebViewBrowser.Current.Expected) ShowTextFailure("not an http(s) page: " + url);
            else ShowBrowserFailure();
            return;
        }
        var (width, height) = browserView!.ScreenPixelSize();
        WebViewBrowser.Current.Use(width, height, session =>
        {
            if (!this.IsAlive() || !IsShowing || CurrentUrl != url) return;
            if (session is null) LoadAsText(url);
            else LoadInBrowser(session, url);
        });
    }

    /// <summary>Follows a link of the page on show; the back button returns.</summary>
    public void Open(string url)
    {
        if (!WebAddress.IsWeb(url))
        {
            Log.Warn("web view: not an http(s) page, refused: " + url);
            return;
        }
        if (browsing is not null) browsing.Navigate(url, (_, _, _) => { });
        else OpenAsText(url);
    }

    public void Back()
    {
        if (browsing is not null) BrowserBack();
        else BackAsText();
    }

    /// <summary>Closes the page: the close listeners run once and are dropped, the orientation of the start comes back.</summary>
    public void Close()
    {
        StopText();
        StopBrowser();
        LoadingPanel.Close();
        view?.SetActive(false);
        var closed = event_Close;
        event_Close = null;
        event_CloseStr = null;
        orientation = startOrientation;
        closed?.Invoke();
    }

    /// <summary>The page's "unity_close": its "isLessonUpdate", when it sent one, goes to the close-with-text listeners first.</summary>
    internal void CloseFromPage(string? isLessonUpdate)
    {
        var withText = event_CloseStr;
        event_CloseStr = null;
        if (isLessonUpdate is not null) withText?.Invoke(isLessonUpdate);
        Close();
    }

    /// <summary>Calls the page's global function with the text as its one string argument; no result is awaited.</summary>
    public void SendMessageToVue(string functionName, string text)
    {
        if (!ScriptText.IsIdentifier(functionName))
        {
            Log.Warn("web view: not a function name, nothing sent: " + functionName);
            return;
        }
        if (browsing is null || !IsShowing)
        {
            Log.Debug("web view: no page runs scripts now; " + functionName + " not called");
            return;
        }
        browsing.Evaluate(ScriptText.Call(functionName, text));
    }

    /// <summary>Opens the page on show in the system browser (http and https only).</summary>
    public void OpenInBrowser() => SystemBrowser.Open(CurrentUrl);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
