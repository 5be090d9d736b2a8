using System.Numerics;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.Ui;
using Vuzo.Common.Lessons;
using Vuzo.Common.Terrain;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes;

/// <summary>"7_DengGaoXian", the contour-lines lesson on the generated mountain: its controller on the first child; the
/// opening (the mountain rises from the card), the interactive model with its layers (mountain, contour lines, altitudes)
/// and parts overlay, the explanatory animation (the lines drop onto the card as a contour map while captions explain
/// how to read it) and the lesson's screen: right panel, upper-right buttons and the button that ends the explanation.</summary>
public static class DengGaoXianTemplate
{
    public const string Name = "7_DengGaoXian";
    /// <summary>Metres on the card per model kilometre: the 6 km mountain is 13 cm across.</summary>
    public const float ModelScale = 0.022f;
    public const float Flat = 0.02f;

    public static readonly string[] NameOpen = ["显示山体", "显示等高线", "显示海拔"];
    public static readonly string[] NameClose = ["隐藏山体", "隐藏等高线", "隐藏海拔"];

    /// <summary>The parts overlay's names, the terrain's landform keys and their colours.</summary>
    public static readonly (string Key, string Name, Color Hue)[] Parts =
    [
        ("peak", "山顶", Theme.Danger), ("ridge", "山脊", Theme.AccentShade), ("valley", "山谷", Theme.Primary),
        ("saddle", "鞍部", Theme.TileViolet), ("cliff", "陡崖", Theme.TileGreen),
    ];

    /// <summary>The explanation's narration track (its sentences are the captions); its cues time the animation.</summary>
    public const string ExplainTrack = "contour-explain";

    /// <summary>How long the mountain takes to flatten onto the card and to rise again, seconds.</summary>
    public const float FlattenSeconds = 4, RiseSeconds = 3;

    public static void Register() =>
        Templates.Register(TemplateProgress.AllObjects + Name, Build, () =>
            [.. LessonTerrain.Read(LessonTerrain.Mountain), LessonFiles.Narration(), LessonFiles.Clip(LessonNarration.Clip(ExplainTrack))]);

    public static SceneObject Build()
    {
        var files = LessonTerrain.Take(LessonTerrain.Mountain);
        var doc = files.Document;
        // Built once; the three views hold copies that share its meshes.
        var built = LessonTerrain.Build(files, "Model");
        var root = new SceneObject(Name);
        var lesson = new SceneObject("DengGaoXian", root.Transform, null);
        var control = lesson.AddComponent<Vuzo_denggaoxian>();

        var mountain = Mountain(built, lesson.Transform, "ShanMaiAR");
        control.shanmaiAR = mountain.Holder;
        var altitudes = new SceneObject("HaiBa", mountain.Holder.Transform, null);
        foreach (var label in doc.Labels)
            Label(altitudes.Transform, "HaiBa_" + label.Altitude, label.Altitude.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "米",
                Card(doc, label.X, label.Z, label.Altitude) + new Vector3(0, 0.004f, 0), Theme.Ink, 0.00014f);
        control.shanmai = [mountain.Body, mountain.Contours, altitudes];
        control.shanmaiPart = PartsOverlay(doc, mountain.Holder.Transform);

        control.kaichangAni = Opening(built, lesson.Transform);
        control.shanmaiAni = Explanation(built, lesson.Transform, doc);
        SceneObject.DestroyImmediate(built);

        var panel = LessonRightPanel.Build(lesson.Transform, "等高线", 430);
        control.uiControl = panel.Ui;
        control.extraContent = panel.Canvas.SceneObject;
        control.nameOpen = NameOpen;
        control.nameClose = NameClose;
        control.texts = Enumerable.Range(0, NameOpen.Length)
            .Select(i => panel.Button(i, "Btn_Layer" + i, NameOpen[i], () => control.ShanMaiControl(i)).SceneObject.GetComponentInChildren<Text>()!)
            .ToArray();
        panel.Button(NameOpen.Length, "Btn_Part", "山体部位", control.ShanMaiPartControl, primary: true);

        var upRight = UiFactory.CreateRect("arUpRightUi", panel.Canvas.Transform);
        upRight.AnchorMin = upRight.AnchorMax = new Vector2(1, 1);
        upRight.SizeDelta = new Vector2(340, 72);
        upRight.AnchoredPosition = new Vector2(-190, -52);
        var explain = UiFactory.CreateButton(upRight, "Btn_JiangJie", "讲解动画", primary: true, new Vector2(160, 64)).At(-82, 0);
        explain.OnClick.AddPersistentListener(control.OpenShanMaiAnimation);
        explain.OnClick.AddPersistentListener(panel.Ui.OpenAni);
        UiFactory.CreateButton(upRight, "Btn_Reset", "复位", primary: false, new Vector2(140, 64)).At(92, 0).OnClick.AddPersistentListener(control.ResetMoutain);
        control.arUpRightUi = upRight.SceneObject;

        var back = UiFactory.CreateButton(panel.Canvas.Transform, "backArBtn", "结束讲解", primary: false, new Vector2(170, 64));
        var backRt = (RectTransform)back.Transform;
        backRt.AnchorMin = backRt.AnchorMax = new Vector2(1, 1);
        backRt.AnchoredPosition = new Vector2(-110, -52);
        back.OnClick.AddPersistentListener(control.CloseShanMaiAnimation);
        back.OnClick.AddPersistentListener(panel.Ui.CloseAni);
        control.backArBtn = back.SceneObject;
        back.SceneObject.SetActive(false);

        control.shanmaiAni.SetActive(false);
        mountain.Holder.SetActive(false);
        return root;
    }

    private sealed record MountainParts(SceneObject Holder, SceneObject Model, SceneObject Body, SceneObject Contours);

    /// <summary>The terrain on the card: "ShanTi" (relief and block) and "Contours" under the scaled model.</summary>
    private static MountainParts Mountain(SceneObject built, Transform parent, string name)
    {
        var holder = new SceneObject(name, parent, null);
        var model = SceneObject.Instantiate(built, holder.Transform);
        model.Name = "Model";
        model.Transform.LocalScale = new Vector3(ModelScale);
        model.Transform.LocalPosition = new Vector3(0, 0.003f, 0);
        var body = new SceneObject("ShanTi", model.Transform, null);
        model.Transform.Find(LessonTerrain.Relief)!.SetParent(body.Transform, false);
        model.Transform.Find(LessonTerrain.Block)!.SetParent(body.Transform, false);
        var contours = model.Transform.Find(LessonTerrain.Contours)!.SceneObject;
        return new MountainParts(holder, model, body, contours);
    }

    /// <summary>A field point on the card, in the lesson's own units (metres above the card).</summary>
    private static Vector3 Card(TerrainDocument doc, double x, double z, double height, float flatten = 1)
    {
        var p = doc.ModelPoint(x, z, height) * ModelScale;
        return new Vector3(p.X, 0.003f + p.Y * flatten, p.Z);
    }

    private static SceneObject Label(Transform parent, string name, string text, Vector3 at, Color hue, float scale = 0.0002f) =>
        LabLabel.Create(name, text, at, null, hue, parent, scale);

    /// <summary>Each part a pin standing on its place with its name above.</summary>
    private static SceneObject PartsOverlay(TerrainDocument doc, Transform parent)
    {
        var overlay = new SceneObject("ShanMaiPart", parent, null);
        foreach (var (key, name, hue) in Parts)
        {
            var f = doc.Feature(key);
            var ground = Card(doc, f.X, f.Z, f.Height);
            var pin = new SceneObject("Pin_" + key, overlay.Transform, null);
            pin.Transform.LocalPosition = ground + new Vector3(0, 0.004f, 0);
            pin.Transform.LocalScale = new Vector3(0.0012f, 0.004f, 0.0012f);
            pin.AddComponent<MeshFilter>().SharedMesh = Primitives.Cylinder(0.5f, 1f, 12);
            pin.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Unlit") { Color = hue }];
            // Low over its place, so that a tilted card moves the name little off it.
            Label(overlay.Transform, "Part_" + key, name, ground + new Vector3(0, 0.01f, 0), hue);
        }
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>The opening: the mountain grows out of the card under the lesson's name; its clip lasts the 4 s the
    /// controller waits.</summary>
    private static Animator Opening(SceneObject built, Transform parent)
    {
        var opening = new SceneObject("KaiChang", parent, null);
        var mountain = Mountain(built, opening.Transform, "Rise");
        mountain.Contours.SetActive(false);
        Label(opening.Transform, "Title", "等高线地形图", new Vector3(0, 0.07f, 0), Theme.Primary, 0.0003f);
        var clip = new AnimationClip("kaichang");
        clip.SetCurve("Rise", typeof(Transform), "LocalScale.y", LessonClips.Keys((0, Flat), (0.3f, Flat), (2.8f, 1), (Vuzo_denggaoxian.OpeningSeconds, 1)));
        clip.SetCurve("Title", null, "active", LessonClips.Steps((0, 0), (0.8f, 1)));
        return LessonClips.Single(opening, "KaiChang", clip);
    }

    /// <summary>The explanation, timed by its narration: each sentence shows as a caption while it is spoken; the
    /// mountain's body and lines flatten onto the card as the second sentence begins, the labels of what a sentence
    /// speaks of show on the flat map while it is spoken, and the mountain rises again with the last one.</summary>
    private static SceneObject Explanation(SceneObject built, Transform parent, TerrainDocument doc)
    {
        var track = LessonFiles.Track(ExplainTrack);
        if (track.Cues.Length != 7) throw new InvalidDataException("the contour explanation's narration has " + track.Cues.Length + " sentences, not 7");
        float Cue(int i) => (float)track.Cues[i].At;
        var end = (float)track.Seconds;
        var ani = new SceneObject("ShanMaiAni", parent, null);
        Mountain(built, ani.Transform, "Map");
        var clip = new AnimationClip("jiangjie");
        var flatten = LessonClips.Keys((0, 1), (Cue(1), 1), (Cue(1) + FlattenSeconds, Flat), (Cue(6), Flat), (Cue(6) + RiseSeconds, 1), (end, 1));
        clip.SetCurve("Map/Model/ShanTi", typeof(Transform), "LocalScale.y", flatten);
        clip.SetCurve("Map/Model/Contours", typeof(Transform), "LocalScale.y", flatten);

        var peak = doc.Feature("peak");
        var cliff = doc.Feature("cliff");
        var gentle = doc.Labels.Length > 1 ? doc.Labels[1] : doc.Labels[0];
        // Sentence 3 is about steep and gentle slopes, 4 about ridges and valleys, 5 about saddles and cliffs (with the peaks).
        var marks = new List<MapMark>
        {
            new("Steep", "陡坡", peak.X + (cliff.X - peak.X) * 0.7, peak.Z + (cliff.Z - peak.Z) * 0.7, Theme.Danger, Cue(3), Cue(4)),
            new("Gentle", "缓坡", gentle.X, gentle.Z, Theme.TileGreen, Cue(3), Cue(4)),
        };
        marks.AddRange(Parts.Select(p => p.Key is "ridge" or "valley"
            ? new MapMark(p.Key, p.Name, doc.Feature(p.Key).X, doc.Feature(p.Key).Z, p.Hue, Cue(4), Cue(5))
            : new MapMark(p.Key, p.Name, doc.Feature(p.Key).X, doc.Feature(p.Key).Z, p.Hue, Cue(5), Cue(6))));
        var labels = new SceneObject("Labels", ani.Transform, null);
        foreach (var m in marks)
        {
            var label = Label(labels.Transform, m.Name, m.Text, Card(doc, m.X, m.Z, 0) + new Vector3(0, 0.008f, 0), m.Hue);
            label.SetActive(false);
            clip.SetCurve("Labels/" + m.Name, null, "active", LessonClips.Steps((0, 0), (m.From, 1), (m.To, 0)));
        }
        NarratedAnimation.Add(ani, clip, track, ExplainTrack);
        return ani;
    }

    private sealed record MapMark(string Name, string Text, double X, double Z, Color Hue, float From, float To);
}
