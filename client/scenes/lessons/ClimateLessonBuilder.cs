using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes.Stand;
using Vuzo.Client.Ui;
using Vuzo.Common.Climate;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes;

/// <summary>
/// "5_Climate", the climate lesson lying on the card: the world climate map (a map plane and one projector per climate
/// region over it), the climograph board beside it, the introduction and the idle view, and the screen's carousel of
/// climate types ("Vuzo/Prefabs/ClimateUI", made by the interaction under the lesson's UICanvas).
/// </summary>
public static class ClimateLessonBuilder
{
    public const string Name = "5_Climate";
    public const string UiTemplate = "Vuzo/Prefabs/ClimateUI";
    /// <summary>The map and the climograph board beside it share a middle line up the card. The stand's title stays up
    /// over the lesson, so the two are fitted under it: their common foot stays, and their tops (the board's, the taller)
    /// come <see cref="TitleGap"/> under the title line.</summary>
    private const float Middle = 0.035f, BoardLift = 0.004f, BoardUnit = 0.00017f, TitleGap = 0.003f;
    private static readonly Vector2 BoardSize = new(760, 700);
    private static readonly float BoardHalf = BoardSize.Y * BoardUnit / 2, Foot = Middle - BoardHalf;
    private static readonly float Fit = MathF.Min(1, (StandTemplate.UpFromSeen(StandTemplate.TitleLine - TitleGap, BoardLift) - Foot) / (2 * BoardHalf));
    public static readonly float MapWidth = 0.22f * Fit;
    public static readonly Vector3 MapCentre = new(-0.09f * Fit, 0.001f, Foot + BoardHalf * Fit);
    public const float AimSeconds = 4f;

    private static readonly Quaternion Flat = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    public static void Register()
    {
        Templates.Register(TemplateProgress.AllObjects + Name, Build, () => ClimateLessonFiles.Current.Read());
        Templates.Register(UiTemplate, BuildUi);
    }

    public static SceneObject Build()
    {
        var files = ClimateLessonFiles.Current.Files;
        var root = new SceneObject(Name);
        var control = root.AddComponent<Vuzo_ClimateControl>();
        control.climateUI = UiTemplate;

        var interaction = Child(root.Transform, "Interaction");
        control.Interaction = interaction;
        var mapHeight = MapWidth * files.Index.Height / files.Index.Width;
        var map = Child(interaction.Transform, "Map");
        map.Transform.LocalPosition = MapCentre;
        map.AddComponent<MeshFilter>().SharedMesh = Primitives.Plane(MapWidth, mapHeight, 1);
        map.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Unlit") { MainTex = files.Map }];

        var regions = Child(interaction.Transform, "Regions");
        var perPixel = MapWidth / files.Index.Width;
        foreach (var box in files.Index.Regions)
        {
            var type = ClimateType.ById(box.Id)!;
            var region = Child(regions.Transform, box.Id);
            region.Transform.LocalPosition = MapCentre + new Vector3(-MapWidth / 2 + (box.X + box.W / 2f) * perPixel, 0.03f, mapHeight / 2 - (box.Y + box.H / 2f) * perPixel);
            region.Transform.LocalRotation = Flat;
            var projector = region.AddComponent<Projector>();
            projector.OrthographicSize = box.H * perPixel / 2;
            projector.AspectRatio = (float)box.W / box.H;
            projector.NearClipPlane = 0;
            projector.FarClipPlane = 0.06f;
            projector.Material = new Material(Projector.ShaderName) { MainTex = files.Regions[box.Id], Color = Hue(type) };
            region.SetActive(false);
            control.climateRegions.Add(region);
        }

        var histogram = Child(interaction.Transform, "climateHistogram");
        histogram.Transform.LocalPosition = new Vector3(0.105f * Fit, BoardLift, MapCentre.Z);
        control.climateHistogram = histogram;
        var board = root.AddComponent<ClimographBoard>();
        BuildBoard(histogram.Transform, board);
        board.stations = files.Stations;
        board.charts = files.Climographs;
        board.histogram = histogram;
        control.anim = root.AddComponent<Animator>();
        control.anim.Controller = TypeStates();

        control.aim = BuildAim(root.Transform);
        var idle = Child(root.Transform, "idle");
        var aimHook = idle.AddComponent<Vuzo_ClimateAim>();
        aimHook.climateControl = control;
        aimHook.climateHistogram = histogram;
        // Each showing of the idle view plays its hand-over again.
        var idleAnimator = idle.AddComponent<Animator>();
        idleAnimator.Controller = IdleStates();
        idleAnimator.KeepParametersOnDisable = false;
        idle.SetActive(false);
        control.idle = idle;

        var canvas = UiFactory.CreateCanvas("UICanvas", 5);
        canvas.Transform.SetParent(root.Transform, false);
        control.UICanvas = canvas.Transform;
        var panel = UiFactory.CreateRect("upRightPanel", canvas.Transform);
        panel.AnchorMin = panel.AnchorMax = new Vector2(1, 1);
        panel.SizeDelta = new Vector2(200, 72);
        panel.AnchoredPosition = new Vector2(-270, -44);
        var replay = UiFactory.CreateButton(panel, "openAimBtn", "重看片头", primary: false, size: new Vector2(180, 60));
        replay.OnClick.AddListener(control.OpenAimation);
        control.upRightPanel = panel.SceneObject;
        control.openAimBtn = replay.SceneObject;
        panel.SceneObject.SetActive(false);
        control.backBtn = ARScene_Ctrl.Instance?.buttonBack;
        return root;
    }

    private static Color Hue(ClimateType t) => Color.FromBytes((byte)(t.Hue >> 16), (byte)(t.Hue >> 8), (byte)t.Hue);

    // Ink on the pale hues (the polar and desert badges), white on the rest.
    private static Color Legible(Color hue) => 0.2126f * hue.R + 0.7152f * hue.G + 0.0722f * hue.B > 0.6f ? Theme.Ink : Color.White;

    private static SceneObject Child(Transform parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o;
    }

    // The board is drawn at its size under the interaction's 0.6, so it starts larger and settles beside the map.
    private static void BuildBoard(Transform histogram, ClimographBoard board)
    {
        var canvas = UiFactory.CreateCanvas("Board");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Transform.SetParent(histogram, false);
        var rt = canvas.RectTransform;
        rt.SizeDelta = BoardSize;
        rt.LocalScale = new Vector3(BoardUnit * Fit / Vuzo_ClimateControl.HistogramScale);
        rt.LocalPosition = new Vector3(0, 0.001f, 0);
        rt.LocalRotation = Flat;
        var card = UiFactory.CreatePanel(rt, "Card", BoardSize, Theme.Surface, 36);
        board.chart = UiFactory.CreateRect("Chart", card.Transform).SceneObject.AddComponent<RawImage>();
        board.chart.RectTransform.SizeDelta = new Vector2(720, 480);
        board.chart.RectTransform.AnchoredPosition = new Vector2(0, 96);
        board.station = UiKit.Label(card.Transform, "Station", "", Theme.SmallSize + 2, Theme.Ink, new Vector2(700, 40), bold: true).At(0, -176);
        board.source = UiKit.Label(card.Transform, "Source", "", Theme.SmallSize - 4, Theme.InkMuted, new Vector2(700, 120), TextAnchor.UpperLeft).At(0, -270);
        board.source.HorizontalOverflow = HorizontalWrapMode.Wrap;
    }

    // One state per climate type, entered by the trigger of its name; entering it shows the type's climograph.
    private static AnimatorController TypeStates()
    {
        var controller = new AnimatorController("Climate");
        var layer = controller.AddLayer("Base Layer");
        layer.DefaultState = layer.AddState("start");
        foreach (var t in ClimateType.All)
        {
            controller.AddParameter(t.Id, AnimatorParameterType.Trigger);
            var clip = new AnimationClip(t.Id);
            clip.AddEvent(AnimationEvent.WithString(0, nameof(ClimographBoard.ShowClimate), t.Id));
            var state = layer.AddState(t.Id, clip);
            // Again into the same state too: the hand-over after a replayed introduction shows the chart again.
            layer.AddAnyStateTransition(state).When(AnimatorConditionMode.If, t.Id).CanTransitionToSelf = true;
        }
        return controller;
    }

    // The idle view hands over to the interaction a moment after it shows.
    private static AnimatorController IdleStates()
    {
        var controller = new AnimatorController("ClimateIdle");
        var layer = controller.AddLayer("Base Layer");
        var clip = new AnimationClip("idle");
        clip.SetCurve("", typeof(Transform), "LocalPosition.y", AnimationCurve.Linear(0, 0, 0.5f, 0));
        clip.AddEvent(new AnimationEvent(0.25f, nameof(Vuzo_ClimateAim.ShowClimateUI)));
        layer.DefaultState = layer.AddState("idle", clip);
        return controller;
    }

    // The introduction: the lesson's title grows over the map and stays a moment, its top at its largest (the grow's
    // overshoot) just under the stand's title.
    private static SceneObject BuildAim(Transform root)
    {
        var aim = Child(root, "aim");
        var title = Child(aim.Transform, "Title");
        var size = new Vector2(900, 380);
        const float lift = 0.03f, unit = 0.00025f, overshoot = 1.05f;
        title.Transform.LocalPosition = new Vector3(0, lift, StandTemplate.UpFromSeen(StandTemplate.TitleLine - TitleGap, lift) - size.Y * unit * overshoot / 2);
        var canvas = UiFactory.CreateCanvas("Plate");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Transform.SetParent(title.Transform, false);
        canvas.RectTransform.SizeDelta = size;
        canvas.RectTransform.LocalScale = new Vector3(unit);
        canvas.RectTransform.LocalRotation = Flat;
        var plate = UiFactory.CreatePanel(canvas.RectTransform, "Card", size, Theme.Surface, 48);
        UiKit.Label(plate.Transform, "Heading", "世界的气候", 96, Theme.Ink, new Vector2(840, 120), TextAnchor.MiddleCenter, bold: true).At(0, 60);
        UiKit.Label(plate.Transform, "Sub", "十一种气候类型 · 一张世界气候分布图", 44, Theme.InkMuted, new Vector2(840, 64), TextAnchor.MiddleCenter).At(0, -70);
        var clip = new AnimationClip("aim");
        foreach (var axis in new[] { "x", "y", "z" })
            clip.SetCurve("Title", typeof(Transform), "LocalScale." + axis, new AnimationCurve(new Keyframe(0, 0.2f), new Keyframe(0.8f, overshoot), new Keyframe(1.1f, 1f), new Keyframe(AimSeconds, 1f)));
        var controller = new AnimatorController("ClimateAim");
        controller.AddLayer("Base Layer").DefaultState = controller.Layers[0].AddState("aim", clip);
        aim.AddComponent<Animator>().Controller = controller;
        return aim;
    }

    /// <summary>The carousel of climate types with its title; its manager sits four levels under the lesson's controller
    /// (lesson, UICanvas, this copy, "Panel", the manager).</summary>
    private static SceneObject BuildUi()
    {
        var ui = UiFactory.CreateRect("ClimateUI", null);
        ui.AnchorMin = ui.AnchorMax = ui.Pivot = new Vector2(0.5f, 0);
        ui.SizeDelta = new Vector2(1160, 200);
        // The card stands clear of the AR screen's key strip along the bottom edge.
        var panel = UiFactory.CreatePanel(ui, "Panel", new Vector2(1160, 180), Theme.Surface.WithAlpha(0.94f), 32).At(0, 10);
        var title = UiKit.Label(panel.Transform, "Title", ClimateType.ById(Vuzo_ClimateControl.FirstRegion)!.Name, Theme.BodySize + 2, Theme.Ink, new Vector2(500, 44), TextAnchor.MiddleCenter, bold: true).At(0, 68);
        var area = UiFactory.CreateImage(panel.Transform, "ClimateCarousel", new Vector2(820, 130), Color.Clear).At(0, -22);
        var items = UiFactory.CreateRect("Items", area.Transform);
        // The ring starts with its third item at the centre: the rainforest, which the interaction shows first.
        foreach (var t in ClimateType.All.TakeLast(2).Concat(ClimateType.All.SkipLast(2)))
        {
            var badge = UiFactory.CreateImage(items, t.Id, new Vector2(104, 104), Hue(t), UiSprites.Circle(104));
            badge.SceneObject.AddComponent<UI_Control_ScrollFlow_Item>().m_name = t.Name;
            var mark = UiKit.Label(badge.Transform, "Mark", Short(t.Name), 24, Legible(Hue(t)), new Vector2(100, 64), TextAnchor.MiddleCenter, bold: true);
            mark.RaycastTarget = false;
        }
        var carousel = area.SceneObject.AddComponent<UI_Control_ScrollFlow>();
        carousel.Rect = area.RectTransform;
        carousel.Width = 600;
        var manager = UiFactory.CreateRect("ClimateManager", panel.Transform).SceneObject.AddComponent<UI_Control_ScrollManager>();
        manager.scroll = carousel;
        manager.title = title;
        return ui.SceneObject;
    }

    // "热带雨林气候" → "热带\n雨林": the zone over the kind, so every badge reads in two short lines.
    private static string Short(string name)
    {
        var n = name.Replace("气候", "");
        var zone = n.StartsWith("亚热带", StringComparison.Ordinal) ? 3 : n.Length >= 4 ? 2 : n.Length;
        return zone == n.Length ? n : n[..zone] + "\n" + n[zone..];
    }
}
