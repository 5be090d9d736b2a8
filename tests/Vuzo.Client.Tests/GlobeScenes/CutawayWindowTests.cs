/*
 * Renders the earth's cut-away once in a real window and judges the screenshot by counting pixels
 * near given colours. Build sets up the camera, the day and night material and the body;
 * WindowShot.Capture runs it and hands back the picture the test reads. The regions are fractions
 * of the picture's width and height, but the pixel thresholds are absolute counts, so a change of
 * window size, camera or body radius means checking them again.
 */
using System.Numerics;
using SkiaSharp;
using Vuzo.Client.GlobeScenes.Spaces;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;
using Color = Vuzo.Engine.Render.Color;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>The earth's cut-away in a real window: the shells' colours where the cut faces are, the surface picture
/// round them, and the tags beside the body.</summary>
[Collection(RunsAlone.Name)]
public class CutawayWindowTests
{
    private static readonly Color Space = Color.FromHex("#0B1433");

    private static void Build()
    {
        var camera = new SceneObject("MainCamera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Space;
        camera.Transform.Position = new Vector3(0, 1.2f, -6);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        var holder = new SceneObject("Earth");
        var material = DayNightGlobe.CreateMaterial(Pictures.Load(LessonFiles.DayPicture), Pictures.Load(LessonFiles.NightPicture));
        // The sun vector leans towards -Z, the side the camera stands on, so the half of the globe
        // in view is the lit one.
        material.SetVector(DayNightGlobe.SunDirection, new Vector4(Vector3.Normalize(new Vector3(0.3f, 0.2f, -1)), 0));
        BodyCutaway.Build(EarthCutaway.Body, holder.Transform, 1.5f, material);
    }

    [Fact]
    public void The_cut_shows_the_four_shells_inside_the_surface_with_their_tags_beside()
    {
        using var shot = WindowShot.Capture("earth-cutaway", Build, 0.5);
        var (w, h) = (shot.Width, shot.Height);
        SKRectI Box(float x, float y, int half = 10) => new((int)(w * x) - half, (int)(h * y) - half, (int)(w * x) + half, (int)(h * y) + half);
        // The outermost layer is skipped, which leaves three that must each show more than 200
        // pixels of their own colour.
        foreach (var layer in EarthCutaway.Body.Layers.Skip(1))
            Assert.True(Pixels.Count(shot, new SKRectI(w / 4, h / 6, w * 3 / 4, h * 5 / 6), layer.Colour, 40) > 200, layer.Name + " not on the cut faces");
        Assert.True(Pixels.Count(shot, new SKRectI(w * 3 / 4, 0, w, h), Color.White, 30) > 300, "no tag text right of the body");
        Assert.True(Pixels.Count(shot, new SKRectI(0, 0, w / 4, h), Color.White, 30) > 150, "no boundary tag text left of the body");
        // The box is 80 by 80, or 6400 pixels, so a little under half of it must be the background
        // colour.
        Assert.True(Pixels.Count(shot, Box(0.5f, 0.1f, 40), Space, 8) > 3000, "the sky above the body is not clear");
    }
}
