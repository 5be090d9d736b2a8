using System.Numerics;
using Vuzo.Client.App.Singletons;
using Vuzo.Client.Content;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// The globe content's screen, part of its template so that it goes with the content: the bottom menu (the main menu's
/// 学习 and 拓展, the first-level models, the expand menu with the satellites and the voyages), the info panel drawer on the right, the view
/// bar at the top left (AR / 3D, the clouds' speed, close) and the black curtain of the fade into the normal view.
/// </summary>
public static class GlobeScreen
{
    public static readonly Vector2 ButtonSize = new(124, 96);
    /// <summary>The menu's row is the middle of a band this high at the bottom, so it stands clear of the AR scene's key strip.</summary>
    public const float MainX = -200, PanelX = -230, Step = 132, BandHeight = 316;
    /// <summary>The drawer's width and its closed place: just past the screen's right edge, its tab still in view.</summary>
    /// <summary>It stands above the bottom menu's row, whose last button reaches under it.</summary>
    public const float InfoWidth = 340, InfoHeight = 420, InfoX = 170, InfoY = 60;

    /// <summary>The cloud speed slider of the live globe, which the earth models' cloud shells follow.</summary>
    public static Slider? CloudSlider
    {
        get => WorldInstance<CloudSliderHolder>.Value?.Slider;
        private set => WorldInstance<CloudSliderHolder>.Value = new CloudSliderHolder(value);
    }

    public sealed record Parts(Globe_MainUIControl Menu, Globe_InfoPanelControl Info, Globe_LoadAssetControl Loader);

    public static Parts Build(Transform root, Globe_MainControl main, Globe_ModeControl mode, GlobeShapes shapes)
    {
        var canvas = UiFactory.CreateCanvas("GlobeCanvas", 5);
        canvas.Transform.SetParent(root, false);
        var screen = canvas.Transform;
        var (info, loader) = InfoPanel(screen, shapes);
        var menu = Menu(screen, main, info);
        ViewBar(screen, mode);
        var fade = UiFactory.CreateImage(screen, "FadePanel", Vector2.Zero, new Color(0, 0, 0, 0));
        UiFactory.Stretch(fade.RectTransform, 0);
        fade.RaycastTarget = false;
        mode.fadePanel = fade;
        return new Parts(menu, info, loader);
    }

    private static Globe_MainUIControl Menu(Transform screen, Globe_MainControl main, Globe_InfoPanelControl info)
    {
        var ui = screen.SceneObject.AddComponent<Globe_MainUIControl>();
        var mainMenu = Band("MainMenu", screen);
        var buttons = UiFactory.CreateRect("Buttons", mainMenu);
        buttons.SizeDelta = mainMenu.SizeDelta;
        ui.mainMenu = mainMenu;
        ui.btn_Teach = MenuButton(buttons, "btn_Teach", "学习", "Teach", 1).At(MainX, 0);
        ui.btn_Expand = MenuButton(buttons, "btn_Expand", "拓展", "Expand", 1).At(MainX + Step, 0);

        var first = Parked(Band("FirstLevelUI", screen));
        ui.firstLevelUI = first;
        var entries = new (string Label, string Icon, string? Model)[]
        {
            ("地球", "Reset", null), ("政区", "Countries", EarthModels.Political), ("地形", "Relief", EarthModels.Relief),
            ("板块", "Plates", GlobePlateModel.Name), ("海陆变迁", "Drift", GlobeTimelineModel.Name), ("经纬网", "Grid", GlobeGridModel.Name),
        };
        for (var i = 0; i < entries.Length; i++)
        {
            var (label, icon, model) = entries[i];
            var button = MenuButton(first, "Entry_" + label, label, icon, 0).At(PanelX + i * Step, 0);
            button.SceneObject.Tag = Globe_MainUIControl.OutlineTag;
            // Another model has its own things to tap (and the grid its own side panel): an open drawer of the last pick closes.
            button.OnClick.AddPersistentListener(() =>
            {
                if (info.isOpen) info.ArrowBtnClickEvent();
            });
            if (model is null) button.OnClick.AddPersistentListener(main.DeleteSelectModular);
            else button.OnClick.AddPersistentListener(() => main.LoadTargetModularResource(EarthModels.Folder + model));
        }
        ui.btn_TeachBack = MenuButton(first, "btn_TeachBack", "返回", "Back", 0).At(PanelX + entries.Length * Step, 0);

        var expand = Parked(Band("ExpandUI", screen));
        ui.expandUI = expand;
        var satellites = MenuButton(expand, "btn_Satellite", "卫星", "Satellite", 0).At(PanelX, 0);
        satellites.SceneObject.Tag = Globe_MainUIControl.OutlineTag;
        satellites.OnClick.AddPersistentListener(() =>
        {
            main.LoadTargetModularResource(EarthModels.Folder + GlobeSatelliteModel.Name);
            ui.SatelliteBtnOnClickEvent(Globe_MainUIControl.Show);
        });
        var voyages = MenuButton(expand, "btn_Navigator", "航海家", "Ship", 0).At(PanelX + Step, 0);
        voyages.SceneObject.Tag = Globe_MainUIControl.OutlineTag;
        voyages.OnClick.AddPersistentListener(() =>
        {
            main.LoadTargetModularResource(EarthModels.Folder + GlobeVoyageModel.Name);
            ui.NavigatorBtnOnClickEvent(Globe_MainUIControl.Show);
        });
        ui.btn_ExpandBack = MenuButton(expand, "btn_ExpandBack", "返回", "Back", 0).At(PanelX + 2 * Step, 0);

        var satellite = Parked(Band("SatelliteUI", screen));
        ui.satelliteUI = satellite;
        var craftUi = satellite.SceneObject.AddComponent<Globe_SatelliteUIControl>();
        craftUi.btn_HaBo = MenuButton(satellite, "btn_HaBo", "哈勃", "Satellite", 0).At(PanelX, 0);
        craftUi.btn_GeLunBiYa = MenuButton(satellite, "btn_GeLunBiYa", "哥伦比亚号", "Satellite", 0).At(PanelX + Step, 0);
        craftUi.btn_TianGong = MenuButton(satellite, "btn_TianGong", "天宫一号", "Satellite", 0).At(PanelX + 2 * Step, 0);
        MenuButton(satellite, "btn_SatelliteBack", "返回", "Back", 0).At(PanelX + 3 * Step, 0)
            .OnClick.AddPersistentListener(() => ui.SatelliteBtnOnClickEvent("Hide"));

        var navigator = Parked(Band("NavigatorUI", screen));
        ui.navigatorUI = navigator;
        var voyageUi = navigator.SceneObject.AddComponent<Globe_NavigatorUIControl>();
        voyageUi.btn_GeLunBu = MenuButton(navigator, "btn_GeLunBu", "哥伦布", "Ship", 0).At(PanelX, 0);
        voyageUi.btn_ZhengHe = MenuButton(navigator, "btn_ZhengHe", "郑和", "Ship", 0).At(PanelX + Step, 0);
        voyageUi.btn_MaiZheLun = MenuButton(navigator, "btn_MaiZheLun", "麦哲伦", "Ship", 0).At(PanelX + 2 * Step, 0);
        MenuButton(navigator, "btn_NavigatorBack", "返回", "Back", 0).At(PanelX + 3 * Step, 0)
            .OnClick.AddPersistentListener(() => ui.NavigatorBtnOnClickEvent("Hide"));

        var outline = UiFactory.CreateImage(screen, "btnOutLine", ButtonSize + new Vector2(10, 10), Theme.Accent, UiSprites.RoundedOutline(24, 4));
        outline.RaycastTarget = false;
        outline.SceneObject.SetActive(false);
        ui.btnOutLine = outline.SceneObject;
        ui.isNew = true;
        return ui;
    }

    /// <summary>A menu button: its face, then the slot that takes the selection outline (drawn behind the icon and the
    /// label), the icon that the menus fade, and the label. The star scenes' menus are made of them too.</summary>
    public static Button MenuButton(Transform parent, string name, string label, string icon, float iconAlpha)
    {
        var button = UiFactory.CreateButton(parent, name, "", primary: false, size: ButtonSize);
        for (var i = button.Transform.ChildCount - 1; i >= 0; i--) SceneObject.DestroyImmediate(button.Transform.GetChild(i).SceneObject);
        var face = (Image)button.TargetGraphic!;
        face.Sprite = UiSprites.RoundedRect(24, Theme.Surface);
        UiFactory.AddLip(face, Theme.Shade, 5);
        var slot = UiFactory.CreateRect("Slot", button.Transform);
        UiFactory.Stretch(slot, 0);
        var mark = UiFactory.CreateImage(button.Transform, "Icon", new Vector2(GlobeIcons.Size, GlobeIcons.Size), Theme.Primary.WithAlpha(iconAlpha), GlobeIcons.Get(icon)).At(0, 14);
        mark.RaycastTarget = false;
        var text = UiKit.Label(button.Transform, "Label", label, Theme.SmallSize, Theme.Ink, new Vector2(ButtonSize.X - 8, 30), TextAnchor.MiddleCenter, bold: true).At(0, -28);
        text.RaycastTarget = false;
        return button;
    }

    /// <summary>A full-width band at the bottom of the screen that a menu's buttons sit on.</summary>
    private static RectTransform Band(string name, Transform screen)
    {
        var rt = UiFactory.CreateRect(name, screen);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = new Vector2(1334, BandHeight);
        return rt;
    }

    private static RectTransform Parked(RectTransform panel)
    {
        panel.AnchoredPosition = new Vector2(Globe_MainUIControl.Parked, 0);
        panel.SceneObject.SetActive(false);
        return panel;
    }

    private static (Globe_InfoPanelControl, Globe_LoadAssetControl) InfoPanel(Transform screen, GlobeShapes shapes)
    {
        var holder = UiFactory.CreateRect("InfoHolder", screen);
        holder.AnchorMin = holder.AnchorMax = holder.Pivot = new Vector2(1, 0.5f);
        holder.SizeDelta = new Vector2(0, InfoHeight);
        var card = UiFactory.CreatePanel(holder, "InfoPanel", new Vector2(InfoWidth, InfoHeight), Theme.Surface, 28);
        UiFactory.AddLip(card, Theme.Shade, 6);
        card.RectTransform.AnchorMin = card.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        card.RectTransform.AnchoredPosition = new Vector2(InfoX, InfoY);
        var band = UiFactory.CreatePanel(card.Transform, "Band", new Vector2(InfoWidth, 80), Theme.WorldCard, 28).At(0, 170);
        band.RaycastTarget = false;
        var loader = card.SceneObject.AddComponent<Globe_LoadAssetControl>();
        loader.modlePath = "WorldMap/";
        loader.features = UiKit.Label(band.Transform, "features", "点一点地球", Theme.TitleSize - 6, Color.White, new Vector2(InfoWidth - 40, 46), TextAnchor.MiddleLeft, bold: true).At(0, 4);
        loader.infoText = UiKit.Label(card.Transform, "infoText", "国家、板块和地理事物都能点", Theme.SmallSize - 2, Theme.InkMuted, new Vector2(InfoWidth - 40, 56), TextAnchor.UpperLeft).At(0, 92);
        loader.infoText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var (pages, content) = Gallery(card.Transform, new Vector2(InfoWidth - 24, 210));
        pages.At(0, -45);
        UiKit.Label(card.Transform, "Hint", "左右滑动，看更多图片", Theme.SmallSize - 4, Theme.InkMuted, new Vector2(InfoWidth - 40, 30), TextAnchor.MiddleCenter).At(0, -182).RaycastTarget = false;
        loader.content = content;
        var item = UiFactory.CreateRect("Page", card.Transform);
        item.SizeDelta = new Vector2(InfoWidth - 24, 198);
        var element = item.SceneObject.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (InfoWidth - 24, 198);
        item.SceneObject.AddComponent<RawImage>();
        item.SceneObject.SetActive(false);
        loader.item = item.SceneObject;
        foreach (var f in shapes.Map.Facts.Values) loader.texts[f.Key] = (f.Name, "首都 " + (f.Capital ?? "—") + " · " + f.Continent);
        foreach (var (plate, _, _) in shapes.Plates) loader.texts[plate.Key] = (plate.Name!, "地球的六大板块之一");
        foreach (var f in GlobePlateModel.Features()) loader.texts[f.Key] = (f.Name, f.Info);

        var control = card.SceneObject.AddComponent<Globe_InfoPanelControl>();
        control.infoPanel = card.RectTransform;
        control.posX = InfoX;
        control.posY = InfoY;
        var arrow = UiFactory.CreateButton(card.Transform, "btn_Arrow", "", primary: true, size: new Vector2(40, 96)).At(-InfoWidth / 2 - 24, 150);
        ((Image)arrow.TargetGraphic!).Sprite = UiSprites.RoundedRect(16, Theme.Primary);
        for (var i = arrow.Transform.ChildCount - 1; i >= 0; i--) SceneObject.DestroyImmediate(arrow.Transform.GetChild(i).SceneObject);
        var chevron = UiFactory.CreateImage(arrow.Transform, "Arrow", new Vector2(20, 20), Color.White, UiSprites.Chevron(24));
        chevron.RaycastTarget = false;
        chevron.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        control.btn_Arrow = arrow;
        control.image_Arrow = chevron;
        arrow.OnClick.AddPersistentListener(control.ArrowBtnClickEvent);
        return (control, loader);
    }

    /// <summary>The picture gallery: a horizontal scroll view whose pages (the content's children, side by side) page
    /// with <see cref="Globe_ScrollRectTween"/>; the content's pivot is at the viewport's left middle, so its local
    /// position 0 shows the first page.</summary>
    private static (RectTransform View, RectTransform Content) Gallery(Transform card, Vector2 size)
    {
        var view = UiFactory.CreatePanel(card, "Gallery", size, Theme.Background, 18);
        var viewport = UiFactory.CreateRect("Viewport", view.Transform);
        UiFactory.Stretch(viewport, 6);
        viewport.Pivot = new Vector2(0, 0.5f);
        viewport.SceneObject.AddComponent<RectMask2D>();
        var content = UiFactory.CreateRect("Content", viewport);
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = Vector2.Zero;
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildForceExpandWidth = false;
        row.ChildControlWidth = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        view.SceneObject.AddComponent<Globe_ScrollRectTween>().waitTime = 5;
        return (view.RectTransform, content);
    }

    /// <summary>The view bar: AR and 3D (the active one on a white thumb), the clouds' speed and the close button.</summary>
    private static void ViewBar(Transform screen, Globe_ModeControl mode)
    {
        var bar = UiFactory.CreatePanel(screen, "ViewBar", new Vector2(470, 64), Theme.Surface.WithAlpha(0.92f), 32);
        // Top middle: the AR scene keeps its back button on the left and its close button on the right.
        bar.RectTransform.AnchorMin = bar.RectTransform.AnchorMax = bar.RectTransform.Pivot = new Vector2(0.5f, 1);
        bar.RectTransform.AnchoredPosition = new Vector2(0, -18);
        var track = UiFactory.CreateImage(bar.Transform, "Track", new Vector2(176, 50), Theme.Background, UiSprites.RoundedRect(25)).At(-130, 0);
        track.RaycastTarget = false;
        mode.btn_AR = ModeButton(bar.Transform, "btn_AR", "AR", -174, () =>
        {
            mode.ARModel();
            mode.posControl?.ChangePositon(true);
            mode.statellitePosControl?.ChangePositon(true);
        });
        mode.btn_Normal = ModeButton(bar.Transform, "btn_Normal", "3D", -86, () =>
        {
            mode.NormalModel();
            mode.posControl?.ChangePositon(false);
            mode.statellitePosControl?.ChangePositon(false);
        });
        ((Image)mode.btn_AR.TargetGraphic!).Color = new Color(1, 1, 1, mode.isNormalModle ? 0 : 1);
        ((Image)mode.btn_Normal.TargetGraphic!).Color = new Color(1, 1, 1, mode.isNormalModle ? 1 : 0);
        UiKit.Label(bar.Transform, "CloudsLabel", "云层", Theme.SmallSize - 2, Theme.InkMuted, new Vector2(56, 40), TextAnchor.MiddleCenter).At(-2, 0);
        var slider = UiFactory.CreateSlider(bar.Transform, "CloudSpeed", -1, 1, 0.2f, 130).At(100, 0);
        CloudSlider = slider;
        var close = UiFactory.CreateButton(bar.Transform, "btn_Close", "×", primary: true, size: new Vector2(48, 48)).At(204, 0);
        ((Image)close.TargetGraphic!).Sprite = UiSprites.Circle(48, Theme.Danger);
        ((Image)close.TargetGraphic!).Color = Color.White;
        close.OnClick.AddPersistentListener(mode.BtnClose);
    }

    /// <summary>A view button of a view bar (the star scenes' too): its white thumb shows while its view is the current one.</summary>
    public static Button ModeButton(Transform bar, string name, string label, float x, Action onClick)
    {
        var button = UiFactory.CreateButton(bar, name, label, primary: false, size: new Vector2(84, 42)).At(x, 0);
        ((Image)button.TargetGraphic!).Sprite = UiSprites.RoundedRect(21, Color.White);
        button.OnClick.AddPersistentListener(onClick);
        return button;
    }

    private sealed record CloudSliderHolder(Slider? Slider);
}
