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
/// 1 the west-to-east fall and 13 the three steps stay until closed with "-1" / "-2", 2–6 one landform type each for
/// 4 s) and the complete animation (every one of them in turn with captions).</summary>
public static class DiXingDiShiTemplate
{
    public const string Name = "6_DiXingDiShi";
    public const float OpeningSeconds = 3, TypeSeconds = 4, HoldSeconds = 1.2f, CloseSeconds = 0.4f, FullSeconds = 27;
    public const int WestToEast = 1, ThreeSteps = 13;

    /// <summary>The numbered landform types: the relief's place key, the button's name and what the caption says.</summary>
    public static readonly (int Number, string Key, string Title, string Text, Color Hue)[] Types =
    [
        (2, "mountains", "山地", "海拔较高（一般在500米以上），地面起伏大，坡度陡峭，沟谷幽深。", Theme.AccentShade),
        (3, "plateau", "高原", "海拔较高（一般在500米以上），地面坦荡，边缘比较陡峭。", Theme.TileViolet),
        (4, "plain", "平原", "海拔较低（一般在200米以下），地面平坦，起伏较小。", Theme.TileGreen),
        (5, "basin", "盆地", "四周高、中部低，四周多为山地或高原。", Theme.TileTeal),
        (6, "hills", "丘陵", "海拔较低（一般在500米以下），地面起伏不大，坡度较缓。", Theme.TileCoral),
    ];

    public const string WestToEastText = "地势西高东低，呈阶梯状分布。";
    public const string ThreeStepsText = "三级阶梯：自西向东，一级比一级低，阶梯之间以山脉为界。";

    public static void Register(LandformReliefSource relief) =>
        Templates.Register(TemplateProgress.AllObjects + Name, () => Build(relief.Build()), relief.Read);

    public static SceneObject Build(LandformRelief relief)
    {
        var root = new SceneObject(Name);
        var lesson = new SceneObject("DiXingDiShi", root.Transform, null);
        var control = lesson.AddComponent<Vuzo_DiXingDiShiControl>();

        control.kaiChangAni = Opening(lesson.Transform, relief);
        control.huDongAni = Interactive(lesson.Transform, relief, control);
        control.obj_ani = Complete(lesson.Transform, relief);
        SceneObject.DestroyImmediate(relief.Model);

        var panel = LessonRightPanel.Build(lesson.Transform, "地形地势", 330);
        control.uiControl = panel.Ui;
        var types = Group(panel.Canvas.Transform, "Btns_XingTai", Types.Select(t => (t.Number, t.Title)).ToArray(), control, -30);
        var fall = Group(panel.Canvas.Transform, "Btns_DiShi", [(WestToEast, "西高东低"), (ThreeSteps, "三级阶梯")], control, -60);
        control.btns = [types, fall];
        panel.Button(0, "Btn_XingTai", "地形类型", () => control.OnRightPanelClick(types));
        panel.Button(1, "Btn_DiShi", "地势特点", () => control.OnRightPanelClick(fall));

        var bg = UiFactory.CreatePanel(panel.Canvas.Transform, "bg_ui", new Vector2(900, 132), Theme.Toast, 36);
        bg.RaycastTarget = false;
        bg.RectTransform.AnchorMin = bg.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        bg.RectTransform.AnchoredPosition = new Vector2(0, 166);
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
        const float width = 170;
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
    /// "0" back to idle from anywhere. Types show their mark and caption for 4 s, then hand back with SetAnimatorPlay;
    /// 1 and 13 hold (SetOtherAniPlay) until "-1" / "-2" plays their close, which ends with SetOtherAniClose.</summary>
    private static Animator Interactive(Transform parent, LandformRelief relief, Vuzo_DiXingDiShiControl control)
    {
        var obj = new SceneObject("HuDong", parent, null);
        Copy(relief, obj.Transform, "Map");
        var marks = Marks(obj.Transform, relief);
        Captions(obj.Transform, withCard: false);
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
            var holds = n is WestToEast or ThreeSteps;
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
            state.AddTransition(closing).When(AnimatorConditionMode.If, n == WestToEast ? "-1" : "-2");
        }
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        obj.AddComponent<Vuzo_AnimatorControl>().controler = control;
        obj.SetActive(false);
        return animator;
    }

    /// <summary>The complete animation: the fall, the steps, then each landform type, each with its caption.</summary>
    private static SceneObject Complete(Transform parent, LandformRelief relief)
    {
        var obj = new SceneObject("ObjAni", parent, null);
        Copy(relief, obj.Transform, "Map");
        Marks(obj.Transform, relief);
        Captions(obj.Transform, withCard: true);
        var order = new[] { WestToEast, ThreeSteps }.Concat(Types.Select(t => t.Number)).ToArray();
        var clip = new AnimationClip("full");
        var slot = FullSeconds / order.Length;
        for (var i = 0; i < order.Length; i++)
        {
            var key = order[i].ToString(CultureInfo.InvariantCulture);
            float from = i * slot, to = (i + 1) * slot;
            var keys = i == 0 ? new[] { (0f, 1f), (to, 0f) } : new[] { (0f, 0f), (from, 1f), (to, 0f) };
            if (i == order.Length - 1) keys = [(0f, 0f), (from, 1f)];
            clip.SetCurve("Marks/Mark_" + key, null, "active", LessonClips.Steps(keys));
            clip.SetCurve("Captions/Card/Caption_" + key, null, "active", LessonClips.Steps(keys));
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

    /// <summary>One mark per number over the relief: a ring and pin with the place's name for a type, the west-high and
    /// east-low ends of the fall, the step lines with each step's name and height.</summary>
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

        foreach (var (number, key, _, _, hue) in Types)
        {
            var place = relief.Places[key];
            var mark = Mark(number);
            mark.Transform.LocalPosition = place.At;
            var ring = new SceneObject("Ring", mark.Transform, null);
            ring.Transform.LocalPosition = new Vector3(0, 0.003f, 0);
            ring.AddComponent<MeshFilter>().SharedMesh = Primitives.Ring(0.010f, 0.0135f, 48);
            ring.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Unlit") { Color = hue }];
            Pin(mark.Transform, hue, 0.014f);
            // Beside the ring towards the card's top, so the name covers neither the place nor the ring.
            LabLabel.Create("Name", place.Name, new Vector3(0, 0.01f, 0.021f), null, hue, mark.Transform, 0.00022f);
        }

        var fall = Mark(WestToEast);
        var (high, low) = (relief.Places["step1"], relief.Places["step3"]);
        var lift = new Vector3(0, 0.02f, 0);
        Line(fall.Transform, "Arrow", [high.At + lift, (high.At + low.At) / 2 + lift * 1.6f, low.At + lift], Theme.Danger, 6);
        LabLabel.Create("West", "西 · 高", high.At + lift * 1.6f, null, Theme.Danger, fall.Transform, 0.00024f);
        LabLabel.Create("East", "东 · 低", low.At + lift * 1.6f, null, Theme.Primary, fall.Transform, 0.00024f);

        var steps = Mark(ThreeSteps);
        for (var i = 0; i < relief.StepLines.Count; i++) Line(steps.Transform, "StepLine" + (i + 1), relief.StepLines[i], Theme.Danger, 5);
        foreach (var k in new[] { "step1", "step2", "step3" })
        {
            var place = relief.Places[k];
            LabLabel.Create(k, place.Name + " 约" + About(place.Metres) + "米", place.At + new Vector3(0, 0.012f, 0), null, Theme.Ink, steps.Transform, 0.00016f);
        }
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

    /// <summary>The captions on the screen: each number's text (a type's with its name), over the lesson's own background
    /// panel in the interactive view or over a card of their own in the complete animation.</summary>
    private static Canvas Captions(Transform parent, bool withCard)
    {
        var canvas = UiFactory.CreateCanvas("Captions", 2);
        canvas.Transform.SetParent(parent, false);
        Transform holder = canvas.Transform;
        if (withCard)
        {
            var card = UiFactory.CreatePanel(canvas.Transform, "Card", new Vector2(900, 132), Theme.Toast, 36);
            card.RaycastTarget = false;
            holder = card.Transform;
        }
        var texts = new List<(int, string, Color?)> { (WestToEast, WestToEastText, Theme.Toast), (ThreeSteps, ThreeStepsText, Theme.Toast) };
        texts.AddRange(Types.Select(t => (t.Number, "<b>" + t.Title + "</b>：" + t.Text, (Color?)null)));
        foreach (var (n, content, pill) in texts)
        {
            var name = "Caption_" + n.ToString(CultureInfo.InvariantCulture);
            RectTransform rt;
            if (pill is { } face && !withCard)
            {
                var back = UiFactory.CreatePanel(holder, name, new Vector2(900, 96), face, 48);
                back.RaycastTarget = false;
                rt = back.RectTransform;
                Caption(rt, content);
            }
            else rt = Caption(holder, content).RectTransform;
            rt.SceneObject.Name = name;
            if (!withCard)
            {
                rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0);
                rt.AnchoredPosition = new Vector2(0, 166);
            }
            rt.SceneObject.SetActive(false);
        }
        if (withCard)
        {
            var card = (RectTransform)holder;
            card.AnchorMin = card.AnchorMax = new Vector2(0.5f, 0);
            card.AnchoredPosition = new Vector2(0, 166);
        }
        return canvas;
    }

    private static Text Caption(Transform parent, string content)
    {
        var text = UiKit.Label(parent, "Text", content, Theme.BodySize + 2, Color.White, new Vector2(860, 110), TextAnchor.MiddleCenter);
        text.SupportRichText = true;
        text.RaycastTarget = false;
        return text;
    }
}
