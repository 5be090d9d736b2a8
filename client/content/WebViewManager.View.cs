/*
 * Builds the web view's panel and draws text pages in it. CreateView puts two alternatives into
 * the page area, the browser's picture with its status box and a scroll list for text, and
 * ShowBrowserPanel and ShowTextPanel switch between them. ShowPage empties the list and refills it
 * block by block through AddText and AddPicture; pictures are filled in later by LoadPicture. The
 * fields stay null until CreateView has run, which Load sees to before it shows anything.
 */
using System.Collections;
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Net;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;
using Color = Vuzo.Engine.Render.Color;

namespace Vuzo.Client.Content;

public sealed partial class WebViewManager
{
    /// <summary>
    /// Load also lowers the top of the page area by this much when the page is not full screen.
    /// </summary>
    public const float ToolbarHeight = 96;
    private const float PageWidth = 1080;

    [NotCopied] private BrowserPageView? browserView;
    [NotCopied] private SceneObject? status;
    [NotCopied] private Text? statusText;
    [NotCopied] private SceneObject? retryButton;

    /// <summary>The view's own canvas, kept across scenes, under the tips canvas so the busy overlay shows above it.</summary>
    private void CreateView()
    {
        var canvas = UiFactory.CreateCanvas("WebViewCanvas", 900);
        Scenes.KeepAcrossScenes(canvas.SceneObject);
        var root = UiFactory.CreateImage(canvas.Transform, "WebView", Vector2.Zero, Theme.Background);
        UiFactory.Stretch(root.RectTransform, 0);
        view = root.SceneObject;

        var area = UiFactory.CreateRect("PageArea", root.Transform);
        area.Stretch();
        pageArea = area;
        BuildBrowserArea(area);
        scroll = UiFactory.CreateScrollView(area, "Page", Vector2.Zero);
        var scrollRt = (RectTransform)scroll.Transform;
        // Both horizontal anchors sit at the middle, so the column keeps its 1080 width on a wider
        // screen, while its height follows the area, less 40.
        scrollRt.AnchorMin = new Vector2(0.5f, 0);
        scrollRt.AnchorMax = new Vector2(0.5f, 1);
        scrollRt.SizeDelta = new Vector2(PageWidth, -40);
        scrollRt.AnchoredPosition = new Vector2(0, -4);
        var list = scroll.Content!.SceneObject.GetComponent<VerticalLayoutGroup>()!;
        list.Padding = new RectPadding(44, 44, 36, 48);
        list.Spacing = 14;
        // The group sizes its children from their preferred heights and does not stretch them,
        // which lets a picture's LayoutElement decide its room.
        list.ChildControlHeight = true;
        list.ChildControlWidth = true;
        list.ChildForceExpandHeight = false;
        page = scroll.Content;

        BuildToolbar(root.Transform);
        FocusScope.Add(view, null, Close);
        // Stays hidden until Load activates it; IsShowing reads this flag, so a panel that is
        // merely built does not count as showing.
        view.SetActive(false);
    }

    /// <summary>The browser's page fills the area; its status ("正在加载…", or the failure with "重试") sits in the middle
    /// until a frame of the page is on show.</summary>
    private void BuildBrowserArea(RectTransform area)
    {
        var holder = UiFactory.CreateRect("BrowserPage", area);
        holder.Stretch();
        var image = holder.SceneObject.AddComponent<RawImage>();
        image.Enabled = false;
        browserView = holder.SceneObject.AddComponent<BrowserPageView>();
        // The status field is assigned further down; the lambda reads it when the event fires, not
        // here.
        browserView.FirstFrameShown += () => status?.SetActive(false);

        var box = UiFactory.CreateRect("Status", area);
        box.AnchorMin = box.AnchorMax = new Vector2(0.5f, 0.5f);
        box.SizeDelta = new Vector2(720, 200);
        status = box.SceneObject;
        statusText = UiFactory.CreateText(box, "Text", Loading, Theme.BodySize, Theme.InkMuted, TextAnchor.MiddleCenter);
        statusText.RectTransform.Stretch();
        // Leaves the lowest 90 of the box's 200 to the retry button, which is 64 high and placed
        // 40 up, so with a centred pivot it spans 8 to 72.
        statusText.RectTransform.OffsetMin = new Vector2(0, 90);
        var retry = UiFactory.CreateButton(box, "RetryButton", Retry, primary: true, size: new Vector2(200, 64));
        var rt = (RectTransform)retry.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0);
        rt.AnchoredPosition = new Vector2(0, 40);
        retry.OnClick.AddPersistentListener(RetryPage);
        retryButton = retry.SceneObject;
        status.SetActive(false);
    }

    /// <summary>
    /// The status box is a sibling of the browser's page, not its child, so it has to be hidden on
    /// its own.
    /// </summary>
    private void ShowTextPanel()
    {
        scroll?.SceneObject.SetActive(true);
        browserView?.SceneObject.SetActive(false);
        status?.SetActive(false);
    }

    /// <summary>
    /// Leaves the status as it is; LoadInBrowser and ShowBrowserFailure both set it through
    /// ShowStatus afterwards.
    /// </summary>
    private void ShowBrowserPanel()
    {
        scroll?.SceneObject.SetActive(false);
        browserView?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Changes the status box alone, not the panel. The box then stays up until the first frame
    /// arrives or the text panel is shown.
    /// </summary>
    private void ShowStatus(string text, bool retry)
    {
        if (statusText is not null) statusText.Content = text;
        retryButton?.SetActive(retry);
        status?.SetActive(true);
    }

    private void BuildToolbar(Transform parent)
    {
        var bar = UiFactory.CreateImage(parent, "Toolbar", new Vector2(0, ToolbarHeight), Theme.Primary);
        var rt = bar.RectTransform;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        // The anchors span the parent's width, so a width delta of 0 means full width; the height
        // is fixed.
        rt.SizeDelta = new Vector2(0, ToolbarHeight);

        var close = UiFactory.CreateButton(bar.Transform, "CloseButton", "✕ 关闭", primary: false, size: new Vector2(150, 60));
        // PlaceInBar takes the button's centre: a margin of 28 plus half of the 150 width gives
        // 103.
        PlaceInBar(close, 0, 28 + 75);
        close.OnClick.AddPersistentListener(Close);
        var back = UiFactory.CreateButton(bar.Transform, "BackButton", "‹ 上一页", primary: false, size: new Vector2(160, 60));
        // Margin 28, close button 150, gap 20 and half of this button's 160 give 278, so it spans
        // 198 to 358. Changing a button's width means redoing these sums.
        PlaceInBar(back, 0, 28 + 150 + 20 + 80);
        back.OnClick.AddPersistentListener(Back);
        backButton = back.SceneObject;
        var browser = UiFactory.CreateButton(bar.Transform, "BrowserButton", "在浏览器中打开", primary: false, size: new Vector2(240, 60));
        // Measured from the right edge, hence negative: margin 28 plus half of 240 puts the centre
        // at -148.
        PlaceInBar(browser, 1, -28 - 120);
        browser.OnClick.AddPersistentListener(OpenInBrowser);

        title = UiFactory.CreateText(bar.Transform, "Title", "", Theme.TitleSize - 4, Color.White, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.Stretch();
        // The left buttons end at 358, so 380 clears them; the same inset on the right keeps the
        // title in the middle of the bar.
        title.RectTransform.OffsetMin = new Vector2(380, 0);
        title.RectTransform.OffsetMax = new Vector2(-380, 0);
    }

    private static void PlaceInBar(Button button, float anchorX, float x)
    {
        var rt = (RectTransform)button.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(anchorX, 0.5f);
        rt.AnchoredPosition = new Vector2(x, 0);
    }

    private void ShowPage(WebPage shown)
    {
        ShowTextPanel();
        CurrentPage = shown;
        if (title is not null) title.Content = shown.Title;
        if (page is null) return;
        // Goes from the last child to the first, so a removal does not shift the indexes still to
        // visit, and the old blocks are gone before new ones are added.
        for (var i = page.ChildCount - 1; i >= 0; i--) SceneObject.DestroyImmediate(page.GetChild(i).SceneObject);
        foreach (var block in shown.Blocks)
        {
            if (block.Kind == WebPageBlockKind.Picture) AddPicture(block);
            else AddText(block);
        }
        // 1 is the top; without this a new page could open at the previous page's scroll position.
        if (scroll is not null) scroll.VerticalNormalizedPosition = 1;
    }

    private void AddText(WebPageBlock block)
    {
        // Paragraphs take the default case, as does a kind not named here; pictures never get this
        // far, since ShowPage sends them to AddPicture.
        var (size, color, bold, prefix) = block.Kind switch
        {
            WebPageBlockKind.Title => (Theme.TitleSize + 4, Theme.PrimaryShade, true, ""),
            WebPageBlockKind.Heading => (Theme.TitleSize - 6, Theme.PrimaryShade, true, ""),
            WebPageBlockKind.ListItem => (Theme.BodySize - 2, Theme.Ink, false, "•  "),
            WebPageBlockKind.Note => (Theme.SmallSize - 2, Theme.InkMuted, false, ""),
            _ => (Theme.BodySize - 2, Theme.Ink, false, ""),
        };
        var text = UiFactory.CreateText(page!, block.Kind.ToString(), prefix + block.Text, size, color, TextAnchor.UpperLeft);
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.LineSpacing = block.Kind == WebPageBlockKind.Paragraph || block.Kind == WebPageBlockKind.ListItem ? 1.45f : 1.2f;
        if (block.Links.Count == 0) return;
        // A page's link ids are the indexes of its addresses.
        var links = block.Links;
        // An id that is no number or is out of range does nothing: with three links, "2" opens the
        // third and "3" is ignored. Open checks the address itself before following it.
        TextLinks.Attach(text, id =>
        {
            if (int.TryParse(id, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) && n >= 0 && n < links.Count)
                Open(links[n]);
        });
    }

    /// <summary>
    /// The empty rect is created at once, so the picture keeps its place among the blocks whatever
    /// order the downloads finish in. Until then it is disabled and has zero height. The block must
    /// carry a PictureUrl.
    /// </summary>
    private void AddPicture(WebPageBlock block)
    {
        var rt = UiFactory.CreateRect("Picture", page);
        var layout = rt.SceneObject.AddComponent<LayoutElement>();
        layout.PreferredHeight = 0;
        var picture = rt.SceneObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        picture.Enabled = false;
        StartRoutine(LoadPicture(block.PictureUrl!, picture, layout));
    }

    /// <summary>Fits the picture to the page width (never enlarged) once it has arrived; a failed one takes no room.</summary>
    private static IEnumerator LoadPicture(string url, RawImage picture, LayoutElement layout)
    {
        var request = WebRequest.Get(url);
        request.Download = DownloadKind.Texture;
        request.Send();
        yield return request;
        // ShowPage does not stop picture routines, so the page may have been replaced during the
        // download and this picture destroyed with it.
        if (!picture.IsAlive()) yield break;
        if (!request.IsSuccess || request.Texture is null)
        {
            Log.Warn("picture " + url + " not loaded: " + request.Error);
            yield break;
        }
        var texture = request.Texture;
        // 88 is the list's left and right padding, 44 each, which leaves 992. A 1984 by 1000
        // texture becomes 992 by 500, and a 400 by 300 one keeps its size. Max guards the division
        // against a zero width.
        var width = Math.Min(PageWidth - 88, texture.Width);
        layout.PreferredHeight = texture.Height * width / Math.Max(1, texture.Width);
        layout.PreferredWidth = width;
        picture.Texture = texture;
        picture.Enabled = true;
    }
}
