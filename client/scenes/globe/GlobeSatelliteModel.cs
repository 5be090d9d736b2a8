using System.Numerics;
using Vuzo.Client.GlobeScenes.Spaces;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.Ui;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// "Prefabs/Globe/Earth_WeiXing": the earth with the three spacecraft on their orbits ("Satellites/Orbits", one
/// "Orbit_KEY" each: the ring at its inclination, the craft going round, its name), the module's placement and control,
/// and the movie panel on a screen canvas of the model. Orbits are drawn higher than true, in the true order of height.
/// "Hide" on the satellites' animator brings the chosen craft closer (it grows); on the earth's, the earth shrinks
/// back inside its orbits.
/// </summary>
public static class GlobeSatelliteModel
{
    public const string Name = "Earth_WeiXing";
    public const float CraftScale = 0.1f, CloseScale = 0.24f, EarthAway = 0.82f, HideSeconds = 0.8f;
    /// <summary>Degrees a craft goes round per frame, as the space scene's spacecraft do.</summary>
    public const float OrbitStep = 0.35f;

    public static void Register() => Templates.Register(EarthModels.Folder + Name, Build, GlobeFiles.Read);

    /// <summary>The drawn orbit radius (earth radii) of a height: 1.3 at 300 km to 1.6 at 540 km.</summary>
    public static float OrbitRadius(float heightKm) => 1.3f + (heightKm - 300) / 240 * 0.3f;

    private static SceneObject Build()
    {
        var root = EarthModels.Earth(Name, EarthModels.Look.Clouds);
        root.AddComponent<Animator>().Controller = Hiding("Earth", clip =>
        {
            Scale(clip, "Earth", 1, EarthAway);
            Scale(clip, "Clouds", EarthModels.CloudLift, EarthModels.CloudLift * EarthAway);
        });

        var module = new SceneObject("Satellites", root.Transform, null);
        var place = module.AddComponent<Globe_SatellitePosControl>();
        // Turned back so that the orbits run across the globe as it faces the viewer.
        place.targetOriginVec3 = [Vector3.Zero, new Vector3(0, -EarthModels.FacingLon, 0)];
        place.targetVec3 = [Vector3.Zero, new Vector3(0, -EarthModels.FacingLon, 0)];
        var orbits = new SceneObject("Orbits", module.Transform, null);
        var crafts = new List<SceneObject>();
        for (var i = 0; i < Spacecraft.All.Count; i++) crafts.Add(Orbit(orbits.Transform, i, root.Transform.Find("Earth")!));
        var set = module.AddComponent<Space_Satellite>();
        set.satellite = [.. crafts];
        var aim = module.AddComponent<Animator>();
        aim.Controller = Hiding("Satellites", clip =>
        {
            foreach (var c in Spacecraft.All) Scale(clip, "Orbits/Orbit_" + c.Key + "/Pivot/Craft", CraftScale, CloseScale);
        });

        var control = module.AddComponent<Globe_SatelliteControl>();
        control.satellite = orbits;
        control.aim_Satellite = aim;
        control.aim_Earth = root.GetComponent<Animator>();
        MoviePanel(root.Transform, control);
        return root;
    }

    /// <summary>One orbit: the ring tilted by the inclination, the craft on it going round, its name travelling with it.</summary>
    private static SceneObject Orbit(Transform parent, int index, Transform earth)
    {
        var craft = Spacecraft.All[index];
        var r = OrbitRadius(craft.HeightKm);
        var orbit = new SceneObject("Orbit_" + craft.Key, parent, null);
        // Each orbit's node is turned a little from the others so the three rings do not lie on one another.
        orbit.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, index * 50 * MathF.PI / 180)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, craft.Inclination * MathF.PI / 180);
        var ring = new SceneObject("Ring", orbit.Transform, null).AddComponent<LineRenderer>();
        ring.UseWorldSpace = false;
        ring.WidthInPixels = true;
        ring.StartWidth = ring.EndWidth = 2;
        ring.SharedMaterial = new Material("Vuzo/Line") { Name = "Orbit" + craft.Key, Color = Hues[index] };
        ring.SetPositions(Enumerable.Range(0, 97).Select(k => new Vector3(MathF.Cos(k * MathF.Tau / 96), 0, MathF.Sin(k * MathF.Tau / 96)) * r).ToList());
        var pivot = new SceneObject("Pivot", orbit.Transform, null);
        pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -index * 2.1f);
        pivot.AddComponent<Space_SatelliteRotate>().speed = -OrbitStep;
        var model = new SceneObject("Craft", pivot.Transform, null);
        model.Transform.LocalPosition = new Vector3(r, 0, 0);
        model.Transform.LocalScale = new Vector3(CraftScale);
        // Its long side along the way it flies.
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        SpacecraftModels.Build(index, model.Transform);
        NameTag(pivot.Transform, craft.Title, new Vector3(r, 0.16f, 0), Hues[index], earth);
        return orbit;
    }

    private static readonly Color[] Hues = [Color.FromHex("#7FD4FF"), Color.FromHex("#FFB86B"), Color.FromHex("#FF7A8A")];

    /// <summary>The craft's name on a plate that turns to the camera.</summary>
    private static void NameTag(Transform parent, string title, Vector3 at, Color hue, Transform earth)
    {
        var size = new Vector2(40 + title.Length * 26, 42);
        var rt = WorldLabel.Canvas(parent, "Name", size, at);
        rt.LocalScale = new Vector3(WorldLabel.MetresPerUnit / (EarthModels.Radius * 0.2f));
        rt.SceneObject.AddComponent<Billboard>();
        rt.SceneObject.AddComponent<GlobeOccludedLabel>().earth = earth;
        var plate = WorldLabel.Plate(rt, "Plate", title, size, 26, Theme.Toast.WithAlpha(0.88f), Color.White);
        UiFactory.CreateImage(plate.Transform, "Dot", new Vector2(12, 12), hue, UiSprites.Circle(12)).At(-size.X / 2 + 16, 0).RaycastTarget = false;
    }

    /// <summary>A controller with the bool "Hide": "Show" by default, "Hide" while it is true.</summary>
    private static AnimatorController Hiding(string name, Action<AnimationClip> hide)
    {
        var controller = new AnimatorController(name);
        controller.AddParameter(Globe_SatelliteControl.HideParameter, AnimatorParameterType.Bool);
        var layer = controller.AddLayer("Base Layer");
        var shown = layer.AddState("Show");
        var clip = new AnimationClip("Hide");
        hide(clip);
        var hidden = layer.AddState("Hide", clip);
        shown.AddTransition(hidden).When(AnimatorConditionMode.If, Globe_SatelliteControl.HideParameter);
        hidden.AddTransition(shown).When(AnimatorConditionMode.IfNot, Globe_SatelliteControl.HideParameter);
        return controller;
    }

    private static void Scale(AnimationClip clip, string path, float from, float to)
    {
        foreach (var axis in new[] { "x", "y", "z" })
            clip.SetCurve(path, typeof(Transform), "LocalScale." + axis, AnimationCurve.EaseInOut(0, from, HideSeconds, to));
    }

    /// <summary>The movie panel (shown at the first choice): the title, the video with its play and replay buttons, a tap on
    /// the picture pausing it, and the arrow tab that slides the panel across.</summary>
    private static void MoviePanel(Transform root, Globe_SatelliteControl control)
    {
        var canvas = UiFactory.CreateCanvas("WeiXingCanvas", 6);
        canvas.Transform.SetParent(root, false);
        var panel = UiFactory.CreatePanel(canvas.Transform, "MoviePanel", new Vector2(500, 350), Theme.Surface.WithAlpha(0.97f), 26);
        UiFactory.AddLip(panel, Theme.Shade, 6);
        panel.RectTransform.AnchoredPosition = Globe_SatelliteControl.RightPlace;
        control.moviePanel = panel.RectTransform;
        var ui = panel.SceneObject.AddComponent<Space_ShowAndHide>();
        ui.title = UiKit.Label(panel.Transform, "Title", "", Theme.BodySize, Theme.Ink, new Vector2(440, 44), TextAnchor.MiddleCenter, bold: true).At(0, 142);
        UiFactory.CreateImage(panel.Transform, "ScreenBack", new Vector2(464, 261), Color.FromHex("#0B1330"), UiSprites.RoundedRect(14)).At(0, -18).RaycastTarget = false;
        var screen = UiFactory.CreateRect("Screen", panel.Transform);
        screen.SizeDelta = new Vector2(456, 256.5f);
        screen.At(0, -18);
        var picture = screen.SceneObject.AddComponent<RawImage>();
        var movie = screen.SceneObject.AddComponent<VideoPlayer>();
        screen.SceneObject.AddComponent<VideoFrameView>();
        ui.movie = movie;
        control.satelliteMovie = movie;
        var pause = screen.SceneObject.AddComponent<Button>();
        pause.TargetGraphic = picture;
        pause.Transition = SelectableTransition.None;
        pause.OnClick.AddPersistentListener(() =>
        {
            if (movie.IsPlaying) ui.PauseMovie();
        });
        var missing = UiKit.Label(panel.Transform, "Missing", "视频暂时无法播放", Theme.SmallSize, Color.White, new Vector2(400, 40), TextAnchor.MiddleCenter).At(0, -18);
        missing.RaycastTarget = false;
        missing.SceneObject.SetActive(false);
        ui.playBtn = RoundButton(panel.Transform, "btn_Play", "▶", 84, ui.PlayMovie).SceneObject;
        // A video that cannot be opened says so in place of the play button.
        movie.EventRaised += (_, kind, _) =>
        {
            if (kind is not (VideoEventKind.Error or VideoEventKind.Prepared)) return;
            missing.SceneObject.SetActive(kind == VideoEventKind.Error);
            if (kind == VideoEventKind.Error) ui.playBtn.SetActive(false);
        };
        ui.replayBtn = RoundButton(panel.Transform, "btn_Replay", "重播", 84, ui.Replay).SceneObject;
        ui.replayBtn.SetActive(false);

        var arrow = UiFactory.CreateButton(panel.Transform, "btn_Arrow", "", primary: true, size: new Vector2(40, 96)).At(-250 - 22, 60);
        ((Image)arrow.TargetGraphic!).Sprite = UiSprites.RoundedRect(16, Theme.Primary);
        for (var i = arrow.Transform.ChildCount - 1; i >= 0; i--) SceneObject.DestroyImmediate(arrow.Transform.GetChild(i).SceneObject);
        // The arrow turns as a whole: unturned it points right, at the panel's first place (on the right) it is turned
        // half round and points left, the way the panel will go.
        var chevron = UiFactory.CreateImage(arrow.Transform, "Arrow", new Vector2(GlobeIcons.Size, GlobeIcons.Size), Color.White.WithAlpha(0));
        chevron.RaycastTarget = false;
        var mark = UiFactory.CreateImage(chevron.Transform, "Mark", new Vector2(30, 30), Color.White, GlobeIcons.Get("Back"));
        mark.RaycastTarget = false;
        mark.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        chevron.Transform.LocalEulerAngles = new Vector3(0, 0, -180);
        arrow.OnClick.AddPersistentListener(control.SatelliteMoviePanelControl);
        control.btn_Arrow = arrow;
        control.image_Arrow = chevron;
        control.movieUI = ui;
        panel.SceneObject.SetActive(false);
    }

    private static Button RoundButton(Transform parent, string name, string label, float size, Action onClick)
    {
        var button = UiFactory.CreateButton(parent, name, label, primary: true, size: new Vector2(size, size)).At(0, -18);
        ((Image)button.TargetGraphic!).Sprite = UiSprites.Circle(size, Theme.Primary.WithAlpha(0.92f));
        button.OnClick.AddPersistentListener(onClick);
        return button;
    }
}
