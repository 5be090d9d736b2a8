using System.Globalization;
using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Client.Ui;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes;

/// <summary>"6_DiXingDiShi", the landform lesson, over one relief (<see cref="LandformReliefSource"/>; the stand's is
/// China's, <see cref="ChinaLandformRelief"/>). Its controller is on the first child; its three views each hold a
/// copy of the relief with their marks: the opening (the relief rises), the interactive animation (numbered states:
/// 1 the three steps and 13 the west–east section stay until closed with "-1" / "-2", 2–12 one plateau, basin or plain
/// each for 4 s) and the complete animation (every one of them in turn with captions).</summary>
public static class DiXingDiShiTemplate
{
    public const string Name = "6_DiXingDiShi";
    // A place stays long enough to read its two caption lines; the complete animation gives each about six seconds.
    public const float OpeningSeconds = 3, TypeSeconds = 8, HoldSeconds = 1.2f, CloseSeconds = 0.4f, FullSeconds = 84;
    public const int ThreeSteps = 1, Section = 13;

    /// <summary>The captions' width and their middle's offset from the screen's: left of the right panel and its tab.</summary>
    private const float CaptionWidth = 960, CaptionX = -70;

    /// <summary>The kinds of landform the lesson's places are shown as: the button group's name, its definition and hue.</summary>
    public static readonly (string Kind, string Group, string Definition, Color Hue)[] Kinds =
    [
        ("高原", "GaoYuan", "海拔较高（一般在500米以上），地面坦荡，边缘比较陡峭。", Theme.TileViolet),
        ("盆地", "PenDi", "四周高、中部低，四周多为山地或高原。", Theme.TileTeal),
        ("平原", "PingYuan", "海拔较低（一般在200米以下），地面平坦，起伏较小。", Theme.TileGreen),
    ];

    /// <summary>The numbered places: China's four great plateaus, four great basins and three great plains, each with
    /// its relief's place key, its kind and what the textbook says of it.</summary>
    public static readonly (int Number, string Key, string Kind, string Trait)[] Landforms =
    [
        (2, "QingZangGaoYuan", "高原", "世界上最高的高原，雪山连绵，冰川广布。"),
        (3, "NeiMengGuGaoYuan", "高原", "地面坦荡，一望无际，是我国第二大高原。"),
        (4, "HuangTuGaoYuan", "高原", "黄土广布，千沟万壑，地表支离破碎。"),
        (5, "YunGuiGaoYuan", "高原", "地形崎岖不平，多山间小盆地，石灰岩广布。"),
        (6, "TaLiMuPenDi", "盆地", "我国面积最大的盆地，中部是塔克拉玛干沙漠。"),
        (7, "ZhunGeErPenDi", "盆地", "在天山与阿尔泰山之间，是我国第二大盆地。"),
        (8, "ChaiDaMuPenDi", "盆地", "我国海拔最高的盆地，在青藏高原北部。"),
        (9, "SiChuanPenDi", "盆地", "四周为山地和高原，底部有成都平原，土壤肥沃。"),
        (10, "DongBeiPingYuan", "平原", "我国面积最大的平原，黑土广布。"),
        (11, "HuaBeiPingYuan", "平原", "地势低平，主要由黄河等河流的泥沙冲积而成。"),
        (12, "ChangJiangPingYuan", "平原", "地势低平，河湖众多，有“鱼米之乡”之称。"),
    ];

    public const string ThreeStepsText = "地势西高东低，呈三级阶梯状分布，阶梯之间以山脉为界。";

    public static void Register(LandformReliefSource relief) =>
        Templates.Register(TemplateProgress.AllObjects + Name, () => Build(relief.Build()), relief.Read);

    public static SceneObject Build(LandformRelief relief)
    {
        var root = new SceneObject(Name);
        // Lit at the plain ambient light, not the display stand's bright one, which washes the relief out.
        root.AddComponent<Vuzo.Client.GlobeScenes.Globe_EnvironmentalLightControl>().intensity = 1;
        var lesson = new SceneObject("DiXingDiShi", root.Transform, null);
        var control = lesson.AddComponent<Vuzo_DiXingDiShiControl>();

        control.kaiChangAni = Opening(lesson.Transform, relief);
        control.huDongAni = Interactive(lesson.Transform, relief, control);
        control.obj_ani = Complete(lesson.Transform, relief);
        SceneObject.DestroyImmediate(relief.Model);

        var panel = LessonRightPanel.Build(lesson.Transform, "地形地势", 410);
        control.uiControl = panel.Ui;
        var groups = new List<SceneObject>();
        foreach (var (kind, group, _, _) in Kinds)
        {
            var items = Landforms.Where(l => l.Kind == kind).Select(l => (l.Number, relief.Places[l.Key].Name)).ToArray();
            groups.Add(Group(panel.Canvas.Transform, "Btns_" + group, items, control, 40 - groups.Count * 50));
        }
        groups.Add(Group(panel.Canvas.Transform, "Btns_DiShi", [(ThreeSteps, "三级阶梯"), (Section, "西东剖面")], control, -120));
        control.btns = groups.ToArray();
        string[] headers = [.. Kinds.Select(k => k.Kind), "地势特点"];
        string[] names = [.. Kinds.Select(k => k.Group), "DiShi"];
        for (var i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            panel.Button(i, "Btn_" + names[i], headers[i], () => control.OnRightPanelClick(g));
        }

        var bg = UiFactory.CreatePanel(panel.Canvas.Transform, "bg_ui", new Vector2(CaptionWidth, 110), Theme.Toast, 40);
        bg.RaycastTarget = false;
        bg.RectTransform.AnchorMin = bg.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        bg.RectTransform.AnchoredPosition = new Vector2(CaptionX, 172);
        control.bg_ui = bg.SceneObject;
        bg.SceneObject.SetActive(false);

        var upRight = Corner(panel.Canvas.Transform, "arUpRightUi", new Vector2(180, 72), -110);
        UiFactory.CreateButton(upRight, "Btn_Full", "完整动画", primary: true, new Vector2(170, 64)).OnClick.AddPersistentListener(() =>
        {
            control.OpenAni(true);
            panel.Ui.OpenAni();
        });
        control.arUpRightUi = upRight.SceneObject;
        var back = Corner(panel.Canvas.Transform, "btn_backAR", new Vector2(180, 72), -110);
        UiFactory.CreateButton(back, "Btn_EndFull", "结束动画", primary: false, new Vector2(170, 64)).OnClick.AddPersistentListener(() => control.OpenAni(false));
        control.btn_backAR = back.SceneObject;
        back.SceneObject.SetActive(false);
        return root;
    }

    private static RectTransform Corner(Transform canvas, string name, Vector2 size, float x)
    {
        var rt = UiFactory.CreateRect(name, canvas);
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 1);
        rt.SizeDelta = size;
        rt.AnchoredPosition = new Vector2(x, -52);
        return rt;
    }

    /// <summary>A card of buttons left of the right panel, one per numbered animation; hidden until its header opens it.</summary>
    private static SceneObject Group(Transform canvas, string name, (int Number, string Title)[] items, Vuzo_DiXingDiShiControl control, float y)
    {
        const float width = 200; // wide enough for five-character names (内蒙古高原)
        var height = 28 + items.Length * 72;
        var card = UiFactory.CreatePanel(canvas, name, new Vector2(width, height), Theme.Surface.WithAlpha(0.96f), 24);
        UiFactory.AddLip(card, Theme.Shade, 6);
        card.RectTransform.AnchorMin = card.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        card.RectTransform.AnchoredPosition = new Vector2(Vuzo_DengGaoXianUI.ShownX - LessonRightPanel.Width / 2 - 20 - width / 2, y);
        for (var i = 0; i < items.Length; i++)
        {
            var number = items[i].Number;
            var button = UiFactory.CreateButton(card.Transform, "Btn_" + number.ToString(CultureInfo.InvariantCulture), items[i].Title, primary: false, new Vector2(width - 28, 60));
            button.At(0, height / 2 - 50 - i * 72);
            button.OnClick.AddPersistentListener(() => control.PlayAnimationByIndex(number));
        }
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    /// <summary>The opening: the relief grows out of the card under the lesson's name.</summary>
    private static Animator Opening(Transform parent, LandformRelief relief)
    {
        var opening = new SceneObject("KaiChang", parent, null);
        Copy(relief, opening.Transform, "Rise");
        LabLabel.Create("Title", "地形与地势", new Vector3(0, 0.07f, 0), null, Theme.Primary, opening.Transform, 0.0003f);
        var clip = new AnimationClip("kaichang");
        clip.SetCurve("Rise", typeof(Transform), "LocalScale.y", LessonClips.Keys((0, 0.02f), (0.3f, 0.02f), (2.4f, 1), (OpeningSeconds, 1)));
        clip.SetCurve("Title", null, "active", LessonClips.Steps((0, 0), (0.6f, 1)));
        return LessonClips.Single(opening, "KaiChang", clip);
    }

    private static void Copy(LandformRelief relief, Transform parent, string name)
    {
        var holder = new SceneObject(name, parent, null);
        SceneObject.Instantiate(relief.Model, holder.Transform).Name = "Relief";
    }

    /// <summary>The numbered animations: an idle state, one state per number reached from any state by its trigger, and
    /// "0" back to idle from anywhere. Places show their mark and caption for 4 s, then hand back with SetAnimatorPlay;
    /// 1 and 13 hold (SetOtherAniPlay) until "-1" / "-2" plays their close, which ends with SetOtherAniClose.</summary>
    private static Animator Interactive(Transform parent, LandformRelief relief, Vuzo_DiXingDiShiControl control)
    {
        var obj = new SceneObject("HuDong", parent, null);
        Copy(relief, obj.Transform, "Map");
        var marks = Marks(obj.Transform, relief);
        Captions(obj.Transform, relief, backAll: false);
        var shown = marks.Keys.ToArray();

        var controller = new AnimatorController("HuDong");
        foreach (var t in new[] { "0", "-1", "-2" }.Concat(shown.Select(n => n.ToString(CultureInfo.InvariantCulture))))
            controller.AddParameter(t, AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base Layer");
        var idle = layer.AddState("idle", Showing("idle", shown, null, 1));
        layer.DefaultState = idle;
        layer.AddAnyStateTransition(idle).When(AnimatorConditionMode.If, "0").CanTransitionToSelf = true;
        foreach (var n in shown)
        {
            var key = n.ToString(CultureInfo.InvariantCulture);
            var holds = n is ThreeSteps or Section;
            var clip = Showing(key, shown, n, holds ? HoldSeconds : TypeSeconds);
            Grow(clip, "Marks/Mark_" + key, 0, 0.5f);
            clip.AddEvent(new AnimationEvent(holds ? 1f : TypeSeconds - 0.05f, holds ? "SetOtherAniPlay" : "SetAnimatorPlay"));
            var state = layer.AddState(key, clip);
            layer.AddAnyStateTransition(state).When(AnimatorConditionMode.If, key);
            if (!holds) continue;
            clip = Showing("close" + key, shown, n, CloseSeconds, caption: false);
            clip.SetCurve("Marks/Mark_" + key, typeof(Transform), "LocalScale.x", LessonClips.Keys((0, 1), (CloseSeconds * 0.8f, 0.01f), (CloseSeconds, 0.01f)));
            clip.AddEvent(new AnimationEvent(CloseSeconds - 0.02f, "SetOtherAniClose"));
            var closing = layer.AddState("close" + key, clip);
            state.AddTransition(closing).When(AnimatorConditionMode.If, n == ThreeSteps ? "-1" : "-2");
        }
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        obj.AddComponent<Vuzo_AnimatorControl>().controler = control;
        obj.SetActive(false);
        return animator;
    }

    /// <summary>The complete animation: the steps, the section, then each plateau, basin and plain, each with its caption.</summary>
    private static SceneObject Complete(Transform parent, LandformRelief relief)
    {
        var obj = new SceneObject("ObjAni", parent, null);
        Copy(relief, obj.Transform, "Map");
        Marks(obj.Transform, relief);
        Captions(obj.Transform, relief, backAll: true);
        var order = new[] { ThreeSteps, Section }.Concat(Landforms.Select(t => t.Number)).ToArray();
        var clip = new AnimationClip("full");
        var slot = FullSeconds / order.Length;
        for (var i = 0; i < order.Length; i++)
        {
            var key = order[i].ToString(CultureInfo.InvariantCulture);
            float from = i * slot, to = (i + 1) * slot;
            var keys = i == 0 ? new[] { (0f, 1f), (to, 0f) } : new[] { (0f, 0f), (from, 1f), (to, 0f) };
            if (i == order.Length - 1) keys = [(0f, 0f), (from, 1f)];
            clip.SetCurve("Marks/Mark_" + key, null, "active", LessonClips.Steps(keys));
            clip.SetCurve("Captions/Caption_" + key, null, "active", LessonClips.Steps(keys));
            Grow(clip, "Marks/Mark_" + key, from, from + 0.5f);
        }
        // The clip's length is the whole tour, however the marks' switches fall.
        clip.SetCurve("Map", typeof(Transform), "LocalScale.y", LessonClips.Keys((0, 1), (FullSeconds, 1)));
        LessonClips.Single(obj, "full", clip);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A clip that shows the mark (and the caption) of one number, or none, and hides the others.</summary>
    private static AnimationClip Showing(string name, int[] numbers, int? shown, float length, bool caption = true)
    {
        var clip = new AnimationClip(name);
        foreach (var n in numbers)
        {
            var key = n.ToString(CultureInfo.InvariantCulture);
            var on = n == shown ? 1 : 0;
            clip.SetCurve("Marks/Mark_" + key, null, "active", LessonClips.Steps((0, on), (length, on)));
            var said = caption ? on : 0;
            clip.SetCurve("Captions/Caption_" + key, null, "active", LessonClips.Steps((0, said), (length, said)));
        }
        return clip;
    }

    private static void Grow(AnimationClip clip, string path, float from, float to)
    {
        foreach (var axis in "xyz")
            clip.SetCurve(path, typeof(Transform), "LocalScale." + axis, LessonClips.Keys((0, 0.01f), (from, 0.01f), (to, 1)));
    }

    /// <summary>One mark per number over the relief: a ring and pin with the place's name for a plateau, basin or plain;
    /// the west-high and east-low ends of the fall with the step lines and each step's name and height; the section's
    /// line across the relief.</summary>
    private static Dictionary<int, SceneObject> Marks(Transform parent, LandformRelief relief)
    {
        var holder = new SceneObject("Marks", parent, null);
        var marks = new Dictionary<int, SceneObject>();
        SceneObject Mark(int n)
        {
            var m = new SceneObject("Mark_" + n.ToString(CultureInfo.InvariantCulture), holder.Transform, null);
            m.SetActive(false);
            return marks[n] = m;
        }

        foreach (var (number, key, kind, _) in Landforms)
        {
            var hue = Kinds.Single(k => k.Kind == kind).Hue;
            var place = relief.Places[key];
            var mark = Mark(number);
            mark.Transform.LocalPosition = place.At;
            var ring = new SceneObject("Ring", mark.Transform, null);
            ring.Transform.LocalPosition = new Vector3(0, 0.003f, 0);
            ring.AddComponent<MeshFilter>().SharedMesh = Primitives.Ring(0.0075f, 0.0105f, 48);
            ring.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Unlit") { Color = hue }];
            Pin(mark.Transform, hue, 0.014f);
            // Beside the ring towards the card's top, so the name covers neither the place nor the ring.
            LabLabel.Create("Name", place.Name, new Vector3(0, 0.01f, 0.018f), null, hue, mark.Transform, 0.00022f);
        }

        var steps = Mark(ThreeSteps);
        var (high, low) = (relief.Places["step1"], relief.Places["step3"]);
        var lift = new Vector3(0, 0.02f, 0);
        Line(steps.Transform, "Arrow", [high.At + lift, (high.At + low.At) / 2 + lift * 1.6f, low.At + lift], Theme.Danger, 6);
        // South of the arrow's ends, clear of the steps' names at the places themselves.
        LabLabel.Create("West", "西 · 高", high.At + lift * 1.6f + new Vector3(0, 0, -0.014f), null, Theme.Danger, steps.Transform, 0.0002f);
        LabLabel.Create("East", "东 · 低", low.At + lift * 1.6f + new Vector3(0, 0, -0.014f), null, Theme.Primary, steps.Transform, 0.0002f);
        for (var i = 0; i < relief.StepLines.Count; i++) Line(steps.Transform, "StepLine" + (i + 1), relief.StepLines[i], Theme.Danger, 5);
        foreach (var k in new[] { "step1", "step2", "step3" })
        {
            var place = relief.Places[k];
            LabLabel.Create(k, place.Name + " 约" + About(place.Metres) + "米", place.At + new Vector3(0, 0.012f, 0), null, Theme.Ink, steps.Transform, 0.00016f);
        }

        var section = Mark(Section);
        var line = relief.Profile.Line;
        Line(section.Transform, "SectionLine", line, Theme.Danger, 6);
        LabLabel.Create("West", "西", line[0] + new Vector3(-0.007f, 0.012f, 0), null, Theme.Danger, section.Transform, 0.00018f);
        LabLabel.Create("East", "东", line[^1] + new Vector3(0.007f, 0.012f, 0), null, Theme.Danger, section.Transform, 0.00018f);
        return marks;
    }

    /// <summary>A height as a school map would round it: to hundreds from 1,000 m, to tens below.</summary>
    public static string About(double metres)
    {
        var step = metres >= 1000 ? 100 : 10;
        return (Math.Round(metres / step, MidpointRounding.AwayFromZero) * step).ToString("0", CultureInfo.InvariantCulture);
    }

    private static void Pin(Transform parent, Color hue, float height)
    {
        var pin = new SceneObject("Pin", parent, null);
        pin.Transform.LocalPosition = new Vector3(0, height / 2, 0);
        pin.Transform.LocalScale = new Vector3(0.0012f, height, 0.0012f);
        pin.AddComponent<MeshFilter>().SharedMesh = Primitives.Cylinder(0.5f, 1f, 12);
        pin.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Unlit") { Color = hue }];
    }

    private static void Line(Transform parent, string name, Vector3[] points, Color hue, float pixels)
    {
        var line = new SceneObject(name, parent, null).AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.WidthInPixels = true;
        line.StartWidth = line.EndWidth = pixels;
        line.StartColor = line.EndColor = hue;
        line.SetPositions(points);
    }

    /// <summary>The captions on the screen, one per number: a place's name, kind, height and trait over its kind's
    /// definition, the steps' text, and the section drawn as a chart. In the interactive view a place's caption stands on
    /// the lesson's own background panel; otherwise each caption has a panel of its own.</summary>
    private static Canvas Captions(Transform parent, LandformRelief relief, bool backAll)
    {
        var canvas = UiFactory.CreateCanvas("Captions", 2);
        canvas.Transform.SetParent(parent, false);
        var texts = new List<(int, string, bool)> { (ThreeSteps, ThreeStepsText, true) };
        foreach (var (number, key, kind, trait) in Landforms)
        {
            var place = relief.Places[key];
            var definition = Kinds.Single(k => k.Kind == kind).Definition;
            texts.Add((number, "<b>" + place.Name + "</b>（海拔约" + About(place.Metres) + "米）：" + trait
                + "\n<size=" + Theme.SmallSize.ToString(CultureInfo.InvariantCulture) + ">" + kind + "：" + definition + "</size>", backAll));
        }
        foreach (var (n, content, backed) in texts)
        {
            var name = "Caption_" + n.ToString(CultureInfo.InvariantCulture);
            RectTransform rt;
            if (backed)
            {
                var back = UiFactory.CreatePanel(canvas.Transform, name, new Vector2(CaptionWidth, 110), Theme.Toast, 40);
                back.RaycastTarget = false;
                rt = back.RectTransform;
                Caption(rt, content);
            }
            else
            {
                rt = Caption(canvas.Transform, content).RectTransform;
                rt.SceneObject.Name = name;
            }
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0);
            rt.AnchoredPosition = new Vector2(CaptionX, 172);
            rt.SceneObject.SetActive(false);
        }
        SectionChart(canvas.Transform, relief.Profile).SceneObject.SetActive(false);
        return canvas;
    }

    /// <summary>The section's caption: its title and what it shows, the heights as a chart from west to east with the
    /// step lines' crossings, each step's name under its stretch and the places and ranges over the curve.</summary>
    private static RectTransform SectionChart(Transform canvas, LandformProfile profile)
    {
        const float width = CaptionWidth, height = 236, chartWidth = 680, chartHeight = 112;
        var panel = UiFactory.CreatePanel(canvas, "Caption_" + Section.ToString(CultureInfo.InvariantCulture), new Vector2(width, height), Theme.Surface.WithAlpha(0.97f), 32);
        panel.RaycastTarget = false;
        UiFactory.AddLip(panel, Theme.Shade, 6);
        var rt = panel.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0);
        rt.AnchoredPosition = new Vector2(CaptionX, 110 + height / 2);
        UiKit.Label(rt, "Title", "<b>" + profile.Title + "</b>　自西向东，地势一级比一级低", Theme.SmallSize, Theme.Ink, new Vector2(width - 60, 34), TextAnchor.MiddleCenter)
            .At(0, height / 2 - 26).SupportRichText = true;

        var chartRect = UiFactory.CreateRect("Chart", rt);
        chartRect.SizeDelta = new Vector2(chartWidth, chartHeight);
        chartRect.AnchoredPosition = new Vector2(0, -14);
        var chart = chartRect.SceneObject.AddComponent<ProfileChart>();
        chart.RaycastTarget = false;
        chart.LineColor = Theme.Ink;
        var top = MathF.Ceiling(profile.Metres.Max() / 1000) * 1000;
        chart.Show(profile.Metres, top);
        float X(float at) => -chartWidth / 2 + chartWidth * at;
        Text Small(string name, string content, Vector2 at, Color hue, float box = 140)
        {
            var label = UiKit.Label(chartRect, name, content, 16, hue, new Vector2(box, 22), TextAnchor.MiddleCenter);
            label.RaycastTarget = false;
            label.RectTransform.AnchoredPosition = at;
            return label;
        }
        Small("West", "西", new Vector2(-chartWidth / 2 - 26, -chartHeight / 2 + 12), Theme.Danger, 30).FontSize = Theme.SmallSize;
        Small("East", "东", new Vector2(chartWidth / 2 + 26, -chartHeight / 2 + 12), Theme.Danger, 30).FontSize = Theme.SmallSize;
        Small("Top", top.ToString("0", CultureInfo.InvariantCulture) + "米", new Vector2(-chartWidth / 2 - 34, chartHeight / 2 - 8), Theme.InkMuted, 64);

        float[] bounds = [0, .. profile.StepBounds, 1];
        string[] stepNames = ["第一级阶梯", "第二级阶梯", "第三级阶梯"];
        for (var i = 0; i < bounds.Length - 1 && i < stepNames.Length; i++)
        {
            Small("Step" + (i + 1), stepNames[i], new Vector2(X((bounds[i] + bounds[i + 1]) / 2), -chartHeight / 2 - 14), Theme.Ink);
            if (i == 0) continue;
            var divider = UiFactory.CreateImage(chartRect, "Bound" + i, new Vector2(2, chartHeight + 20), Theme.Danger.WithAlpha(0.8f), null);
            divider.RaycastTarget = false;
            divider.RectTransform.AnchoredPosition = new Vector2(X(bounds[i]), -10);
        }
        var lastX = float.MinValue;
        foreach (var place in profile.Places)
        {
            var x = X(place.At);
            // Names closer than a name's width would overlap: the first one along keeps the place.
            if (x - lastX < 96) continue;
            lastX = x;
            var y = Math.Min(chart.HeightAt(place.At) - chartHeight / 2 + 16, chartHeight / 2 + 4);
            Small("Place_" + place.Name, place.Name, new Vector2(x, y), Theme.PrimaryInk, 120);
        }
        return rt;
    }

    private static Text Caption(Transform parent, string content)
    {
        var text = UiKit.Label(parent, "Text", content, Theme.SmallSize + 2, Color.White, new Vector2(CaptionWidth - 40, 104), TextAnchor.MiddleCenter);
        text.SupportRichText = true;
        text.RaycastTarget = false;
        return text;
    }
}
