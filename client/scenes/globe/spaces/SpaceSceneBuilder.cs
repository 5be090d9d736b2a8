using System.Numerics;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.Ui;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.GlobeScenes.Spaces;

/// <summary>
/// The "SpaceScene" card's content: the earth in space (day and night pictures, its air, the cut-away of its inside
/// with tags) standing over the card, the ring menu a double tap opens round it (航天器, 地球结构, 地球视频, 地理, ×),
/// the satellite group (哈勃空间望远镜, 哥伦比亚号, 天宫一号 on their orbits, each tap box named as the controller
/// expects), the close-up models, the geography view (the night lights with the tropics and polar circles), and the
/// screen: a hint, the return button, the spacecraft's video with its picture and the earth's video.
/// The scene is built in its own units (the earth's radius is 1, the viewer looks along +z) and stood on the card.
/// </summary>
public static class SpaceSceneBuilder
{
    public const string CardName = "SpaceScene";
    public const string EarthVideo = "Movies/Spaces/StartInfo/Earth/earth.mp4";

    /// <summary>Metres per scene unit on the card: the earth is 8 cm across.</summary>
    public const float CardScale = 0.04f;
    public const float OrbitInclinationDegrees = 28;
    public static readonly float[] OrbitRadii = [1.35f, 1.55f, 1.75f];
    private static readonly string[] CraftKeys = ["habo_skin", "feichuan_skin", "TianGong_skin"];
    private static readonly string[] ShowNames = ["HaBo", "GeLunBiYa", "TianGong"];

    /// <summary>The content object (hidden until the card is found) to put on the card's target.</summary>
    public static SceneObject Build()
    {
        var content = new SceneObject("Content");
        var root = new SceneObject("SpaceScene", content.Transform, null);
        // Stood on the card: the scene's -z looks up at the camera, its north towards the picture's top, raised so the
        // orbits clear the card.
        root.Transform.LocalRotation = GlobeGeometry.Upright;
        root.Transform.LocalPosition = new Vector3(0, 1.4f * CardScale, 0);
        root.Transform.LocalScale = new Vector3(CardScale);

        var controller = root.AddComponent<Space_EarthController>();
        var earthP = new SceneObject("Earth_P", root.Transform, null);
        earthP.Transform.LocalScale = new Vector3(0.85f);
        controller.earth_P = earthP;
        Earth(earthP.Transform, controller);
        controller.daqi = Air(earthP.Transform);
        controller.earthEmission = Geography(earthP.Transform);
        controller.waiQuan = Ring(root.Transform, controller);
        Closeups(root.Transform, out var satellites);
        controller.satellite = Group(root.Transform, controller, satellites);
        Screen(root.Transform, controller);
        content.SetActive(false);
        return content;
    }

    /// <summary>The meridian the cut faces: the one that looks at the viewer once the crust view has turned the earth.</summary>
    public static float CutMeridian()
    {
        var turned = Quaternion.Inverse(Space_EarthController.CrustRotation);
        var towardViewer = Vector3.Transform(-Vector3.UnitZ, turned);
        return MathF.Atan2(towardViewer.X, -towardViewer.Z) * 180 / MathF.PI;
    }

    private static void Earth(Transform parent, Space_EarthController controller)
    {
        var earth = new SceneObject("Earth", parent, null);
        earth.AddComponent<SphereCollider>().Radius = 1;
        var material = DayNightGlobe.CreateMaterial(Pictures.Load(LessonFiles.DayPicture), Pictures.Load(LessonFiles.NightPicture));
        var surface = new SceneObject("Surface", earth.Transform, null);
        surface.AddComponent<MeshFilter>().SharedMesh = GlobeGeometry.Sphere(1);
        surface.AddComponent<MeshRenderer>().SharedMaterials = [material];
        // The sun from the viewer's upper left, fixed in the scene while the earth turns under it.
        var sun = new SceneObject("Sun", parent, null);
        sun.Transform.LocalRotation = EulerMath.FromToRotation(Vector3.UnitX, Vector3.Normalize(new Vector3(-0.55f, 0.35f, -0.75f)));
        var day = earth.AddComponent<DayNightGlobe>();
        (day.sunFrom, day.globe) = (sun.Transform, surface.GetComponent<MeshRenderer>());

        var tags = new SceneObject("CrustTags", earth.Transform, null);
        var cut = BodyCutaway.Build(EarthCutaway.Body, earth.Transform, 1, material, CutMeridian(), tagsParent: tags.Transform, tagSize: 1.7f);
        cut.Surface.GetComponent<MeshRenderer>()!.SharedMaterials = [material];
        foreach (var tag in cut.Tags)
        {
            tag.Transform.LocalScale = Vector3.Zero;
            var t = tag.Transform;
            var grow = tag.AddComponent<TweenAnimation>();
            grow.AutoPlay = false;
            grow.Create = () => t.TweenScale(Vector3.One, 0.45f).SetEase(Ease.OutBack);
        }
        tags.AddComponent<Space_TagsController>().crustTags = tags;
        tags.SetActive(false);
        cut.Root.SetActive(false);
        cut.Root.Name = "Cutaway";
        controller.crustTags = tags;
        controller.vuzojiegou = cut.Root;

        var animator = earth.AddComponent<Animator>();
        animator.Controller = SpaceClips.Earth("Surface", "Cutaway");
        animator.KeepParametersOnDisable = false;
        earth.AddComponent<Space_EarthEvent>().earthController = controller;
        controller.earth = earth;
        controller.aim_Earth = animator;
        var move = earth.AddComponent<Move>();
        move.target = earth.Transform;
        move.sensiblity = 4;
        controller.move = move;
    }

    private static SceneObject Air(Transform parent)
    {
        var air = new SceneObject("DaQi", parent, null);
        air.AddComponent<MeshFilter>().SharedMesh = Primitives.Sphere(1.07f, 48, 24);
        air.AddComponent<MeshRenderer>().SharedMaterials = [Atmosphere.CreateMaterial(new Color(0.35f, 0.65f, 1f, 0.9f))];
        return air;
    }

    /// <summary>The geography view: the night side's lights all round, with the equator, the tropics and the polar circles.</summary>
    private static SceneObject Geography(Transform parent)
    {
        var view = new SceneObject("EarthEmission", parent, null);
        var globe = new SceneObject("Lights", view.Transform, null);
        globe.AddComponent<MeshFilter>().SharedMesh = GlobeGeometry.Sphere(1, 64, 32);
        globe.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Unlit") { MainTex = Pictures.Load(LessonFiles.NightPicture), Color = new Color(1.6f, 1.5f, 1.3f) }];
        const float tilt = 23.44f;
        var lines = new (string Name, float Lat, Color Hue)[]
        {
            ("赤道", 0, Theme.Accent), ("北回归线", tilt, Theme.TileCoral), ("南回归线", -tilt, Theme.TileCoral),
            ("北极圈", 90 - tilt, Theme.Primary), ("南极圈", tilt - 90, Theme.Primary),
        };
        foreach (var (name, lat, hue) in lines)
        {
            var line = new SceneObject(name, view.Transform, null).AddComponent<LineRenderer>();
            line.UseWorldSpace = false;
            line.WidthInPixels = true;
            line.StartWidth = line.EndWidth = 2.5f;
            line.Loop = true;
            line.SharedMaterial = new Material("Vuzo/Line") { Color = hue };
            line.SetPositions(Enumerable.Range(0, 96).Select(i => GlobeGeometry.Direction(i * 360f / 96, lat) * 1.01f).ToList());
            var at = GlobeGeometry.Direction(CutMeridian() - 62, lat) * 1.05f + new Vector3(0, 0, -0.2f);
            LabLabel.Create("Label_" + name, name + (lat == 0 ? " 0°" : "  " + MathF.Abs(lat).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "°" + (lat > 0 ? "N" : "S")),
                at, null, hue, view.Transform, 0.0028f);
        }
        view.SetActive(false);
        return view;
    }

    /// <summary>The ring menu: a glowing ring round the earth with its four entries and the close button, on a world
    /// canvas facing the viewer.</summary>
    private static SceneObject Ring(Transform parent, Space_EarthController controller)
    {
        var ring = new SceneObject("WaiQuan", parent, null);
        var canvas = UiFactory.CreateCanvas("RingCanvas");
        canvas.Transform.SetParent(ring.Transform, false);
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.DynamicPixelsPerUnit = 3;
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        canvas.RectTransform.SizeDelta = new Vector2(520, 520);
        canvas.RectTransform.LocalScale = new Vector3(0.01f);
        // A little towards the viewer, in front of the earth's rim.
        canvas.RectTransform.LocalPosition = new Vector3(0, 0, -0.3f);
        var halo = new SceneObject("Ring", ring.Transform, null);
        halo.AddComponent<MeshFilter>().SharedMesh = Primitives.Ring(1.46f, 1.51f, 96);
        halo.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Transparent") { Color = Theme.Primary.WithAlpha(0.85f) }];
        halo.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        halo.Transform.LocalPosition = new Vector3(0, 0, -0.3f);
        var entries = new (string Name, string Icon, string Label, Action Press, float Angle)[]
        {
            ("Btn_Satellite", "星", "航天器", controller.ShowSatelliteUI, 135),
            ("Btn_Crust", "层", "地球结构", controller.Crust, 45),
            ("Btn_Movie", "影", "地球视频", controller.Movie, -45),
            ("Btn_Geography", "线", "地理", controller.Geography, -135),
        };
        foreach (var (name, icon, label, press, angle) in entries)
        {
            var button = GlyphButton(canvas.Transform, name, icon, 68, Theme.Surface, Theme.PrimaryInk, press);
            var glyph = (RectTransform)button.Transform.Find("Glyph")!;
            glyph.AnchoredPosition = new Vector2(0, 8);
            UiKit.Label(button.Transform, "Label", label, 13, Theme.Ink, new Vector2(68, 18), TextAnchor.MiddleCenter, bold: true).At(0, -19).RaycastTarget = false;
            var a = angle * MathF.PI / 180;
            button.GetComponent<RectTransform>()!.At(149 * MathF.Cos(a), 149 * MathF.Sin(a));
        }
        var close = GlyphButton(canvas.Transform, "Btn_Exit", "×", 40, Theme.Danger, Color.White, controller.Exit);
        close.GetComponent<RectTransform>()!.At(180, 0);

        var animator = ring.AddComponent<Animator>();
        animator.Controller = SpaceClips.Ring();
        animator.KeepParametersOnDisable = false;
        ring.AddComponent<Space_EarthEvent>().earthController = controller;
        controller.aim_WaiQuan = animator;
        ring.SetActive(false);
        return ring;
    }

    /// <summary>The close-up models a spacecraft tap shows in the earth's place, each turning slowly.</summary>
    private static void Closeups(Transform parent, out Space_Satellite satellites)
    {
        var show = new SceneObject("SatelliteShow", parent, null);
        show.Transform.LocalPosition = new Vector3(-1.05f, 0, 0);
        satellites = show.AddComponent<Space_Satellite>();
        var models = new List<SceneObject>();
        for (var i = 0; i < ShowNames.Length; i++)
        {
            var holder = new SceneObject(ShowNames[i], show.Transform, null);
            holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f);
            var model = new SceneObject("Model", holder.Transform, null);
            model.Transform.LocalScale = new Vector3(1.1f);
            SpacecraftModels.Build(i, model.Transform);
            holder.AddComponent<Space_SatelliteRotate>().speed = 0.5f;
            holder.SetActive(false);
            models.Add(holder);
        }
        satellites.satellite = [.. models];
    }

    /// <summary>The satellite group: three tilted orbits round the earth with a spacecraft flying on each, its tap box
    /// named as the controller's table says.</summary>
    private static SceneObject Group(Transform parent, Space_EarthController controller, Space_Satellite satellites)
    {
        var group = new SceneObject("Satellite", parent, null);
        var orbitMaterial = new Material("Vuzo/Line") { Name = "Orbit", Color = Theme.Primary.WithAlpha(0.8f) };
        var boxes = new List<BoxCollider>();
        for (var i = 0; i < CraftKeys.Length; i++)
        {
            var plane = new SceneObject("Orbit" + i, group.Transform, null);
            // Each orbit leans towards the viewer, so it shows as an open ellipse, and is tilted its own way.
            plane.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (i - 1) * OrbitInclinationDegrees * MathF.PI / 180)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.4f - 0.1f * i);
            var line = new SceneObject("Line", plane.Transform, null).AddComponent<LineRenderer>();
            line.UseWorldSpace = false;
            line.WidthInPixels = true;
            line.StartWidth = line.EndWidth = 1.5f;
            line.Loop = true;
            line.SharedMaterial = orbitMaterial;
            var r = OrbitRadii[i];
            line.SetPositions(Enumerable.Range(0, 120).Select(k => new Vector3(MathF.Cos(k * MathF.Tau / 120) * r, 0, MathF.Sin(k * MathF.Tau / 120) * r)).ToList());
            var spin = new SceneObject("Spin", plane.Transform, null);
            spin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 2.1f + 0.6f);
            spin.AddComponent<Space_SatelliteRotate>().speed = 0.35f - i * 0.07f;
            var craft = new SceneObject(CraftKeys[i], spin.Transform, null);
            craft.Transform.LocalPosition = new Vector3(r, 0, 0);
            craft.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
            craft.Transform.LocalScale = new Vector3(0.4f);
            SpacecraftModels.Build(i, craft.Transform);
            var box = craft.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.3f, 0.7f, 1.3f);
            box.Enabled = false;
            boxes.Add(box);
            LabLabel.Create("Name", SpacecraftModels.Names[i], new Vector3(0, 0.8f, 0), null, Theme.PrimaryShade, craft.Transform, 0.008f);
        }
        satellites.colliders = [.. boxes];
        var animator = group.AddComponent<Animator>();
        animator.Controller = SpaceClips.Group();
        animator.KeepParametersOnDisable = false;
        group.AddComponent<Space_EarthEvent>().earthController = controller;
        controller.aim_Satellite = animator;
        group.SetActive(false);
        return group;
    }

    /// <summary>The screen over the card: the hint, the return button and the two video panels.</summary>
    private static void Screen(Transform parent, Space_EarthController controller)
    {
        var canvas = UiFactory.CreateCanvas("SpaceUI", 2);
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        canvas.Transform.SetParent(parent, false);
        var rt = canvas.RectTransform;

        var hint = UiFactory.CreateImage(rt, "UI", new Vector2(360, 56), Theme.Toast, UiSprites.RoundedRect(28));
        hint.RaycastTarget = false;
        hint.RectTransform.AnchorMin = hint.RectTransform.AnchorMax = new Vector2(1, 0);
        hint.RectTransform.AnchoredPosition = new Vector2(-290, 150);
        UiKit.Label(hint.Transform, "Text", "双击地球，打开菜单", Theme.SmallSize, Color.White, new Vector2(340, 56), TextAnchor.MiddleCenter).RaycastTarget = false;
        controller.UI = hint.SceneObject;

        var back = UiFactory.CreateButton(rt, "ReturnBtn", "返回", true, new Vector2(180, 64));
        var brt = back.GetComponent<RectTransform>()!;
        brt.AnchorMin = brt.AnchorMax = new Vector2(0.5f, 0);
        brt.AnchoredPosition = new Vector2(0, 150);
        back.OnClick.AddPersistentListener(controller.Return);
        back.SceneObject.SetActive(false);
        controller.returnBtn = back.SceneObject;

        var (craftPanel, craftPlayer) = VideoPanel(rt, "SatelliteMovie", "航天器介绍");
        controller.satelliteMovie = craftPlayer;
        // The picture card stands at the screen's left, the close-up model between it and the video.
        var card = UiFactory.CreatePanel(craftPanel.Transform, "PicCard", new Vector2(300, 212), Theme.Surface.WithAlpha(0.96f), 22);
        card.RectTransform.At(-760, -190);
        var pic = UiFactory.CreateImage(card.Transform, "Pic", new Vector2(272, 170), Color.White);
        pic.RectTransform.At(0, 12);
        pic.PreserveAspect = true;
        UiKit.Label(card.Transform, "Caption", "实物示意图", Theme.SmallSize - 4, Theme.InkMuted, new Vector2(272, 28), TextAnchor.MiddleCenter).At(0, -90);
        controller.pic = pic;
        craftPanel.SetActive(false);

        var (earthPanel, earthPlayer) = VideoPanel(rt, "Movie", "地球");
        controller.movie = earthPanel;
        controller.themovie = earthPlayer;
        earthPlayer.Open(EarthVideo, autoPlay: false, VideoFileLocation.Packaged);
        earthPanel.SetActive(false);
    }

    /// <summary>A card at the screen's right with a title, the video and its play and replay buttons over it.</summary>
    private static (SceneObject Panel, VideoPlayer Player) VideoPanel(RectTransform screen, string name, string heading)
    {
        var panel = UiFactory.CreatePanel(screen, name, new Vector2(500, 350), Theme.Surface.WithAlpha(0.96f), 28);
        var prt = panel.RectTransform;
        prt.AnchorMin = prt.AnchorMax = new Vector2(1, 0.5f);
        prt.AnchoredPosition = new Vector2(-400, 40);
        UiFactory.AddLip(panel, Theme.PrimaryShade, 6);
        var title = UiKit.Label(panel.Transform, "Title", heading, Theme.BodySize, Theme.PrimaryInk, new Vector2(460, 44), TextAnchor.MiddleLeft, bold: true);
        title.At(0, 144);
        var screenImage = UiFactory.CreateImage(panel.Transform, "Screen", new Vector2(464, 261), Color.Black);
        screenImage.At(0, -22);
        var frame = UiFactory.CreateRect("Frame", screenImage.Transform);
        UiFactory.Stretch(frame, 0);
        var raw = frame.SceneObject.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        // The player sits on the panel, so showing its object shows the panel.
        var player = panel.SceneObject.AddComponent<VideoPlayer>();
        frame.SceneObject.AddComponent<VideoFrameView>().player = player;
        var controls = panel.SceneObject.AddComponent<Space_ShowAndHide>();
        controls.movie = player;
        var play = GlyphButton(screenImage.Transform, "playBtn", "▶", 96, Theme.Primary, Color.White, controls.PlayMovie);
        var replay = GlyphButton(screenImage.Transform, "replayBtn", "重播", 96, Theme.Accent, Color.White, controls.Replay);
        replay.SceneObject.SetActive(false);
        (controls.playBtn, controls.replayBtn) = (play.SceneObject, replay.SceneObject);
        return (panel.SceneObject, player);
    }

    /// <summary>A round button with a soft lip and a glyph (a character or two) in the middle.</summary>
    private static Button GlyphButton(Transform parent, string name, string glyph, float diameter, Color face, Color ink, Action onClick)
    {
        var image = UiFactory.CreateImage(parent, name, new Vector2(diameter, diameter), Color.White, UiSprites.Circle(diameter, face));
        UiFactory.AddLip(image, Theme.Shade, 4);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = Theme.Transitions;
        button.OnClick.AddPersistentListener(onClick);
        var size = glyph.Length > 1 ? diameter * 0.3f : diameter * 0.4f;
        UiKit.Label(image.Transform, "Glyph", glyph, (int)size, ink, new Vector2(diameter, diameter * 0.6f), TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
        return button;
    }
}
