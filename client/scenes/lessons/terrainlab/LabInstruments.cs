using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>The lab's instruments as scene content: the compass rose (fixed and movable), the landmark template, and the
/// equal-height section with its reveal and its gauge beside the mountain.</summary>
public static class LabInstruments
{
    public const float CompassScale = 38;

    public static readonly Color[] LandMarkColors =
    [
        Color.FromHex("#E5484D"), Color.FromHex("#3D8BFF"), Color.FromHex("#F5A524"), Color.FromHex("#17A34A"), Color.FromHex("#8E4EC6"),
    ];

    /// <summary>A compass rose lying flat, north towards +z, radius 0.9 before its scale; its model is turned back against
    /// the compass's rest angles, so the compass's own turn is a turn about the vertical.</summary>
    public static SceneObject Compass(string name, Transform parent)
    {
        var compass = new SceneObject(name, parent, null);
        compass.Transform.LocalEulerAngles = Vuzo_T_CompassControl.RestAngles;
        compass.Transform.LocalScale = new Vector3(CompassScale);
        var model = new SceneObject("Model", compass.Transform, null);
        model.Transform.LocalRotation = Quaternion.Inverse(compass.Transform.LocalRotation);
        LabUnits.Mesh("Dial", model.Transform, Primitives.Disc(0.9f, 48), LabUnits.Unlit(Color.White));
        LabUnits.Mesh("Rim", model.Transform, Primitives.Ring(0.8f, 0.9f, 48), LabUnits.Unlit(Theme.Primary)).Transform.LocalPosition = new Vector3(0, 0.01f, 0);
        LabUnits.Mesh("North", model.Transform, Needle(1), LabUnits.Unlit(Theme.Danger)).Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        LabUnits.Mesh("South", model.Transform, Needle(-1), LabUnits.Unlit(Theme.Ink)).Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        LabLabel.Create("N", "北", new Vector3(0, 0.08f, 0.58f), null, Theme.Danger, model.Transform, 0.0065f);
        return compass;
    }

    private static Mesh Needle(float way)
    {
        var m = new MeshBuilder();
        int a = m.Add(new Vector3(-0.16f, 0, 0), Vector3.UnitY, Vector2.Zero), b = m.Add(new Vector3(0.16f, 0, 0), Vector3.UnitY, Vector2.Zero);
        var c = m.Add(new Vector3(0, 0, 0.72f * way), Vector3.UnitY, Vector2.Zero);
        m.Triangle(a, b, c, Vector3.UnitY);
        return m.Build("Needle");
    }

    /// <summary>The movable compass: named "Compass" with its box, popping in when its instrument is switched on.</summary>
    public static SceneObject MovableCompass(Transform space)
    {
        var compass = Compass(Vuzo_T_CompassControl.PartName, space);
        compass.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        var appear = compass.AddComponent<TweenAnimation>();
        appear.Create = () => compass.Transform.TweenScale(CompassScale, 0.5f).From().SetEase(Ease.OutBack);
        return compass;
    }

    /// <summary>The landmark template: a coloured pin ("_TintColor" of its head) with a glow ring at its foot, picked on
    /// layer "LandMark"; at the lab's scale of 0.01 it stands 39 units tall.</summary>
    public static SceneObject LandMarkTemplate(Transform lab)
    {
        var mark = new SceneObject("LandMarkTemplate", lab, null) { Layer = LayerMask.NameToLayer(Vuzo_T_MainManager.LandMarkLayer) };
        var head = LabUnits.Mesh("Head", mark.Transform, Primitives.Sphere(900, 16, 8), new Material("Vuzo/Tint"));
        head.Transform.LocalPosition = new Vector3(0, 3000, 0);
        head.GetComponent<MeshRenderer>()!.SharedMaterials[0].SetColor("_TintColor", LandMarkColors[0]);
        var stalk = LabUnits.Mesh("Stalk", head.Transform, Primitives.Cylinder(160, 3000, 10), LabUnits.Unlit(Color.White));
        stalk.Transform.LocalPosition = new Vector3(0, -1500, 0);
        var glow = LabUnits.Mesh("Glow", mark.Transform, Primitives.Disc(1600, 32), new Material("Vuzo/Tint"));
        glow.Transform.LocalPosition = new Vector3(0, 60, 0);
        mark.AddComponent<SphereCollider>().Center = new Vector3(0, 2600, 0);
        mark.GetComponent<SphereCollider>()!.Radius = 1300;
        var control = mark.AddComponent<Vuzo_T_LandMarkControl>();
        control.effct = glow;
        mark.SetActive(false);
        return mark;
    }

    /// <summary>The section: a pale blue level surface over the whole terrain, drawn by "Vuzo/Fade" ("_alpha").</summary>
    public static SceneObject Section(Transform parent, Vector2 size)
    {
        var material = new Material("Vuzo/Fade") { Color = Color.FromHex("#5FB4FF") };
        material.SetFloat("_alpha", Vuzo_T_EqualHighSurfaceControl.Resting);
        return LabUnits.Mesh("Section", parent, Primitives.Plane(size.X, size.Y, 1), material);
    }

    /// <summary>The reveal shown for 1.5 s before the section: a bright frame sweeping up the mountain.</summary>
    public static SceneObject StartSection(Transform parent, Vector2 size, float top)
    {
        var start = new SceneObject("StartSection", parent, null);
        var sweep = LabUnits.Mesh("Sweep", start.Transform, Primitives.Plane(size.X, size.Y, 1), new Material("Vuzo/Transparent") { Color = new Color(1, 1, 1, 0.35f) });
        var clip = new Vuzo.Engine.Animation.AnimationClip("sweep");
        clip.SetCurve("Sweep", typeof(Transform), "LocalPosition.y", LessonClips.Keys((0, 0), (Vuzo_T_EqualHighSurfaceControl.RevealSeconds, top)));
        LessonClips.Single(start, "Sweep", clip);
        sweep.Transform.LocalPosition = Vector3.Zero;
        start.SetActive(false);
        return start;
    }

    /// <summary>A gauge standing beside the mountain that mirrors the altitude slider: a world slider from the plain up
    /// to the step-9 height, so its fill reaches the section.</summary>
    public static Slider Gauge(Transform parent, Vector3 at, float top)
    {
        var canvas = UiFactory.CreateCanvas("Gauge3D");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Transform.SetParent(parent, false);
        var rt = canvas.RectTransform;
        rt.SizeDelta = new Vector2(16, top);
        rt.LocalPosition = at + new Vector3(0, top / 2, 0);
        var slider = UiFactory.CreateSlider(rt, "Slider3D", -1, 9, 9, top);
        var srt = (RectTransform)slider.Transform;
        srt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        slider.Interactable = false;
        return slider;
    }
}
