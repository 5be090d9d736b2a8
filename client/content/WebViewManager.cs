using System.Collections;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Net;
using Vuzo.Engine.Platform;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Content;

/// <summary>The in-app page view: fetches a page, shows its headings, paragraphs, links and pictures in a scrolling
/// panel, and hands the page to the system browser on request. Pages never run code here.</summary>
public sealed partial class WebViewManager : Behaviour
{
    public const int Portrait = 1;
    public const int LandscapeLeft = 3;
    public const string LoadFailed = "页面加载失败，请检查网络后重试";

    // One per world.
    private static WebViewManager? instance { get => WorldInstance<WebViewManager>.Value; set => WorldInstance<WebViewManager>.Value = value; }

    /// <summary>Raised when the view's close button closes it.</summary>
    public event Action? event_Close;

    public SceneObject? view;
    public Text? title;
    public SceneObject? backButton;
    public RectTransform? page;
    public RectTransform? pageArea;
    public ScrollRect? scroll;

    /// <summary>The address on show (or being fetched).</summary>
    public string CurrentUrl { get; private set; } = "";

    /// <summary>The page last shown, null while none is.</summary>
    public WebPage? CurrentPage { get; private set; }

    public int orientation = LandscapeLeft;

    [NotCopied] private Routine? fetching;
    [NotCopied] private readonly Stack<string> history = new();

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

    /// <summary>Shows the page at the address, over the whole screen or under the toolbar's title line.</summary>
    public void Load(string url, bool fullScreen, int screenOrientation)
    {
        LoadingPanel.Show();
        if (!view.IsAlive()) CreateView();
        if (title is not null) title.Content = "";
        backButton?.SetActive(false);
        history.Clear();
        if (pageArea is not null) pageArea.OffsetMax = new System.Numerics.Vector2(0, fullScreen ? 0 : -ToolbarHeight);
        orientation = screenOrientation;
        view!.SetActive(true);
        Fetch(url);
    }

    /// <summary>Follows a link of the page on show; the back button returns.</summary>
    public void Open(string url)
    {
        if (CurrentUrl.Length > 0) history.Push(CurrentUrl);
        backButton?.SetActive(history.Count > 0);
        LoadingPanel.Show();
        Fetch(url);
    }

    public void Back()
    {
        if (history.Count == 0) return;
        var previous = history.Pop();
        backButton?.SetActive(history.Count > 0);
        LoadingPanel.Show();
        Fetch(previous);
    }

    public void Close()
    {
        StopRoutine(fetching);
        LoadingPanel.Close();
        view?.SetActive(false);
        event_Close?.Invoke();
    }

    /// <summary>Opens the page on show in the system browser (http and https only).</summary>
    public void OpenInBrowser() => SystemBrowser.Open(CurrentUrl);

    private void Fetch(string url)
    {
        StopRoutine(fetching);
        CurrentUrl = url;
        fetching = StartRoutine(FetchPage(url));
    }

    private IEnumerator FetchPage(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || WebPageReader.Resolve(address, url) is null)
        {
            ShowFailure("not an http(s) page: " + url);
            yield break;
        }
        var request = WebRequest.Get(url).Send();
        yield return request;
        if (!request.IsSuccess)
        {
            ShowFailure("page " + url + " not loaded: " + request.Error);
            yield break;
        }
        WebPage read;
        try
        {
            read = WebPageReader.Read(request.Text ?? "", address);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ShowFailure("page " + url + " not readable: " + e.Message);
            yield break;
        }
        ShowPage(read);
        LoadingPanel.Close();
    }

    private void ShowFailure(string logLine)
    {
        Log.Warn(logLine);
        LoadingPanel.Close();
        ShowPage(new WebPage("", new[] { new WebPageBlock(WebPageBlockKind.Note, LoadFailed, Array.Empty<string>()) }));
        CurrentPage = null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
