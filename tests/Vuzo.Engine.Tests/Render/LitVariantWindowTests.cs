using System.Numerics;
using SkiaSharp;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Engine.Tests.Render;

/// <summary>The lit shader's shortcuts (one light unrolled, no picture sampled, no specular term) must draw exactly what
/// the general path draws: the same spheres once in the short form and once forced onto the general one. Leaving out the
/// vertex colour (lit and unlit) may move a channel by one level: white interpolated across a triangle is not exactly 1.</summary>
[Collection(RunsAlone.Name)]
public class LitVariantWindowTests
{
    [Fact]
    public void ShortcutsDrawTheSamePixelsAsTheGeneralPath()
    {
        // One sun, spheres without a picture or colours: ONE_LIGHT, NO_TEXTURE, NO_VERTEX_COLOR and (for the first) NO_SPECULAR.
        using var shortcut = WindowShot.Capture("lit-variants-short", () => Build(generalPath: false, whiteColours: false));
        // A second light that adds nothing and an all-white picture: the loop and the sampled picture run.
        using var general = WindowShot.Capture("lit-variants-general", () => Build(generalPath: true, whiteColours: false));
        // White vertex colours besides: the colour is passed on and multiplied in.
        using var coloured = WindowShot.Capture("lit-variants-coloured", () => Build(generalPath: true, whiteColours: true));

        var lit = 0;
        for (var y = 0; y < shortcut.Height; y++)
            for (var x = 0; x < shortcut.Width; x++)
            {
                SKColor a = shortcut.GetPixel(x, y), b = general.GetPixel(x, y), c = coloured.GetPixel(x, y);
                Assert.True(a == b, "pixel " + x + ", " + y + " differs: " + a + " vs " + b);
                var off = Math.Max(Math.Abs(a.Red - c.Red), Math.Max(Math.Abs(a.Green - c.Green), Math.Abs(a.Blue - c.Blue)));
                Assert.True(off <= 1, "pixel " + x + ", " + y + " differs with white vertex colours: " + a + " vs " + c);
                if (a.Red > 60) lit++;
            }
        Assert.True(lit > 10_000, "the spheres are not drawn");
    }

    private static void Build(bool generalPath, bool whiteColours)
    {
        RenderSettings.AmbientLight = new Color(0.15f, 0.15f, 0.2f);
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Black;
        camera.Transform.Position = new Vector3(0, 0, -5);
        camera.Transform.LookAt(Vector3.Zero);

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = EulerMath.LookRotation(new Vector3(1, -0.7f, 0.6f), Vector3.UnitY);
        if (generalPath)
        {
            var dark = new SceneObject("Dark").AddComponent<Light>();
            dark.Intensity = 0;
        }

        foreach (var (x, y, specular, shader) in new[] { (-1.3f, 0f, 0f, "Vuzo/Lit"), (1.3f, 0f, 0.5f, "Vuzo/Lit"), (0f, 2f, 0f, "Vuzo/Unlit") })
        {
            var ball = new SceneObject("Ball");
            ball.Transform.Position = new Vector3(x, y, 0);
            var mesh = Primitives.Sphere(1.1f, 40, 20);
            if (whiteColours) mesh.Colors = Enumerable.Repeat(Color.White, mesh.VertexCount).ToArray();
            ball.AddComponent<MeshFilter>().SharedMesh = mesh;
            var material = new Material(shader) { Color = new Color(0.9f, 0.5f, 0.3f) };
            if (shader == "Vuzo/Lit") material.SetFloat("_Specular", specular);
            if (generalPath) material.MainTex = White();
            ball.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
    }

    private static Texture2D White()
    {
        var t = new Texture2D(4, 4);
        t.Fill(Color.White);
        return t;
    }
}
