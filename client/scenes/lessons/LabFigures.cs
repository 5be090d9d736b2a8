using System.Numerics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.Ui;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.LessonScenes;

/// <summary>The motion lab's shelf of models, held in front of the camera so that they stay in view while the space turns
/// behind them: the island on its touch area, the creature, the figure with its sounds and the probe.</summary>
public static class LabFigures
{
    public const string Models = "models/";
    public static readonly string[] Sounds = ["lessons/rest1.wav", "lessons/rest2.wav", "lessons/rest3.wav"];

    // Camera-space depth of the shelf, and how much of each model's own colour it gives off, so that it stays friendly
    // and bright from whatever side the sun lights it.
    private const float Depth = 7;
    private const float Glow = 0.4f;

    public sealed record Shelf(SceneObject Island, NianShou_Controller Creature, TuTule_Audio_Controller Figure, Move2 Probe, Move_DoziZoModeoMove Turner);

    public static Shelf Build(Camera camera)
    {
        var holder = new SceneObject("Shelf", camera.Transform, null);
        var fill = new SceneObject("FillLight", holder.Transform, null).AddComponent<Light>();
        fill.Transform.LocalRotation = EulerMath.FromEuler(35, -30, 0);
        fill.Intensity = 0.55f;

        var island = Model("island", "Island", holder, new Vector3(-4.35f, -2.5f, Depth), 0.62f, new Vector3(15, 0, 0));
        var turner = island.AddComponent<Move_DoziZoModeoMove>();
        turner.target = island.Transform;

        var creature = Model("nianshou", "NianShou", holder, new Vector3(-1.55f, -2.95f, Depth), 0.85f, new Vector3(8, 10, 0));
        var hit = new SceneObject("NianShouHit", creature.Transform, null);
        var sphere = hit.AddComponent<SphereCollider>();
        sphere.Center = new Vector3(0, 0.85f, 0);
        sphere.Radius = 0.95f;
        var animator = creature.AddComponent<Animator>();
        animator.Controller = LabAnimations.Creature();
        var nian = creature.AddComponent<NianShou_Controller>();
        nian.aim = animator;
        nian.targetCollider = hit;
        nian.nian_Name = LabLabel.Create("NianName", "年兽", Vector3.Zero, camera, Theme.Danger, holder.Transform);
        nian.nian_Name.Transform.LocalPosition = new Vector3(-1.55f, -0.8f, Depth);
        nian.nian_Name.SetActive(false);

        var figure = Model("tutule", "TuTuLe", holder, new Vector3(1.45f, -2.95f, Depth), 0.85f, new Vector3(8, -10, 0));
        var figureAnimator = figure.AddComponent<Animator>();
        figureAnimator.Controller = LabAnimations.Figure();
        var audio = figure.AddComponent<Vuzo.Engine.Media.AudioSource>();
        audio.PlayOnAwake = false;
        var tutule = figure.AddComponent<TuTule_Audio_Controller>();
        tutule.aim = figureAnimator;
        tutule.audios = audio;
        tutule.clips = Sounds.Select(s => AudioClip.FromFile(Resources.PathOf(s))).ToArray();

        var probe = Model("probe", "Probe", holder, new Vector3(3.95f, -2.05f, Depth), 0.6f, new Vector3(25, 0, 0));
        var spin = probe.AddComponent<RotateSelfBehaviour>();
        spin.dir = RotateAxis.Y;
        spin.rotationSpeed = 30;
        var move2 = probe.AddComponent<Move2>();
        move2.target = probe.Transform;
        move2.isRotate = true;
        move2.rotateSelf = spin;
        // Pointer readings are a tenth of the pixels moved; this makes a drag across the probe turn it about a half turn.
        move2.sensiblity = 300;
        return new Shelf(island, nian, tutule, move2, turner);
    }

    /// <summary>A model standing on its own spot of the shelf, so that its clips move it about the spot.</summary>
    private static SceneObject Model(string file, string name, SceneObject holder, Vector3 at, float scale, Vector3 euler)
    {
        var spot = new SceneObject(name + "Spot", holder.Transform, null);
        spot.Transform.LocalPosition = at;
        spot.Transform.LocalScale = new Vector3(scale);
        spot.Transform.LocalEulerAngles = euler;
        var model = GltfLoader.Load(Resources.PathOf(Models + file + ".glb"), name);
        model.Transform.SetParent(spot.Transform, worldPositionStays: false);
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>())
            if (renderer.Material is { } m) m.SetColor("_EmissionColor", m.Color * Glow);
        return model;
    }
}
