/*
 * Builds a test scene in code: one canvas holding the lesson screens' components, the chapter
 * carousel, the paged view and the climate carousel. Build creates the lesson objects first and
 * hands the choice scene to the chapter carousel, which fills the catalogue with samples before it
 * makes cards from it. Carousels and managers find their parts by child position, parent depth and
 * object name, so the order in which children are created here is part of the wiring. The chapter
 * key ties it together: it names a card, sits in its movie info and looks up its sections.
 */
using System.Globalization;
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Lessons;
using Vuzo.Client.Ui.CommonTools;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Ui;

/// <summary>The widgets' own scene ("UiWidgets", for `./vuzo --scene UiWidgets` and the window tests): a chapter carousel
/// of ten sample chapters with its arrows, highlight frame and section buttons, a paged view of five pages with its dots,
/// and a climate-type carousel with its title.</summary>
public static class WidgetsSceneBuilder
{
    public const string SceneName = "UiWidgets";
    /// <summary>
    /// Chapter titles index Numerals with this range, so a count above ten needs more numerals too.
    /// </summary>
    public const int ChapterCount = 10;
    public const string ChapterKeyPrefix = "sample_";

    private static readonly Vector2 CardSize = new(220, 270);
    private static readonly Vector2 SectionSize = new(260, 60);
    private static readonly Vector2 PageSize = new(600, 170);
    private static readonly Color[] Hues = { Theme.Primary, Theme.Accent, Theme.Success };
    private static readonly string[] Numerals = { "一", "二", "三", "四", "五", "六", "七", "八", "九", "十" };

    /// <summary>
    /// Id becomes the badge's object name, which the climate manager passes on as animation trigger
    /// and region name; Name is the title shown for the item at the centre.
    /// </summary>
    private static readonly (string Id, string Name, Color Hue)[] Climates =
    {
        ("redaiyulin", "热带雨林气候", Theme.Success), ("redaicaoyuan", "热带草原气候", Theme.Accent),
        ("redaishamo", "热带沙漠气候", Theme.AccentShade), ("dizhonghai", "地中海气候", Theme.Primary),
        ("wendaijifeng", "温带季风气候", Theme.SuccessInk), ("jidi", "极地气候", Theme.PrimaryInk),
    };

    public static void Build()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.Transform;
        var bg = UiFactory.CreateImage(root, "Background", Vector2.Zero, Theme.Background);
        UiFactory.Stretch(bg.RectTransform, 0);
        bg.RaycastTarget = false;
        UiKit.Label(root, "Heading", "课程章节", Theme.TitleSize, Theme.Ink, new Vector2(300, 56), bold: true).At(-490, 335);

        // These components share one object. The chapter manager reaches the global manager and
        // the choice scene through their static instances, and the player through
        // moviePlayManager, so a section press needs both fields set here.
        var screens = UiFactory.CreateRect("LessonScreens", root).SceneObject;
        var movies = screens.AddComponent<Vuzo_MovieGlobalManager>();
        movies.title = UiKit.Label(root, "ChapterTitle", "请选择小节", Theme.BodySize, Theme.InkMuted, new Vector2(400, 48), TextAnchor.MiddleRight).At(440, 335);
        movies.moviePlayManager = screens.AddComponent<Vuzo_MoviePlayManager>();
        var choice = screens.AddComponent<Vuzo_ChooseMovieScene>();
        choice.uIControl = ChapterCarousel(root, choice);

        PagedView(root);
        ClimateCarousel(root);
        TipsCanvasBuilder.AddToScene();
    }

    /// <summary>The sample chapters the scene shows; each has two to four sections.</summary>
    public static void FillSampleChapters(Vuzo_ChooseMovieScene choice)
    {
        var chapters = new List<CatalogueChapter>();
        for (var i = 0; i < ChapterCount; i++)
        {
            var key = ChapterKeyPrefix + (i + 1).ToString(CultureInfo.InvariantCulture);
            // Section counts cycle 2, 3, 4 with i % 3, so they stay within the manager's four
            // section buttons. For i = 2 the key is sample_3 and the last video is KC-sample_3_4,
            // titled 第四节. ToList runs the query at once, inside this pass of the loop.
            var videos = Enumerable.Range(0, 2 + i % 3).Select(s =>
                new CatalogueVideo("KC-" + key + "_" + (s + 1).ToString(CultureInfo.InvariantCulture), "第" + Numerals[s] + "节", "", 0, "", "")).ToList();
            chapters.Add(new CatalogueChapter(key, "第" + Numerals[i] + "章", videos));
            // The list keeps catalogue order: the card loop reads it by index, and a section press
            // looks up the player's chapter index in it.
            choice.list_Chapter.Add(key);
        }
        Vuzo_ReadMovieInfos.SetLessonChapters(chapters);
    }

    private static UI_Control_ScrollManager_new ChapterCarousel(Transform root, Vuzo_ChooseMovieScene choice)
    {
        // Must come before the card loop, since ChapterCard reads both list_Chapter and
        // chapterInfos and an unknown key would throw there.
        FillSampleChapters(choice);
        // 28 units larger than a card in both directions, so a 14-unit rim shows round the centre
        // card. The carousel hides this object when a move begins and the manager shows it again
        // at the move's end.
        var frame = UiFactory.CreateImage(root, "middle_bg", CardSize + new Vector2(28, 28), Theme.Accent.WithAlpha(0.35f), UiSprites.RoundedRect(30));
        frame.RaycastTarget = false;
        frame.At(0, 150);
        var area = UiFactory.CreateImage(root, "ChapterCarousel", new Vector2(1100, 300), Color.Clear);
        area.At(0, 150);
        // Has to stay the area's first child: the carousel and its manager both take the item
        // container as child 0 of Rect.
        var items = UiFactory.CreateRect("Items", area.Transform);
        for (var i = 0; i < ChapterCount; i++) ChapterCard(items, choice.list_Chapter[i], i);
        // The managers start before their carousels, so they hear the move end of the carousel's build.
        var manager = UiFactory.CreateRect("ChapterManager", root).SceneObject.AddComponent<UI_Control_ScrollManager_new>();
        var carousel = area.SceneObject.AddComponent<UI_Control_ScrollFlow_new>();
        carousel.Rect = area.RectTransform;
        carousel.middle_bg = frame.SceneObject;
        // AddValue is read at the press, not while the scene is built. The left arrow steps by
        // plus one slot, the right one by minus one.
        Arrow(root, "Btn_Left", -600, () => carousel.LeftOrRight(carousel.AddValue));
        Arrow(root, "Btn_Right", 600, () => carousel.LeftOrRight(-carousel.AddValue));

        var sections = UiFactory.CreateRect("Sections", root);
        sections.At(0, -45);
        var buttons = new SceneObject[UI_Control_ScrollManager_new.SectionButtons];
        // Centres the row on x = 0 with 16 units between entries: for four buttons the positions
        // are -414, -138, 138 and 414.
        for (var i = 0; i < buttons.Length; i++)
            buttons[i] = SectionButton(sections, i, (i - (buttons.Length - 1) / 2f) * (SectionSize.X + 16));

        manager.scroll = carousel;
        manager.zhangContent = items;
        manager.xiaojieBtn = buttons;
        // The third card, the same place the carousel turns a remembered item to. The manager
        // enables this card's button and shows its sections at start, before any move has ended.
        manager.firstItemIndex = 2;
        return manager;
    }

    // A chapter card: its face (whose first child is the highlight ring round the card), its number, name and section count.
    private static void ChapterCard(Transform items, string key, int i)
    {
        var hue = Hues[i % Hues.Length];
        var card = UiFactory.CreatePanel(items, key, CardSize, Theme.Surface, 24);
        // The item looks up its group once, in Init, and fades through it; without one the card
        // would keep full opacity.
        card.SceneObject.AddComponent<CanvasGroup>();
        var button = card.SceneObject.AddComponent<Button>();
        button.TargetGraphic = card;
        button.Colors = Theme.Transitions;
        // Off until the manager enables the button of the card at the centre, so side cards don't
        // take a press.
        button.Enabled = false;
        card.SceneObject.AddComponent<UI_Control_ScrollFlow_Item_new>();
        card.SceneObject.AddComponent<Vuzo_MovieInfo>().movie_downName = key;

        var face = UiFactory.CreateImage(card.Transform, "Face", new Vector2(CardSize.X - 28, 140), Theme.Pale(hue), UiSprites.RoundedRect(18));
        face.RaycastTarget = false;
        // Puts the face's centre at y = 135 - 84 = 51; with a height of 140 its top is at 121,
        // leaving the same 14-unit margin as at the sides.
        face.At(0, CardSize.Y / 2 - 84);
        var ring = UiFactory.CreateImage(face.Transform, "Highlight", CardSize + new Vector2(6, 6), Theme.Accent, UiSprites.RoundedOutline(27, 5));
        ring.RaycastTarget = false;
        // Undoes the face's offset of 51, so the ring is centred on the card although it hangs
        // under the face. It reaches 3 units past the card on all sides.
        ring.At(0, -(CardSize.Y / 2 - 84));
        // Switched off through the image's Enabled, not the object's active state, because that is
        // what the manager's SetHighlight toggles.
        ring.Enabled = false;
        var number = UiKit.Label(face.Transform, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), 72, hue == Theme.Accent ? Theme.AccentShade : hue, new Vector2(160, 110), TextAnchor.MiddleCenter, bold: true);
        number.RaycastTarget = false;
        var chapter = Vuzo_ReadMovieInfos.chapterInfos[key];
        UiKit.Label(card.Transform, "Name", chapter.chapterName, Theme.TitleSize - 4, Theme.Ink, new Vector2(CardSize.X - 20, 48), TextAnchor.MiddleCenter, bold: true).At(0, -44);
        UiKit.Label(card.Transform, "Count", chapter.videoNames.Count.ToString(CultureInfo.InvariantCulture) + " 个小节", Theme.SmallSize, Theme.InkMuted, new Vector2(CardSize.X - 20, 36), TextAnchor.MiddleCenter).At(0, -92);
    }

    private static void Arrow(Transform root, string name, float x, Action step)
    {
        var button = UiFactory.CreateButton(root, name, "", primary: false, size: new Vector2(72, 72)).At(x, 150);
        ((Image)button.TargetGraphic!).Sprite = UiSprites.Circle(72);
        var chevron = UiFactory.CreateImage(button.Transform, "Chevron", new Vector2(36, 36), Theme.PrimaryInk, UiSprites.Chevron(36));
        chevron.RaycastTarget = false;
        // The sign of x picks the turn, so one chevron sprite serves both arrows.
        chevron.Transform.LocalEulerAngles = new Vector3(0, 0, x < 0 ? -90 : 90);
        button.OnClick.AddPersistentListener(step);
    }

    // A section entry: its title first, the pressed part second, as the chapter manager binds them.
    private static SceneObject SectionButton(Transform row, int i, float x)
    {
        var entry = UiFactory.CreatePanel(row, "Section" + i.ToString(CultureInfo.InvariantCulture), SectionSize, Theme.Surface, 30);
        entry.At(x, 0);
        // Receives the video name when the manager binds this entry to a section.
        entry.SceneObject.AddComponent<Vuzo_MovieXiaojieInfo>();
        // The title spans x from -113 to 17 and the button below from 22 to 118, so a wider box
        // for either would make them overlap.
        UiKit.Label(entry.Transform, "Title", "", Theme.BodySize, Theme.Ink, new Vector2(130, 44)).At(-48, 0);
        var play = UiFactory.CreateButton(entry.Transform, "Play", "观看", primary: true, size: new Vector2(96, 44)).At(70, 0);
        play.GetComponentInChildren<Text>()!.FontSize = Theme.SmallSize;
        // Starts hidden; the manager activates as many entries as the current chapter has
        // sections.
        entry.SceneObject.SetActive(false);
        return entry.SceneObject;
    }

    private static void PagedView(Transform root)
    {
        const int pages = 5;
        var panel = UiFactory.CreatePanel(root, "PictureCard", PageSize + new Vector2(24, 84)).At(-330, -235);
        var view = PagedViewBuilder.Create(panel.Transform, "PageView", PageSize, pages, gap: 16);
        // Raised by 18, the view leaves 24 units above it in the 254-unit panel and 60 below,
        // where the dots go.
        view.At(0, 18);
        var content = PagedViewBuilder.Pages(view);
        for (var i = 0; i < pages; i++)
        {
            var hue = Hues[i % Hues.Length];
            var page = content.GetChild(i).SceneObject.GetComponent<Image>()!;
            page.Color = Theme.Pale(hue);
            page.Sprite = UiSprites.RoundedRect(18);
            page.Type = ImageType.Sliced;
            // The caption takes the ink that belongs to the page's hue, since the page itself is
            // only a pale tint of it.
            var ink = hue == Theme.Accent ? Theme.AccentInk : hue == Theme.Success ? Theme.SuccessInk : Theme.PrimaryInk;
            UiKit.Label(page.Transform, "Caption", "第" + Numerals[i] + "页", Theme.TitleSize, ink, new Vector2(300, 56), TextAnchor.MiddleCenter, bold: true).At(0, 16);
            UiKit.Label(page.Transform, "Hint", "左右拖动翻页", Theme.SmallSize, Theme.InkMuted, new Vector2(300, 36), TextAnchor.MiddleCenter).At(0, -34);
        }
        PagedViewBuilder.AddDots(panel.Transform, view, new Vector2(0, -PageSize.Y / 2 - 10), spacing: 26);
    }

    // The climate types' carousel sits four levels under the lesson's controller, as its manager expects.
    private static void ClimateCarousel(Transform root)
    {
        var card = UiFactory.CreatePanel(root, "ClimateCard", new Vector2(600, 254)).At(330, -235);
        card.SceneObject.AddComponent<Vuzo_ClimateControl>();
        // Counts as a level: from the manager the parents are ManagerHolder, ClimateCarousel,
        // ClimatePanel and ClimateCard, the fourth carrying the controller. Removing one would
        // leave climateControl null and the region unlit.
        var panel = UiFactory.CreateRect("ClimatePanel", card.Transform);
        var area = UiFactory.CreateImage(panel, "ClimateCarousel", new Vector2(560, 150), Color.Clear).At(0, -36);
        var items = UiFactory.CreateRect("Items", area.Transform);
        foreach (var (id, name, hue) in Climates)
        {
            var badge = UiFactory.CreateImage(items, id, new Vector2(104, 104), hue, UiSprites.Circle(104));
            badge.SceneObject.AddComponent<UI_Control_ScrollFlow_Item>().m_name = name;
            // As the badge's first child, this is the image the item fades together with its own;
            // another child placed before it would break that.
            var inner = UiFactory.CreateImage(badge.Transform, "Icon", new Vector2(44, 44), Theme.Surface, UiSprites.Circle(44));
            inner.RaycastTarget = false;
        }
        var holder = UiFactory.CreateRect("ManagerHolder", area.Transform);
        // Created under its holder after the controller is in place, because OnEnable walks up the
        // parents to find it, and before the carousel so that it hears the first move end.
        var manager = UiFactory.CreateRect("ClimateManager", holder).SceneObject.AddComponent<UI_Control_ScrollManager>();
        var carousel = area.SceneObject.AddComponent<UI_Control_ScrollFlow>();
        carousel.Rect = area.RectTransform;
        carousel.Width = 260;
        manager.scroll = carousel;
        // Empty until a move ends, when the manager writes the centre item's m_name into it.
        manager.title = UiKit.Label(card.Transform, "ClimateTitle", "", Theme.BodySize, Theme.Ink, new Vector2(400, 44), TextAnchor.MiddleCenter, bold: true).At(0, 86);
    }
}
