/*
 * Exercises small visual components one at a time: a light fade, two slider-driven morphs, a
 * darkening pass and the material of a video picture. Time comes from the manual clock of a
 * HeadlessHost, and results are read from the light, animator, transform, material or image that
 * the component writes to. Several components do their setup on being enabled, so those tests keep
 * the object inactive, fill in its fields and then activate it; activating first would run that
 * setup on empty fields.
 */
using System.Numerics;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Media;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The small effects lesson scenes put on their objects, on the manual clock.</summary>
public sealed class SceneEffectsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_light_fades_in_to_its_intensity_and_starts_again_from_dark_when_switched_on_again()
    {
        var lamp = new SceneObject("Lamp");
        var light = lamp.AddComponent<Light>();
        lamp.AddComponent<LightLerp>();
        // A frame of zero length lets the new component run without using up any of the fade.
        host.Frame(0);
        host.Step(0.25);
        // The wide range asks for a light partway through its fade and leaves the exact curve
        // open; by 0.55 s in total it must be exactly 5.
        Assert.InRange(light.Intensity, 0.5f, 4.5f);
        host.Step(0.3);
        Assert.Equal(5f, light.Intensity);

        lamp.SetActive(false);
        lamp.SetActive(true);
        // Read before a frame has run: switching the lamp on is itself what darkens it, so no
        // bright flash comes first.
        Assert.Equal(0f, light.Intensity);
        host.Step(0.55);
        Assert.Equal(5f, light.Intensity);
    }

    [Fact]
    public void The_morph_follows_the_slider_and_starts_at_its_minimum()
    {
        var controller = new AnimatorController();
        var clip = new AnimationClip(AnimationSliderCon.MorphState) { Length = 2 };
        // C# evaluates the assignment's left side first, so AddLayer has already run when
        // Layers[0] is read on the right.
        controller.AddLayer("Base").DefaultState = controller.Layers[0].AddState(AnimationSliderCon.MorphState, clip);
        var earth = new SceneObject("Earth");
        var animator = earth.AddComponent<Animator>();
        animator.Controller = controller;
        var slider = UiFactory.CreateSlider(UiFactory.CreateCanvas("Canvas").Transform, "Slider");
        slider.MinValue = 0.2f;
        slider.MaxValue = 1;
        slider.Value = 0.7f;
        var holder = new SceneObject("Morph");
        // Held inactive until animator and slider are assigned, because the starting position is
        // taken on activation.
        holder.SetActive(false);
        var morph = holder.AddComponent<AnimationSliderCon>();
        morph.human = animator;
        morph.animaSlider = slider;
        holder.SetActive(true);
        host.Frame();
        // The slider was left at 0.7, but the morph begins at its minimum, 0.2.
        Assert.Equal(0.2f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);

        slider.Value = 1;
        host.Step(0.5);
        Assert.Equal(1f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        // With speed 0 the slider alone sets the pose. At normal speed the half second stepped
        // above would move this two-second clip on by a quarter.
        Assert.Equal(0f, animator.Speed);
    }

    [Fact]
    public void The_darkening_sends_one_vector_per_item_with_half_the_screen_y_taken_from_the_height_and_follows_the_list()
    {
        // The expected y values below are computed from this height of 1080.
        Screen.SetSize(1920, 1080);
        var eye = new SceneObject("Camera");
        var camera = eye.AddComponent<Camera>();
        var material = new Material("Vuzo/DarkEffect");
        var dark = eye.AddComponent<DarkEffect>();
        dark._mainMaterial = material;
        var source = new RenderImage(1920, 1080);
        Assert.Same(camera, dark.effectCamera);

        // An empty list still sends a count of 0 and an empty array, together with the default
        // smoothing and colour.
        dark.OnRenderImage(source, source);
        Assert.Equal(0, material.GetInt("_ItemCnt"));
        Assert.Empty(material.GetVectorArray("_Item"));
        Assert.Equal(20, material.GetInt("_SmoothLength"));
        Assert.Equal(new Color(0, 0, 0, 1), material.GetColor("_DarkColor"));

        // Works backwards from a pixel: places the target ten units from the camera at the point
        // that projects to (x, y), so the expected vectors can be written in pixels.
        DarkEffect.Item At(float x, float y, int radius)
        {
            var target = new SceneObject("Spot");
            target.Transform.Position = camera.ScreenToWorldPoint(new Vector3(x, y, 10));
            return new DarkEffect.Item { target = target.Transform, radius = radius };
        }
        dark._items.Add(At(100, 400, 60));
        dark._items.Add(At(1500, 1000, 90));
        dark.OnRenderImage(source, source);
        Assert.Equal(2, material.GetInt("_ItemCnt"));
        var sent = material.GetVectorArray("_Item");
        // x is passed as it is, y becomes the height minus half the screen y, and z is the radius:
        // 1080 - 400 / 2 = 880, and for the second item 1080 - 1000 / 2 = 580.
        Assert.Equal(new Vector4(100, 880, 60, 0), Rounded(sent[0]));
        Assert.Equal(new Vector4(1500, 580, 90, 0), Rounded(sent[1]));

        // An item added between frames grows the array on the next frame.
        dark._items.Add(At(960, 0, 30));
        // Changed after two renders, to show that the smoothing is sent again on each render here
        // and not fixed at the first.
        dark._smoothLength = 8;
        dark.OnRenderImage(source, source);
        Assert.Equal(3, material.GetInt("_ItemCnt"));
        Assert.Equal(3, dark.itemVectors!.Length);
        Assert.Equal(new Vector4(960, 1080, 30, 0), Rounded(material.GetVectorArray("_Item")[2]));
        Assert.Equal(8, material.GetInt("_SmoothLength"));
        Assert.False(material.HasMissingProperty);
    }

    /// <summary>
    /// Going to world space and back leaves small float errors in x and y, so those are rounded to
    /// one decimal; radius and w must match exactly.
    /// </summary>
    private static Vector4 Rounded(Vector4 v) => new(MathF.Round(v.X, 1), MathF.Round(v.Y, 1), v.Z, v.W);

    [Fact]
    public void The_flat_map_morph_follows_the_slider_on_its_clip_and_starts_again_flat_on_every_enable()
    {
        var earth = new SceneObject("Earth");
        var filter = earth.AddComponent<MeshFilter>();
        var ani = earth.AddComponent<LegacyAnimation>();
        var clip = new AnimationClip("PlaneToSphere");
        // The morph as the map's bulge: flat at 0, round at the end.
        clip.SetCurve("", typeof(Transform), "LocalScale.z", AnimationCurve.Linear(0, 0.01f, 2, 1));
        ani.Clip = clip;
        var model = new SceneObject("EarthModel");
        var sphere = Primitives.Sphere();
        model.AddComponent<MeshFilter>().Mesh = sphere;
        var slider = UiFactory.CreateSlider(UiFactory.CreateCanvas("Canvas").Transform, "Slider");
        slider.Value = 0.6f;
        // Deactivated before the component is added, so that activation finds animation, slider
        // and model in place.
        earth.SetActive(false);
        var morph = earth.AddComponent<PlaneToSphere>();
        morph.ani = ani;
        morph.slider = slider;
        morph.mesh = model;
        // The test connects the slider to SetValue itself, and does so before activation so that
        // the slider's reset is heard too.
        slider.OnValueChanged.AddListener(morph.SetValue);
        earth.SetActive(true);
        host.Frame();
        // The mesh comes from the separate model object; the map's own filter had none assigned.
        Assert.Same(sphere, filter.Mesh);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(0.01f, earth.Transform.LocalScale.Z, 3);

        slider.Value = 0.5f;
        host.Step(1);
        // Half of the two-second clip is time 1, where the line from 0.01 to 1 gives 0.01 + 0.99 *
        // 0.5 = 0.505. The full second stepped before has not carried the clip on to its end.
        Assert.Equal(0.505f, earth.Transform.LocalScale.Z, 3);
        Assert.Equal(0.5f, ani["PlaneToSphere"]!.NormalizedTime, 3);
        slider.Value = 1;
        host.Frame();
        Assert.Equal(1f, earth.Transform.LocalScale.Z, 3);

        earth.SetActive(false);
        earth.SetActive(true);
        host.Frame();
        // Enabling again resets slider and clip together, so the handle and the shape both return
        // to flat from the end position.
        Assert.Equal((0f, 0f), (slider.Value, ani.State!.NormalizedTime));
        Assert.Equal(0.01f, earth.Transform.LocalScale.Z, 3);
    }

    [Fact]
    public void A_video_picture_takes_the_shipped_material_unless_it_has_its_own_or_the_path_has_none()
    {
        VideoMaterials.Register();
        var lines = new List<string>();
        void Listen(LogLevel level, string message) => lines.Add(message);
        // Log.Written is static and outlives this test, so the listener is removed in the finally
        // block even when an assertion fails.
        Log.Written += Listen;
        try
        {
            // Builds a picture on its own canvas while inactive, since the material and path must
            // be set before AddVideoMaterial acts on activation. A null path keeps the component's
            // default.
            RawImage Picture(string name, Material? own = null, string? path = null)
            {
                var obj = UiFactory.CreateRect(name, UiFactory.CreateCanvas("Canvas" + name).Transform).SceneObject;
                obj.SetActive(false);
                var raw = obj.AddComponent<RawImage>();
                raw.Material = own;
                var add = obj.AddComponent<AddVideoMaterial>();
                if (path is not null) add.materialPath = path;
                obj.SetActive(true);
                return raw;
            }

            var plain = Picture("Plain");
            Assert.Same(NamedMaterials.Load(VideoMaterials.UiVideo), plain.Material);
            // Both pictures hold the same Material instance, so a change made to it shows on both.
            Assert.Same(plain.Material, Picture("Second").Material);

            var own = new Material("Vuzo/Unlit");
            Assert.Same(own, Picture("Own", own).Material);
            Assert.Contains("[AddVideoMaterial] Material already assigned on Own, skipping assignment.", lines);

            // A path with no material leaves the picture without one and writes a log line;
            // nothing is thrown.
            Assert.Null(Picture("Missing", path: "Materials/None").Material);
            Assert.Contains("[AddVideoMaterial] Cannot load material at Resources/Materials/None.", lines);
        }
        finally
        {
            Log.Written -= Listen;
        }
    }
}
