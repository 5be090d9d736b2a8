/*
 * Builds the AR scene in code and wires it to its controller. Register must run first, since card
 * contents are made from the templates it names. Build then sets up the camera and session, gives
 * each card a target with one content object, and creates ARScene_Ctrl, whose fields BuildScreen
 * fills with the controls. Loaders are collected during the card loop and get their progress
 * display only after the screen exists. World sizes are in metres, canvas sizes in canvas units.
 */
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Client.App.Sound;
using Vuzo.Client.Content;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.GlobeScenes.Spaces;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.MapScenes;
using Vuzo.Client.SpaceScenes;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Ar;

/// <summary>"Vuzo_AR": the camera, the session with its two trackers, one target per card (its content the first
/// child: a card without content yet shows its title plate), and the screen's controls over the camera picture.</summary>
public static class ARSceneBuilder
{
    public const string SceneName = "Vuzo_AR";

    /// <summary>
    /// Names the templates and the scene for later use. The scene's entry receives Build as a
    /// delegate, so the cards and screen are made when the scene is built, not here.
    /// </summary>
    public static void Register()
    {
        Templates.Register(ARScene_Ctrl.TouchEffect, BuildTouchEffect);
        ARContentTemplates.Register();
        ChineseMapTemplate.Register();
        WorldMapTemplate.Register();
        GlobeTemplate.Register();
        SpaceScenes.SolarSystemTemplate.Register();
        StarTemplate.Register();
        SceneCatalog.Register(SceneName, ScreenFit.CanvasesFitted(Build));
    }

    /// <summary>
    /// The standard scene: the whole catalogue, no content from the caller (so each card takes the
    /// built-in choice below), and a back button that runs the controller's Button_BackHome.
    /// </summary>
    public static void Build() => Build(ARCardCatalogue.All, _ => null, c => c.Button_BackHome);

    /// <summary>An AR scene of these cards. <paramref name="content"/> may put a card's content object on its target (and
    /// give its loader the progress display); <paramref name="back"/> is what the back button does.</summary>
    public static ARScene_Ctrl Build(IReadOnlyList<ARCardInfo> cards, Func<Transform, ContentTemplateLoader?> content, Func<ARScene_Ctrl, Action> back)
    {
        var camera = new SceneObject("ARCamera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // Clears depth but not colour, so that the camera picture behind the cards is not wiped.
        camera.ClearFlags = CameraClearFlags.Depth;
        // In metres: content is drawn from 1 cm in front of the camera, which allows a close look
        // at a card, out to 50 m.
        camera.NearClipPlane = 0.01f;
        camera.FarClipPlane = 50f;
        camera.Transform.Position = new Vector3(0, CameraStartHeight, 0);
        // The view runs straight down the Y axis, so Y cannot serve as the up direction; Z does,
        // which puts the cards' top edge at the top of the screen.
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        // The stand's light, which the back button also returns to.
        RenderSettings.AmbientIntensity = 2;
        var light = new SceneObject("Light").AddComponent<Light>();
        light.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 1.1f, 0);

        var sessionObject = new SceneObject("ARSession");
        var session = sessionObject.AddComponent<ArSession>();
        // Both trackers sit under the session object, so they go active and inactive together with
        // it. The controller is given that object as Session.
        var imageTracker = new SceneObject("ImageTracker").AddComponent<ImageTracker>();
        imageTracker.Transform.SetParent(sessionObject.Transform, false);
        var objectTracker = new SceneObject("ObjectTracker").AddComponent<ObjectTracker>();
        objectTracker.Transform.SetParent(sessionObject.Transform, false);

        // Picture cards and scanned objects are kept under separate parents, and the controller
        // gets both groups.
        var imageGroup = new SceneObject("ImageTargets").Transform;
        var objectGroup = new SceneObject("ObjectTargets").Transform;
        var loaders = new List<ContentTemplateLoader>();
        var globes = new List<Globe_LoadTarget>();
        // The content tests below run in order and stop at the first match. The caller's content
        // comes first and so replaces a built-in one; the title plate comes last, for cards
        // nothing else claims. With no content from the caller, "ZhanShiTai" gets its template
        // loader, while "Earth" would get a globe loader if StarBody.Keys lists it.
        foreach (var card in cards)
        {
            // Cards join the session in list order, the order in which the number keys choose
            // them. Millimetres become metres here: a card of 180 by 120 is registered as 0.18 by
            // 0.12.
            session.AddCard(new ArCard(card.Name, Resources.PathOf(card.PictureFile), card.WidthMm / 1000, card.HeightMm / 1000));
            // The target carries the card's name, which later lookups by name depend on, such as
            // the China map's just after the loop.
            var target = new SceneObject(card.Name);
            target.Transform.SetParent(card.IsObject ? objectGroup : imageGroup, false);
            if (card.IsObject) target.AddComponent<ObjectTarget>().Tracker = objectTracker;
            else target.AddComponent<ImageTarget>().Tracker = imageTracker;
            target.AddComponent<DefaultTrackable_Ctrl>();
            // One content object per card (the found card shows its first child): its own, or the title plate.
            if (content(target.Transform) is { } own) loaders.Add(own);
            else if (Loader(card.Name) is { } loader) loaders.Add(Content(target.Transform, loader));
            else if (card.Name == ColouringCardBuilder.CardName) ColouringCardBuilder.Build(card).Transform.SetParent(target.Transform, false);
            else if (card.Name == WorldMap_LoadTarget.TemplateName) BuildWorldMapContent(target.Transform);
            else if (card.Name is GlobeTemplate.Name or SpaceScenes.SolarSystemTemplate.Name || StarBody.Keys.Contains(card.Name)) globes.Add(BuildGlobeContent(target.Transform, card.Name));
            else if (card.Name == TerrainBoardBuilder.CardName) TerrainBoardBuilder.Build().Transform.SetParent(target.Transform, false);
            else if (card.Name == SpaceSceneBuilder.CardName) SpaceSceneBuilder.Build().Transform.SetParent(target.Transform, false);
            else BuildTitlePlate(target.Transform, card);
        }
        // Done after the loop, on the target found by name in the picture group. A card list
        // without this card finds nothing and skips the step.
        if (imageGroup.Find(ChineseMapContent.CardName) is { } chinaMap) ChineseMapContent.Fill(chinaMap);

        var holder = new SceneObject("ARScene_Ctrl");
        var ctrl = holder.AddComponent<ARScene_Ctrl>();
        ctrl.Session = sessionObject;
        ctrl.imageTarget_Groups = imageGroup;
        ctrl.objectTarget_Groups = objectGroup;
        ctrl.myAudio = holder.AddComponent<AudioSource>();
        // The source stays silent until the controller plays something on it.
        ctrl.myAudio.PlayOnAwake = false;
        ctrl.btnClick = SoundClips.Load(SoundClips.Click);
        ctrl.RecManager = holder.AddComponent<RECManager>();
        // The back action is passed as a function of the controller because the controller does
        // not exist when Build is called; it is resolved here. The controller must already be
        // there too, as BuildScreen stores its controls in it.
        var progress = BuildScreen(ctrl, session, back(ctrl));
        // Each collected loader, the caller's included, gets the same ring, message and
        // percentage, because the screen has a single loading overlay.
        foreach (var loader in loaders) (loader.loadingImg, loader.loadingTex, loader.progressText) = (progress.Fill, progress.Message, progress.Percent);
        // The globe loaders take the same three parts under other field names, which is why they
        // are collected in a list of their own.
        foreach (var globe in globes) (globe.loadingBar, globe.captionText, globe.percentText) = (progress.Fill, progress.Message, progress.Percent);
        GlobeCameraRig.Add(camera.SceneObject);
        TipsCanvasBuilder.AddToScene();
        return ctrl;
    }

    /// <summary>The cards whose content is loaded from a template: the display stand, the model box and the terrain lab.</summary>
    private static Func<SceneObject, ContentTemplateLoader>? Loader(string card) => card switch
    {
        "ZhanShiTai" => o => o.AddComponent<Vuzo_AllObjControl>(),
        Vuzo_BoxControl.BoxName => o => o.AddComponent<Vuzo_BoxControl>(),
        "TerrainLab" => o => o.AddComponent<LessonScenes.TerrainLab.Vuzo_T_TargetControl>(),
        _ => null,
    };

    /// <summary>The target's content object (hidden until the card is found) with its loader on it.</summary>
    public static ContentTemplateLoader Content(Transform target, Func<SceneObject, ContentTemplateLoader> loader)
    {
        // Made inactive before the loader is added, so that the loader is not enabled while the
        // scene is still being built. The loader is passed as a function because it has to be
        // added to this new object.
        var content = new SceneObject(target.SceneObject.Name + "_Content");
        content.Transform.SetParent(target, false);
        content.SetActive(false);
        return loader(content);
    }

    /// <summary>The camera stands where the simulated card starts, so the first frame already looks down on the cards.</summary>
    public const float CameraStartHeight = 0.3f;

    /// <summary>A plate lying on the card with its title and "敬请期待", until a content feature fills the target.</summary>
    private static void BuildTitlePlate(Transform target, ARCardInfo card)
    {
        // The canvas hangs under a plain object instead of directly under the target, so the
        // target's first child is a content object here as for the other cards.
        var content = new SceneObject("Content");
        content.Transform.SetParent(target, false);
        var canvas = UiFactory.CreateCanvas("TitlePlate");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Transform.SetParent(content.Transform, false);
        var rt = canvas.RectTransform;
        // At the scale below, 600 by 340 units come to 0.15 by 0.085 m. On a card of 0.18 by 0.12
        // m that leaves 15 mm free at the left and right and 17.5 mm at the top and bottom.
        rt.SizeDelta = new Vector2(600, 340);
        // 600 canvas units across 15 cm of card, lying flat with its top towards the picture's top.
        rt.LocalScale = new Vector3(0.00025f, 0.00025f, 0.00025f);
        // Lifted 4 mm off the card, so that the plate does not share a plane with it.
        rt.LocalPosition = new Vector3(0, 0.004f, 0);
        // A canvas stands upright by default; a quarter turn about X lays it flat.
        rt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var plate = UiFactory.CreatePanel(rt, "Plate", new Vector2(600, 340), Theme.Surface, 40);
        // The badge shows the title's first character ("展" for "展示台"), so a card's title must not
        // be empty.
        UiKit.Badge(plate.Transform, "Badge", card.Title[..1], 96, Theme.Primary).At(0, 86);
        UiKit.Label(plate.Transform, "Title", card.Title, 64, Theme.Ink, new Vector2(560, 84), TextAnchor.MiddleCenter, bold: true).At(0, -20);
        UiKit.Label(plate.Transform, "Soon", "敬请期待", 40, Theme.AccentInk, new Vector2(560, 60), TextAnchor.MiddleCenter).At(0, -100);
        content.SetActive(false);
    }

    /// <summary>The world map card's content: its loader, which places the map when the card is first found, with its
    /// progress pill.</summary>
    private static void BuildWorldMapContent(Transform target) => MapContent.Fill<WorldMap_LoadTarget>(target);

    /// <summary>A globe-type card's content (the globe, the solar system, a body's star scene): its loader, which puts the
    /// template of that name on the card when it is found.</summary>
    private static Globe_LoadTarget BuildGlobeContent(Transform target, string template)
    {
        var content = new SceneObject("Content");
        content.Transform.SetParent(target, false);
        content.SetActive(false);
        // The progress fields are still unset here; Build fills them once the screen has been
        // made.
        var load = content.AddComponent<Globe_LoadTarget>();
        // The card's name doubles as the template's name, so the two must stay equal: a card
        // renamed on its own would ask for a template that is not registered.
        load.targetName = template;
        return load;
    }

    /// <summary>The highlight round a pressed stand button: an orange ring in the button's plane, a little in front of it,
    /// in canvas units (the stand puts it under the button).</summary>
    private static SceneObject BuildTouchEffect()
    {
        var effect = new SceneObject("dianji_effect");
        // The ring is a child with its own offset, turn and scale, which leaves the effect's root
        // free to be placed under any button.
        var ring = new SceneObject("Ring", effect.Transform, null);
        ring.Transform.LocalPosition = new Vector3(0, -13.5f, -3);
        ring.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        // The scale applies before the turn: X gives the width, and Z, turned upright, gives the
        // height. A ring of outer radius 1 thus becomes an oval 284 wide and 88 high, its band
        // about 10 units thick at the sides and 3 at the top and bottom.
        ring.Transform.LocalScale = new Vector3(142, 1, 44);
        ring.AddComponent<MeshFilter>().SharedMesh = Primitives.Ring(0.93f, 1f, 72);
        // The transparent shader is needed for the alpha of 0.95 to have an effect.
        var material = new Material("Vuzo/Transparent") { Color = Theme.Accent.WithAlpha(0.95f) };
        ring.AddComponent<MeshRenderer>().SharedMaterials = [material];
        return effect;
    }

    private const int HelpSortingOrder = 50;

    /// <summary>
    /// Creates the main canvas and stores each control in the controller. Only the scan frame and
    /// the back button start visible; the controls for later moments are made inactive and wait for
    /// the controller to show them. Children are added from back to front, so their order matters.
    /// Returns the overlay's progress parts for Build to share among the loaders.
    /// </summary>
    private static ARLoadingOverlay.Progress BuildScreen(ARScene_Ctrl ctrl, ArSession session, Action backHome)
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        ctrl.graphicRaycaster = canvas.SceneObject.AddComponent<GraphicRaycaster>();
        var root = canvas.Transform;

        ctrl.panel_TrackingArea = BuildScanFrame(root, ctrl);
        ctrl.panel_TrackingLostTips = Pill(root, "panel_TrackingLostTips", "卡片不见啦，请把识图卡片重新放进画面", new Vector2(620, 64), Theme.Toast, Color.White).At(0, 250).SceneObject;
        ctrl.panel_TrackingLostTips.SetActive(false);

        // The corner buttons fade out with the AR interface's pointer hits in a content's free 3D view: dead buttons
        // should not be shown (the content's own bar closes it there).
        var corners = UiFactory.CreateRect("Corners", root);
        UiFactory.Stretch(corners, 0);
        ctrl.cornerButtons = corners.SceneObject.AddComponent<CanvasGroup>();
        Button(corners, "Button_Back", "‹ 返回", new Vector2(150, 64), primary: false, backHome).At(-570, 323);
        var close = Button(corners, "button_Close", "关闭", new Vector2(150, 64), primary: false, ctrl.Buttton_Close).At(570, 323);
        ctrl.button_Close = close.SceneObject;
        ctrl.button_Close.SetActive(false);
        var photo = Round(corners, "button_Camera", "拍照", 104, Theme.Primary, () => Messages.ShowMessage(Messages.ComingSoon)).At(590, 0);
        ctrl.button_Camera = photo.SceneObject;
        ctrl.button_Camera.SetActive(false);
        // Not the corner's Button_Back, which leaves the scene. This button and skipBtn hang on
        // the root instead of on Corners, so the corner group's fade does not touch them.
        var back = Button(root, "buttonBack", "上一步", new Vector2(150, 64), primary: false, () => { }).At(-570, 240);
        ctrl.buttonBack = back.SceneObject;
        ctrl.buttonBack.SetActive(false);
        ctrl.skipBtn = Button(root, "skipBtn", "跳过 ›", new Vector2(150, 64), primary: false, () => { }).At(570, 240);
        ctrl.skipBtn.SceneObject.SetActive(false);

        var pausePanel = UiFactory.CreateRect("pausePanel", root).At(590, -150);
        pausePanel.SizeDelta = new Vector2(104, 104);
        // The label is left empty because Round writes labels small and white, which would not
        // show on this light face; the mark is added separately below.
        var pause = Round(pausePanel, "pauseBtn", "", 88, Theme.Surface, ctrl.PauseOfAni);
        // The cast holds because Round makes its Image the button's TargetGraphic; changing that
        // there would break this line.
        ctrl.pauseBtn = (Image)pause.TargetGraphic!;
        // RoundedRect takes a corner radius and Circle a diameter, so 44 and 88 both fit the
        // 88-unit button, and the controller can swap the two sprites without a change of size.
        ctrl.stop = UiSprites.RoundedRect(44);
        ctrl.start = UiSprites.Circle(88);
        UiKit.Label(pause.Transform, "Mark", "Ⅱ", 34, Theme.PrimaryInk, new Vector2(88, 88), TextAnchor.MiddleCenter, bold: true);
        ctrl.pausePanel = pausePanel.SceneObject;
        ctrl.pausePanel.SetActive(false);

        ctrl.auth_Tips = Pill(root, "auth_Tips", "没有相机权限：可在系统设置中允许，也可以先用模拟卡片体验", new Vector2(760, 64), Theme.Accent, Color.White).At(0, 175).SceneObject;
        ctrl.auth_Tips.SetActive(false);

        BuildSourceStrip(root, session);
        // Added after the other controls, so that its veil covers them during a load.
        var progress = ARLoadingOverlay.Build(root);
        ctrl.helpPanel = BuildHelp();
        return progress;
    }

    /// <summary>
    /// The scanning view: four corner marks, a hint above them and two links below. All of it hangs
    /// under one object, so the controller can show or hide it as a whole through
    /// panel_TrackingArea.
    /// </summary>
    private static SceneObject BuildScanFrame(Transform root, ARScene_Ctrl ctrl)
    {
        var area = UiFactory.CreateRect("panel_TrackingArea", root);
        UiFactory.Stretch(area, 0);
        var frame = UiFactory.CreateRect("Frame", area).At(0, 20);
        frame.SizeDelta = new Vector2(640, 420);
        const float arm = 70, thick = 10;
        // Each pair gives a corner's side: sx is -1 for left and 1 for right, sy is 1 for top and
        // -1 for bottom. One set of formulas then serves all four.
        foreach (var (sx, sy) in new[] { (-1, 1), (1, 1), (1, -1), (-1, -1) })
        {
            // Centres the horizontal bar inside the 640 by 420 frame. For the top left corner that
            // is (-285, 205), so the bar runs from x -320 to -250 and its upper edge meets the
            // frame's at 210.
            var corner = UiFactory.CreateRect("Corner", frame).At(sx * (320 - arm / 2), sy * (210 - thick / 2));
            UiFactory.CreateImage(corner, "Across", new Vector2(arm, thick), Color.White, UiSprites.RoundedRect(thick / 2)).RaycastTarget = false;
            var down = UiFactory.CreateImage(corner, "Down", new Vector2(thick, arm), Color.White, UiSprites.RoundedRect(thick / 2));
            down.RaycastTarget = false;
            // Moves the vertical bar outward and towards the frame's middle by (70 - 10) / 2 = 30,
            // so that the two bars' outer edges line up. At the top left it covers x -320 to -310
            // and y 210 down to 140.
            down.RectTransform.AnchoredPosition = new Vector2(sx * (arm - thick) / 2, -sy * (arm - thick) / 2);
        }
        Pill(area, "Hint", "把识图卡片放进框内，对准后就会出现内容", new Vector2(560, 60), Theme.Toast, Color.White).At(0, 268);
        var links = UiFactory.CreateRect("Links", area).At(0, -232);
        links.SizeDelta = new Vector2(560, 56);
        Button(links, "Btn_Print", "打印识图卡片", new Vector2(220, 56), primary: false, ctrl.OpenDownload_Url).At(-125, 0);
        Button(links, "Btn_More", "更多 AR 卡片", new Vector2(220, 56), primary: false, ctrl.LoadUrl).At(125, 0);
        return area.SceneObject;
    }

    /// <summary>
    /// The strip's component sits on a holder that stays active, while the spinner and the key bar
    /// it is given start hidden. Hiding the holder instead would stop the component that has to
    /// show them.
    /// </summary>
    private static void BuildSourceStrip(Transform root, ArSession session)
    {
        var holder = UiFactory.CreateRect("SourceStrip", root);
        UiFactory.Stretch(holder, 0);
        var strip = holder.SceneObject.AddComponent<ARSourceStrip>();
        strip.session = session;
        var spinner = UiFactory.CreateRect("Opening", holder).At(0, 0);
        spinner.SizeDelta = new Vector2(300, 160);
        UiKit.SpinnerRing(spinner, 72).At(0, 30);
        UiKit.Label(spinner, "Text", "正在打开摄像头…", Theme.BodySize, Color.White, new Vector2(300, 40), TextAnchor.MiddleCenter).At(0, -40);
        strip.spinner = spinner.SceneObject;
        spinner.SceneObject.SetActive(false);
        var bar = UiFactory.CreatePanel(holder, "KeyHelp", new Vector2(1080, 76), Theme.Toast, 20).At(0, -333);
        // The bar only informs, so taps pass through it to the scene.
        bar.RaycastTarget = false;
        // The two texts share the bar's upper row without meeting: the status covers x -520 to 0
        // and the card's name 20 to 520, which leaves 20 units free at each end of the 1080-unit
        // bar.
        strip.status = UiKit.Label(bar.Transform, "Status", "", Theme.SmallSize - 2, Theme.Accent, new Vector2(520, 30), TextAnchor.MiddleLeft, bold: true).At(-260, 17);
        strip.card = UiKit.Label(bar.Transform, "Card", "", Theme.SmallSize - 2, Color.White, new Vector2(500, 30), TextAnchor.MiddleRight).At(270, 17);
        UiKit.Label(bar.Transform, "Keys", ARSourceStrip.KeyHelp, Theme.SmallSize, Theme.LogText, new Vector2(1040, 32), TextAnchor.MiddleCenter).At(0, -17);
        strip.strip = bar.SceneObject;
        bar.SceneObject.SetActive(false);
    }

    /// <summary>The help dialog, on a canvas of its own above every card's content (their canvases sort 1–6), so a
    /// card found while it is open cannot cover its button.</summary>
    private static SceneObject BuildHelp()
    {
        var canvas = UiFactory.CreateCanvas("HelpCanvas", HelpSortingOrder);
        // A canvas receives taps through its own raycaster; the main canvas's does not serve this
        // one.
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        var (veil, card) = UiKit.Modal(canvas.Transform, "helpPanel", new Vector2(720, 470));
        UiKit.Badge(card.Transform, "Badge", "AR", 84, Theme.Primary).At(0, 235);
        UiKit.Label(card.Transform, "Title", "怎样玩 AR", Theme.TitleSize, Theme.Ink, new Vector2(640, 56), TextAnchor.MiddleCenter, bold: true).At(0, 150);
        var steps = new[]
        {
            "1. 把识图卡片平放在桌上，光线要明亮",
            "2. 让整张卡片出现在画面里，稍等片刻",
            "3. 卡片上会“站”出内容，点一点、转一转",
            "4. 点“关闭”回到扫描，换一张卡片试试",
        };
        // Rows are 50 units apart, at y 80, 30, -20 and -70, which keeps the last one clear of the
        // button, whose top edge is at -142. A fifth step would need a taller card.
        for (var i = 0; i < steps.Length; i++)
            UiKit.Label(card.Transform, "Step" + (i + 1), steps[i], Theme.BodySize - 2, Theme.InkMuted, new Vector2(600, 40), TextAnchor.MiddleLeft).At(0, 80 - i * 50);
        var ok = UiFactory.CreateButton(card.Transform, "Btn_HelpOK", "我知道了", primary: true, size: new Vector2(240, 72));
        ok.At(0, -178);
        // Closing hides the veil, and the card goes with it. The focus scope gets the same action,
        // so both ways of closing end in the same state.
        ok.OnClick.AddPersistentListener(() => veil.SceneObject.SetActive(false));
        FocusScope.Add(veil.SceneObject, ok, () => veil.SceneObject.SetActive(false));
        // Hidden only after everything is wired; the returned veil is what the controller switches
        // on to open the help.
        veil.SceneObject.SetActive(false);
        return veil.SceneObject;
    }

    /// <summary>
    /// Shares its name with the Button type: a call means this method, while
    /// AddComponent&lt;Button&gt; in Round means the type.
    /// </summary>
    private static Button Button(Transform parent, string name, string label, Vector2 size, bool primary, Action onClick)
    {
        var button = UiFactory.CreateButton(parent, name, label, primary, size);
        button.OnClick.AddPersistentListener(onClick);
        return button;
    }

    /// <summary>
    /// A circular button put together by hand from an image, a lip and a Button component. An empty
    /// label adds no text object, so the caller can place its own mark.
    /// </summary>
    private static Button Round(Transform parent, string name, string label, float diameter, Color face, Action onClick)
    {
        var image = UiFactory.CreateImage(parent, name, new Vector2(diameter, diameter), face, UiSprites.Circle(diameter));
        UiFactory.AddLip(image, Theme.Shade, 4);
        var button = image.SceneObject.AddComponent<Button>();
        // The colour transitions act on this graphic, and BuildScreen casts it back to an Image
        // for the pause button.
        button.TargetGraphic = image;
        button.Colors = Theme.Transitions;
        button.OnClick.AddPersistentListener(onClick);
        if (label.Length > 0) UiKit.Label(image.Transform, "Label", label, Theme.SmallSize, Color.White, new Vector2(diameter, diameter), TextAnchor.MiddleCenter, bold: true);
        return button;
    }

    /// <summary>
    /// A notice with fully round ends, since the corner radius is half the height. It takes no
    /// taps, and its text is inset by 16 units at each side: a pill 560 wide leaves 528 for the
    /// words.
    /// </summary>
    private static Image Pill(Transform parent, string name, string text, Vector2 size, Color face, Color ink)
    {
        var pill = UiFactory.CreatePanel(parent, name, size, face, size.Y / 2);
        pill.RaycastTarget = false;
        UiKit.Label(pill.Transform, "Text", text, Theme.SmallSize, ink, size - new Vector2(32, 0), TextAnchor.MiddleCenter, bold: true);
        return pill;
    }
}
