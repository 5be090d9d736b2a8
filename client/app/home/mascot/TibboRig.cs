using System.Numerics;
using Vuzo.Client.App.Sound;
using Vuzo.Client.Ui;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.App.Home.Mascot;

/// <summary>Puts Tibbo in a home: the model with a box for taps, a light of his own and <c>modelCamera</c> (depth 1), which
/// draws only him into his place on the canvas. The student home's Tibbo also gets his animator (state "idle", a trigger
/// per reaction) and voice; the teaching-aid home's only changes his face.</summary>
public static class TibboRig
{
    public const string ModelFile = "models/fatboy_Unreal.glb";
    public const string ClipsFile = "models/fatboy_Unreal.clips.json";
    public const string BlushFace = "models/tibbo-face-blush.png";
    public const string FacePath = "Body/Head/Face";
    public const int Layer = 8;
    public const float ModelDepth = 1;
    public const float SmileOffset = 0.25f;

    /// <summary>Seconds of idling before he strikes a pose by himself.</summary>
    public const float WaitTime = 15;

    public sealed record Parts(SceneObject Model, Camera ModelCamera, Material? Face);

    /// <summary>The model, its box, light and camera; <paramref name="slot"/> is where he shows on the canvas.</summary>
    public static Parts Build(RectTransform slot)
    {
        var stage = new SceneObject("TibboStage");
        var file = GltfLoader.Load(Resources.PathOf(ModelFile), "TibboModel");
        file.Transform.SetParent(stage.Transform, false);
        // The file's one root node is the figure; a missing file leaves its stand-in box.
        var model = file.Transform.ChildCount > 0 ? file.Transform.GetChild(0).SceneObject : file;
        // He faces the camera, which looks along +z from in front of him.
        model.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        SetLayer(file.Transform);
        var box = model.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 1.35f, 0);
        box.Size = new Vector3(1.5f, 2.7f, 1.2f);

        var light = new SceneObject("TibboLight", stage.Transform, null);
        light.Transform.LocalEulerAngles = new Vector3(38, 24, 0);
        var sun = light.AddComponent<Light>();
        sun.Intensity = 0.85f;
        RenderSettings.AmbientLight = new Color(0.62f, 0.64f, 0.7f);

        var eye = new SceneObject("modelCamera", stage.Transform, null);
        eye.Transform.LocalPosition = new Vector3(0, 1.45f, -7.2f);
        var camera = eye.AddComponent<Camera>();
        camera.Depth = ModelDepth;
        camera.FieldOfView = 25;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.CullingMask = 1 << Layer;
        eye.AddComponent<MascotViewport>().slot = slot;

        var face = model.Transform.Find(FacePath)?.SceneObject.GetComponent<MeshRenderer>()?.SharedMaterial;
        face?.SetTextureOffset(Material.MainTexture, new Vector2(0, SmileOffset));
        return new Parts(model, camera, face);
    }

    /// <summary>The student home's Tibbo: his animator (off until the home starts it), voice and tap handling.</summary>
    public static (HomePageTibboControl Control, Animator Animator) Animate(Parts parts)
    {
        var animator = parts.Model.AddComponent<Animator>();
        animator.Controller = Controller(AnimationClipFile.Load(Resources.PathOf(ClipsFile)));
        animator.Enabled = false;
        var voice = parts.Model.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        var control = parts.Model.AddComponent<HomePageTibboControl>();
        control.mainCamera = parts.ModelCamera;
        control.waitTime = WaitTime;
        control.matFace = parts.Face;
        control.expressionImage.Add(parts.Face?.MainTex);
        control.expressionImage.Add(Pictures.Load(BlushFace));
        for (var i = 0; File.Exists(Resources.PathOf(Voice("tibbo-", i))); i++) control.clips.Add(SoundClips.Load(Voice("tibbo-", i)));
        for (var i = 0; File.Exists(Resources.PathOf(Voice("tibbo-random-", i))); i++) control.randomClips.Add(SoundClips.Load(Voice("tibbo-random-", i)));
        return (control, animator);
    }

    /// <summary>The teaching-aid home's Tibbo: only his face changes.</summary>
    public static HomeDoziZoTibboControl StandBy(Parts parts)
    {
        var control = parts.Model.AddComponent<HomeDoziZoTibboControl>();
        control.matFace = parts.Face;
        control.expression = [0, SmileOffset];
        return control;
    }

    /// <summary>"idle" loops; each trigger plays its clip once from any state and goes back to idle.</summary>
    public static AnimatorController Controller(IReadOnlyList<AnimationClip> clips)
    {
        var controller = new AnimatorController(HomePageTibboControl.ModelName);
        var layer = controller.AddLayer("Base Layer");
        var idle = layer.AddState(HomePageTibboControl.IdleState, clips.FirstOrDefault(c => c.Name == HomePageTibboControl.IdleState));
        layer.DefaultState = idle;
        foreach (var trigger in new[] { HomePageTibboControl.Click, HomePageTibboControl.Dance }.Concat(HomePageTibboControl.Poses))
        {
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            var state = layer.AddState(trigger, clips.FirstOrDefault(c => c.Name == trigger));
            layer.AddAnyStateTransition(state).When(AnimatorConditionMode.If, trigger).Fade(0.12f);
            state.AddTransition(idle).AfterExitTime(1).Fade(0.2f);
        }
        return controller;
    }

    private static string Voice(string prefix, int index) => "voice/" + prefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".wav";

    private static void SetLayer(Transform t)
    {
        t.SceneObject.Layer = Layer;
        for (var i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i));
    }
}
