using System.Numerics;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Common.Terrain;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>"ContourLines", the terrain lab on the generated "valley": the terrain (read on the pool with the lab's
/// sounds, the load's progress) as the flat map and the layered mountain, the compass, ruler and landmarks, the eight
/// task tags with their instruments (the altitude slider and section on the equal-height task, the movable compass on
/// the river's, the dam on the building task's) and the screen, all wired to the lab's components.</summary>
public static class TerrainLabTemplate
{
    public const string Name = Vuzo_T_TargetControl.LabName;
    public const string Sounds = "lessons/terrainlab/";
    public static readonly string[] Clips = ["morph", "pin", "turn", "menu", "dam", "bg"];
    public const int FloorLayer = 10, LandMarkLayer = 11, CompassPlaneLayer = 12;

    private static IEnumerable<string> ClipFiles => Clips.Concat(LabAnswers.Keys).Select(c => Sounds + c + ".wav");

    public static void Register()
    {
        Define(FloorLayer, Vuzo_T_MainManager.FloorLayer);
        Define(LandMarkLayer, Vuzo_T_MainManager.LandMarkLayer);
        Define(CompassPlaneLayer, Vuzo_T_CompassControl.PlaneLayer);
        Templates.Register(TemplateProgress.AllObjects + Name, Build, Read);
    }

    private static void Define(int layer, string name)
    {
        if (LayerMask.NameToLayer(name) < 0) LayerMask.Define(layer, name);
    }

    /// <summary>The reader: the terrain and the sounds, the lab's code compiled, and once the terrain is read, the dam's
    /// plan, all on the pool.</summary>
    private static IReadOnlyList<Task> Read()
    {
        var terrain = LessonTerrain.Read(LabAnswers.Terrain);
        var reads = EngineWorld.Current.Get<Reads>();
        var files = (Task<LessonTerrain.Files>)terrain[0];
        reads.Dam = files.ContinueWith(t => LabDam.PlanFor(t.GetAwaiter().GetResult().Document), TaskScheduler.Default);
        // The lab's builders and components compiled here, not on the main thread during the first copy.
        var compiled = Task.Run(() => PreJit.Namespace(typeof(TerrainLabTemplate).Assembly, typeof(TerrainLabTemplate).Namespace));
        return [.. terrain, reads.Dam, compiled, .. ClipFiles.Select(LessonFiles.Clip)];
    }

    private sealed class Reads
    {
        public Task<LabDam.Plan>? Dam;
    }

    public static SceneObject Build()
    {
        var files = LessonTerrain.Take(LabAnswers.Terrain);
        var doc = files.Document;
        var reads = EngineWorld.Current.Get<Reads>();
        var damPlan = reads.Dam is { IsCompletedSuccessfully: true } planned ? planned.Result : LabDam.PlanFor(doc);
        reads.Dam = null;
        var model = LessonTerrain.Build(files, "Model");
        var root = new SceneObject(Name);
        root.SetActive(false);
        var lab = new SceneObject("Lab", root.Transform, null);
        lab.Transform.LocalScale = new Vector3(LabUnits.CardScale);

        var player = lab.AddComponent<Vuzo_T_PlayAudio>();
        player.theAudio = lab.AddComponent<AudioSource>();
        player.theAudio.PlayOnAwake = false;
        player.theClips.AddRange(ClipFiles.Select(LessonFiles.ClipOf));
        var background = new SceneObject("Background", lab.Transform, null).AddComponent<AudioSource>();
        background.Clip = LessonFiles.ClipOf(Sounds + "bg.wav");
        background.Loop = true;

        var core = lab.AddComponent<Vuzo_T_MainManager>();
        core.plane = LabForms.BuildMap(lab.Transform, model, doc);
        var mountain = LabForms.BuildMountain(lab.Transform, model, doc);
        core.mountain = mountain.Holder;
        core.normalCompass = LabInstruments.Compass("NormalCompass", lab.Transform);
        core.normalRuler = LabForms.BuildRuler(lab.Transform, doc);
        core.parent = new SceneObject("LandMarks", lab.Transform, null).Transform;
        core.landMark = LabInstruments.LandMarkTemplate(lab.Transform);
        core.listColor.AddRange(LabInstruments.LandMarkColors);
        var tags = LabTags.Build(root.Transform, model, doc, player);
        core.tagsParent = tags.Tags;
        var screen = LabScreen.Build(root.Transform, core, player, doc);
        core.mainUI = screen.Canvas.SceneObject;
        screen.Ui.target = root;

        EqualHeight(tags.ByTask["WatchEqualHighSurface"], mountain, screen, doc, background);
        CompassTool(tags.ByTask["RiverDirection"], core.normalCompass, player);
        var dam = DamTool(tags.ByTask["BestBuildPosition"], screen, doc, damPlan);
        screen.TaskButtons[Array.FindIndex(Vuzo_T_MainManager.Tasks, t => t.Task == "BestBuildPosition")].OnClick.AddPersistentListener(dam.AddBtnEvent);

        SceneObject.DestroyImmediate(model);
        root.SetActive(true);
        return root;
    }

    private static void EqualHeight(SceneObject tag, LabForms.Mountain mountain, LabScreen.Built screen, TerrainDocument doc, AudioSource background)
    {
        var state = tag.GetComponent<Vuzo_T_TagStateControl>()!;
        var peel = tag.AddComponent<Vuzo_T_AltitudeSlider>();
        peel.slider = screen.Altitude;
        peel.mountainObj.AddRange(mountain.Slices);
        peel.moutainObjs.AddRange(Enumerable.Reverse(mountain.Slices));
        foreach (var line in mountain.Lines) line.Transform.SetParent(state.tag_3D!.Transform, false);
        peel.moutainLines.AddRange(mountain.Lines);
        peel.heightTags = screen.Canvas.Transform.Find("AltitudeSlider/HeightTags")!.SceneObject;
        screen.Altitude.OnValueChanged.AddPersistentListener(_ => peel.SliderEvent());
        // The steps start at the top, so the first move down peels from there.
        screen.Altitude.Value = 9;

        var size = new Vector2((float)doc.Width / 10 + 20, (float)doc.Depth / 10 + 20);
        var surface = tag.AddComponent<Vuzo_T_EqualHighSurfaceControl>();
        surface.unit = LabUnits.Height(doc, doc.Interval);
        surface.section = LabInstruments.Section(state.tag_3D!.Transform, size);
        surface.startSection = LabInstruments.StartSection(state.tag_3D.Transform, size, surface.unit * 10);
        surface.altitudeSlider = screen.Altitude;
        surface.slider_3D = LabInstruments.Gauge(state.tag_3D.Transform, new Vector3((float)doc.Width / 20 + 30, 0, -(float)doc.Depth / 20), surface.unit * 10);
        var start = tag.AddComponent<Vuzo_T_SectionStart>();
        start.equalControl = surface;
        start.bg_Audio = background;
    }

    private static void CompassTool(SceneObject tag, SceneObject normalCompass, Vuzo_T_PlayAudio player)
    {
        var lab = LabTags.Space("Space", tag.Transform);
        var tool = tag.AddComponent<Vuzo_T_CompassControl>();
        var plane = new SceneObject("CompassPlane", lab.Transform, null) { Layer = LayerMask.NameToLayer(Vuzo_T_CompassControl.PlaneLayer) };
        plane.AddComponent<MeshCollider>().SharedMesh = Primitives.Plane(2400, 2400, 1);
        tool.compassPlane = plane;
        // The compass's space rides with the drag plane, one unit under it: its 2D place lies on the map and its 3D
        // place floats over the mountain, at the plane's height in both, so a drag starts from where the compass is.
        var space = new SceneObject("CompassSpace", plane.Transform, null);
        space.Transform.LocalPosition = new Vector3(0, -1, 0);
        tool.compass = LabInstruments.MovableCompass(space.Transform);
        tool.normalCompass = normalCompass;
    }

    private static Vuzo_T_BuildDamControl DamTool(SceneObject tag, LabScreen.Built screen, TerrainDocument doc, LabDam.Plan plan)
    {
        var control = tag.AddComponent<Vuzo_T_BuildDamControl>();
        control.btn_PlayAim = screen.PlayButton;
        control.dam = LabDam.Build(LabTags.Space("Space", tag.Transform).Transform, doc, plan);
        control.dam.AddComponent<Vuzo_T_DamAimEvent>().damControl = control;
        control.dam.SetActive(false);
        return control;
    }
}
