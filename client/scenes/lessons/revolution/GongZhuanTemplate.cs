/*
 * Loads and assembles the revolution lesson in two stages. Register hands the template system Read
 * and Build under the lesson's name; Read starts the slow work on the pool and leaves four of its
 * tasks in the world's Reads, and Build collects them, makes the model, animations and panels, and
 * connects them to one Vuzo_GongZhuanControl. Build does not depend on Read having run or
 * finished: it makes whatever is not ready itself. Missing assets cost only a warning and the part
 * that needed them.
 */
using System.Numerics;
using Vuzo.Client.LessonScenes.Stand;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.LessonScenes.Revolution;

/// <summary>"1_GongZhuan", the display stand's revolution lesson: its earth picture and almanac are read on the pool
/// (the load's progress), then the model, panels and animations are made and wired to <see cref="Vuzo_GongZhuanControl"/>.</summary>
public static class GongZhuanTemplate
{
    /// <summary>
    /// Used both in the registered key and as the name of the root object that Build returns.
    /// </summary>
    public const string Name = "1_GongZhuan";
    public const string EarthDay = "packages/three-globe/earth-blue-marble.jpg";
    /// <summary>Metres on the card per model unit: the orbit (radius 13.7) spans 13 cm.</summary>
    public const float ModelScale = 0.0048f;
    /// <summary>Where the model's sun sits on the card: left of the middle, leaving room for the panels, and low enough
    /// that the topmost term label stays <see cref="TitleGap"/> clear below the stand's title.</summary>
    public static readonly Vector3 ModelPlace = new(-0.06f, Lift, StandTemplate.UpFromSeen(StandTemplate.TitleLine - TitleGap, Lift) - GongZhuanModel.TermsTop() * ModelScale);

    /// <summary>
    /// In metres, like ModelPlace. Lift counts twice there, as the model's height and in
    /// UpFromSeen, so the two uses must stay equal.
    /// </summary>
    private const float Lift = 0.004f, TitleGap = 0.003f;

    public static void Register()
    {
        // Defined only while the name is unknown, so registering again does not define it twice.
        // The model's drag plane is put on the layer by this same index.
        if (LayerMask.NameToLayer(Vuzo_EarthMoveControl.QuadLayer) < 0) LayerMask.Define(Vuzo_EarthMoveControl.QuadLayerIndex, Vuzo_EarthMoveControl.QuadLayer);
        Templates.Register(TemplateProgress.AllObjects + Name, Build, Read);
    }

    /// <summary>
    /// Carries the tasks from Read to Build. A null task means not started or already used; a null
    /// result inside a finished picture, almanac or clip task means that its file gave nothing.
    /// </summary>
    private sealed class Reads
    {
        public Task<Texture2D?>? Picture;
        public Task<DayLengthAlmanac?>? Almanac;
        public Task<GongZhuanMeshes>? Meshes;
        public Task<AudioClip?[]>? Narration;
    }

    private static IReadOnlyList<Task> Read()
    {
        var reads = EngineWorld.Current.Get<Reads>();
        reads.Picture = Task.Run(() => DecodePicture());
        reads.Almanac = Task.Run(DayLengthAlmanac.Read);
        // The mesh fields' initializers do the work, so constructing the object on the pool builds
        // every mesh there.
        reads.Meshes = Task.Run(() => new GongZhuanMeshes());
        reads.Narration = Task.Run(Narration);
        // The lesson's builders and components compiled here, not on the main thread during the first copy; with them the
        // shared lesson parts it builds with and the engine's tweens and drawn sprites, which may not have run yet.
        var compiled = Task.Run(() =>
        {
            PreJit.Namespace(typeof(GongZhuanTemplate).Assembly, typeof(GongZhuanTemplate).Namespace);
            PreJit.Namespace(typeof(Tween).Assembly, typeof(Tween).Namespace);
            PreJit.Types(typeof(Vuzo_EarthMoveControl), typeof(Vuzo_DengGaoXianUI), typeof(LabLabel), typeof(UiSprites), typeof(UiTweens));
        });
        // The compile task is returned with the others though it is not kept in Reads, since it
        // leaves nothing for Build to collect.
        return [reads.Picture, reads.Almanac, reads.Meshes, reads.Narration, compiled];
    }

    /// <summary>
    /// A missing file (an IOException), bad data or denied access gives null, and the earth keeps
    /// its plain white material. Any other exception faults the task and comes out again at Build's
    /// p.Result.
    /// </summary>
    private static Texture2D? DecodePicture()
    {
        try
        {
            return ImageCodec.DecodeFile(Resources.PathOf(EarthDay));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Decoded here, on the pool thread that reads the template (no task waited on from inside another).
    private static AudioClip?[] Narration() => GongZhuanNarration.Lines.Select(l => Decode(l.File)).ToArray();

    /// <summary>
    /// Returns null and does not throw, so the array keeps one entry for each of
    /// GongZhuanNarration.Lines and Build can pick clips by position.
    /// </summary>
    private static AudioClip? Decode(string file)
    {
        try
        {
            return AudioClip.FromFile(Resources.PathOf(file));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static SceneObject Build()
    {
        var reads = EngineWorld.Current.Get<Reads>();
        // Result is read only from a completed task, so the main thread does not block on the
        // pool; otherwise the work is done again here, at the price of a slower build.
        var picture = reads.Picture is { IsCompleted: true } p ? p.Result : DecodePicture();
        var almanac = reads.Almanac is { IsCompleted: true } a ? a.Result : DayLengthAlmanac.Read();
        var meshes = reads.Meshes is { IsCompleted: true } m ? m.Result : new GongZhuanMeshes();
        var narration = reads.Narration is { IsCompleted: true } n ? n.Result : Narration();
        // Lets go of the results, so the world does not hold them after the build; a later Build
        // without a new Read makes its own.
        reads.Picture = null;
        reads.Almanac = null;
        reads.Meshes = null;
        reads.Narration = null;
        // The build goes on after these warnings: without the almanac the close-up has no city
        // markers, and without a clip its animation plays silently.
        if (picture is null) Log.Warn("revolution lesson: " + EarthDay + " missing; run ./setup.sh to generate the assets");
        if (almanac is null) Log.Warn("revolution lesson: " + DayLengthAlmanac.File + " missing; run ./setup.sh to generate the assets");
        if (narration.Any(c => c is null)) Log.Warn("revolution lesson: its narration in " + GongZhuanNarration.Folder + " is missing; run ./setup.sh");

        // May be null; the model then leaves out its term and city labels.
        var camera = Camera.Main;
        var root = new SceneObject(Name);
        var arObject = new SceneObject("ARObject");
        arObject.Transform.SetParent(root.Transform, false);
        var model = Stage("Model", arObject.Transform);
        var parts = GongZhuanModel.Build(model, meshes, camera, picture, almanac);
        // Hung from the root beside ARObject, not inside it, so ARObject can be switched off
        // without taking the animations along.
        var intro = GongZhuanAnimations.Intro(root.Transform, meshes, camera, picture);
        var (revolution, _) = GongZhuanAnimations.Revolution(root.Transform, meshes, picture);
        var ui = GongZhuanPanels.Build(root.Transform);
        // The indices follow GongZhuanNarration.Lines, intro first and year second. The clip is
        // set after the component is added; should OnEnable already run on adding, it finds null
        // and plays nothing.
        intro.AddComponent<GongZhuanNarration>().clip = narration[0];
        revolution.AddComponent<GongZhuanNarration>().clip = narration[1];

        // Despite its name, this field takes the chart's marker and not the globe. It is set here
        // because the panels are made after the model.
        parts.EarthMove.earth = ui.Marker;
        var control = root.AddComponent<Vuzo_GongZhuanControl>();
        control.qianyanAni = intro;
        control.gongzhuanAni = revolution;
        control.arObject = arObject;
        control.backArBtn = ui.BackArBtn;
        control.arUpRightUi = ui.RightUi;
        // The globe alone, below the tilt, so turning it moves neither the axis nor the earth's
        // place on the orbit, which belongs to the carrier.
        control.rotateObj = parts.Earth;
        control.moveObj = parts.Carrier;
        control.jieqiUI = ui.JieQiUI;
        control.sunRotate = parts.SunRotate;
        control.fenJieQiuRotate = parts.FenJieQiu;
        control.cityTimeImage = ui.CityDial;
        control.nightTime = ui.NightTime;
        control.dayTime = ui.DayTime;
        control.cityName = ui.CityName;
        control.jieqiObj = parts.JieQi;
        control.zhouYeObj = parts.ZhouYe;
        control.zhouYeUI = ui.ZhouYeUI;
        control.diZhou = parts.DiZhou;
        control.zhiSheGuangXian = parts.Rays;
        control.earthMove = parts.EarthMove;
        control.UIControler = ui.RightPanel;

        ui.Seasons.OnClick.AddPersistentListener(control.SijiBtnClick);
        ui.DayLength.OnClick.AddPersistentListener(control.JiZhouBtnClick);
        // Opening tells both the panel and the control, and the back button undoes both; keep the
        // two handlers as a pair.
        ui.Animation.OnClick.AddPersistentListener(() =>
        {
            ui.RightPanel.OpenAni();
            control.OpenAnimation();
        });
        ui.BackButton.OnClick.AddPersistentListener(() =>
        {
            ui.RightPanel.CloseAni();
            control.CloseAnimation();
        });
        for (var i = 0; i < ui.SeasonChoices.Length; i++)
        {
            // A copy for each pass: a handler that captured i would see its final value, 3, at
            // every click. Index 0 gives −1, the June solstice, matching the first button's label.
            var season = i - 1;
            ui.SeasonChoices[i].OnClick.AddPersistentListener(() => control.SunRotate(season));
        }
        return root;
    }

    /// <summary>
    /// Its children are laid out in model units: a point 13.7 from the sun ends up about 6.6 cm
    /// from ModelPlace.
    /// </summary>
    private static Transform Stage(string name, Transform parent)
    {
        var stage = GongZhuanModel.Group(name, parent).Transform;
        stage.LocalPosition = ModelPlace;
        stage.LocalScale = new Vector3(ModelScale);
        return stage;
    }
}
