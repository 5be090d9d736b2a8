/*
 * Builds the new user's story as a modal card and returns its veil, hidden. The pages array drives
 * everything: its length sizes the pager and the atlas control, and Page fills one pager child
 * from each entry. The Previous, Next and Skip buttons are handed to the atlas control, which does
 * the paging. HomeManager_Student later activates the veil for a new user and adds its own
 * listener to the skip button, so that button is the shared way out of the story.
 */
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Client.Ui.CommonTools;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Home;

/// <summary>The new user's story: three pages that show the home's parts, swiped or paged by buttons, with a skip link
/// and a start button on the last page; it fades in when shown and starts hidden.</summary>
internal static class HomeStoryPanelBuilder
{
    public static readonly Vector2 CardSize = new(900, 560);
    private static readonly Vector2 PageSize = new(820, 330);

    public static SceneObject Build(Transform canvas, HomeStyle style)
    {
        var (veil, card) = UiKit.Modal(canvas, "DoziZoStoryPanel", CardSize);
        veil.SceneObject.AddComponent<CanvasGroup>();
        veil.SceneObject.AddComponent<DoziZoStoryPanelControl>();
        var hide = () => veil.SceneObject.SetActive(false);

        // Pages appear in this order, and the start button goes on whichever entry is last.
        var pages = new (string Picture, Color Disc, string Title, string Body)[]
        {
            ("home/mascot.png", Theme.Pale(style.Primary), "你好，新朋友！", "欢迎来到" + style.Title + "！我是你的探险小伙伴，动画、三维地球和小游戏会陪你一起认识世界。"),
            ("home/world.png", Theme.WorldCard, "两本地理书", "点一下世界地理或中国地理的卡片，就能打开考点速记、专题视频和闯关进度。"),
            ("home/china.png", Theme.ChinaCard, "边玩边学", "拼地图、答题闯关、和同学实时对战：学到的每个知识点，都会变成你的星星！"),
        };
        var pager = PagedViewBuilder.Create(card.Transform, "AtlasScrollView", PageSize, pages.Length);
        pager.At(0, 40);
        pager.scaleFade = false;
        var content = PagedViewBuilder.Pages(pager);
        for (var i = 0; i < pages.Length; i++) Page(content.GetChild(i), pages[i].Picture, pages[i].Disc, pages[i].Title, pages[i].Body);
        var atlas = pager.SceneObject.AddComponent<AtlasScrollViewControl>();
        atlas.scrollRectPager = pager;
        // Must equal the number of pages the pager was created with; both come from the same
        // array.
        atlas.itemCount = pages.Length;
        var dots = PagedViewBuilder.AddDots(card.Transform, pager, new Vector2(0, -166), spacing: 28);
        dots.color_up = style.Primary;

        var last = UiFactory.CreateButton(card.Transform, "Previous", "上一页", primary: false, size: new Vector2(200, 68)).At(-150, -224);
        last.TargetGraphic!.Color = Theme.Background;
        // The argument is the step: -1 goes one page back, 1 goes one page on.
        last.OnClick.AddListener(() => atlas.SetScrollRectValue(-1));
        atlas.last = last;
        var next = UiFactory.CreateButton(card.Transform, "Next", "下一页", primary: true, size: new Vector2(200, 68)).At(150, -224);
        next.TargetGraphic!.Color = style.Primary;
        next.OnClick.AddListener(() => atlas.SetScrollRectValue(1));
        atlas.next = next;

        atlas.skip = UiKit.LinkButton(card.Transform, "Skip", "跳过 ›", hide).At(CardSize.X / 2 - 70, CardSize.Y / 2 - 40);
        // The story ends on its last page with a start button of its own, which closes it as the skip link does.
        var start = UiFactory.CreateButton(content.GetChild(pages.Length - 1), "Start", "开始探索", primary: true, size: new Vector2(200, 60)).At(70, -125);
        start.TargetGraphic!.Color = style.Primary;
        // Presses skip instead of calling hide, so that listeners added to skip afterwards run as
        // well, such as the one that clears AppState.isNewUser. The field is read at the press.
        start.OnClick.AddListener(() => atlas.skip.Press());
        FocusScope.Add(veil.SceneObject, next, hide);
        // Hidden only once everything is in place; whoever shows the story just activates the
        // returned object.
        veil.SceneObject.SetActive(false);
        return veil.SceneObject;
    }

    /// <summary>
    /// Lays out one page of 820 by 330 around its centre: the disc spans -390 to -90 on the left,
    /// and the text column, 430 wide at 170, spans -45 to 385 on the right.
    /// </summary>
    private static void Page(Transform page, string picture, Color disc, string title, string body)
    {
        // Clears the page's own face so the card shows through. The page must already carry an
        // Image, or this throws.
        page.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        var back = UiFactory.CreateImage(page, "Disc", new Vector2(300, 300), disc, UiSprites.Circle(300)).At(-240, 0);
        back.RaycastTarget = false;
        // The file name picks the box: the mascot gets an upright 200 by 240, any other picture a
        // wide 280 by 172. Renaming the mascot file would give it the wide box.
        var art = HomeKit.Picture(back.Transform, "Art", picture, picture.EndsWith("mascot.png", StringComparison.Ordinal) ? new Vector2(200, 240) : new Vector2(280, 172));
        art.RaycastTarget = false;
        UiKit.Label(page, "Title", title, Theme.TitleSize, Theme.Ink, new Vector2(430, 56), bold: true).At(170, 70);
        UiKit.Label(page, "Body", body, Theme.BodySize - 2, Theme.InkMuted, new Vector2(430, 130), TextAnchor.UpperLeft).At(170, -40);
    }
}
