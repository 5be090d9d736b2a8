/*
 * Builds a star scene's user interface in code, on one canvas, and wires it to the scene's
 * Globe_StarMainControl. Build runs one private builder for each area; each creates its controls
 * and stores those the main control needs in that control's fields. Clicks go the other way: the
 * menu handlers call the main control and then set the title. The side panels share SidePanel,
 * which adds a StarSidePanel component and leaves the card inactive beyond the right edge.
 * StarTemplate calls Build before it makes the models, because it takes the speed slider and the
 * cloud button from the result.
 */
using System.Numerics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.Ui;
using Vuzo.Client.Ui.CommonTools;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.SpaceScenes;

/// <summary>
/// A star scene's screen, part of its template: the view bar at the top (AR / 3D, the body's name, the turning speed),
/// the function menu along the bottom, the satellite menu on the left, and the three side panels on the right (the body's
/// pictures with its data and introduction tabs, the probe, a satellite's description).
/// </summary>
public static class StarScreen
{
    /// <summary>
    /// PanelWidth is tied to the slide positions in StarSidePanel: 427 / 2 = 213.5 is the ShownX
    /// distance that sets a card flush with the screen's right edge, and PushedX 215 puts it just
    /// outside. Change them together.
    /// </summary>
    public const float PanelWidth = 427, InfoHeight = 530, InfoY = 15, TextPanelHeight = 360, TextPanelY = 80;
    /// <summary>The menu's band stands above the AR scene's key strip; below its bottom edge the sliding menu is clipped.</summary>
    public const float MenuBandBottom = 96, MenuBandHeight = 140, MenuCentreX = -150, MenuStep = 132;
    /// <summary>
    /// The satellite menu starts centred 120 to the left of the screen's left edge. Being 200 wide,
    /// it ends at -120 + 100 = -20, so it is out of sight; a wider menu needs a larger
    /// SatelliteMenuX.
    /// </summary>
    public const float SatelliteMenuX = 120, SatelliteMenuWidth = 200, SatelliteButtonHeight = 60;
    public static readonly Vector2 PictureSize = new(288, 180);
    /// <summary>The turning speed slider: at its left end the body stands still, at its right it turns five times as fast.</summary>
    public const float SpeedMin = -4, SpeedMax = 4;

    /// <summary>
    /// The function buttons Build hands back. Satellite is null for a body without satellites and
    /// Clouds is null for a body without clouds, so callers must check both.
    /// </summary>
    public sealed record Functions(Button Info, Button Compare, Button Profile, Button? Satellite, Button Detector, Button? Clouds);

    /// <summary>
    /// Creates the canvas under root and fills it, writing the controls into main as it goes.
    /// main.infoText must already hold at least four slots: InfoPanel fills 0 and 1, the probe
    /// panel 2 and 3.
    /// </summary>
    public static Functions Build(Transform root, Globe_StarMainControl main, StarBody body)
    {
        var canvas = UiFactory.CreateCanvas("StarCanvas", 5);
        canvas.Transform.SetParent(root, false);
        var screen = canvas.Transform;
        // Must come before ViewBar, which copies titleText into the title label.
        main.titleText = body.Name;
        ViewBar(screen, main);
        var functions = Menu(screen, main, body);
        SatelliteMenu(screen, main, body);
        main.starInfoPanel = InfoPanel(screen, main, body);
        main.detectorPanel = TextPanel(screen, "DetectorPanel", main.infoText, 2, 3);
        // With no text array, this panel's labels are not stored on main; they can be reached only
        // through the returned object.
        main.satelliteInfoPanel = TextPanel(screen, "SatelliteInfoPanel", null, 0, 0);
        return functions;
    }

    private static void ViewBar(Transform screen, Globe_StarMainControl main)
    {
        var bar = UiFactory.CreatePanel(screen, "ViewBar", new Vector2(620, 64), Theme.Surface.WithAlpha(0.92f), 32);
        // Anchors and pivot all sit at the top centre, so the -18 below is the gap between the bar
        // and the screen's top edge.
        bar.RectTransform.AnchorMin = bar.RectTransform.AnchorMax = bar.RectTransform.Pivot = new Vector2(0.5f, 1);
        bar.RectTransform.AnchoredPosition = new Vector2(0, -18);
        UiFactory.CreateImage(bar.Transform, "Track", new Vector2(176, 50), Theme.Background, UiSprites.RoundedRect(25)).At(-212, 0).RaycastTarget = false;
        // The two mode buttons lie 44 either side of the track's centre at -212. AR starts with
        // the opaque face, so it looks chosen when the scene opens.
        main.btn_AR = ModeButton(bar.Transform, "btn_AR", "AR", -256, main.ARModel, opaque: true);
        main.btn_Normal = ModeButton(bar.Transform, "btn_Normal", "3D", -168, main.NormalModel, opaque: false);
        main.title = UiKit.Label(bar.Transform, "Title", main.titleText, Theme.BodySize, Theme.Ink, new Vector2(200, 48), TextAnchor.MiddleCenter, bold: true).At(-6, 0);
        var speed = UiFactory.CreateRect("Slider_Speed", bar.Transform).At(200, 0);
        speed.SizeDelta = new Vector2(200, 56);
        UiKit.Label(speed, "Label", "转速", Theme.SmallSize - 2, Theme.InkMuted, new Vector2(56, 40), TextAnchor.MiddleCenter).At(-72, 0);
        var slider = UiFactory.CreateSlider(speed, "Slider", SpeedMin, SpeedMax, 0, 130).At(28, 0);
        // The component gets the same range and default as the slider itself, so the two must be
        // changed together. The default 0 is the middle of the -4 to 4 range.
        var range = slider.SceneObject.AddComponent<Globe_StarSpeedSliderControl>();
        (range.minValue, range.maxValue, range.defaultValue) = (SpeedMin, SpeedMax, 0);
        // Stores the holder with its label, not the slider; StarTemplate.Build looks for the
        // Slider among its children.
        main.slider_Speed = speed.SceneObject;
    }

    /// <summary>
    /// A GlobeScreen mode button whose face is made visible or invisible by alpha alone, so the
    /// button keeps its target graphic either way.
    /// </summary>
    private static Button ModeButton(Transform bar, string name, string label, float x, Action onClick, bool opaque)
    {
        var button = GlobeScreen.ModeButton(bar, name, label, x, onClick);
        ((Image)button.TargetGraphic!).Color = new Color(1, 1, 1, opaque ? 1 : 0);
        return button;
    }

    /// <summary>
    /// Builds the function menu from a list whose order the bindings below rely on: information,
    /// comparison and profile at 0 to 2, satellites at 3 if the body has any, and the probe last.
    /// </summary>
    private static Functions Menu(Transform screen, Globe_StarMainControl main, StarBody body)
    {
        var band = UiFactory.CreateRect("MenuBand", screen);
        band.AnchorMin = band.AnchorMax = band.Pivot = new Vector2(0.5f, 0);
        band.SizeDelta = new Vector2(1334, MenuBandHeight);
        band.AnchoredPosition = new Vector2(0, MenuBandBottom);
        band.SceneObject.AddComponent<RectMask2D>();
        var menu = UiFactory.CreateRect("MainMenuPanel", band);
        menu.AnchorMin = menu.AnchorMax = new Vector2(0.5f, 0);
        menu.SizeDelta = new Vector2(1334, MenuBandHeight);
        menu.AnchoredPosition = new Vector2(0, Globe_StarMainControl.MenuShownY);
        main.mainMenuPanel = menu.SceneObject;

        // Positions 0 to 2 are addressed by number below, so a new function must go after them,
        // and the bindings for 3 and the last place must be checked too.
        var entries = new List<(string Name, string Label, string Icon, string Title)>
        {
            ("btn_Info", "资料", "Info", "资料"), ("btn_Compare", "对比", "Compare", "和地球比大小"), ("btn_Profile", "结构", "Profile", "内部结构"),
        };
        if (body.Satellites.Count > 0) entries.Add(("btn_Satellite", "卫星", "Moons", "卫星"));
        entries.Add(("btn_Detector", "探测器", "Probe", "探测器"));
        // The Earth can't be compared with itself; StarTemplate.Compare sets the Moon beside it,
        // and this title follows suit. Only the title differs from the entry it replaces.
        if (body.Key == "Earth") entries[1] = ("btn_Compare", "对比", "Compare", "和月球比大小");
        var buttons = new List<Button>();
        // Centres the row on MenuCentreX. Five entries start at -150 - 4 * 132 / 2 = -414 and end
        // at 114; four start at -348 and end at 48.
        var start = MenuCentreX - (entries.Count - 1) * MenuStep / 2;
        for (var i = 0; i < entries.Count; i++)
        {
            var (name, label, icon, title) = entries[i];
            var button = GlobeScreen.MenuButton(menu, name, label, icon, 1).At(start + i * MenuStep, 0);
            buttons.Add(button);
        }
        // The cloud button is made after this, so it is not in main.btns. It takes the next step
        // to the right of the row, which stays centred as if it were absent: with four entries it
        // stands at 180.
        main.btns = [.. buttons];
        Button? clouds = null;
        if (body.HasClouds) clouds = GlobeScreen.MenuButton(menu, "btn_Change", "云层", "Clouds", 1).At(start + entries.Count * MenuStep, 0);

        // One outline, 10 larger than a button each way, serves the whole menu. It ignores
        // raycasts, so it can't take the click from a button it lies over, and it is hidden at
        // first.
        var frame = UiFactory.CreateImage(menu, "OutLine", GlobeScreen.ButtonSize + new Vector2(10, 10), Theme.Accent, UiSprites.RoundedOutline(24, 4));
        frame.RaycastTarget = false;
        frame.SceneObject.SetActive(false);
        main.outLine = frame.SceneObject;

        Bind(buttons[0], main.BtnInfoClickEvent, main, BodyTitle(body, entries[0].Title));
        Bind(buttons[1], main.BtnCompareClickEvent, main, BodyTitle(body, entries[1].Title));
        Bind(buttons[2], main.BtnProfileClickEvent, main, BodyTitle(body, entries[2].Title));
        if (body.Satellites.Count > 0) Bind(buttons[3], main.BtnSatelliteClickEvent, main, BodyTitle(body, "卫星"));
        // Counting from the end finds the probe whether or not the satellite entry was added.
        Bind(buttons[^1], main.BtnDetectorClickEvent, main, BodyTitle(body, "探测器"));
        if (clouds is not null) Bind(clouds, main.BtnChangeMat, main, BodyTitle(body, "揭开云层"));
        return new Functions(buttons[0], buttons[1], buttons[2], body.Satellites.Count > 0 ? buttons[3] : null, buttons[^1], clouds);
    }

    private static string BodyTitle(StarBody body, string function) => body.Name + " · " + function;

    /// <summary>
    /// Joins a function to a button. The title is set after the function has run, so it has the
    /// last word over a title set during that call.
    /// </summary>
    private static void Bind(Button button, Action function, Globe_StarMainControl main, string title) =>
        button.OnClick.AddPersistentListener(() =>
        {
            function();
            main.SetTitleContent(title);
        });

    /// <summary>
    /// Builds the left-hand list of satellites with a return button below. It is built for a body
    /// with no satellites too, holding just the return button, though Menu then offers no button
    /// for it.
    /// </summary>
    private static void SatelliteMenu(Transform screen, Globe_StarMainControl main, StarBody body)
    {
        main.satelliteUIMoveX = SatelliteMenuX;
        var count = body.Satellites.Count;
        // One slot of 72 for each satellite and one for the return button, plus 24 of margin: two
        // satellites give 3 * 72 + 24 = 240.
        var height = (count + 1) * (SatelliteButtonHeight + 12) + 24;
        var panel = UiFactory.CreatePanel(screen, "SatelliteMenuPanel", new Vector2(SatelliteMenuWidth, height), Theme.Surface.WithAlpha(0.94f), 28);
        UiFactory.AddLip(panel, Theme.Shade, 6);
        var rt = panel.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
        rt.AnchoredPosition = new Vector2(-SatelliteMenuX, 20);
        main.satelliteMenuPanel = panel.SceneObject;
        var size = new Vector2(SatelliteMenuWidth - 32, SatelliteButtonHeight);
        // Centre of the first button, measured from the panel's middle and 12 below its top edge.
        // At a height of 240 that is 120 - 12 - 30 = 78, followed by 6 and -66.
        var top = height / 2 - 12 - SatelliteButtonHeight / 2;
        var buttons = new List<Button>();
        for (var i = 0; i < count; i++)
        {
            var (key, moon) = (body.Satellites[i].Key, body.Satellites[i]);
            var button = UiFactory.CreateButton(panel.Transform, "btn_" + key, moon.Title, primary: false, size: size).At(0, top - i * (SatelliteButtonHeight + 12));
            // The handler runs long after the loop. Capturing i itself would give each button the
            // loop's final value, so each takes its own copy.
            var index = i;
            button.OnClick.AddPersistentListener(() =>
            {
                main.SelectSatellite(index);
                main.SatelliteSetOutLine(button.Transform);
                main.LoadSatelliteInfo(key);
                main.SetTitleContent(body.Name + " · " + moon.Title);
            });
            buttons.Add(button);
        }
        main.satelliteBtns = [.. buttons];
        // Takes the slot after the last satellite and stays out of satelliteBtns, so that array's
        // indices match body.Satellites.
        var back = UiFactory.CreateButton(panel.Transform, "Btn_Return", "返回", primary: true, size: size).At(0, top - count * (SatelliteButtonHeight + 12));
        back.OnClick.AddPersistentListener(() =>
        {
            main.BtnSatelliteReturnClickEvent();
            main.SetTitleContent(body.Name);
        });
        var frame = UiFactory.CreateImage(panel.Transform, "SatelliteOutLine", size + new Vector2(10, 10), Theme.Accent, UiSprites.RoundedOutline(20, 4));
        frame.RaycastTarget = false;
        frame.SceneObject.SetActive(false);
        main.satelliteOutLine = frame.SceneObject;
    }

    /// <summary>A side panel card on the right, hidden past the screen's edge, with its arrow on its left.</summary>
    private static (Image Card, T Control) SidePanel<T>(Transform screen, string name, float height, float y) where T : StarSidePanel, new()
    {
        var card = UiFactory.CreatePanel(screen, name, new Vector2(PanelWidth, height), Theme.Surface, 28);
        UiFactory.AddLip(card, Theme.Shade, 6);
        var rt = card.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0.5f);
        rt.AnchoredPosition = new Vector2(Globe_StarMainControl.PanelHiddenX, y);
        var control = card.SceneObject.AddComponent<T>();
        // The arrow hangs outside the card's left edge, centred 237.5 left of the card's middle.
        // With the card pushed out to 215 it is centred 22.5 inside the screen, so the student can
        // still reach it.
        var arrow = UiFactory.CreateButton(card.Transform, "btn_Arrow", "", primary: true, size: new Vector2(40, 96)).At(-PanelWidth / 2 - 24, height / 2 - 70);
        // Empties the button so that the icon added below becomes its first child, the one
        // StarSidePanel.SetShowState turns. The loop runs backwards because each removal shortens
        // the child list.
        for (var i = arrow.Transform.ChildCount - 1; i >= 0; i--) SceneObject.DestroyImmediate(arrow.Transform.GetChild(i).SceneObject);
        ((Image)arrow.TargetGraphic!).Sprite = UiSprites.RoundedRect(16, Theme.Primary);
        // The icon (turned by the panel's state) holds the chevron, which points right (out) while the panel is shown.
        var icon = UiFactory.CreateRect("Arrow", arrow.Transform);
        var chevron = UiFactory.CreateImage(icon, "Chevron", new Vector2(22, 22), Color.White, UiSprites.Chevron(24));
        chevron.RaycastTarget = false;
        // The quarter turn belongs on the chevron: SetShowState overwrites the icon's own angles
        // with 0 or 180 and would wipe it out there.
        chevron.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        control.btn_Arrow = arrow;
        arrow.OnClick.AddPersistentListener(control.BtnShowOnClickEvent);
        card.SceneObject.SetActive(false);
        return (card, control);
    }

    /// <summary>
    /// Adds a 72-high band along the top of a card of the given height and hands out its empty
    /// title label for the caller to store.
    /// </summary>
    private static Image Header(Transform card, float height, out Text title)
    {
        var band = UiFactory.CreatePanel(card, "Header", new Vector2(PanelWidth, 72), Theme.WorldCard, 28).At(0, height / 2 - 36);
        band.RaycastTarget = false;
        title = UiKit.Label(band.Transform, "Title", "", Theme.TitleSize - 8, Color.White, new Vector2(PanelWidth - 48, 48), TextAnchor.MiddleLeft, bold: true).At(0, 2);
        return band;
    }

    /// <summary>
    /// Stacks the tabs, picture strip, page dots and text on the information card. The data and
    /// introduction pages share one place, with the data page showing first.
    /// </summary>
    private static SceneObject InfoPanel(Transform screen, Globe_StarMainControl main, StarBody body)
    {
        var (card, control) = SidePanel<Globe_StarLoadDataControl>(screen, "StarInfoPanel", InfoHeight, InfoY);
        control.path = body.Key;
        var half = InfoHeight / 2;
        // The tabs: the chosen one in the primary colour.
        control.spr_Down = UiSprites.RoundedRect(22, Theme.Primary);
        control.spr_Normal = UiSprites.RoundedRect(22, Theme.Background);
        var tabs = UiFactory.CreateRect("Tabs", card.Transform).At(0, half - 40);
        tabs.SizeDelta = new Vector2(PanelWidth - 32, 52);
        control.btn_Date = Tab(tabs, "btn_Date", "数据", -90, control.spr_Down, Color.White);
        control.btn_Introduce = Tab(tabs, "btn_Introduce", "简介", 90, control.spr_Normal, Theme.Ink);
        // UpBtnOnClickEvent serves both tabs, so each handler first checks which page is shown;
        // tapping the tab already open does nothing.
        control.btn_Date.OnClick.AddPersistentListener(() => { if (!control.isDateShown) control.UpBtnOnClickEvent(); });
        control.btn_Introduce.OnClick.AddPersistentListener(() => { if (control.isDateShown) control.UpBtnOnClickEvent(); });

        // Measured from the card's middle, with half = 265: the strip is centred at 265 - 84 - 90
        // = 91 and spans 181 to 1, and the dots below it are at -15.
        var (view, content) = Strip(card.Transform, half - 84 - PictureSize.Y / 2);
        control.content = content;
        var item = UiFactory.CreateRect("Picture", content);
        item.SizeDelta = PictureSize;
        var element = item.SceneObject.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (PictureSize.X, PictureSize.Y);
        // Clear until its picture comes, so the strip's "no pictures" line behind it shows meanwhile.
        item.SceneObject.AddComponent<RawImage>().Color = Color.Clear;
        // The control's picture template is a copy kept on the card, outside the strip's content,
        // so it takes no place in the row of pictures. It stays inactive.
        control.item = SceneObject.Instantiate(item.SceneObject, card.Transform);
        control.item.SetActive(false);
        var dots = PagedViewBuilder.AddDots(card.Transform, view, new Vector2(0, half - 84 - PictureSize.Y - 16));
        dots.SceneObject.SetActive(false);
        control.pointManager = dots.SceneObject;

        // What remains under the strip and dots: 530 - 84 - 180 - 50 = 216 high, centred at -143,
        // so it spans -35 to -251 and leaves 14 below.
        var textBox = new Vector2(PanelWidth - 40, InfoHeight - 84 - PictureSize.Y - 50);
        var textY = -half + textBox.Y / 2 + 14;
        // The slots run against the tab order: data goes to infoText[1] and the introduction to
        // infoText[0].
        control.panel_Date = Page(card.Transform, "Panel_Date", textBox, textY, out main.infoText[1]);
        control.panel_Introduce = Page(card.Transform, "Panel_Introduce", textBox, textY, out main.infoText[0]);
        control.panel_Introduce.SetActive(false);
        return card.SceneObject;
    }

    /// <summary>
    /// Replaces the button's ready-made contents with a label in the given ink, so the chosen and
    /// unchosen tabs can differ in both face and text colour.
    /// </summary>
    private static Button Tab(Transform tabs, string name, string label, float x, Sprite face, Color ink)
    {
        var button = UiFactory.CreateButton(tabs, name, "", primary: false, size: new Vector2(170, 48)).At(x, 0);
        for (var i = button.Transform.ChildCount - 1; i >= 0; i--) SceneObject.DestroyImmediate(button.Transform.GetChild(i).SceneObject);
        ((Image)button.TargetGraphic!).Sprite = face;
        UiKit.Label(button.Transform, "Label", label, Theme.SmallSize, ink, new Vector2(170, 48), TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
        return button;
    }

    /// <summary>The picture strip: a masked viewport one picture wide whose content lays the pictures side by side and
    /// pages between them.</summary>
    private static (ScrollRectTween View, Transform Content) Strip(Transform card, float y)
    {
        var view = UiFactory.CreatePanel(card, "Pictures", PictureSize, Theme.Background, 18).At(0, y);
        view.SceneObject.AddComponent<RectMask2D>();
        // Made before the content, so it is drawn behind the pictures and shows through while they
        // are clear.
        UiKit.Label(view.Transform, "Empty", Vuzo.Client.Content.Globe_LoadAssetControl.NoData, Theme.SmallSize, Theme.InkMuted, PictureSize, TextAnchor.MiddleCenter).RaycastTarget = false;
        var content = UiFactory.CreateRect("Content", view.Transform);
        // Anchored and pivoted at the left, so the content grows to the right as pictures widen it
        // and the first one stays in place.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = PictureSize;
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // The row neither stretches nor resizes its children in width, so each picture keeps its
        // own width and the pages stay even.
        row.ChildForceExpandWidth = false;
        row.ChildControlWidth = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view.RectTransform;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var paging = view.SceneObject.AddComponent<ScrollRectTween>();
        paging.scaleFade = false;
        return (paging, content);
    }

    /// <summary>
    /// Makes one wrapped text page filling the box and hands out its label, so the caller can store
    /// it straight into main.infoText.
    /// </summary>
    private static SceneObject Page(Transform card, string name, Vector2 box, float y, out Text? text)
    {
        var page = UiFactory.CreateRect(name, card).At(0, y);
        page.SizeDelta = box;
        var label = UiKit.Label(page, "Text", "", Theme.SmallSize - 2, Theme.Ink, box, TextAnchor.UpperLeft);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        label.LineSpacing = 1.1f;
        text = label;
        return page.SceneObject;
    }

    /// <summary>A panel of a title and a text: the probe's (texts <paramref name="titleIndex"/> and
    /// <paramref name="textIndex"/> of the main control) or a satellite's (filled when one is chosen).</summary>
    private static SceneObject TextPanel(Transform screen, string name, Text?[]? texts, int titleIndex, int textIndex)
    {
        var (card, _) = SidePanel<Globe_StarDetectorInfoControl>(screen, name, TextPanelHeight, TextPanelY);
        Header(card.Transform, TextPanelHeight, out var title);
        // Moves the band Header has just added, now the last child, to the front of the list so it
        // is drawn beneath its siblings. This must run before another child is added, or the wrong
        // one would move.
        card.Transform.GetChild(card.Transform.ChildCount - 1).SetAsFirstSibling();
        // The text area is 360 - 110 = 250 high and spans 89 to -161, leaving 19 below the header
        // band and 19 above the card's bottom edge.
        var view = UiFactory.CreateRect("ScreenView", card.Transform).At(0, -36);
        view.SizeDelta = new Vector2(PanelWidth - 48, TextPanelHeight - 110);
        var body = UiKit.Label(view, "DetectorContent", "", Theme.SmallSize, Theme.Ink, view.SizeDelta, TextAnchor.UpperLeft);
        body.HorizontalOverflow = HorizontalWrapMode.Wrap;
        body.LineSpacing = 1.15f;
        if (texts is not null) (texts[titleIndex], texts[textIndex]) = (title, body);
        return card.SceneObject;
    }
}
