/*
 * Renders one scene in a real window and judges the picture by its pixels. WindowShot.Capture runs
 * BuildScene, lets half a second pass and hands back a bitmap; the test then samples points and
 * counts pixels close to an expected colour. The colours and places set in BuildScene have to stay
 * in step with the colours and regions the test looks for.
 */
using System.Numerics;
using SkiaSharp;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Engine.Tests.Render;

/// <summary>One real window under Xvfb: a lit, textured, scrolling sphere with an orbit line and particles.</summary>
[Collection(RunsAlone.Name)]
public class SceneRenderTests
{
    private static readonly SKColor Sky = new(18, 24, 48);

    [Fact]
    public void LitScrollingSphereWithLineAndParticlesDraws()
    {
        // Half a second lets the burst from time 0 spread and the scroll move by about 0.05, and
        // is well within the particles' 3 s life.
        var shot = WindowShot.Capture("render3d-sphere", BuildScene, afterSeconds: 0.5);

        // The sphere sits in the middle: textured and lit, so its left (towards the light) is brighter than its right.
        var centre = shot.GetPixel(shot.Width / 2, shot.Height / 2);
        Assert.True(Distance(centre, Sky) > 60, "no sphere in the middle: " + centre);
        // The two samples lie opposite each other about the centre, so what differs is the side
        // facing the light, not the distance from the middle.
        var lit = Brightness(shot.GetPixel(shot.Width / 2 - 120, shot.Height / 2 + 60));
        var shaded = Brightness(shot.GetPixel(shot.Width / 2 + 120, shot.Height / 2 - 60));
        Assert.True(lit > shaded + 30, "lighting does not shade the sphere: " + lit + " vs " + shaded);

        // The orbit line crosses in front of the sphere low in the picture, in its warm colour.
        Assert.True(CountLike(shot, new SKColor(255, 190, 60), 60, shot.Height * 3 / 4, shot.Height) > 200, "no orbit line");

        // Particles: bright cyan dots on the dark sky to the left of the sphere.
        Assert.True(CountLike(shot, new SKColor(120, 230, 255), 80, 0, shot.Height, 0, shot.Width / 4) > 50, "no particles");
    }

    private static void BuildScene()
    {
        RenderSettings.AmbientLight = new Color(0.18f, 0.2f, 0.3f);
        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        // Bytes over 255 give the 0 to 1 range that Color takes, so the cleared background comes
        // out as Sky and the distance checks hold.
        cam.BackgroundColor = new Color(Sky.Red / 255f, Sky.Green / 255f, Sky.Blue / 255f);
        camObj.Transform.Position = new Vector3(0, 0.6f, -4.2f);
        camObj.Transform.LookAt(new Vector3(0, 0, 0));

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = EulerMath.LookRotation(new Vector3(1, -0.6f, 0.5f), Vector3.UnitY);
        sun.Intensity = 1.2f;

        var earth = new SceneObject("Earth");
        earth.AddComponent<MeshFilter>().SharedMesh = Primitives.Sphere(1.1f, 48, 24);
        var renderer = earth.AddComponent<MeshRenderer>();
        var material = new Material("Vuzo/Lit") { Color = Color.White };
        material.MainTex = Stripes();
        material.SetFloat("_Specular", 0.4f);
        renderer.SharedMaterial = material;
        earth.AddComponent<Scroller>();

        var orbit = new SceneObject("Orbit").AddComponent<LineRenderer>();
        var points = new List<Vector3>();
        for (var i = 0; i < 64; i++)
        {
            // The points stop one step short of the full circle, at 63/64; Loop draws the closing
            // piece.
            var a = i / 64f * MathF.PI * 2;
            points.Add(new Vector3(MathF.Cos(a) * 1.8f, -0.55f, MathF.Sin(a) * 1.8f));
        }
        orbit.SetPositions(points);
        orbit.Loop = true;
        orbit.StartWidth = orbit.EndWidth = 0.07f;
        orbit.ColorGradient = Gradient.TwoColors(new Color(1f, 0.75f, 0.25f), new Color(1f, 0.75f, 0.25f));
        orbit.SharedMaterial = new Material("Vuzo/Transparent");

        var sparkles = new SceneObject("Sparkles");
        sparkles.Transform.Position = new Vector3(-2.6f, 0.4f, 1f);
        var ps = sparkles.AddComponent<ParticleSystem>();
        // A fixed seed keeps the spread of the particles, and with it the pixel count, from
        // changing between runs.
        ps.SetSeed(7);
        ps.StartSpeed = 0.6f;
        ps.StartSize = 0.22f;
        ps.StartLifetime = 3f;
        ps.ShapeRadius = 0.5f;
        ps.StartColor = new Color(0.45f, 0.9f, 1f);
        ps.EmissionRate = 0;
        ps.Bursts.Add(new ParticleBurst(0, 80));
        ps.SizeOverLifetime = AnimationCurve.Linear(0, 1f, 1, 0.5f);
    }

    /// <summary>Blue sea with green land bands, repeating so the scroll wraps.</summary>
    private static Texture2D Stripes()
    {
        var t = new Texture2D(128, 64) { Name = "stripes", Repeat = true };
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
            {
                // Cells are 16 by 16 texels, with land in one of three along a row and the pattern
                // shifted by a cell from row to row: in the first row x 0 to 15 and 48 to 63 are
                // land.
                var land = (x / 16 + y / 16) % 3 == 0;
                t.SetPixel(x, y, land ? new Color(0.35f, 0.75f, 0.35f) : new Color(0.2f, 0.45f, 0.95f));
            }
        t.Apply();
        return t;
    }

    private sealed class Scroller : Behaviour
    {
        protected override void Update()
        {
            var r = GetComponent<MeshRenderer>()!;
            // Material is this renderer's own copy, so the scroll leaves the material it was given
            // as it was.
            r.Material!.MainTextureOffset = new Vector2((float)Time.SinceStart * 0.1f, 0);
        }
    }

    /// <summary>
    /// Counts the pixels closer to colour than tolerance, with y1 and x1 themselves left out. Both
    /// ends are cut to the bitmap, so the default x1 means the full width; y0 and x0 must be 0 or
    /// more.
    /// </summary>
    private static int CountLike(SKBitmap shot, SKColor colour, int tolerance, int y0, int y1, int x0 = 0, int x1 = int.MaxValue)
    {
        var n = 0;
        for (var y = y0; y < Math.Min(y1, shot.Height); y++)
            for (var x = x0; x < Math.Min(x1, shot.Width); x++)
                if (Distance(shot.GetPixel(x, y), colour) < tolerance) n++;
        return n;
    }

    private static int Brightness(SKColor c) => (c.Red + c.Green + c.Blue) / 3;

    /// <summary>
    /// Straight-line distance in RGB, from 0 to about 441 for black against white; alpha plays no
    /// part.
    /// </summary>
    private static double Distance(SKColor a, SKColor b) =>
        Math.Sqrt(Math.Pow(a.Red - b.Red, 2) + Math.Pow(a.Green - b.Green, 2) + Math.Pow(a.Blue - b.Blue, 2));
}
