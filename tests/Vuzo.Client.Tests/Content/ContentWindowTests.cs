/*
 * Opens real windows, takes a screenshot and checks its pixels against the layout of the web view
 * and the download bar. A scene script runs as a routine inside the window, waits for the state
 * worth showing and leaves rectangles or objects in captured variables. ClientWindowShot.Capture
 * returns the picture, and the assertions run only after it. Both tests use a local server, whose
 * media folder holds one generated file.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using SkiaSharp;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.Content;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.Content;

/// <summary>The web view and a download's bar in a real window; the shots are kept in the output's "window-shots" folder.</summary>
[Collection(RunsAlone.Name)]
public sealed class ContentWindowTests : IDisposable
{
    private readonly string media = Directory.CreateTempSubdirectory("vuzo-media-").FullName;
    private readonly ClientWorld road;

    public ContentWindowTests()
    {
        // 24 << 20 is 25,165,824 bytes, the size the download test expects to read as 24.0 MB. The
        // bytes are random with a fixed seed, so each run serves the same file, which is written
        // before the server starts.
        var bytes = new byte[24 << 20];
        new Random(3).NextBytes(bytes);
        File.WriteAllBytes(Path.Combine(media, "lesson.mp4"), bytes);
        road = ClientWorld.Start(mediaFolder: media);
    }

    public void Dispose()
    {
        road.Dispose();
        Directory.Delete(media, recursive: true);
    }

    /// <summary>
    /// The limit is in real seconds, not host time. Running out of time ends the wait without an
    /// error, so the caller has to check the condition again.
    /// </summary>
    private static IEnumerator WaitFor(Func<bool> done, double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (!done() && watch.Elapsed.TotalSeconds < seconds) yield return Wait.NextFrame;
    }

    [Fact]
    public void TheAgreementPageShowsInTheBrowserUnderTheToolbar()
    {
        SKRectI toolbar = default, page = default;
        var shown = false;
        IEnumerator Script()
        {
            // The login screen's notice first, as a user reads it before the agreement link.
            yield return WaitFor(() => Vuzo.Client.Account.LoginControl.noticeFetched, 10);
            yield return Wait.NextFrame;
            Vuzo.Client.App.Feedback.MessagesPanel.Close();
            AgreementPages.Open(AgreementPages.Agreement);
            var view = WebViewManager.Instance;
            yield return WaitFor(() => view.InBrowser && view.BrowserView!.ShownFrame > 0 && view.title!.Content.Length > 0, 20);
            // The condition is evaluated again because the wait may have ended by timeout; the
            // assertion after the capture then gives a clear message.
            shown = view.InBrowser && view.BrowserView!.ShownFrame > 0;
            // The boxes are measured while the window's objects are still live, for use on the
            // picture later.
            toolbar = ScreenBox.Of((RectTransform)view.title!.Transform.Parent!);
            page = ScreenBox.Of((RectTransform)view.BrowserView!.Transform);
        }
        using var shot = SKBitmap.Decode(ClientWindowShot.Capture("webview-agreement", road.Server!.BaseAddress, SceneGroupTable.LoginScene, Script, 6));

        Assert.True(shown, "the page never showed in the browser");
        // The two boxes must touch exactly, with neither a gap nor an overlap between toolbar and
        // page.
        Assert.Equal(toolbar.Bottom, page.Top);
        Assert.True(Pixels.Near(Pixels.Mode(shot, toolbar), Theme.Primary, 8), "the toolbar is " + Pixels.Mode(shot, toolbar));
        // The page's own pale background, and its blue headings in the page area.
        Assert.True(Pixels.Near(Pixels.Mode(shot, page), Color.FromHex("#f7fbff"), 6), "the page is " + Pixels.Mode(shot, page));
        Assert.True(Pixels.Count(shot, page, Color.FromHex("#1f7ae0"), 40) > 200, "no blue heading on the page");
    }

    [Fact]
    public void ADownloadShowsItsShareBytesAndSpeed()
    {
        // The relay passes on 6 MB a second, so the 24 MB file needs about four seconds and the
        // picture can catch it half way.
        using var relay = new CuttingRelay(new Uri(road.Server!.BaseAddress).Port, bytesPerSecond: 6 << 20);
        DownloadProgressBar? bar = null;
        Download? download = null;
        void Build()
        {
            var canvas = UiFactory.CreateCanvas("Canvas");
            var background = UiFactory.CreateImage(canvas.Transform, "Background", Vector2.Zero, Theme.Background);
            UiFactory.Stretch(background.RectTransform, 0);
            var card = UiFactory.CreatePanel(canvas.Transform, "Card", new Vector2(760, 220));
            UiKit.Label(card.Transform, "Title", "第一章 地球和地图", Theme.TitleSize - 4, Theme.Ink, new Vector2(680, 50), bold: true).At(0, 60);
            bar = DownloadProgressBar.Create(card.Transform, "Progress", 680);
            ((RectTransform)bar.Transform).AnchoredPosition = new Vector2(0, -30);
        }
        IEnumerator Script()
        {
            download = Downloader.Current.Fetch(relay.Url("/media/lesson.mp4"), Path.Combine(Vuzo.Engine.Storage.Paths.PersistentData, "data", "lesson.mp4"));
            // The bar exists by now because Build has to run before the script; the script then
            // ties the download to it.
            bar!.Download = download;
            // More than 8 of 24 MB means that at least a third has arrived before the script ends.
            yield return WaitFor(() => download.Bytes > 8 << 20, 10);
        }
        using var shot = SKBitmap.Decode(ClientWindowShot.Capture("download-progress", road.Server.BaseAddress, Build, Script, 2.2));

        // A finished download would fill the bar and prove nothing about a partial share, so it
        // must still be running.
        Assert.False(download!.IsDone);
        var track = ScreenBox.Of((RectTransform)bar!.fill!.Parent!);
        var filled = Pixels.Count(shot, track, Theme.Primary, 10);
        // Between a fifth and four fifths of the track must be in the primary colour, a wide range
        // because the exact moment of the shot varies.
        Assert.InRange(filled, track.Width * track.Height / 5, track.Width * track.Height * 4 / 5);
        Assert.StartsWith(DownloadProgressBar.Downloading, bar.percent!.Content);
        // The total is counted in units of 1,048,576 bytes; with units of a million it would read
        // 25.2.
        Assert.Contains("/ 24.0 MB", bar.figures!.Content);
    }
}
