using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Home.Mascot;
using Vuzo.Client.Ui;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Storage;
using static Vuzo.Client.GlobeScenes.Achievement.AchievementSceneParts;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>"Vuzo_ArchievementSystem_China": one Chinese probe per China topic in an arc (its glow lit when passed), Tibbo
/// on the left putting on his space equipment as the rate grows (helmet, then backpack, then boots and gloves; his own
/// figure at 100%), the panel of a tapped probe in his place, the rate, the five best pupils' avatars and the return
/// button.</summary>
public static class ChinaAchievementSceneBuilder
{
    public const string SceneName = "Vuzo_ArchievementSystem_China";

    public static readonly (string Key, string Title)[] Topics =
    [
        ("China_1", "疆域"), ("China_2", "地形和地势"), ("China_3", "中国的气候"), ("China_4", "地字诀"),
        ("China_5", "气字诀"), ("China_6", "水字诀"), ("China_7", "土字诀"), ("China_8", "铁路"),
    ];

    private const float PanelUnit = 0.014f;
    private static readonly Vector3 PanelSpot = new(-3.9f, -0.2f, 0);

    public static void Build()
    {
        SpaceCamera();
        var root = new SceneObject(Vuzo_AS_MainControl.Root);
        var menu = Path(root.Transform, Vuzo_AS_MainControl.ChinaMenu);
        MascotButton(menu);
        for (var i = 0; i < Topics.Length; i++) Detector(menu, i);
        menu.SceneObject.AddComponent<Vuzo_AS_MenuDetectorControl>();
        var mascot = Panels(root.Transform);

        var control = root.AddComponent<Vuzo_AS_MainControl>();
        var (progress, slots) = Screen("中国地理 · 闯关进度", control.RetrunBtnOnClick);
        mascot.text_Progress = progress;
        root.AddComponent<Vuzo_AS_RankListControl>().list_Icon = slots;
        TipsCanvasBuilder.AddToScene();
    }

    /// <summary>The round badge at the arc's middle that brings Tibbo back (its name is the mascot panel's).</summary>
    private static void MascotButton(Transform menu)
    {
        var badge = Sphere(menu, Vuzo_AS_DetectorsControl.Mascot, 0.55f, new Material("Vuzo/Unlit") { Color = Theme.Accent });
        badge.Transform.LocalPosition = new Vector3(1.6f, -0.3f, 0);
        badge.AddComponent<SphereCollider>().Radius = 0.6f;
        Label(badge.Transform, "我的装备", 0.85f);
    }

    /// <summary>A probe on the arc: its model turning slowly, a gold glow ("EffectAll") when its topic is passed, its name.</summary>
    private static void Detector(Transform menu, int i)
    {
        var degrees = 100 - i * 28;
        var angle = degrees * MathF.PI / 180;
        var item = new SceneObject(Topics[i].Key, menu, null);
        item.Transform.LocalPosition = new Vector3(1.6f + 4.2f * MathF.Cos(angle), -0.3f + 3.3f * MathF.Sin(angle), 0);
        item.AddComponent<SphereCollider>().Radius = 0.6f;
        var model = new SceneObject("Model", item.Transform, null);
        model.Transform.LocalScale = new Vector3(1.15f);
        model.Transform.LocalEulerAngles = new Vector3(18, 30 * i, 0);
        ChineseProbes.Build(i, model.Transform);
        Ring(item.Transform, AchievementMenu.Effect, 0.5f, 0.72f, AchievementSceneParts.Gold.WithAlpha(0.85f)).SetActive(false);
        var info = item.AddComponent<Vuzo_AS_MenuDetectorInfoControl>();
        info.lineRotate = degrees;
        info.tag = Label(item.Transform, ChineseProbes.All[i].Name, 0.7f);
    }

    private static Vuzo_AS_TibboControl Panels(Transform root)
    {
        var holder = new SceneObject("Detectors", root, null);
        holder.Transform.LocalPosition = PanelSpot;
        holder.AddComponent<StaysInView>();
        var mascot = MascotPanel(holder.Transform);
        for (var i = 0; i < Topics.Length; i++)
        {
            var panel = new SceneObject(Topics[i].Key, holder.Transform, null);
            var probe = ChineseProbes.All[i];
            InfoCard(panel.Transform, probe.Name, probe.Fact + "\n完成「" + Topics[i].Title + "」闯关点亮它", PanelUnit);
            panel.SetActive(false);
        }
        BigStar(holder.Transform);
        var line = new SceneObject("Effect_Line", holder.Transform, null);
        var bar = Sphere(line.Transform, "Bar", 0.05f, new Material("Vuzo/Unlit") { Color = Theme.Accent });
        bar.Transform.LocalScale = new Vector3(36, 1, 1);
        line.SetActive(false);
        var detectors = holder.AddComponent<Vuzo_AS_DetectorsControl>();
        foreach (var idle in mascot.GetComponentsInChildren<Vuzo_AS_TibboIdle>(true)) idle.vuzo_AS_DetectorsControl = detectors;
        foreach (var dress in mascot.GetComponentsInChildren<Vuzo_AS_TibboChuanYiControl>(true)) dress.vuzo_AS_DetectorsControl = detectors;
        return mascot;
    }

    /// <summary>Tibbo twice (a see-through virtual figure and his own), and his three groups of equipment, each piece
    /// see-through until it is earned.</summary>
    /// <summary>Just above his head, in the figure's units, where the dressing rings start.</summary>
    private const float DressTop = 3.1f;

    private static Vuzo_AS_TibboControl MascotPanel(Transform holder)
    {
        var panel = new SceneObject(Vuzo_AS_DetectorsControl.Mascot, holder, null);
        var figure = new SceneObject("Figure", panel.Transform, null);
        figure.Transform.LocalPosition = new Vector3(0, -2.3f, 0);
        figure.Transform.LocalScale = new Vector3(1.6f);
        var control = panel.AddComponent<Vuzo_AS_TibboControl>();
        control.mat_Virtual = new Material("Vuzo/Transparent") { Color = Color.FromHex("#7FD8FF").WithAlpha(0.35f) };
        control.mat_Normal = new Material("Vuzo/Transparent") { Color = Color.FromHex("#F4F6FB") };
        control.tibbo_Normal = Figure(figure.Transform, "tibbo_Normal", null);
        control.tibbo_Normal.SetActive(false);
        control.tibbo_Virtual = Figure(figure.Transform, "tibbo_Virtual", new Material("Vuzo/Transparent") { Color = Color.FromHex("#9FC4FF").WithAlpha(0.55f) });
        control.mEquipmentLevel1 = Group(figure.Transform, "mEquipmentLevel1", control.mat_Virtual,
            (Primitives.Sphere(0.74f, 32, 16), new Vector3(0, 2.3f, 0.05f), new Vector3(1, 0.5f, 1)),
            (Primitives.Cylinder(0.03f, 0.5f, 8), new Vector3(0.45f, 2.7f, 0), Vector3.One));
        control.mEquipmentLevel2 = Group(figure.Transform, "mEquipmentLevel2", control.mat_Virtual,
            (Primitives.Box(new Vector3(0.8f, 0.9f, 0.36f)), new Vector3(0, 1.15f, 0.55f), Vector3.One),
            (Primitives.Cylinder(0.03f, 0.6f, 8), new Vector3(0.28f, 1.85f, 0.6f), Vector3.One));
        control.mEquipmentLevel3 = Group(figure.Transform, "mEquipmentLevel3", control.mat_Virtual,
            (Primitives.Box(new Vector3(0.42f, 0.3f, 0.55f)), new Vector3(-0.36f, 0.15f, 0), Vector3.One),
            (Primitives.Box(new Vector3(0.42f, 0.3f, 0.55f)), new Vector3(0.36f, 0.15f, 0), Vector3.One),
            (Primitives.Sphere(0.2f, 16, 8), new Vector3(-0.86f, 1.0f, 0), Vector3.One),
            (Primitives.Sphere(0.2f, 16, 8), new Vector3(0.86f, 1.0f, 0), Vector3.One));
        Entrance(figure, control);
        return control;
    }

    /// <summary>He pops up when the scene opens (the figure's animator, "appear"), then his equipment drops onto him, one
    /// group after another, under the golden rings of the dressing effect.</summary>
    private static void Entrance(SceneObject figure, Vuzo_AS_TibboControl control)
    {
        var animator = figure.AddComponent<Animator>();
        animator.Controller = TibboClips.Figure(figure.Transform.LocalScale.X, figure.Transform.LocalPosition.Y);
        figure.AddComponent<Vuzo_AS_TibboIdle>();
        var dressing = new SceneObject("ChuanYi", figure.Transform, null);
        foreach (var ring in new[] { "RingA", "RingB" })
        {
            var r = Ring(dressing.Transform, ring, 0.85f, 0.95f, AchievementSceneParts.Gold.WithAlpha(0.8f));
            r.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
            r.Transform.LocalScale = Vector3.Zero;
        }
        dressing.AddComponent<Animator>().Controller = TibboClips.Dressing(DressTop);
        dressing.AddComponent<Vuzo_AS_TibboChuanYiControl>();
        var k = 0;
        foreach (var group in new[] { control.mEquipmentLevel1!, control.mEquipmentLevel2!, control.mEquipmentLevel3! })
        {
            var t = group.Transform;
            t.LocalPosition = new Vector3(0, 1.5f, 0);
            var delay = TibboClips.AppearSeconds + 0.2f + 0.45f * k++;
            group.AddComponent<TweenAnimation>().Create = () => t.TweenLocalMove(Vector3.Zero, 0.5f).SetDelay(delay).SetEase(Ease.OutBounce);
        }
    }

    private static SceneObject Figure(Transform parent, string name, Material? look)
    {
        var file = GltfLoader.Load(Resources.PathOf(TibboRig.ModelFile), name);
        file.Transform.SetParent(parent, false);
        // He faces the camera, which looks along +z.
        file.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        if (look is not null)
            foreach (var renderer in file.GetComponentsInChildren<MeshRenderer>(true))
                renderer.SharedMaterials = Enumerable.Repeat(look, Math.Max(1, renderer.MaterialCount)).ToArray();
        return file;
    }

    private static SceneObject Group(Transform parent, string name, Material look, params (Mesh Mesh, Vector3 At, Vector3 Scale)[] pieces)
    {
        var group = new SceneObject(name, parent, null);
        var k = 0;
        foreach (var (mesh, at, scale) in pieces)
        {
            var piece = new SceneObject("Piece" + k++, group.Transform, null);
            piece.Transform.LocalPosition = at;
            piece.Transform.LocalScale = scale;
            piece.AddComponent<MeshFilter>().SharedMesh = mesh;
            // Each piece its own copy of the look, so earning one group leaves the others see-through.
            piece.AddComponent<MeshRenderer>().SharedMaterials = [new Material(look)];
        }
        return group;
    }
}
