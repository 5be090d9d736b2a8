using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Ui;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>"Vuzo_ArchievementSystem_World": the sun in the middle of a dark sky with one star per world topic in an arc
/// round it (lit when passed, a grey ring while locked), each star's panel beside them, the rate, the five best pupils'
/// avatars and the return button.</summary>
public static class WorldAchievementSceneBuilder
{
    public const string SceneName = "Vuzo_ArchievementSystem_World";

    /// <summary>The world book's topics in order, as the server lists them.</summary>
    public static readonly (string Key, string Title)[] Topics =
    [
        ("World_1", "地球的运动"), ("World_2", "经纬网"), ("World_3", "地图的阅读"), ("World_4", "大洲和大洋"),
        ("World_5", "世界的气候"), ("World_6", "东南亚"), ("World_7", "中东"), ("World_8", "极地地区"),
    ];

    public static void Build()
    {
        var camera = new SceneObject("MainCamera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("#0B1433");
        camera.Transform.Position = new Vector3(0, 0, -12);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);

        var root = new SceneObject(Vuzo_AS_MainControl.Root);
        var menu = Path(root.Transform, Vuzo_AS_MainControl.WorldMenu);
        var sun = Sun(menu);
        for (var i = 0; i < Topics.Length; i++) Star(menu, i);
        menu.SceneObject.AddComponent<Vuzo_AS_MenuStarControl>();
        Panels(root.Transform);

        var ui = Screen(out var progress, out var slots);
        sun.text_Progress = progress;
        var control = root.AddComponent<Vuzo_AS_MainControl>();
        var ranks = root.AddComponent<Vuzo_AS_RankListControl>();
        ranks.list_Icon = slots;
        var back = UiKit.LinkButton(ui, "ReturnBtn", "‹ 返回", control.RetrunBtnOnClick, Theme.BodySize);
        back.GetComponent<RectTransform>()!.At(-560, 320);
        TipsCanvasBuilder.AddToScene();
    }

    private static Transform Path(Transform root, string path)
    {
        var at = root;
        foreach (var part in path.Split('/')) at = new SceneObject(part, at, null).Transform;
        return at;
    }

    private static Vuzo_AS_SunControl Sun(Transform menu)
    {
        var holder = new SceneObject("Sun", menu, null);
        holder.Transform.LocalPosition = new Vector3(-3.2f, -0.4f, 0);
        var body = Sphere(holder.Transform, "Sun", 1.5f, new Material("Vuzo/Unlit") { Color = Color.FromHex("#C9772E") });
        body.AddComponent<SphereCollider>().Radius = 1.5f;
        var effects = new SceneObject("Sun_Effect", holder.Transform, null);
        var glow = Sphere(effects.Transform, "GY", 2.0f, new Material("Vuzo/Transparent") { Color = Color.FromHex("#FFD25A").WithAlpha(0.28f) });
        glow.SetActive(false);
        var flares = new SceneObject("Sun_RiEr", effects.Transform, null);
        flares.AddComponent<MeshFilter>().SharedMesh = Primitives.Ring(1.55f, 2.35f, 72);
        flares.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Transparent") { Color = Color.FromHex("#FF8A3D").WithAlpha(0.45f) }];
        flares.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        flares.SetActive(false);
        var control = holder.AddComponent<Vuzo_AS_SunControl>();
        control.mat_Low = new Material("Vuzo/Unlit") { Color = Color.FromHex("#C9772E") };
        control.mat_High = new Material("Vuzo/Unlit") { Color = Color.FromHex("#FFC93C") };
        return control;
    }

    /// <summary>A star on the arc right of the sun: lit gold with its halo when passed, pale inside a grey ring while locked.</summary>
    private static void Star(Transform menu, int i)
    {
        var angle = (100 - i * 28) * MathF.PI / 180;
        var star = Sphere(menu, Topics[i].Key, 0.34f, new Material("Vuzo/Unlit") { Color = Color.FromHex("#DCE4FF") });
        star.Transform.LocalPosition = new Vector3(-3.2f + 4.6f * MathF.Cos(angle) + 1.4f, -0.4f + 3.3f * MathF.Sin(angle), 0);
        star.AddComponent<SphereCollider>().Radius = 0.5f;
        var lit = Sphere(star.Transform, AchievementMenu.Effect, 1.5f, new Material("Vuzo/Transparent") { Color = Color.FromHex("#FFD25A").WithAlpha(0.75f) });
        lit.SetActive(false);
        var locked = new SceneObject("LockEffect", star.Transform, null);
        locked.AddComponent<MeshFilter>().SharedMesh = Primitives.Ring(0.62f, 0.78f, 48);
        locked.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Transparent") { Color = Theme.TileLocked.WithAlpha(0.9f) }];
        locked.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var info = star.AddComponent<Vuzo_AS_MenuStarInfoContorl>();
        info.lineRotate = 100 - i * 28;
        info.tag = Label(star.Transform, Topics[i].Title);
    }

    private static SceneObject Label(Transform star, string title)
    {
        var canvas = UiFactory.CreateCanvas("Tag");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.DynamicPixelsPerUnit = 2f;
        canvas.Transform.SetParent(star, false);
        canvas.RectTransform.SizeDelta = new Vector2(300, 60);
        canvas.RectTransform.LocalScale = new Vector3(0.008f);
        canvas.RectTransform.LocalPosition = new Vector3(0, -0.62f, -0.3f);
        UiKit.Label(canvas.Transform, "Title", title, 34, Color.White, new Vector2(300, 60), TextAnchor.MiddleCenter, bold: true);
        return canvas.SceneObject;
    }

    /// <summary>The info panels (one per star and the sun's), the burst and the pointer line, on the stars control.</summary>
    private static void Panels(Transform root)
    {
        var holder = new SceneObject("Panels", root, null);
        holder.Transform.LocalPosition = new Vector3(3.6f, 2.4f, 0);
        Panel(holder.Transform, "Sun", "世界地理闯关", "点亮所有星星，让太阳发出光芒！").SetActive(true);
        foreach (var (key, title) in Topics) Panel(holder.Transform, key, title, "完成这个专题的闯关，点亮这颗星").SetActive(false);
        var burst = Sphere(holder.Transform, "Effect_BigStar", 0.25f, new Material("Vuzo/Transparent") { Color = Color.White.WithAlpha(0.5f) });
        burst.SetActive(false);
        var line = new SceneObject("Effect_Line", holder.Transform, null);
        var bar = Sphere(line.Transform, "Bar", 0.06f, new Material("Vuzo/Unlit") { Color = Theme.Accent });
        bar.Transform.LocalScale = new Vector3(30, 1, 1);
        line.SetActive(false);
        holder.AddComponent<Vuzo_AS_StarsControl>();
    }

    private static SceneObject Panel(Transform holder, string name, string title, string body)
    {
        var panel = new SceneObject(name, holder, null);
        panel.Transform.LocalScale = new Vector3(Vuzo_AS_StarsControl.ShownScale);
        var canvas = UiFactory.CreateCanvas("Canvas");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.DynamicPixelsPerUnit = 2f;
        canvas.Transform.SetParent(panel.Transform, false);
        canvas.RectTransform.SizeDelta = new Vector2(420, 220);
        canvas.RectTransform.LocalScale = new Vector3(0.0085f / Vuzo_AS_StarsControl.ShownScale);
        var card = UiFactory.CreatePanel(canvas.Transform, "Card", new Vector2(420, 220), Theme.Surface.WithAlpha(0.92f), 28);
        UiKit.Label(card.Transform, "Title", title, 40, Theme.PrimaryInk, new Vector2(380, 60), TextAnchor.MiddleCenter, bold: true).At(0, 50);
        UiKit.Label(card.Transform, "Body", body, 26, Theme.InkMuted, new Vector2(380, 90), TextAnchor.MiddleCenter).At(0, -30);
        return panel;
    }

    private static Canvas ScreenCanvas() => UiFactory.CreateCanvas("UICanvas", 1);

    private static Transform Screen(out Text progress, out List<RawImage> slots)
    {
        var canvas = ScreenCanvas();
        var strip = UiFactory.CreatePanel(canvas.Transform, "Progress", new Vector2(360, 150), Theme.Surface.WithAlpha(0.12f), 30);
        strip.RectTransform.At(-480, -250);
        UiKit.Label(strip.Transform, "Caption", "闯关进度", 28, Theme.LogText, new Vector2(320, 40), TextAnchor.MiddleCenter).At(0, 40);
        progress = UiKit.Label(strip.Transform, "Text_Progress", "0%", 64, Color.FromHex("#FFD25A"), new Vector2(320, 80), TextAnchor.MiddleCenter, bold: true).At(0, -18);
        var top = UiFactory.CreatePanel(canvas.Transform, "RankList", new Vector2(520, 120), Theme.Surface.WithAlpha(0.12f), 30);
        top.RectTransform.At(330, -275);
        UiKit.Label(top.Transform, "Caption", "闯关之星", 26, Theme.LogText, new Vector2(120, 40), TextAnchor.MiddleCenter).At(-195, 0);
        slots = new List<RawImage>();
        for (var i = 0; i < Vuzo_AS_RankListControl.Slots; i++)
        {
            var ring = UiFactory.CreateImage(top.Transform, "Slot" + i, new Vector2(68, 68), Theme.Accent, UiSprites.Circle(68));
            ring.RectTransform.At(-90 + i * 76, 0);
            // The avatar inside a round mask within the ring.
            var round = UiFactory.CreateImage(ring.Transform, "Round", new Vector2(60, 60), Color.White, UiSprites.Circle(60));
            round.SceneObject.AddComponent<Mask>();
            var face = UiFactory.CreateRect("Icon", round.Transform);
            face.SizeDelta = new Vector2(60, 60);
            var raw = face.SceneObject.AddComponent<RawImage>();
            raw.Color = Theme.Pale(Theme.Primary);
            slots.Add(raw);
        }
        return canvas.Transform;
    }

    private static SceneObject Sphere(Transform parent, string name, float radius, Material material)
    {
        var o = new SceneObject(name, parent, null);
        o.AddComponent<MeshFilter>().SharedMesh = Primitives.Sphere(radius, 32, 16);
        o.AddComponent<MeshRenderer>().SharedMaterials = [material];
        return o;
    }
}
