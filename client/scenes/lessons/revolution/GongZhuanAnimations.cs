using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Typography;
using static Vuzo.Client.LessonScenes.Revolution.GongZhuanModel;

namespace Vuzo.Client.LessonScenes.Revolution;

/// <summary>The two explanatory animations, each an animator whose one clip the lesson waits out: the introduction
/// (the earth sets off from the March equinox while the title comes in) and the revolution (a whole year round the sun,
/// counter-clockwise, with the day counter and six city clocks that run with the earth's turning).</summary>
public static class GongZhuanAnimations
{
    public const float IntroSeconds = 12.5f, YearSeconds = 24f;
    /// <summary>Turns of the earth shown in the year's animation (one a day would be a blur).</summary>
    public const int ShownTurns = 12;

    public static SceneObject Intro(Transform root, GongZhuanMeshes meshes, Camera? camera, Texture2D? picture)
    {
        var group = new SceneObject("QianYan");
        group.Transform.SetParent(root, false);
        var scenery = Scenery(group.Transform, meshes, picture);
        var clip = new AnimationClip("QianYan");
        OrbitCurves(clip, "Stage/Carrier", 0, 90, IntroSeconds);
        if (camera is not null)
        {
            var title = LabLabel.Create("Title", "地球绕着太阳公转", Vector3.Zero, camera, Theme.Primary, scenery, 0.09f);
            // Beside the orbit, up on the right: the stand's title names the lesson over the orbit's top.
            title.Transform.LocalPosition = new Vector3(26, 4, 11);
            clip.SetCurve("Stage/Title", typeof(Transform), "LocalScale.x", Rise(0.09f));
            clip.SetCurve("Stage/Title", typeof(Transform), "LocalScale.y", Rise(0.09f));
            var note = LabLabel.Create("Note", "公转一周是一年，约 365 天", Vector3.Zero, camera, Theme.AccentShade, scenery, 0.06f);
            note.Transform.LocalPosition = new Vector3(0, 4, -17.5f);
        }
        Animate(group, "QianYan", clip);
        group.SetActive(false);
        return group;
    }

    public static (SceneObject Group, Vuzo_GongZhuanTimeControl Clocks) Revolution(Transform root, GongZhuanMeshes meshes, Texture2D? picture)
    {
        var group = new SceneObject("GongZhuan");
        group.Transform.SetParent(root, false);
        var scenery = Scenery(group.Transform, meshes, picture);
        var clip = new AnimationClip("GongZhuan");
        OrbitCurves(clip, "Stage/Carrier", 0, 360, YearSeconds);
        var spin = new AnimationCurve(new Keyframe(0, 0), new Keyframe(YearSeconds, -360f * ShownTurns));
        clip.SetCurve("Stage/Carrier/Tilt/Earth", typeof(Transform), "LocalEulerAngles.y", spin);
        clip.SetCurve("Stage/ClockSpin", typeof(Transform), "LocalEulerAngles.z", spin);
        var clockSpin = Group("ClockSpin", scenery);
        Animate(group, "GongZhuan", clip);

        var canvas = UiFactory.CreateCanvas("ClockCanvas", 2);
        canvas.Transform.SetParent(group.Transform, false);
        var panel = UiFactory.CreatePanel(canvas.Transform, "Clocks", new Vector2(300, 330), Theme.Surface.WithAlpha(0.95f), 24);
        panel.At(330, 40);
        var days = UiKit.Label(panel.Transform, "DayNumber", "", 40, Theme.AccentShade, new Vector2(120, 52), TextAnchor.MiddleRight, bold: true);
        days.At(-30, 124);
        UiKit.Label(panel.Transform, "DayUnit", "天", Theme.BodySize, Theme.Ink, new Vector2(60, 40), TextAnchor.MiddleLeft, bold: true).At(60, 122);
        var counter = days.SceneObject.AddComponent<Vuzo_GongZhuan_DayNumber>();
        counter.text = days;
        // The count reaches 365 just before the lesson closes the animation (at 0.999 of its clip).
        counter.time = YearSeconds - 0.5f;
        var clocks = clockSpin.AddComponent<Vuzo_GongZhuanTimeControl>();
        clocks.topText = UiKit.Label(panel.Transform, "Top", "各地时间", Theme.SmallSize, Theme.Ink, new Vector2(260, 30), TextAnchor.MiddleCenter, bold: true).At(0, 80);
        (string Name, Action<Text> Set)[] cities =
        [
            ("北京", t => clocks.beijing = t), ("东京", t => clocks.dongjing = t), ("悉尼", t => clocks.xini = t),
            ("莫斯科", t => clocks.mosike = t), ("伦敦", t => clocks.lundun = t), ("纽约", t => clocks.niuyue = t),
        ];
        for (var i = 0; i < cities.Length; i++)
        {
            var y = 42 - i * 36;
            UiKit.Label(panel.Transform, "City" + i, cities[i].Name, Theme.SmallSize - 2, Theme.InkMuted, new Vector2(110, 30)).At(-70, y);
            cities[i].Set(UiKit.Label(panel.Transform, "Clock" + i, "", Theme.SmallSize, Theme.PrimaryInk, new Vector2(110, 30), TextAnchor.MiddleRight, bold: true).At(70, y));
        }
        clocks.startHour = 8;
        group.SetActive(false);
        return (group, clocks);
    }

    // The sun, the orbit and the earth on a carrier that the clip moves (its axis keeps the lesson's tilt), at the
    // model's place and scale on the card.
    private static Transform Scenery(Transform parent, GongZhuanMeshes meshes, Texture2D? picture)
    {
        var group = Group("Stage", parent).Transform;
        group.LocalPosition = GongZhuanTemplate.ModelPlace;
        group.LocalScale = new Vector3(GongZhuanTemplate.ModelScale);
        BuildSun(group, meshes);
        Mesh("Orbit", group, meshes.Orbit, Unlit(new Color(0.78f, 0.86f, 1f, 0.95f)));
        var carrier = Group("Carrier", group).Transform;
        carrier.LocalPosition = EarthAt(0, OrbitRadius);
        var tilt = Group("Tilt", carrier).Transform;
        tilt.LocalRotation = AxisTilt();
        Earth("Earth", tilt, meshes.YearEarth, picture);
        Mesh("Axis", tilt, meshes.YearAxis, Unlit(new Color(1f, 0.36f, 0.3f)));
        return group;
    }

    // The carrier's path from one longitude of the sun to another, a key every 10°.
    private static void OrbitCurves(AnimationClip clip, string path, float from, float to, float seconds)
    {
        var x = new AnimationCurve();
        var z = new AnimationCurve();
        var steps = (int)MathF.Ceiling((to - from) / 10);
        for (var k = 0; k <= steps; k++)
        {
            var t = seconds * k / steps;
            var p = EarthAt(from + (to - from) * k / steps, OrbitRadius);
            x.AddKey(t, p.X);
            z.AddKey(t, p.Z);
        }
        clip.SetCurve(path, typeof(Transform), "LocalPosition.x", x);
        clip.SetCurve(path, typeof(Transform), "LocalPosition.z", z);
    }

    private static AnimationCurve Rise(float to) => new(new Keyframe(0, 0), new Keyframe(1, to), new Keyframe(IntroSeconds, to));

    private static void Animate(SceneObject group, string state, AnimationClip clip)
    {
        var controller = new AnimatorController(state);
        var layer = controller.AddLayer("Base Layer");
        layer.DefaultState = layer.AddState(state, clip);
        group.AddComponent<Animator>().Controller = controller;
    }
}
