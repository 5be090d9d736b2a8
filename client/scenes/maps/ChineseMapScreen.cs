/*
 * Builds the 2D screen that drives the China map and wires its buttons to the scene's controls.
 * Build makes the canvas, then the info panel, whose loader the menus call, then the look bar, the
 * main menu and the sliding panels, which start parked off screen. The parts reach
 * ChineseMap_MainUIControl through its fields. A click on an entry shows a map object, an area
 * highlight or the marker, and asks the loader for the entry's key. Keys tie it together: one
 * string names the entry, its text in the loader and its object in the scene.
 */
using System.Numerics;
using Vuzo.Client.Content;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.Maps;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.MapScenes;

/// <summary>
/// The China map's screen over the camera picture: the main menu at the left ("教学内容", "拓展内容"), the panels that
/// slide over it (the first-level entries, the expand entries, and the expanded menus of the areas, the five mountains
/// and the superlatives), the info panel at the right (heading, pictures, text, narration, two masks), and the look and
/// relief controls at the bottom.
/// </summary>
public static class ChineseMapScreen
{
    /// <summary>
    /// The left column the menus share, in canvas units: 300 wide around -492 runs from -642 to
    /// -342, and 600 high around -30 runs from -330 to 270. An entry of 264 leaves 18 free on
    /// either side.
    /// </summary>
    private const float ColumnX = -492, ColumnY = -30, ColumnHeight = 600, ColumnWidth = 300, EntryWidth = 264, EntryHeight = 60;

    /// <summary>
    /// Needs the scene's objects first: objects must hold a child for each first-level and expand
    /// key, and holders one for each place in the two place menus. The lookups have no null check,
    /// so a missing child fails here, while the map is built, and not at a later click.
    /// </summary>
    public static void Build(SceneObject root, ChineseMap_MainConrol main, ChineseMap_ScaleSliderControl relief,
        ChineseMap_FourAreasControl areas, SceneObject marker, Transform objects, Transform holders)
    {
        var canvas = UiFactory.CreateCanvas("ChineseMapScreen", 5);
        canvas.Transform.SetParent(root.Transform, false);
        // Without a raycaster the canvas would draw, but its buttons would get no clicks.
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        var screen = canvas.Transform;
        // The control wakes when the template is placed; its fields are all set by then.
        var ui = canvas.SceneObject.AddComponent<ChineseMap_MainUIControl>();
        ui.selectEffect = marker;

        // Comes before the menus because the loader it returns is filled with texts below and
        // captured by their click handlers.
        var loader = InfoPanel(screen, ui);
        BottomBar(screen, ui, main, relief);

        var features = MapAtlas.ChinaFeatures;
        // The indexer overwrites, so of two entries with the same key the later one's text stays,
        // and a place below would win over an entry here.
        foreach (var e in ChinaMapEntries.FirstLevel.Concat(ChinaMapEntries.Expand).Concat(ChinaMapEntries.Areas))
            loader.texts[e.Key] = (e.Title, e.Info);
        // Stored under the place's key, the same string PlacesMenu passes to LoadAssetsRequest.
        // Places whose group is not in PlaceGroups get no text.
        foreach (var p in features.Places.Where(p => ChinaMapEntries.PlaceGroups.Contains(p.Group))) loader.texts[p.Key] = (p.Name + " · " + p.Title, PlaceInfo(p));

        var (mainMenu, mainButtons) = MainMenu(screen);
        ui.mainMenu = mainMenu;
        ui.btn_Teach = mainButtons[0];
        ui.btn_Expand = mainButtons[1];

        // The two panels nest their lists at different depths: this list's grandparent is the
        // sliding panel, while in the expand panel it is the parent. Code that climbs from
        // firstLevelUI or expandUI to the panel depends on this.
        var (firstPanel, firstEntries, teachBack) = Panel(screen, "FirstLevelPanel", "教学内容", Theme.ChinaCard, grouped: true);
        ui.firstLevelUI = firstEntries;
        ui.btn_TeachBack = teachBack;
        var (expandPanel, expandEntries, expandBack) = Panel(screen, "ExpandPanel", "拓展内容", Theme.TileViolet, grouped: false);
        ui.expandUI = expandEntries;
        ui.btn_ExpandBack = expandBack;
        // Both ways back clear what the panel left behind: the shown object, the marker and the
        // info panel. The sliding is not wired here; the control gets the buttons through
        // btn_TeachBack and btn_ExpandBack.
        foreach (var back in new[] { teachBack, expandBack })
            back.OnClick.AddListener(() =>
            {
                main.HideSelectObj();
                ui.HideSelectEffect();
                ui.InfoPanelReset();
            });

        // 12 more than an entry both ways, so 276 by 72: the ring stands 6 units outside the face
        // on each side.
        ui.btnOutLine = UiFactory.CreateImage(screen, "btnOutLine", new Vector2(EntryWidth + 12, EntryHeight + 12), Theme.Accent, UiSprites.RoundedOutline(22, 4)).RectTransform;
        // The ring lies over an entry, so it must let clicks through to it.
        ui.btnOutLine.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        ui.btnOutLine.SceneObject.SetActive(false);

        // The keys must equal first-level entry keys, or the menu is never opened. The values are
        // the entry groups and not the panels, because ShowTargetExpandMenu and
        // HideTargetExpandMenu are given the group.
        var expanded = new Dictionary<string, RectTransform>(StringComparer.Ordinal)
        {
            ["Four_geographic_Areas"] = AreasMenu(screen, ui, areas, loader),
            ["WuYue"] = PlacesMenu(screen, ui, loader, "WuYue", "五岳", features.Places.Where(p => p.Group == "WuYue"), holders, Theme.Accent),
            ["ZhongGuoZhiZui"] = PlacesMenu(screen, ui, loader, "ZhongGuoZhiZui", "中国之最", features.Places.Where(p => p.Group == "ZhongGuoZhiZui"), holders, Theme.Primary),
        };

        foreach (var (entry, i) in ChinaMapEntries.FirstLevel.Select((e, i) => (e, i)))
        {
            // Looked up once per entry. The loop variables are new in each round, so each handler
            // keeps its own object and entry.
            var obj = objects.Find(entry.Key)!.SceneObject;
            var button = Entry(firstEntries, entry.Key, entry.Title, Hue(i), firstLevel: true);
            button.OnClick.AddListener(() =>
            {
                ui.ChangeFirstLevelModle(entry.Title);
                // The marker may still stand on a place picked earlier, so it is put away before
                // another object is shown.
                ui.HideSelectEffect();
                main.ShowTargetObj(obj);
                loader.LoadAssetsRequest(entry.Key);
                // An entry without a menu in the dictionary stops here, with its object shown and
                // its content requested.
                if (expanded.TryGetValue(entry.Key, out var group)) ui.ShowTargetExpandMenu(group);
            });
        }
        foreach (var (entry, i) in ChinaMapEntries.Expand.Select((e, i) => (e, i)))
        {
            var obj = objects.Find(entry.Key)!.SceneObject;
            // The hues start three further on, so the first entry here is teal where the
            // first-level list starts with green. These entries have no submenu to open.
            Entry(expandEntries, entry.Key, entry.Title, Hue(i + 3), firstLevel: false).OnClick.AddListener(() =>
            {
                ui.HideSelectEffect();
                main.ShowTargetObj(obj);
                loader.LoadAssetsRequest(entry.Key);
            });
        }
        // As a closed panel leaves them: locked until their panel has slid in.
        ChineseMap_MainUIControl.SetButtonsInteractable(firstEntries, false);
        ChineseMap_MainUIControl.SetButtonsInteractable(expandEntries, false);
        firstPanel.SceneObject.SetActive(false);
        expandPanel.SceneObject.SetActive(false);
        // Nothing is chosen yet, so the info panel starts masked and its audio reset. Both calls
        // must follow InfoPanel, which sets the masks, the audio source and the button on ui.
        ui.InfoPanelMaskControl("OpenAll");
        ui.InfoPanelAudioReset(false);
    }

    /// <summary>
    /// Height wins over length when a place has both. A height keeps up to two decimals (2154.9
    /// stays "2154.9", 1500 gets no decimal point), while a length is rounded to whole kilometres.
    /// The invariant culture keeps the decimal sign a point on any device.
    /// </summary>
    private static string PlaceInfo(Vuzo.Common.Maps.MapPlace p)
    {
        var figure = p.Height is { } h ? "海拔 " + h.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + " 米"
            : p.Length is { } l ? "全长约 " + l.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " 千米" : "";
        // Empty parts are dropped before joining, so a place without a figure gets no stray comma:
        // its location is followed directly by the full stop.
        return string.Join("，", new[] { p.Where, figure }.Where(s => s.Length > 0)) + "。";
    }

    /// <summary>
    /// Wraps after six hues: index 7 gives 7 % 6 = 1, orange. The index must not be negative, since
    /// the remainder would be negative too.
    /// </summary>
    private static Color Hue(int i) => new[] { Theme.TileGreen, Theme.TileOrange, Theme.TileBlue, Theme.TileTeal, Theme.TileCoral, Theme.TileViolet }[i % 6];

    /// <summary>
    /// A panel of this kind spans its parent, so moving it by one offset slides the whole menu
    /// while its children keep their places inside it.
    /// </summary>
    private static RectTransform FullScreen(Transform parent, string name)
    {
        var rt = UiFactory.CreateRect(name, parent);
        UiFactory.Stretch(rt, 0);
        return rt;
    }

    private static Image Card(Transform parent, string name, Vector2 size, float x, float y)
    {
        var card = UiFactory.CreatePanel(parent, name, size, Theme.Bubble, 28);
        card.RectTransform.At(x, y);
        return card;
    }

    /// <summary>The main menu: a card with its two buttons (child 0 of the menu).</summary>
    private static (RectTransform Menu, Button[] Buttons) MainMenu(Transform screen)
    {
        var menu = FullScreen(screen, "MainMenu");
        var buttons = UiFactory.CreateRect("Buttons", menu).At(ColumnX, 40);
        buttons.SizeDelta = new Vector2(ColumnWidth, 260);
        var card = Card(menu, "Card", new Vector2(ColumnWidth, 300), ColumnX, 40);
        // The card is made after the buttons but must be drawn behind them, so it moves to the
        // front of the child list. That leaves Card as child 0 and Buttons as child 1.
        card.RectTransform.SetAsFirstSibling();
        UiKit.Label(card.Transform, "Title", "中国地图", Theme.TitleSize - 4, Theme.Ink, new Vector2(260, 50), TextAnchor.MiddleCenter, bold: true).At(0, 110);
        var teach = Entry(buttons, "btn_Teach", "教学内容", Theme.ChinaCard, firstLevel: false).At(0, 10);
        var expand = Entry(buttons, "btn_Expand", "拓展内容", Theme.TileViolet, firstLevel: false).At(0, -70);
        var hint = UiKit.Label(card.Transform, "Hint", "点一点，看看中国的地形", Theme.SmallSize - 2, Theme.InkMuted, new Vector2(260, 36), TextAnchor.MiddleCenter).At(0, -120);
        hint.RaycastTarget = false;
        return (menu, [teach, expand]);
    }

    /// <summary>A sliding panel off screen at the right: a column card with its title, back button and entry group.
    /// <paramref name="grouped"/>: the group sits in the column (the panel is its grandparent), else in the panel.</summary>
    private static (RectTransform Panel, RectTransform Entries, Button Back) Panel(Transform screen, string name, string title, Color hue, bool grouped)
    {
        var panel = FullScreen(screen, name);
        // Starts parked at the control's Offscreen distance, so that the column is out of view
        // until the panel is slid to 0.
        panel.AnchoredPosition = new Vector2(ChineseMap_MainUIControl.Offscreen, 0);
        var column = UiFactory.CreateRect("Column", panel).At(ColumnX, ColumnY);
        column.SizeDelta = new Vector2(ColumnWidth, ColumnHeight);
        Card(column, "Card", new Vector2(ColumnWidth, ColumnHeight), 0, 0);
        // 600 / 2 - 46 = 254 above the column's centre: with a height of 60 the button ends 16
        // below the card's top edge.
        var back = Entry(column, "Back", title, hue, firstLevel: false, solid: true).At(0, ColumnHeight / 2 - 46);
        var entries = UiFactory.CreateRect("Entries", grouped ? column : panel);
        entries.SizeDelta = new Vector2(EntryWidth, ColumnHeight - 110);
        // Both cases land on the same spot of the screen. In the column, (0, -40) adds to (-492,
        // -30); in the panel, (-492, -70) is given directly.
        entries.At(grouped ? 0 : ColumnX, grouped ? -40 : ColumnY - 40);
        var list = entries.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 10;
        // The layout only places the entries and leaves their size alone. At 60 high with gaps of
        // 10, seven take 480 of the list's 490 units.
        list.ChildControlHeight = false;
        list.ChildControlWidth = false;
        list.ChildAlignment = TextAnchor.UpperCenter;
        return (panel, entries, back);
    }

    /// <summary>An entry: a white rounded face with its title and, as its last child, a coloured badge (what fades).</summary>
    private static Button Entry(Transform parent, string name, string title, Color hue, bool firstLevel, bool solid = false)
    {
        var face = UiFactory.CreateImage(parent, name, new Vector2(EntryWidth, EntryHeight), solid ? hue : Theme.Surface, UiSprites.RoundedRect(18));
        UiFactory.AddLip(face, Theme.Shade, 3);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = Theme.Transitions;
        // The tag marks first-level entries for ChineseMap_MainUIControl; buttons made through
        // this same method for other menus must stay untagged.
        if (firstLevel) face.SceneObject.Tag = ChineseMap_MainUIControl.FirstLevelTag;
        // 264 - 76 = 188 wide around 22, so the text starts at -72. The badge ends at -80, which
        // leaves 8 units between them.
        var label = UiKit.Label(face.Transform, "Label", title, Theme.SmallSize, solid ? Color.White : Theme.Ink, new Vector2(EntryWidth - 76, EntryHeight), TextAnchor.MiddleLeft, bold: true);
        label.RectTransform.At(22, 0);
        label.RaycastTarget = false;
        // Must stay the last child, so add new parts before it. The mark is the title's first
        // character, so an entry that is not solid needs a title that is not empty.
        var badge = UiKit.Badge(face.Transform, "Icon", solid ? "‹" : title[..1], 40, solid ? Theme.Deep(hue) : hue);
        badge.RectTransform.At(-EntryWidth / 2 + 32, 0);
        badge.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Returns the entry group, not the panel, and hands out the back button so that the caller can
    /// add its own clean-up to the closing wired here.
    /// </summary>
    private static RectTransform ExpandedMenu(Transform screen, ChineseMap_MainUIControl ui, string name, string title, Color hue, out Button back)
    {
        var panel = FullScreen(screen, name);
        panel.AnchoredPosition = new Vector2(ChineseMap_MainUIControl.Offscreen, 0);
        var column = UiFactory.CreateRect("Column", panel).At(ColumnX, ColumnY);
        column.SizeDelta = new Vector2(ColumnWidth, ColumnHeight);
        Card(column, "Card", new Vector2(ColumnWidth, ColumnHeight), 0, 0);
        back = Entry(column, "Back", title, hue, firstLevel: false, solid: true).At(0, ColumnHeight / 2 - 46);
        // The group's grandparent is the panel that slides (the group is tagged "ExpandUI").
        var scroll = UiFactory.CreateRect("Scroll", panel).At(ColumnX, ColumnY - 40);
        // The window through which the list is seen: 280 wide, 8 more than an entry on each side,
        // and cut off at its edges by the mask.
        scroll.SizeDelta = new Vector2(EntryWidth + 16, ColumnHeight - 110);
        scroll.SceneObject.AddComponent<RectMask2D>();
        var group = UiFactory.CreateRect("Entries", scroll);
        // Anchor and pivot both sit at the top middle, so the list grows downwards when the fitter
        // changes its height and its first entry stays in view.
        group.AnchorMin = group.AnchorMax = new Vector2(0.5f, 1);
        group.Pivot = new Vector2(0.5f, 1);
        group.SizeDelta = new Vector2(EntryWidth, 540);
        group.AnchoredPosition = new Vector2(0, -6);
        group.SceneObject.Tag = ChineseMap_MainUIControl.ExpandTag;
        var list = group.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 10;
        list.ChildControlHeight = false;
        list.ChildControlWidth = false;
        list.ChildAlignment = TextAnchor.UpperCenter;
        // Replaces the starting height of 540 by what the entries need: five of them take 5 * 60 +
        // 4 * 10 = 340. A list taller than the window can be dragged.
        group.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var drag = scroll.SceneObject.AddComponent<ScrollRect>();
        drag.Content = group;
        drag.Viewport = scroll;
        drag.Horizontal = false;
        var captured = back;
        captured.OnClick.AddListener(() => ui.HideTargetExpandMenu(group));
        panel.SceneObject.SetActive(false);
        return group;
    }

    private static RectTransform AreasMenu(Transform screen, ChineseMap_MainUIControl ui, ChineseMap_FourAreasControl areas, Globe_LoadAssetControl loader)
    {
        var group = ExpandedMenu(screen, ui, "AreasMenu", "四大地理区域", Theme.TileGreen, out var back);
        // Closing the menu also puts out the area highlights, which the general back handler knows
        // nothing about.
        back.OnClick.AddListener(() => areas.areasEffects.ForEach(a => a.SetActive(false)));
        foreach (var (area, i) in ChinaMapEntries.Areas.Select((a, i) => (a, i)))
            Entry(group, area.Key, area.Title, Theme.MapAreas[i], firstLevel: false).OnClick.AddListener(() =>
            {
                // The area is picked by position, so areasEffects must hold the highlights in the
                // order of ChinaMapEntries.Areas. ChineseMapTemplate fills it in that order before
                // it builds this screen.
                areas.ShowTargetAreaEffect(i);
                loader.LoadAssetsRequest(area.Key);
                ui.OpenInfoPanelAudio();
            });
        // Gets no click handler here: the button is handed to the areas control as btn_PlayAim.
        // Added after the areas, it stands at the end of the list.
        var play = Entry(group, "btn_PlayAim", "播放区域动画", Theme.Accent, firstLevel: false, solid: true);
        areas.btn_PlayAim = play;
        return group;
    }

    private static RectTransform PlacesMenu(Transform screen, ChineseMap_MainUIControl ui, Globe_LoadAssetControl loader, string name, string title,
        IEnumerable<Vuzo.Common.Maps.MapPlace> places, Transform holders, Color hue)
    {
        var group = ExpandedMenu(screen, ui, name + "Menu", title, hue, out var back);
        // The marker stands on a place of this menu, so it must go when the menu closes.
        back.OnClick.AddListener(ui.HideSelectEffect);
        foreach (var place in places)
        {
            var holder = holders.Find(place.Key)!.SceneObject;
            Entry(group, place.Key, place.Name, hue, firstLevel: false).OnClick.AddListener(() =>
            {
                // The holder is an empty object at the place's point, in the layer that also holds
                // the marker. The offset set next is 1 - 1 / 1.6 = 0.375 of its height, negated: a
                // holder at 0.2 gives -0.075.
                ui.ShowSelectEffect(holder);
                // The effect layer stretches less than the relief: the locked marker climbs to keep to the surface.
                ui.SetValue(-holder.Transform.LocalPosition.Y * (1 - 1 / 1.6f));
                loader.LoadAssetsRequest(place.Key);
                ui.OpenInfoPanelAudio();
            });
        }
        return group;
    }

    private static Globe_LoadAssetControl InfoPanel(Transform screen, ChineseMap_MainUIControl ui)
    {
        var card = Card(screen, "InfoPanel", new Vector2(420, 600), 437, -30);
        var audio = card.SceneObject.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        var loader = card.SceneObject.AddComponent<Globe_LoadAssetControl>();
        loader.isChinese = true;
        loader.modlePath = ChinaMapEntries.BundleFolder;
        ui.loadControl = loader;
        ui.infoPanelAudio = audio;

        // From top to bottom of the 600 high card: heading 232 to 280, gallery -72 to 228, text
        // -213 to -83, and the narration button -286 to -214. The parts nearly touch, so a taller
        // one needs the others moved.
        loader.features = UiKit.Label(card.Transform, "Features", "", Theme.TitleSize - 6, Theme.Ink, new Vector2(380, 48), TextAnchor.MiddleLeft, bold: true).At(0, 256);
        var gallery = UiFactory.CreateScrollView(card.Transform, "Gallery", new Vector2(388, 300));
        ((RectTransform)gallery.Transform).At(0, 78);
        if (gallery.SceneObject.GetComponent<Image>() is { } galleryFace) galleryFace.Color = Theme.Background;
        var viewport = gallery.Viewport!;
        // The loader puts the list back at its parent's pivot: the top, where the first page starts.
        viewport.Pivot = new Vector2(0.5f, 1);
        viewport.SceneObject.AddComponent<Globe_ScrollRectTween>();
        loader.content = gallery.Content;

        // The pattern for one picture page. It lies inactive on the card, outside the gallery's
        // list, so it does not show as an empty page itself.
        var item = UiFactory.CreateRect("Page", card.Transform);
        item.SizeDelta = new Vector2(344, 215);
        item.SceneObject.AddComponent<RawImage>().RaycastTarget = false;
        item.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 215;
        item.SceneObject.SetActive(false);
        loader.item = item.SceneObject;

        loader.infoText = UiKit.Label(card.Transform, "InfoText", "", Theme.SmallSize - 2, Theme.InkMuted, new Vector2(380, 130), TextAnchor.UpperLeft).At(0, -148);
        loader.infoText.HorizontalOverflow = HorizontalWrapMode.Wrap;

        ui.image_PlayAudio = MapIcons.Play(72, Theme.Primary, Color.White);
        ui.image_PauseAudio = MapIcons.Pause(72, Theme.Accent, Color.White);
        var narration = UiFactory.CreateImage(card.Transform, "btn_InfoPanelAudio", new Vector2(72, 72), Color.White, ui.image_PlayAudio);
        narration.RectTransform.At(-150, -250);
        var narrate = narration.SceneObject.AddComponent<Button>();
        narrate.TargetGraphic = narration;
        narrate.Colors = Theme.Transitions;
        // The map is read at the click, not captured, so the button follows the current instance.
        // Without a map, without a shown object or with a layer shown, the click goes to the plain
        // audio control.
        narrate.OnClick.AddListener(() =>
        {
            // A feature plays with its narration; a place or an area only speaks.
            if (ChineseMap_MainConrol.instance is { selectObj: { } obj } main && !ChineseMap_MainConrol.IsLayer(obj)) main.PlayAim();
            else ui.InfoPanelAudioControl();
        });
        UiKit.Label(narration.Transform, "Caption", "讲解", Theme.SmallSize, Theme.PrimaryInk, new Vector2(90, 36), TextAnchor.MiddleLeft, bold: true).At(84, 0).RaycastTarget = false;
        ui.btn_InfoPanelAudio = narrate;

        var close = UiFactory.CreateButton(card.Transform, "btn_InfoPanelCloseAim", "结束动画", primary: false, size: new Vector2(170, 60));
        ((RectTransform)close.Transform).At(100, -250);
        // Does nothing when no map is present. The button starts hidden, and the control gets it
        // to show when needed.
        close.OnClick.AddListener(() => ChineseMap_MainConrol.instance?.CloseAim());
        close.SceneObject.SetActive(false);
        ui.btn_InfoPanelCloseAim = close;

        // The small mask under the big one: with both shown, the big one's words are on top.
        ui.small_Mask = Mask(card.Transform, "small_Mask", new Vector2(388, 300), 0, 78, "图", "图片正在准备", "");
        // As large as the card, so it covers the heading, text and buttons too, while the small
        // mask covers just the gallery's 388 by 300 area. It must be added after the other parts
        // to lie over them.
        ui.big_Mask = Mask(card.Transform, "big_Mask", new Vector2(420, 600), 0, 0, "地", "选一选左边的内容", "这里会出现图片、文字和讲解");
        return loader;
    }

    private static SceneObject Mask(Transform parent, string name, Vector2 size, float x, float y, string mark, string title, string line)
    {
        var mask = UiFactory.CreatePanel(parent, name, size, Theme.Surface, 28);
        mask.RectTransform.At(x, y);
        UiKit.Badge(mask.Transform, "Badge", mark, 96, Theme.ChinaCard).At(0, 60);
        UiKit.Label(mask.Transform, "Title", title, Theme.BodySize, Theme.Ink, new Vector2(size.X - 40, 44), TextAnchor.MiddleCenter, bold: true).At(0, -30);
        if (line.Length > 0) UiKit.Label(mask.Transform, "Line", line, Theme.SmallSize - 2, Theme.InkMuted, new Vector2(size.X - 40, 36), TextAnchor.MiddleCenter).At(0, -72);
        return mask.SceneObject;
    }

    /// <summary>The look switch and the relief slider, in a pill at the bottom middle.</summary>
    private static void BottomBar(Transform screen, ChineseMap_MainUIControl ui, ChineseMap_MainConrol main, ChineseMap_ScaleSliderControl relief)
    {
        // At the top between the AR screen's back and close buttons, clear of the map and the menus.
        var bar = UiFactory.CreatePanel(screen, "LookBar", new Vector2(560, 76), Theme.Bubble, 38);
        // The lower edge is at 318 - 38 = 280, 10 above the top of the columns and of the info
        // panel at 270.
        bar.RectTransform.At(-64, 318);
        // These faces must be set before the switches below are made from them. "Down" is the face
        // of the chosen look and "Up" that of the other.
        ui.image_ColorDown = ui.image_GrayDown = UiSprites.RoundedRect(24, Theme.Pale(Theme.Primary));
        ui.image_ColorUp = ui.image_GrayUp = UiSprites.RoundedRect(24, Theme.Surface);
        ui.btn_Color = Switch(bar.Transform, "btn_Color", "彩色", ui.image_ColorDown, -200, () => main.ModeChange("Color"));
        ui.btn_Gray = Switch(bar.Transform, "btn_Gray", "灰色", ui.image_GrayUp, -80, () => main.ModeChange("Gray"));
        // Colour is the look the screen opens with, so its button shows the pressed face and is
        // locked until the look changes.
        ui.btn_Color.Interactable = false;
        relief.image_sliderDown = UiSprites.RoundedRect(24, Theme.Pale(Theme.Accent));
        relief.image_sliderUp = UiSprites.RoundedRect(24, Theme.Surface);
        relief.btn_Slider = Switch(bar.Transform, "btn_Slider", "地形拉伸", relief.image_sliderUp, 60, relief.ShowAndHideSlider, width: 140);
        var slider = UiFactory.CreateSlider(bar.Transform, "Slider", 0, 1, 0, 130);
        ((RectTransform)slider.Transform).At(210, 0);
        // The new value is not passed on, as SliderEvent takes no argument. The slider is given to
        // relief just below, before anyone can move it.
        slider.OnValueChanged.AddListener(_ => relief.SliderEvent());
        slider.SceneObject.SetActive(false);
        relief.slider = slider;
    }

    /// <summary>
    /// The image is tinted white so that the sprite's own colour shows, which lets the controls
    /// mark a state by swapping sprites alone.
    /// </summary>
    private static Button Switch(Transform parent, string name, string label, Sprite face, float x, Action onClick, float width = 104)
    {
        var image = UiFactory.CreateImage(parent, name, new Vector2(width, 60), Color.White, face);
        image.RectTransform.At(x, 0);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = Theme.Transitions;
        button.OnClick.AddListener(onClick);
        UiKit.Label(image.Transform, "Label", label, Theme.SmallSize, Theme.PrimaryInk, new Vector2(width, 60), TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
        return button;
    }
}
