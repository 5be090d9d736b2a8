using System.Collections;
using System.Numerics;
using Raylib_cs;
using SkiaSharp;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Tests.Support;
using Color = Vuzo.Engine.Render.Color;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The motion lab in a real window, at the design shape and on a 4:3 window.</summary>
[Collection(RunsAlone.Name)]
public class MotionLabWindowTests
{
    private static readonly Color Orbit = new(0.72f, 0.84f, 1f);

    /// <summary>Where the scene's bodies and the outer orbit's ends are, in picture pixels (origin top left).</summary>
    private sealed class Layout
    {
        public int Width, Height;
        public Vector2 Earth, EarthTowardSun, EarthAway, VenusNear, OuterLeft, OuterRight;
        public float EarthRadius;
    }

    private static Layout Shoot(string name, int width, int height, out SKBitmap shot)
    {
        var layout = new Layout();
        var resized = width != Screen.ReferenceWidth;
        IEnumerator Script()
        {
            if (resized)
            {
                // The window takes its new size a few frames later; the scene opens on it, as on a 4:3 screen.
                for (var i = 0; i < 120 && Screen.Width != width; i++) yield return Wait.NextFrame;
                Assert.Equal(width, Screen.Width);
                Scenes.Load(MotionLabSceneBuilder.SceneName);
            }
            for (var i = 0; i < 20; i++) yield return Wait.NextFrame;
            var camera = Camera.Main!;
            Vector2 Pixel(Vector3 world)
            {
                var p = camera.WorldToScreenPoint(world);
                return new Vector2(p.X, Screen.Height - p.Y);
            }
            var earth = SceneObject.Find("Earth")!.Transform.Position;
            var toSun = Vector3.Normalize(-earth);
            layout.Width = Screen.Width;
            layout.Height = Screen.Height;
            layout.Earth = Pixel(earth);
            layout.EarthRadius = Vector2.Distance(layout.Earth, Pixel(earth + camera.Transform.Right * 0.75f));
            layout.EarthTowardSun = Pixel(earth + toSun * 0.45f);
            layout.EarthAway = Pixel(earth - toSun * 0.45f);
            layout.VenusNear = Pixel(LabSpace.OnOrbit(LabSpace.Planets[0].Orbit, 270));
            var outer = Enumerable.Range(0, 360).Select(a => Pixel(LabSpace.OnOrbit(LabSpace.Planets[^1].Orbit, a))).ToList();
            layout.OuterLeft = outer.MinBy(p => p.X);
            layout.OuterRight = outer.MaxBy(p => p.X);
        }
        Action build = resized ? () => Raylib.SetWindowSize(width, height) : ScreenFit.Fitted(MotionLabSceneBuilder.Build);
        using (var decoded = SKBitmap.Decode(ClientWindowShot.Capture(name, "http://127.0.0.1:9", build, Script, 2)))
            shot = decoded.Copy();
        Assert.Equal((width, height), (shot.Width, shot.Height));
        return layout;
    }

    private static float Brightness(SKBitmap shot, Vector2 at, int r)
    {
        var sum = 0f;
        for (var y = -r; y <= r; y++)
            for (var x = -r; x <= r; x++)
            {
                var p = shot.GetPixel((int)at.X + x, (int)at.Y + y);
                sum += p.Red + p.Green + p.Blue;
            }
        return sum / ((2 * r + 1) * (2 * r + 1) * 3);
    }

    private static bool NearOrbitLine(SKBitmap shot, Vector2 at, int r) =>
        Pixels.Count(shot, new SKRectI((int)at.X - r, (int)at.Y - r, (int)at.X + r + 1, (int)at.Y + r + 1), Orbit, 70) > 0;

    [Fact]
    public void The_earth_is_lit_in_its_picture_the_orbits_are_thin_lines_and_a_4_to_3_window_keeps_the_width()
    {
        var wide = Shoot("motion-lab", 1334, 750, out var shot);
        using (shot)
        {
            // The earth wears the day picture: blue seas and lighter land or cloud, brighter on the side facing the sun.
            var r = (int)(wide.EarthRadius * 0.6f);
            var box = new SKRectI((int)wide.Earth.X - r, (int)wide.Earth.Y - r, (int)wide.Earth.X + r, (int)wide.Earth.Y + r);
            Assert.True(Pixels.Count(shot, box, p => p.Blue > p.Red + 25) > box.Width * box.Height / 10, "no sea on the earth at " + box);
            Assert.True(Pixels.Count(shot, box, p => p.Red > p.Blue) > 5, "no land on the earth at " + box);
            Assert.True(Brightness(shot, wide.EarthTowardSun, 3) > Brightness(shot, wide.EarthAway, 3) + 15, "the earth is not lit by the sun");

            // The inner orbit crosses the column below the sun as a line of about 2 pixels.
            var x = (int)wide.VenusNear.X;
            var run = Enumerable.Range((int)wide.VenusNear.Y - 10, 21).Count(y => Pixels.Near(shot.GetPixel(x, y), Orbit, 70));
            Assert.InRange(run, 1, 4);
            Assert.True(NearOrbitLine(shot, wide.OuterLeft, 3) && NearOrbitLine(shot, wide.OuterRight, 3), "the outer orbit is not where it should be");
        }

        var tall = Shoot("motion-lab-4x3", 1000, 750, out var tallShot);
        using (tallShot)
        {
            Assert.True(NearOrbitLine(tallShot, tall.OuterLeft, 3) && NearOrbitLine(tallShot, tall.OuterRight, 3), "the outer orbit is cut on the 4:3 window");
            // The scene keeps its width: the outer orbit spans about the same share of the window's width (the widened view
            // is a close fit, not an exact one); without the fit it would span a third more.
            var share = (wide.OuterRight.X - wide.OuterLeft.X) / wide.Width;
            var tallShare = (tall.OuterRight.X - tall.OuterLeft.X) / tall.Width;
            Assert.InRange(tallShare, share * 0.95f, share * 1.05f);
        }
    }
}
