/*
 * Shows web pages as text: an address is fetched by a routine, read into a WebPage and drawn by
 * ShowPage. LoadAsText starts with an empty history, OpenAsText pushes the address being left and
 * BackAsText pops one. All three go on to Fetch, which keeps a single page routine running. A
 * failure is drawn through ShowPage too, as a page with one note.
 */
using System.Collections;
using Vuzo.Client.App.Feedback;
using Vuzo.Engine.Core;
using Vuzo.Engine.Net;
using Vuzo.Engine.Routines;

namespace Vuzo.Client.Content;

// Without a browser: the page is fetched and read into headings, paragraphs, links and pictures. Nothing of it runs.
public sealed partial class WebViewManager
{
    [NotCopied] private Routine? fetching;
    /// <summary>
    /// Addresses left behind, newest on top; the current one is not in it, so the back button shows
    /// just when Count is above zero.
    /// </summary>
    [NotCopied] private readonly Stack<string> history = new();

    /// <summary>The page last shown as text, null while none is.</summary>
    public WebPage? CurrentPage { get; private set; }

    private void LoadAsText(string url)
    {
        ShowTextPanel();
        history.Clear();
        Fetch(url);
    }

    private void OpenAsText(string url)
    {
        // The push comes before Fetch, which overwrites CurrentUrl with the new address.
        if (CurrentUrl.Length > 0) history.Push(CurrentUrl);
        backButton?.SetActive(history.Count > 0);
        LoadingPanel.Show();
        Fetch(url);
    }

    private void BackAsText()
    {
        if (history.Count == 0) return;
        var previous = history.Pop();
        backButton?.SetActive(history.Count > 0);
        LoadingPanel.Show();
        Fetch(previous);
    }

    private void StopText()
    {
        StopRoutine(fetching);
        fetching = null;
    }

    private void Fetch(string url)
    {
        // Stopping the older fetch keeps a slow earlier page from replacing the one asked for
        // last.
        StopRoutine(fetching);
        CurrentUrl = url;
        fetching = StartRoutine(FetchPage(url));
    }

    private IEnumerator FetchPage(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || !WebAddress.IsWeb(url))
        {
            ShowTextFailure("not an http(s) page: " + url);
            yield break;
        }
        var request = WebRequest.Get(url).Send();
        yield return request;
        if (!request.IsSuccess)
        {
            ShowTextFailure("page " + url + " not loaded: " + request.Error);
            yield break;
        }
        WebPage read;
        try
        {
            read = WebPageReader.Read(request.Text ?? "", address);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ShowTextFailure("page " + url + " not readable: " + e.Message);
            yield break;
        }
        ShowPage(read);
        LoadingPanel.Close();
    }

    private void ShowTextFailure(string logLine)
    {
        Log.Warn(logLine);
        LoadingPanel.Close();
        ShowPage(new WebPage("", new[] { new WebPageBlock(WebPageBlockKind.Note, LoadFailed, Array.Empty<string>()) }));
        // Comes after ShowPage, which has just set CurrentPage to the note.
        CurrentPage = null;
    }
}
