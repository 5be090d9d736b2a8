/*
 * Checks how WebPageReader turns HTML into plain blocks, and how WebViewManager shows them,
 * follows links, goes back and hands addresses to the system browser. The reader's test works on a
 * string alone. The others open the login scene first, load an address and pump until the page has
 * arrived or failed. Where Chromium is missing or does not start, the view falls back to its text
 * panel, and most checks read that panel.
 */
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Content;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Platform;

namespace Vuzo.Client.Tests.Content;

public class WebViewTests : IDisposable
{
    /// <summary>
    /// Mixes what must survive with what must go: style, scripts, a form, a script link and a file
    /// picture. The stray spaces and the escaped sign test the clean-up of text.
    /// </summary>
    private const string Page = """
        <html><head><title> 测试页 </title><style>p{color:red}</style><script>document.title='x'</script></head>
        <body><h1>用户服务协议</h1><p class="meta">更新日期</p>
        <h2>一、服务</h2><p>第一段 <b>加粗</b>   文字 a&lt;b
        <a href="privacy.html">隐私政策</a> 和 <a href="javascript:alert(1)">脚本</a></p>
        <ul><li>一</li><li>二</li></ul><img src="/pic/a.png" alt="图"><img src="file:///etc/passwd">
        <form><input value="no"></form><script>alert('no')</script></body></html>
        """;

    private readonly ClientWorld road = ClientWorld.Start();

    public void Dispose() => road.Dispose();

    [Fact]
    public void APageBecomesHeadingsParagraphsLinksAndPicturesWithNothingThatRuns()
    {
        // The address is there to resolve links: privacy.html lands beside the agreement, while
        // /pic/a.png starts from the root.
        var page = WebPageReader.Read(Page, new Uri("http://127.0.0.1:9/html/vuzo/xieyi/agreement.html"));
        Assert.Equal("测试页", page.Title);
        // One kind for each block in page order: h1, the meta paragraph, h2, the paragraph, two
        // list items and the web picture. The file picture and the form give no block.
        Assert.Equal(
            new[] { WebPageBlockKind.Title, WebPageBlockKind.Note, WebPageBlockKind.Heading, WebPageBlockKind.Paragraph, WebPageBlockKind.ListItem, WebPageBlockKind.ListItem, WebPageBlockKind.Picture },
            page.Blocks.Select(b => b.Kind));
        var paragraph = page.Blocks[3];
        // Runs of spaces and line breaks shrink to one space. The escaped sign becomes a
        // full-width one, which cannot open a rich-text tag. link=0 is the index into Links, and
        // the script link stays as bare words.
        Assert.Equal("第一段 <b>加粗</b> 文字 a＜b <link=0><u>隐私政策</u></link> 和 脚本", paragraph.Text);
        Assert.Equal(new[] { "http://127.0.0.1:9/html/vuzo/xieyi/privacy.html" }, paragraph.Links);
        Assert.Equal("http://127.0.0.1:9/pic/a.png", page.Blocks[6].PictureUrl);
        // These words occur only in the scripts, the script link and the style.
        Assert.DoesNotContain(page.Blocks, b => b.Text.Contains("alert", StringComparison.Ordinal) || b.Text.Contains("color", StringComparison.Ordinal));
    }

    [Fact]
    public void TheAgreementPageOfTheLoginScreenOpensClosesAndGoesToTheBrowser()
    {
        var c = road.OpenLogin();
        var opened = new List<Uri>();
        SystemBrowser.Opener = opened.Add;
        c.UserAgreement();
        var view = WebViewManager.Instance;
        Assert.True(view.IsShowing);
        road.PumpUntil(() => view.CurrentPage is not null, "the agreement page");
        // No chromium where the setting points: the text panel serves, and the log says what to install.
        Assert.False(view.InBrowser);
        // Single also fails if the hint is logged twice.
        Assert.Single(road.LogLines, l => l.Contains("apt-get install chromium", StringComparison.Ordinal));
        Assert.False(LoadingPanel.IsShowing);
        Assert.Equal("用户服务协议", view.CurrentPage!.Title);
        Assert.Equal("用户服务协议", view.title!.Content);
        Assert.Contains(view.CurrentPage.Blocks, b => b.Kind == WebPageBlockKind.Heading);
        // A lower bound, so the check does not depend on the exact number of blocks.
        Assert.True(view.page!.ChildCount > 5);

        view.OpenInBrowser();
        Assert.Equal(road.Server!.BaseAddress.TrimEnd('/') + LoginControl.AgreementPage, opened.Single().AbsoluteUri);

        var closed = 0;
        // Counts the calls, since one Close must raise the event exactly once.
        view.event_Close += () => closed++;
        view.Close();
        Assert.Equal(1, closed);
        Assert.False(view.IsShowing);

        c.UserPrivacy();
        // The wait is for the title, because CurrentPage may still hold the agreement.
        road.PumpUntil(() => view.CurrentPage?.Title == "隐私政策", "the privacy page");
    }

    [Fact]
    public void AChromiumThatDoesNotStartLeavesTheTextPanel()
    {
        road.OpenLogin();
        // /bin/false exists but exits at once with an error, so the program is found and yet no
        // browser comes up. It must be set before Load.
        Vuzo.Client.App.Config.DeploymentSettings.Current.chromiumPath = "/bin/false";
        var view = WebViewManager.Instance;
        view.Load(road.Server!.BaseAddress.TrimEnd('/') + LoginControl.AgreementPage, false, WebViewManager.LandscapeLeft);
        road.PumpUntil(() => view.CurrentPage is not null, "the page as text");
        Assert.False(view.InBrowser);
        Assert.Single(road.LogLines, l => l.Contains("did not start", StringComparison.Ordinal) && l.Contains("apt-get install chromium", StringComparison.Ordinal));
    }

    [Fact]
    public void LinksAreFollowedAndBackReturns()
    {
        road.OpenLogin();
        var view = WebViewManager.Instance;
        view.Load(road.Server!.BaseAddress.TrimEnd('/') + "/html/vuzo/xieyi/index.html", false, WebViewManager.LandscapeLeft);
        road.PumpUntil(() => view.CurrentPage is not null, "the index page");
        var first = view.CurrentPage!.Title;
        // First throws if the index page has no link, so that page must keep at least one.
        var link = view.CurrentPage.Blocks.SelectMany(b => b.Links).First();
        Assert.False(view.backButton!.ActiveSelf);
        view.Open(link);
        // A null page also differs from the first title, so the wait needs the end of loading as
        // well.
        road.PumpUntil(() => view.CurrentPage?.Title != first && !LoadingPanel.IsShowing, "the linked page");
        Assert.True(view.backButton.ActiveSelf);
        view.Back();
        road.PumpUntil(() => view.CurrentPage?.Title == first && !LoadingPanel.IsShowing, "the first page again");
        // Back at the first page, nothing is left to return to.
        Assert.False(view.backButton.ActiveSelf);
    }

    /// <summary>
    /// The first path is a proper address without a page behind it; the second is no web address at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("/html/vuzo/xieyi/missing.html")]
    [InlineData("ftp-not-a-page")]
    public void AMissingPageShowsANoteAndTheBrowserGetsOnlyWebAddresses(string path)
    {
        road.OpenLogin();
        var opened = new List<Uri>();
        SystemBrowser.Opener = opened.Add;
        var view = WebViewManager.Instance;
        var url = path.StartsWith('/') ? road.Server!.BaseAddress.TrimEnd('/') + path : path;
        view.Load(url, true, WebViewManager.Portrait);
        // CurrentPage stays null on a failure, so there is no page to wait for.
        road.Settle("the failed page");
        Assert.Null(view.CurrentPage);
        Assert.Equal(WebViewManager.LoadFailed, view.page!.GetChild(0).SceneObject.GetComponent<Vuzo.Engine.Ui.Typography.Text>()!.Content);
        view.OpenInBrowser();
        // The missing page still has a web address and goes to the browser once; the other never
        // gets there.
        Assert.Equal(path.StartsWith('/') ? 1 : 0, opened.Count);
    }
}
