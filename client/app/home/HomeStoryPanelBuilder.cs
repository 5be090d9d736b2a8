using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Home;

/// <summary>The new user's story: three pages that show the home's parts, one after another, with a skip link; it
/// fades in when shown and starts hidden.</summary>
internal static class HomeStoryPanelBuilder
{
    public static readonly Vector2 CardSize = new(900, 560);
    private static readonly Vector2 PageSize = new(820, 330);

    public static SceneObject Build(Transform canvas, HomeStyle style)
    {
        var (veil, card) = UiKit.Modal(canvas, "DoziZoStoryPanel", CardSize);
        veil.SceneObject.AddComponent<CanvasGroup>();
        veil.SceneObject.AddComponent<DoziZoStoryPanelControl>();

        var view = UiFactory.CreateRect("AtlasScrollView", card.Transform).At(0, 40);
        view.SizeDelta = PageSize;
        view.SceneObject.AddComponent<RectMask2D>();
        var atlas = view.SceneObject.AddComponent<AtlasScrollViewControl>();
        var content = UiFactory.CreateRect("Content", view);
        content.SizeDelta = PageSize;
        atlas.content = content;
        atlas.pageWidth = PageSize.X;
        var pages = new (string Picture, Color Disc, string Title, string Body)[]
        {
            ("home/mascot.png", Theme.Pale(style.Primary), "你好，新朋友！", "欢迎来到" + style.Title + "！我是你的探险小伙伴，动画、三维地球和小游戏会陪你一起认识世界。"),
            ("home/world.png", Theme.WorldCard, "两本地理书", "点一下世界地理或中国地理的卡片，就能打开考点速记、专题视频和闯关进度。"),
            ("home/china.png", Theme.ChinaCard, "边玩边学", "拼地图、答题闯关、和同学实时对战：学到的每个知识点，都会变成你的星星！"),
        };
        for (var i = 0; i < pages.Length; i++) Page(content, i, pages[i].Picture, pages[i].Disc, pages[i].Title, pages[i].Body);

        atlas.dotOn = style.Primary;
        atlas.dotOff = Theme.Line;
        for (var i = 0; i < pages.Length; i++)
        {
            var dot = UiFactory.CreateImage(card.Transform, "Dot" + i, new Vector2(14, 14), atlas.dotOff, UiSprites.Circle(14)).At((i - 1) * 28, -166);
            dot.RaycastTarget = false;
            atlas.dots.Add(dot);
        }
        var previous = UiFactory.CreateButton(card.Transform, "Previous", "上一页", primary: false, size: new Vector2(200, 68)).At(-150, -224);
        previous.TargetGraphic!.Color = Theme.Background;
        atlas.previous = previous;
        var next = UiFactory.CreateButton(card.Transform, "Next", atlas.nextText, primary: true, size: new Vector2(200, 68)).At(150, -224);
        next.TargetGraphic!.Color = style.Primary;
        atlas.next = next;
        atlas.nextLabel = next.SceneObject.GetComponentInChildren<Text>();

        var hide = () => veil.SceneObject.SetActive(false);
        atlas.skip = UiKit.LinkButton(card.Transform, "Skip", "跳过 ›", hide).At(CardSize.X / 2 - 70, CardSize.Y / 2 - 40);
        FocusScope.Add(veil.SceneObject, next, hide);
        veil.SceneObject.SetActive(false);
        return veil.SceneObject;
    }

    private static void Page(RectTransform content, int index, string picture, Color disc, string title, string body)
    {
        var page = UiFactory.CreateRect("Page" + index, content).At(index * PageSize.X, 0);
        page.SizeDelta = PageSize;
        var back = UiFactory.CreateImage(page, "Disc", new Vector2(300, 300), disc, UiSprites.Circle(300)).At(-240, 0);
        back.RaycastTarget = false;
        var art = HomeKit.Picture(back.Transform, "Art", picture, picture.EndsWith("mascot.png", StringComparison.Ordinal) ? new Vector2(200, 240) : new Vector2(280, 172));
        art.RaycastTarget = false;
        UiKit.Label(page, "Title", title, Theme.TitleSize, Theme.Ink, new Vector2(430, 56), bold: true).At(170, 70);
        UiKit.Label(page, "Body", body, Theme.BodySize - 2, Theme.InkMuted, new Vector2(430, 130), TextAnchor.UpperLeft).At(170, -40);
    }
}
