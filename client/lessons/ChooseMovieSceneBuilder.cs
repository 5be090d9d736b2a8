/*
 * Creates the objects of the two lesson-video scenes in code and connects their components through
 * fields, callbacks and click listeners. Build puts the managers on one object first and fills in
 * their fields as each panel is made. The chapter rings come later: Build only hands over a
 * callback, and a call with a grade's chapters makes that ring from chapter cards, two arrows and
 * section entries. BuildPlayer uses the same player panel without the choice around it and opens
 * the video that AppState names once its component starts.
 */
using System.Globalization;
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Content;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Lessons;

/// <summary>The lesson-video scenes: "Vuzo_ChooseMovie" (grade tabs, a chapter carousel per grade with its section
/// buttons, the downloaded list, the download panel and the player) and "Vuzo_VedioPlay" (the player alone, for the video
/// <see cref="AppState.downloadedVideo"/> names; back returns to the choice).</summary>
public static class ChooseMovieSceneBuilder
{
    /// <summary>
    /// The centre frame is this size plus 28 each way, 258 by 308, and just fits the carousel
    /// area's height of 310. A taller card therefore needs a taller area as well.
    /// </summary>
    private static readonly Vector2 CardSize = new(230, 280);
    /// <summary>
    /// The grid steps follow from this size: 340 + 24 = 364 between columns and 64 + 16 = 80
    /// between rows. The title and button inside an entry have fixed offsets, so they must be
    /// refitted by hand when the width changes.
    /// </summary>
    private static readonly Vector2 SectionSize = new(340, 64);
    /// <summary>
    /// Taken by chapter index modulo the length, so with three hues the fourth chapter has the
    /// first hue again.
    /// </summary>
    private static readonly Color[] Hues = { Theme.Primary, Theme.Accent, Theme.Success };

    public static void Build()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.Transform;
        var screens = UiFactory.CreateRect("LessonScreens", root).SceneObject;
        // The managers are made before any panel because the listeners and fields below refer to
        // them.
        var movies = screens.AddComponent<Vuzo_MovieGlobalManager>();
        var choice = screens.AddComponent<Vuzo_ChooseMovieScene>();
        screens.AddComponent<Vuzo_ReadMovieInfos>();

        // A sibling of movieChoose and not its child, so hiding the choice leaves the background
        // as it was; it has its own field to be switched by.
        var bg = UiFactory.CreateImage(root, "Background", Vector2.Zero, Theme.Background);
        UiFactory.Stretch(bg.RectTransform, 0);
        bg.RaycastTarget = false;
        movies.chooseBackground = bg.SceneObject;

        var choose = UiFactory.CreateRect("movieChoose", root);
        UiFactory.Stretch(choose, 0);
        movies.movieChoose = choose.SceneObject;
        UiKit.Label(choose, "Heading", "课程视频", Theme.TitleSize, Theme.Ink, new Vector2(200, 56), bold: true).At(-420, 320);
        UiFactory.CreateButton(choose, "Btn_Home", "返回", primary: false, size: new Vector2(120, 60)).At(-600, 320)
            .OnClick.AddListener(movies.BackHome);
        // The order must match the labels given to the tabs below, since a grade and its tab are
        // paired only by position: index 0 is "7" in both.
        choice.tabGrades = ["7", "8"];
        // The result holds the tabs and not their row, so the row is reached as the first tab's
        // parent in order to place it.
        choice.gradeTabs = SegmentedChoice.Build(choose, "GradeTabs", 360, Vuzo_ChooseMovieScene.GradeLabel("7"), Vuzo_ChooseMovieScene.GradeLabel("8"));
        ((RectTransform)choice.gradeTabs[0].Transform.Parent!).At(0, 320);
        var carousels = UiFactory.CreateRect("Carousels", choose);
        UiFactory.Stretch(carousels, 0);
        // The chapters are known only once a catalogue has been read, so the ring is made on call.
        // Each call adds a new root under Carousels and does not look for an earlier one of the
        // same grade.
        choice.buildCarousel = (grade, chapters) => Carousel(carousels, grade, chapters);
        // Left active, while the no-catalogue card starts hidden, so the scene opens with this
        // text showing.
        choice.loading = UiKit.Label(choose, "Loading", "正在获取课程列表…", Theme.BodySize, Theme.InkMuted, new Vector2(500, 50), TextAnchor.MiddleCenter).At(0, 80).SceneObject;
        choice.noCatalogue = NoCatalogue(choose, choice);

        var player = LessonPlayerBuilder.Build(root, out var title, out var menu, out var back);
        movies.moviePlayManager = player;
        movies.title = title;
        movies.movieChapterMenu = menu;
        movies.moviePlay = player.SceneObject;
        movies.sectionButton = LessonPlayerBuilder.SectionButton;
        // Closing is where the two scenes differ: here the choice is shown again within the same
        // scene, while BuildPlayer loads the choice scene.
        player.onClose = movies.ShowChoice;
        back.OnClick.AddListener(player.BtnCloseMovieOnClick);
        player.SceneObject.SetActive(false);

        // Playing from this list does not use the player above: it stores the name in AppState and
        // loads the player scene.
        var downloaded = DownloadedListBuilder.Build(root);
        UiFactory.CreateButton(choose, "Btn_Downloaded", "已下载", primary: false, size: new Vector2(150, 60)).At(570, 320)
            .OnClick.AddListener(downloaded.Show);
        movies.movieLoader = LoaderPanel(root);
        QuitPanelBuilder.Build(root, withBack: true);
        TipsCanvasBuilder.AddToScene();
    }

    /// <summary>"Vuzo_VedioPlay": the chosen downloaded video alone.</summary>
    public static void BuildPlayer()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.Transform;
        // The section menu is discarded because this scene plays a single video and adds no
        // section buttons to it.
        var player = LessonPlayerBuilder.Build(root, out var title, out _, out var back);
        // DownloadedMoviesManager.Play sets this just before it loads the scene. If it is null,
        // the empty name fails the check in OpenOnStart and the student sees the message instead
        // of a video.
        var name = AppState.downloadedVideo ?? "";
        title.Content = DownloadedMoviesManager.TitleOf(name);
        player.onClose = () => SceneLoader.Instance.LoadAsyncScene(Navigation.ChooseMovie);
        back.OnClick.AddListener(player.BtnCloseMovieOnClick);
        // Start reads the name, so it is assigned straight after the component is added.
        player.SceneObject.AddComponent<OpenOnStart>().video = name;
        QuitPanelBuilder.Build(root, withBack: true);
        TipsCanvasBuilder.AddToScene();
    }

    /// <summary>Opens the scene's video once the player has started.</summary>
    private sealed class OpenOnStart : Behaviour
    {
        public string video = "";

        protected override void Start()
        {
            var player = GetComponent<Vuzo_MoviePlayManager>()!;
            // The name is checked before a path is made from it: "../x" fails on its dots and
            // slash, and no file is looked up. The file can also be gone although the name is
            // good, hence the second test.
            if (LessonFileName.IsSafe(video) && File.Exists(Vuzo_MovieInfo.VideoPath(video))) player.OnOpenVideoFile(video);
            else Messages.ShowMessage("视频不存在，请重新下载");
            player.BtnChangeVideoStateControl();
        }
    }

    /// <summary>
    /// Ties the close handler to the scene table's constant, so a renamed scene has to be changed
    /// only there.
    /// </summary>
    private static class Navigation
    {
        public const string ChooseMovie = SceneGroupTable.Vuzo_ChooseMovie;
    }

    /// <summary>
    /// Makes one grade's ring and returns its root together with the manager that runs it. The
    /// manager sits on a child object of that root, so hiding the root covers the ring, its arrows
    /// and its sections together.
    /// </summary>
    private static (SceneObject, UI_Control_ScrollManager_new) Carousel(Transform parent, string grade, IReadOnlyList<CatalogueChapter> chapters)
    {
        var root = UiFactory.CreateRect("Grade" + grade, parent);
        UiFactory.Stretch(root, 0);
        // Reaches 14 beyond the card on each side. It stays outside Items so that the chapter
        // cards are the only children there.
        var frame = UiFactory.CreateImage(root, "middle_bg", CardSize + new Vector2(28, 28), Theme.Accent.WithAlpha(0.35f), UiSprites.RoundedRect(30));
        frame.RaycastTarget = false;
        frame.At(0, 90);
        // A clear image and not a bare rect, so that the carousel component added to it has a
        // surface to be pressed and dragged on between the cards too.
        var area = UiFactory.CreateImage(root, "ChapterCarousel", new Vector2(1100, 310), Color.Clear);
        area.At(0, 90);
        var items = UiFactory.CreateRect("Items", area.Transform);
        for (var i = 0; i < chapters.Count; i++) ChapterCard(items, chapters[i], i);
        var manager = UiFactory.CreateRect("ChapterManager", root).SceneObject.AddComponent<UI_Control_ScrollManager_new>();
        var carousel = area.SceneObject.AddComponent<UI_Control_ScrollFlow_new>();
        carousel.Rect = area.RectTransform;
        carousel.middle_bg = frame.SceneObject;
        // The two arrows differ only in the sign of the step. AddValue is read at each press, so a
        // value set after this point still counts.
        Arrow(root, "Btn_Left", -600, () => carousel.LeftOrRight(carousel.AddValue));
        Arrow(root, "Btn_Right", 600, () => carousel.LeftOrRight(-carousel.AddValue));

        var sections = UiFactory.CreateRect("Sections", root);
        sections.At(0, -150);
        var buttons = new SceneObject[UI_Control_ScrollManager_new.SectionButtons];
        // i % 2 - 0.5 is -0.5 or 0.5, which puts the columns at x = -182 and 182; entries 0 and 1
        // are at y = 0 and later ones at y = -80. Entry 3 lands at (182, -80). The formula has
        // four distinct places, so a larger SectionButtons needs another row here.
        for (var i = 0; i < buttons.Length; i++)
            buttons[i] = SectionEntry(sections, i, (i % 2 - 0.5f) * (SectionSize.X + 24), i < 2 ? 0 : -(SectionSize.Y + 16));
        manager.scroll = carousel;
        manager.zhangContent = items;
        manager.xiaojieBtn = buttons;
        // The ring starts with its third item at the centre.
        manager.firstItemIndex = Math.Min(2, chapters.Count - 1);
        return (root.SceneObject, manager);
    }

    // A chapter card: its face, whose first child is the state badge (download or play), its number, name and sections.
    private static void ChapterCard(Transform items, CatalogueChapter chapter, int i)
    {
        var hue = Hues[i % Hues.Length];
        var card = UiFactory.CreatePanel(items, chapter.Key, CardSize, Theme.Surface, 24);
        card.SceneObject.AddComponent<CanvasGroup>();
        var button = card.SceneObject.AddComponent<Button>();
        button.TargetGraphic = card;
        button.Colors = Theme.Transitions;
        // No listener is added here and the button starts disabled, so a card does nothing on a
        // press until other code enables it.
        button.Enabled = false;
        card.SceneObject.AddComponent<UI_Control_ScrollFlow_Item_new>();
        // The card is tied to its chapter by the catalogue key, which passed the file name check,
        // and not by the displayed chapter name.
        card.SceneObject.AddComponent<Vuzo_MovieInfo>().movie_downName = chapter.Key;
        var face = UiFactory.CreateImage(card.Transform, "Face", new Vector2(CardSize.X - 28, 140), Theme.Track, UiSprites.RoundedRect(18));
        face.RaycastTarget = false;
        // 280 / 2 - 84 = 56, so the face, 140 high, ends at 126, 14 below the card's top edge and
        // equal to its side margins.
        face.At(0, CardSize.Y / 2 - 84);
        // Made before the number, because the face's first child has to be the badge.
        var badge = UiFactory.CreateImage(face.Transform, "StateIcon", new Vector2(52, 52), Theme.AccentShade, UiSprites.Circle(52));
        badge.RaycastTarget = false;
        // The face is 202 wide, so x = 101 - 34 = 67: the badge ends 8 short of the face's right
        // edge and level with its top.
        badge.At((CardSize.X - 28) / 2 - 34, 44);
        badge.Enabled = false;
        var mark = UiKit.Label(badge.Transform, "Mark", ChapterStateIcon.DownloadMark, 26, Theme.Surface, new Vector2(52, 52), TextAnchor.MiddleCenter, bold: true);
        mark.RaycastTarget = false;
        var state = card.SceneObject.AddComponent<ChapterStateIcon>();
        state.badge = badge;
        state.mark = mark;
        state.picture = face;
        state.hue = hue;
        // Counts the chapter's place in the list and is not read from its name. The accent hue is
        // swapped for its darker-named shade in the text only; the state icon still gets the plain
        // hue.
        var number = UiKit.Label(face.Transform, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), 72, hue == Theme.Accent ? Theme.AccentShade : hue, new Vector2(160, 110), TextAnchor.MiddleCenter, bold: true);
        number.RaycastTarget = false;
        var (head, name) = SplitName(chapter.ChapterName);
        UiKit.Label(card.Transform, "Head", head, Theme.SmallSize, Theme.InkMuted, new Vector2(CardSize.X - 20, 34), TextAnchor.MiddleCenter).At(0, -30);
        var title = UiKit.Label(card.Transform, "Name", name, Theme.BodySize, Theme.Ink, new Vector2(CardSize.X - 20, 40), TextAnchor.MiddleCenter, bold: true).At(0, -66);
        // Chapter names come from the catalogue at any length, while the label is only 210 wide.
        ShrinkToFit.Add(title, Theme.BodySize);
        // Counts the videos that were kept when the catalogue was read, so entries refused for
        // their names are not included.
        UiKit.Label(card.Transform, "Count", chapter.Videos.Count.ToString(CultureInfo.InvariantCulture) + " 个小节", Theme.SmallSize - 2, Theme.InkMuted, new Vector2(CardSize.X - 20, 32), TextAnchor.MiddleCenter).At(0, -104);
    }

    /// <summary>"第一章 地球和地图" as its head ("第一章") and name.</summary>
    private static (string, string) SplitName(string chapterName)
    {
        // Only the first space cuts, so "第一章 地球 和 地图" gives "第一章" and "地球 和 地图". With no space
        // (-1) or a leading one (0) the head is empty and the whole text is the name.
        var at = chapterName.IndexOf(' ');
        return at > 0 ? (chapterName[..at], chapterName[(at + 1)..].Trim()) : ("", chapterName);
    }

    /// <summary>
    /// The sign of x decides both the side and the way the chevron is turned, so an arrow needs no
    /// separate direction. The fixed y of 90 is the carousel's own height.
    /// </summary>
    private static void Arrow(Transform root, string name, float x, Action step)
    {
        var button = UiFactory.CreateButton(root, name, "", primary: false, size: new Vector2(72, 72)).At(x, 90);
        ((Image)button.TargetGraphic!).Sprite = UiSprites.Circle(72);
        var chevron = UiFactory.CreateImage(button.Transform, "Chevron", new Vector2(36, 36), Theme.PrimaryInk, UiSprites.Chevron(36));
        chevron.RaycastTarget = false;
        chevron.Transform.LocalEulerAngles = new Vector3(0, 0, x < 0 ? -90 : 90);
        button.OnClick.AddListener(step);
    }

    // A section entry: its title first, the pressed part second, as the chapter manager binds them.
    private static SceneObject SectionEntry(Transform row, int i, float x, float y)
    {
        var entry = UiFactory.CreatePanel(row, "Section" + i.ToString(CultureInfo.InvariantCulture), SectionSize, Theme.Surface, 32);
        entry.At(x, y);
        entry.SceneObject.AddComponent<Vuzo_MovieXiaojieInfo>();
        var title = UiKit.Label(entry.Transform, "Title", "", Theme.SmallSize, Theme.Ink, new Vector2(226, 48)).At(-44, 0);
        ShrinkToFit.Add(title, Theme.SmallSize);
        var play = UiFactory.CreateButton(entry.Transform, "Play", "观看", primary: true, size: new Vector2(84, 46)).At(116, 0);
        play.GetComponentInChildren<Text>()!.FontSize = Theme.SmallSize;
        // Hidden and untitled until it is bound, since a chapter may have fewer sections than
        // there are entries.
        entry.SceneObject.SetActive(false);
        return entry.SceneObject;
    }

    /// <summary>
    /// The card covers y from -90 to 170 and so lies across the loading text at y = 80; the two are
    /// meant to be shown in turn.
    /// </summary>
    private static SceneObject NoCatalogue(Transform parent, Vuzo_ChooseMovieScene choice)
    {
        var card = UiFactory.CreatePanel(parent, "NoCatalogue", new Vector2(620, 260), Theme.Surface, 28).At(0, 40);
        UiKit.Label(card.Transform, "Text", Vuzo_ChooseMovieScene.NoCatalogue, Theme.BodySize, Theme.Ink, new Vector2(560, 60), TextAnchor.MiddleCenter, bold: true).At(0, 50);
        UiFactory.CreateButton(card.Transform, "Btn_Retry", "重试", primary: true, size: new Vector2(200, 72)).At(0, -56)
            .OnClick.AddListener(choice.Retry);
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    private static LoadVideoManager LoaderPanel(Transform root)
    {
        var holder = UiFactory.CreateRect("LoadVideo", root);
        UiFactory.Stretch(holder, 0);
        // The component sits on the holder, which stays active; only the veil is switched off
        // below, so the loader is not deactivated with its panel.
        var loader = holder.SceneObject.AddComponent<LoadVideoManager>();
        var (veil, card) = UiKit.Modal(holder, "Panel_Load", new Vector2(680, 400));
        // y = 200 is half the card's height, so the badge straddles the top edge.
        UiKit.Badge(card.Transform, "Badge", ChapterStateIcon.DownloadMark, 84, Theme.Primary).At(0, 200);
        loader.title = UiKit.Label(card.Transform, "Title", "", Theme.BodySize + 2, Theme.Ink, new Vector2(620, 56), TextAnchor.MiddleCenter, bold: true).At(0, 100);
        loader.prompt = UiKit.Label(card.Transform, "Prompt", "", Theme.BodySize, Theme.InkMuted, new Vector2(600, 48), TextAnchor.MiddleCenter).At(0, 36);
        // Takes nearly the same place as the prompt (y = 40 against 36), so only one of the two
        // should have text at a time.
        loader.progress = UiKit.Label(card.Transform, "Progress", "", Theme.BodySize, Theme.Ink, new Vector2(600, 44), TextAnchor.MiddleCenter, bold: true).At(0, 40);
        loader.bar = DownloadProgressBar.Create(card.Transform, "Bar", 560);
        // The line above gives the video's number and share; the bar keeps its bytes and speed.
        loader.bar.percent!.SceneObject.SetActive(false);
        ((RectTransform)loader.bar.Transform).At(0, -34);
        var (cancel, confirm) = UiKit.ChoiceRow(card.RectTransform, "Btn_Cancel", "取消", "Btn_Confirm", "下载", 200);
        loader.cancelBtn = cancel;
        loader.confirmBtn = confirm;
        // Kept apart from the button so that the loader can change its wording.
        loader.confirmLabel = confirm.GetComponentInChildren<Text>();
        loader.panel = veil.SceneObject;
        // Leaving with Escape goes through Cancel, so the loader gets to handle it and the panel
        // does not merely vanish.
        FocusScope.Add(veil.SceneObject, confirm, loader.Cancel);
        veil.SceneObject.SetActive(false);
        return loader;
    }
}
