/*
 * Builds the map's canvas in code and writes its parts into the fields of the behaviours that run
 * them: WorldMap_MainUIControl, Globe_LoadAssetControl and the relief slider's control. Build goes
 * from the info panel through the menus to the look bar, using Entry, FirstLevelEntry, Tool,
 * FullRect and Away as its building blocks. After that, presses travel through the listeners added
 * here, which call main, relief, platePicker or ui. The plate objects must already exist, so the
 * template makes its layers before it calls Build.
 */
using System.Numerics;
using Vuzo.Client.Content;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.MapScenes;

/// <summary>
/// The world map's screen, part of its template so that it hides with the card: on the left the main menu ("学习内容",
/// "地图工具"), the first-level panel (世界政区, 六大板块, 世界地形), the tools panel and the plates' expanded menu; below
/// them the look and relief buttons with the relief slider; on the right the info panel with its one mask.
/// </summary>
public static class WorldMapScreen
{
    /// <summary>
    /// The look bar is placed from MenuX too (MenuX + 50), so moving the menu column moves the bar;
    /// the relief slider has its own x and stays.
    /// </summary>
    private const float MenuX = -560, PanelX = 350;
    private static readonly Vector2 EntrySize = new(196, 64);

    /// <summary>
    /// Needs a child of plates named after each data.Plates key and carrying a
    /// WorldMap_PlateControl. The result's loadControl is set on return, and the template hands it
    /// on to both pickers.
    /// </summary>
    public static WorldMap_MainUIControl Build(Transform root, WorldMapData data, WorldMap_MainControl main, WorldMap_ScaleSliderControl relief,
        Globe_PlateControl platePicker, SceneObject plates, SceneObject countries)
    {
        var canvas = UiFactory.CreateCanvas("WorldMapCanvas", 5);
        canvas.Transform.SetParent(root, false);
        var screen = canvas.Transform;
        var ui = canvas.SceneObject.AddComponent<WorldMap_MainUIControl>();
        ui.loadControl = InfoPanel(screen, data, ui);

        var mainMenu = FullRect("MainMenu", screen);
        var mainButtons = FullRect("Buttons", mainMenu);
        ui.mainMenu = mainMenu.SceneObject;
        ui.btn_Teach = Entry(mainButtons, "btn_Teach", "学习内容", primary: true).At(MenuX, 110);
        ui.btn_Expand = Entry(mainButtons, "btn_Expand", "地图工具", primary: false).At(MenuX, 25);

        var firstLevel = FullRect("FirstLevelUI", screen);
        ui.firstLevelUI = firstLevel.SceneObject;
        var plateMenu = FullRect("PlateMenu", screen);
        var plateBox = FullRect("Box", plateMenu);
        var plateList = FullRect("PlateList", plateBox);
        // The tag goes on the inner list, the same object that ShowExpandUI and HideExpandUI are
        // given, not on PlateMenu or its box.
        plateList.SceneObject.Tag = WorldMap_MainUIControl.ExpandTag;
        FirstLevelEntry(firstLevel, "世界政区", 150, () => { main.ShowTargetObj(countries); ui.ChangeFirstLevelModle("世界政区"); });
        FirstLevelEntry(firstLevel, "六大板块", 68, () =>
        {
            main.ShowTargetObj(plates);
            ui.ChangeFirstLevelModle("六大板块");
            ui.ShowExpandUI(plateList.SceneObject);
        });
        // An empty object beside the country and plate layers: terrain has no layer of its own,
        // since the relief belongs to the base plate, but ShowTargetObj still needs a target.
        var terrain = new SceneObject("Terrain", countries.Transform.Parent, null);
        terrain.SetActive(false);
        FirstLevelEntry(firstLevel, "世界地形", -14, () =>
        {
            main.ShowTargetObj(terrain);
            ui.ChangeFirstLevelModle("世界地形");
            // Keeps a height the user has already set and otherwise starts at half: 0.8 stays 0.8,
            // while 0 or a missing slider gives 0.5. The slider is read when the entry is pressed,
            // because Tools assigns relief.slider only later in Build.
            relief.SetSliderValue(relief.slider?.Value is > 0 and var v ? v : 0.5f, true, relief.image_sliderDown);
            relief.SliderEvent();
        });
        ui.btn_TeachBack = Entry(firstLevel, "btn_TeachBack", "‹ 返回", primary: false).At(MenuX, -120);
        Away(firstLevel);

        for (var i = 0; i < data.Plates.Length; i++)
        {
            // The lookup is by key, so a plate without an object of that name fails here, while
            // the screen is being built, and not at the first press.
            var plate = plates.Transform.Find(data.Plates[i].Key)!.SceneObject.GetComponent<WorldMap_PlateControl>()!;
            // Rows are 56 apart for 50 high buttons: six plates run from 215 down to -65, clear of
            // the back entry at -135. A seventh would land at -121 and overlap it.
            var button = Entry(plateList, "Plate" + i, data.Plates[i].Name!, primary: false, size: new Vector2(196, 50)).At(MenuX, 215 - i * 56);
            var face = (Image)button.TargetGraphic!;
            // The hue goes by the index in data.Plates, while the map colours its plates by the
            // index in Meshes.Plates. Button and plate match only while both lists keep the same
            // order.
            face.Color = Color.Lerp(Theme.Surface, WorldMapTemplate.PlateHues[i], 0.35f);
            // The variable plate is declared inside the loop, so each listener keeps its own
            // plate.
            button.OnClick.AddPersistentListener(() => platePicker.Pick(plate.plateObjEffect, plate.assetsName));
        }
        Entry(plateList, "Back", "‹ 返回", primary: false, size: new Vector2(196, 50)).At(MenuX, -135).OnClick.AddPersistentListener(() => ui.HideExpandUI(plateList.SceneObject));
        // This menu is only moved aside and stays active, unlike the first-level and tools panels,
        // which Away also deactivates.
        plateMenu.AnchoredPosition = MapMenus.Away;

        var expandPanel = FullRect("ExpandPanel", screen);
        var expandBox = FullRect("Box", expandPanel);
        var tools = FullRect("Tools", expandBox);
        // The control gets the inner Tools group, whose direct children are the entries; MapMenus
        // looks only at direct children, so the outer panel would not do.
        ui.expandUI = tools.SceneObject;
        Entry(tools, "Reset", "重新开始", primary: false).At(MenuX, 110).OnClick.AddPersistentListener(ui.ResetBtnState);
        ui.btn_ExpandBack = Entry(tools, "btn_ExpandBack", "‹ 返回", primary: false).At(MenuX, 25);
        Away(expandPanel);

        // The outline is 16 larger than an entry each way, 212 by 80 around 196 by 64, which
        // leaves a margin of 8 on every side.
        ui.btnOutLine = UiFactory.CreateImage(screen, "btnOutLine", EntrySize + new Vector2(16, 16), Theme.Accent, UiSprites.RoundedOutline(40, 5)).SceneObject;
        // It is created after the menus and so drawn over them; as a raycast target it would take
        // the presses meant for the entry it frames.
        ui.btnOutLine.GetComponent<Image>()!.RaycastTarget = false;
        ui.btnOutLine.SetActive(false);

        Tools(screen, ui, main, relief);
        return ui;
    }

    /// <summary>
    /// Fills the loader's fields and its text table, and also sets ui.mask, so ui must exist before
    /// the call.
    /// </summary>
    private static Globe_LoadAssetControl InfoPanel(Transform screen, WorldMapData data, WorldMap_MainUIControl ui)
    {
        var card = UiFactory.CreatePanel(screen, "InfoPanel", new Vector2(330, 540), Theme.Surface, 28).At(PanelX, -6);
        UiFactory.AddLip(card, Theme.Shade, 6);
        var band = UiFactory.CreatePanel(card.Transform, "Band", new Vector2(330, 86), Theme.WorldCard, 28).At(0, 227);
        band.RaycastTarget = false;
        var loader = card.SceneObject.AddComponent<Globe_LoadAssetControl>();
        loader.isWorld = true;
        loader.modlePath = "WorldMap/";
        loader.features = UiKit.Label(band.Transform, "features", "世界地图", Theme.TitleSize - 4, Color.White, new Vector2(290, 48), TextAnchor.MiddleLeft, bold: true).At(0, 6);
        loader.infoText = UiKit.Label(card.Transform, "infoText", "", Theme.SmallSize, Theme.InkMuted, new Vector2(290, 34), TextAnchor.MiddleLeft).At(0, 162);
        var gallery = UiFactory.CreateScrollView(card.Transform, "Gallery", new Vector2(314, 410)).At(0, -55);
        ((Image)gallery.SceneObject.GetComponent<Image>()!).Color = Theme.Background;
        gallery.SceneObject.AddComponent<Globe_ScrollRectTween>();
        loader.content = gallery.Content;
        // The page object is kept inactive under the card, outside the gallery's content, and is
        // reached only through loader.item.
        var item = UiFactory.CreateRect("Page", card.Transform);
        item.SizeDelta = new Vector2(266, 166);
        item.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 166;
        item.SceneObject.AddComponent<RawImage>();
        item.SceneObject.SetActive(false);
        loader.item = item.SceneObject;
        // Texts are filed under the same keys that the template stores as assetsName on countries
        // and plates. Both loops write to one table, so a plate with a country's key would replace
        // that country's text.
        foreach (var f in data.Facts.Values) loader.texts[f.Key] = (f.Name, "首都 " + f.Capital + " · " + f.Continent);
        foreach (var p in data.Plates) loader.texts[p.Key] = (p.Name!, "地球的六大板块之一");

        // Made last, so it lies over the caption and the gallery. At 450 high and centred on -40
        // it reaches from -265 to 185, just under the title band, whose lower edge is at 184.
        var mask = UiFactory.CreatePanel(card.Transform, "mask", new Vector2(314, 450), Theme.Surface, 22).At(0, -40);
        UiKit.Badge(mask.Transform, "Badge", "点", 96, Theme.Accent).At(0, 70);
        UiKit.Label(mask.Transform, "Hint", "点一点地图上的国家或板块", Theme.SmallSize + 2, Theme.Ink, new Vector2(300, 40), TextAnchor.MiddleCenter, bold: true).At(0, -20);
        UiKit.Label(mask.Transform, "More", "看看它在哪里，了解它的概况", Theme.SmallSize, Theme.InkMuted, new Vector2(300, 34), TextAnchor.MiddleCenter).At(0, -62);
        ui.mask = mask.SceneObject;
        return loader;
    }

    private static void Tools(Transform screen, WorldMap_MainUIControl ui, WorldMap_MainControl main, WorldMap_ScaleSliderControl relief)
    {
        var bar = UiFactory.CreatePanel(screen, "LookBar", new Vector2(300, 76), Theme.Surface.WithAlpha(0.94f), 38).At(MenuX + 50, -215);
        // One pressed and one plain sprite serve all three buttons. They are set before the calls
        // and assignments below that use them.
        ui.image_ColorDown = ui.image_GrayDown = relief.image_sliderDown = UiSprites.RoundedRect(30, Theme.Pale(Theme.Primary));
        ui.image_ColorUp = ui.image_GrayUp = relief.image_sliderUp = UiSprites.RoundedRect(30, Theme.Surface);
        // "Color" and "Gray" are also the trigger and state names in WorldMapLook.Controller, so a
        // rename has to cover both places.
        ui.btn_Color = Tool(bar.Transform, "btn_Color", "彩色", -96, () => main.ModeChange("Color"));
        ui.btn_Gray = Tool(bar.Transform, "btn_Gray", "灰色", 0, () => main.ModeChange("Gray"));
        relief.btn_Slider = Tool(bar.Transform, "btn_Slider", "起伏", 96, relief.ShowAndHideSlider);
        ui.ShowLook(true);
        ui.UnlockLook(true);
        ((Image)ui.btn_Color.TargetGraphic!).Sprite = ui.image_ColorDown;
        ((Image)ui.btn_Gray.TargetGraphic!).Sprite = ui.image_GrayUp;
        // The map opens coloured, so that look's button is locked and the gray one takes presses,
        // the same rule the look clips keep with their closing event.
        ui.btn_Color.Interactable = false;
        ui.btn_Gray.Interactable = true;

        // The slider's card and caption are its own children, so they show and hide with it.
        var slider = UiFactory.CreateSlider(screen, "ReliefSlider", 0, 1, 0, 300).At(-30, -228);
        var card = UiFactory.CreatePanel(slider.Transform, "Card", new Vector2(460, 70), Theme.Surface.WithAlpha(0.94f), 35).At(-50, 0);
        card.RaycastTarget = false;
        // The card is added after the slider's own parts and would be drawn over them; as first
        // sibling it goes behind.
        card.Transform.SetAsFirstSibling();
        UiKit.Label(slider.Transform, "Label", "地形起伏", Theme.SmallSize, Theme.Ink, new Vector2(110, 40), TextAnchor.MiddleLeft, bold: true).At(-215, 0);
        slider.OnValueChanged.AddPersistentListener(_ => relief.SliderEvent());
        relief.slider = slider;
        // Matches the upper end of the slider's range of 0 to 1 given above; change the two
        // together.
        relief.maxValue = 1;
        slider.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Buttons are 88 wide and Tools places them 96 apart, leaving gaps of 8. Each starts with the
    /// plain sprite; Tools then gives the coloured look's button the pressed one.
    /// </summary>
    private static Button Tool(Transform bar, string name, string label, float x, Action onClick)
    {
        var button = UiFactory.CreateButton(bar, name, label, primary: false, size: new Vector2(88, 56)).At(x, 0);
        ((Image)button.TargetGraphic!).Sprite = UiSprites.RoundedRect(30, Theme.Surface);
        button.OnClick.AddPersistentListener(onClick);
        return button;
    }

    /// <summary>
    /// The title serves as label and, after "Entry_", as object name; the callbacks pass the same
    /// title to ChangeFirstLevelModle.
    /// </summary>
    private static void FirstLevelEntry(RectTransform group, string title, float y, Action onClick)
    {
        var entry = Entry(group, "Entry_" + title, title, primary: false).At(MenuX, y);
        entry.SceneObject.Tag = WorldMap_MainUIControl.FirstLevelTag;
        entry.OnClick.AddPersistentListener(onClick);
    }

    /// <summary>A menu entry: a pill with its label and, last, the accent mark that the menus fade.</summary>
    private static Button Entry(Transform parent, string name, string label, bool primary, Vector2? size = null)
    {
        var button = UiFactory.CreateButton(parent, name, label, primary, size ?? EntrySize);
        // MapMenus.FadeButtons takes the image of an entry's last child, so a child added after
        // the mark would be faded in its place. The mark sits 10 above the lower edge: y is -22
        // for a 64 high entry and -15 for a 50 high one.
        var mark = UiFactory.CreateImage(button.Transform, "Mark", new Vector2(36, 5), primary ? Color.White : Theme.Accent, UiSprites.RoundedRect(2.5f)).At(0, -(size ?? EntrySize).Y / 2 + 10);
        mark.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// The width equals the x of MapMenus.Away, so a panel moved there is shifted by exactly its
    /// own width.
    /// </summary>
    private static RectTransform FullRect(string name, Transform parent)
    {
        var rt = UiFactory.CreateRect(name, parent);
        rt.SizeDelta = new Vector2(1334, 750);
        return rt;
    }

    /// <summary>
    /// Both steps count: whatever opens the panel has to activate it as well as slide it back to
    /// MapMenus.Shown.
    /// </summary>
    private static void Away(RectTransform panel)
    {
        panel.AnchoredPosition = MapMenus.Away;
        panel.SceneObject.SetActive(false);
    }
}
