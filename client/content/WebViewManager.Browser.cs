using Vuzo.Client.App.Feedback;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Content;

// With a browser: the page runs in chromium and shows through its screencast.
public sealed partial class WebViewManager
{
    [NotCopied] private BrowserSession? browsing;
    [NotCopied] private int depth;
    [NotCopied] private int navigation;

    /// <summary>True while the page on show runs in the browser (false for the text panel).</summary>
    public bool InBrowser => browsing is not null;

    /// <summary>The browser's view of the page (its texture is the page's picture).</summary>
    public BrowserPageView? BrowserView => browserView;

    private void LoadInBrowser(BrowserSession session, string url)
    {
        LoadingPanel.Close();
        if (!ReferenceEquals(browsing, session))
        {
            session.MessageReceived += OnPageMessage;
            session.Navigated += OnNavigated;
        }
        browsing = session;
        browserView!.Attach(session);
        ShowBrowserPanel();
        // The page takes the panel's size before it loads, so its first frames fit.
        browserView.FollowSize();
        depth = 0;
        Navigate(url);
    }

    private void Navigate(string url)
    {
        var mine = ++navigation;
        ShowStatus(Loading, retry: false);
        browserView!.WaitForNewPage();
        browsing!.Navigate(url, (ok, pageTitle, framesBefore) =>
        {
            if (mine != navigation || browsing is null) return;
            browserView.AcceptFramesAfter(framesBefore);
            if (!ok)
            {
                ShowBrowserFailure();
                return;
            }
            if (title is not null) title.Content = pageTitle;
        });
    }

    private void RetryPage()
    {
        if (browsing is not null && WebAddress.IsWeb(CurrentUrl)) Navigate(CurrentUrl);
        else if (WebAddress.IsWeb(CurrentUrl)) Load(CurrentUrl, pageArea is { OffsetMax.Y: 0 }, orientation);
    }

    private void BrowserBack()
    {
        if (depth <= 0) return;
        depth -= 2;
        browsing!.GoBack();
    }

    /// <summary>A main-frame navigation: an address that is no web page (a file, a script) is left at once.</summary>
    private void OnNavigated(string url)
    {
        if (browsing is null || !IsShowing || url == "about:blank") return;
        if (!WebAddress.IsWeb(url))
        {
            Log.Warn("web view: the page went to a non-web address, refused: " + url);
            browsing.Blank();
            ShowBrowserFailure();
            return;
        }
        CurrentUrl = url;
        depth = Math.Max(0, depth + 1);
        backButton?.SetActive(depth > 1);
    }

    private void OnPageMessage(string text)
    {
        if (!IsShowing)
        {
            Log.Warn("web view: a message from a closed page dropped");
            return;
        }
        WebViewMessageHandler.Handle(this, text);
    }

    private void StopBrowser()
    {
        navigation++;
        browsing?.Blank();
        browserView?.WaitForNewPage();
    }

    private void ShowBrowserFailure()
    {
        ShowBrowserPanel();
        ShowStatus(LoadFailed, retry: true);
        browserView?.WaitForNewPage();
    }
}
