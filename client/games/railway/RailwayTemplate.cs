/*
 * Assembles the whole railway game as one object tree and registers the recipe under a template
 * name. Register pairs Build with RailwayFiles.Read; Build collects the result with
 * RailwayFiles.Take, so the reading has to come first. Build then creates the hidden effect
 * templates, an inactive core object, the scaled board and the screen, wires them into the core's
 * fields, and activates the core last.
 */
using System.Numerics;
using Vuzo.Client.App.Sound;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Client.Ui;
using Vuzo.Common.Games;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Games.Railway;

/// <summary>"Vuzo/Prefabs/Game/Railway", the game the railway card carries: the core with the paths and the zoom, the
/// board, the game's screen and the hidden templates of its effects and train, read on the pool behind the card's
/// progress display.</summary>
public static class RailwayTemplate
{
    /// <summary>
    /// Composed from the target control's own constants, so the registered name follows when either
    /// of them changes.
    /// </summary>
    public const string Name = RailGame_TargetControl.Folder + RailGame_TargetControl.TemplateName;
    /// <summary>
    /// Used only when the layer name is not defined yet, so look layers up by name instead of
    /// relying on these indices.
    /// </summary>
    public const int ModelLayerIndex = 10, NodeCityLayerIndex = 11;
    public const float MaxScale = 2, MinScale = 0.6f;

    public static void Register() => Templates.Register(Name, Build, RailwayFiles.Read);

    /// <summary>
    /// May be called repeatedly: a negative index means the name is unknown, and a known name keeps
    /// the index it has. The scene builder and Build both call it, so either can come first.
    /// </summary>
    public static void DefineLayers()
    {
        if (LayerMask.NameToLayer(LaserManager.ModelLayer) < 0) LayerMask.Define(ModelLayerIndex, LaserManager.ModelLayer);
        if (LayerMask.NameToLayer(LaserManager.NodeCityLayer) < 0) LayerMask.Define(NodeCityLayerIndex, LaserManager.NodeCityLayer);
    }

    public static SceneObject Build()
    {
        DefineLayers();
        var files = RailwayFiles.Take();
        var root = new SceneObject("Railway");
        var hidden = new SceneObject("Templates", root.Transform, null);
        hidden.SetActive(false);
        var train = RailwayModels.Train(hidden.Transform);

        // Its components wake only once every field they read is set.
        var coreObject = new SceneObject("LaserManager", root.Transform, null);
        coreObject.SetActive(false);
        coreObject.AddComponent<AudioSource>().PlayOnAwake = false;
        var paths = coreObject.AddComponent<RailWayPointManager>();
        var core = coreObject.AddComponent<LaserManager>();
        // Board space: the waypoints' units at the card's scale, lying on the card (the holder places the template
        // 0.009 below it); the screen canvas beside it stays unscaled.
        var space = new SceneObject("BoardSpace", root.Transform, null);
        var scale = files.CardScale;
        var (middleX, middleZ) = files.Layout.CardMiddle();
        // A transform's scale does not affect its own position, so the middle is multiplied by the
        // scale here. With a middle x of 0.5 and a scale of 2 the offset is -1, and the point at
        // 0.5 lands on 0.5 * 2 - 1 = 0, the card's centre. The y term cancels the height at which
        // the holder places the template.
        space.Transform.LocalPosition = new Vector3(-middleX * scale, -RailGame_TargetControl.LoadedPosition.Y, -middleZ * scale);
        space.Transform.LocalScale = new Vector3(scale);
        var built = RailwayBoardBuilder.Build(space.Transform, files, paths, new RailwayBoardBuilder.Templates(train));
        (core.cityAndRailway, core.cityParent, core.railwayParent, core.cityNameTags) = (built.Board, built.Cities, built.Lines, built.NameTags);
        // The zoom works on the board inside BoardSpace, so the card scale held by BoardSpace
        // stays untouched.
        var zoom = coreObject.AddComponent<RailGame_DragMap>();
        (zoom.target, zoom.maxScale, zoom.mixScale) = (built.Board.Transform, MaxScale, MinScale);

        // The radii 5 and 9 are in city units, like the city's highlight ring of 5.6: at 0.006
        // each, 5 comes to 0.03 of the board. A copy therefore belongs under a city.
        core.buildClickEffct = RailwayModels.Pulse(hidden.Transform, "buildClickEffct", 5, Theme.Accent, 0.6f);
        core.buildEndEffct = RailwayModels.Pulse(hidden.Transform, "buildEndEffct", 9, Color.FromHex("#FFD54A"), 1.2f);
        core.trailEffect_Pre = Trail(hidden.Transform, scale);
        RailwayScreenBuilder.Build(root.Transform, core);
        // Has to follow the screen's Build, which sets core.mainUI.
        core.changeEffect = ChangeEffect(core.mainUI.Transform);

        core.clip_BuildSuccess = SoundClips.Load(SoundClips.Right);
        core.clip_BuildFail = SoundClips.Load(SoundClips.Wrong);
        core.clip_BuildClick = SoundClips.Load(SoundClips.Click);
        // clip_NodeCity and clip_Spawn load the same sound, so replacing spawn.wav changes both.
        core.clip_NodeCity = SoundClips.Load(PuzzleSceneBuilder.SoundFolder + "spawn.wav");
        core.clip_BuildCity = SoundClips.Load(PuzzleSceneBuilder.SoundFolder + "finish.wav");
        core.clip_Spawn = SoundClips.Load(PuzzleSceneBuilder.SoundFolder + "spawn.wav");
        coreObject.SetActive(true);
        return root;
    }

    private static SceneObject Trail(Transform parent, float cardScale)
    {
        var trail = new SceneObject("trailEffect", parent, null);
        RailwayModels.Part(trail.Transform, "Head", Primitives.Sphere(0.006f, 16, 8), Color.FromHex("#FFE27A").WithAlpha(0.95f), new Vector3(0, 0.004f, 0), shader: RailwayModels.Glow);
        var lineObject = new SceneObject("Line", trail.Transform, null);
        // World units: the board's units times its card scale.
        var line = lineObject.AddComponent<LineRenderer>();
        // RailwayTrail appends new points at the end, so the line's start is its oldest point: the
        // trail runs from wide and faint at the tail to thin and opaque at the head.
        line.StartWidth = 0.004f * cardScale;
        line.EndWidth = 0.001f * cardScale;
        line.StartColor = Color.FromHex("#FFE27A").WithAlpha(0.2f);
        line.EndColor = Color.FromHex("#FFE27A");
        line.SharedMaterials = [new Material("Vuzo/Line") { Color = Color.White }];
        // RailwayTrail uses its line every frame; the inactive parent keeps it from running before
        // the field is set.
        trail.AddComponent<RailwayTrail>().line = line;
        return trail;
    }

    /// <summary>
    /// A screen version of the pulse: the 300-wide ring grows from 150 to 600 while fading over 0.8
    /// seconds, once per showing. The holder itself stays active and is hidden only by its inactive
    /// parent, so a copy placed under an active parent plays at once.
    /// </summary>
    private static SceneObject ChangeEffect(Transform mainUI)
    {
        var holder = UiFactory.CreateRect("changeEffect", null);
        holder.SizeDelta = new Vector2(10, 10);
        var ring = UiFactory.CreateImage(holder, "Ring", new Vector2(300, 300), Theme.Accent, UiSprites.RoundedOutline(150, 10));
        ring.RaycastTarget = false;
        var pulse = holder.SceneObject.AddComponent<RailwayPulse>();
        (pulse.ring, pulse.seconds) = (ring.SceneObject, 0.8f);
        var templates = UiFactory.CreateRect("EffectTemplates", mainUI);
        templates.SceneObject.SetActive(false);
        holder.Transform.SetParent(templates, false);
        return holder.SceneObject;
    }
}
