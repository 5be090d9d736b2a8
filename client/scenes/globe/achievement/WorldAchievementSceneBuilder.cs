using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Ui;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using static Vuzo.Client.GlobeScenes.Achievement.AchievementSceneParts;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>"Vuzo_ArchievementSystem_World": the sun in a dark sky with one star per world topic in an arc round it (lit
/// when passed, in a grey ring while locked), the panel of the sun or the tapped star beside them, the rate, the five
/// best pupils' avatars and the return button.</summary>
public static class WorldAchievementSceneBuilder
{
    public const string SceneName = "Vuzo_ArchievementSystem_World";

    /// <summary>The world book's topics in order, as the server lists them.</summary>
    public static readonly (string Key, string Title)[] Topics =
    [
        ("World_1", "地球的运动"), ("World_2", "经纬网"), ("World_3", "地图的阅读"), ("World_4", "大洲和大洋"),
        ("World_5", "世界的气候"), ("World_6", "东南亚"), ("World_7", "中东"), ("World_8", "极地地区"),
    ];

    /// <summary>Canvas units to world units of a panel at its full scale.</summary>
    private const float PanelUnit = 0.013f;

    public static void Build()
    {
        SpaceCamera();
        var root = new SceneObject(Vuzo_AS_MainControl.Root);
        var menu = Path(root.Transform, Vuzo_AS_MainControl.WorldMenu);
        var sun = Sun(menu);
        for (var i = 0; i < Topics.Length; i++) Star(menu, i);
        menu.SceneObject.AddComponent<Vuzo_AS_MenuStarControl>();
        Panels(root.Transform);

        var control = root.AddComponent<Vuzo_AS_MainControl>();
        var (progress, slots) = Screen("世界地理 · 闯关进度", control.RetrunBtnOnClick);
        sun.text_Progress = progress;
        root.AddComponent<Vuzo_AS_RankListControl>().list_Icon = slots;
        TipsCanvasBuilder.AddToScene();
    }

    private static Vuzo_AS_SunControl Sun(Transform menu)
    {
        var holder = new SceneObject("Sun", menu, null);
        holder.Transform.LocalPosition = new Vector3(-3.4f, -0.3f, 0);
        var body = Sphere(holder.Transform, "Sun", 1.4f, new Material("Vuzo/Unlit") { Color = Color.FromHex("#B8652A") });
        body.AddComponent<SphereCollider>().Radius = 1.4f;
        var effects = new SceneObject("Sun_Effect", holder.Transform, null);
        Sphere(effects.Transform, "GY", 1.9f, new Material("Vuzo/Transparent") { Color = Color.FromHex("#FFB03B").WithAlpha(0.55f) }).SetActive(false);
        var flares = Ring(effects.Transform, "Sun_RiEr", 1.5f, 2.5f, Color.FromHex("#FF8A3D").WithAlpha(0.45f));
        flares.SetActive(false);
        var control = holder.AddComponent<Vuzo_AS_SunControl>();
        control.mat_Low = new Material("Vuzo/Unlit") { Color = Color.FromHex("#B8652A") };
        control.mat_High = new Material("Vuzo/Unlit") { Color = Color.FromHex("#FFC93C") };
        return control;
    }

    /// <summary>A star on the arc right of the sun: gold in its halo when passed, pale in a grey ring while locked.</summary>
    private static void Star(Transform menu, int i)
    {
        var degrees = 100 - i * 28;
        var angle = degrees * MathF.PI / 180;
        var star = Sphere(menu, Topics[i].Key, 0.34f, new Material("Vuzo/Unlit") { Color = Color.FromHex("#DCE4FF") });
        star.Transform.LocalPosition = new Vector3(-2.2f + 4.6f * MathF.Cos(angle), -0.3f + 3.3f * MathF.Sin(angle), 0);
        star.AddComponent<SphereCollider>().Radius = 0.5f;
        Sphere(star.Transform, AchievementMenu.Effect, 0.52f, new Material("Vuzo/Transparent") { Color = Gold.WithAlpha(0.8f) }).SetActive(false);
        Ring(star.Transform, "LockEffect", 0.6f, 0.76f, Theme.TileLocked.WithAlpha(0.9f));
        var info = star.AddComponent<Vuzo_AS_MenuStarInfoContorl>();
        info.lineRotate = degrees;
        info.tag = Label(star.Transform, Topics[i].Title, 0.66f);
    }

    /// <summary>The info panels (the sun's and one per star), the burst and the pointer line, on the stars control.</summary>
    private static void Panels(Transform root)
    {
        var holder = new SceneObject("Panels", root, null);
        holder.Transform.LocalPosition = new Vector3(7.9f, 1.2f, 0);
        holder.AddComponent<StaysInView>();
        Panel(holder.Transform, "Sun", "世界地理闯关", "每完成一个专题闯关，\n就点亮一颗星；\n星星越多，太阳越亮！").SetActive(true);
        foreach (var (key, title) in Topics) Panel(holder.Transform, key, title, "完成「" + title + "」专题闯关，\n就能点亮这颗星").SetActive(false);
        BigStar(holder.Transform);
        var line = new SceneObject("Effect_Line", holder.Transform, null);
        var bar = Sphere(line.Transform, "Bar", 0.05f, new Material("Vuzo/Unlit") { Color = Theme.Accent });
        bar.Transform.LocalScale = new Vector3(36, 1, 1);
        line.SetActive(false);
        holder.AddComponent<Vuzo_AS_StarsControl>();
    }

    private static SceneObject Panel(Transform holder, string name, string title, string body)
    {
        var panel = new SceneObject(name, holder, null);
        panel.Transform.LocalScale = new Vector3(Vuzo_AS_StarsControl.ShownScale);
        InfoCard(panel.Transform, title, body, PanelUnit / Vuzo_AS_StarsControl.ShownScale);
        return panel;
    }
}
