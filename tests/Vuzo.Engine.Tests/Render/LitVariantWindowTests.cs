using System.Numerics;
using SkiaSharp;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Engine.Tests.Render;

/// <summary>The lit shader's shortcuts (one light unrolled, no picture sampled, no specular term) must draw exactly what
/// the general path draws: the same spheres once in the short form and once forced onto the general one.</summary>
[Collection(RunsAlone.Name)]
public class LitVariantWindowTests
{
    [Fact]
    public void ShortcutsDrawTheSamePixelsAsTheGeneralPath()
    {
        // One sun, spheres without a picture: ONE_LIGHT, NO_TEXTURE and (for the first) NO_SPECULAR.
        using var shortcut = WindowShot.Capture("lit-variants-short", () => Build(generalPath: false));
        // A second light that adds nothing and an all-white picture: the loop and the sampled picture run.
        using var general = WindowShot.Capture("lit-variants-general", () => Build(generalPath: true));

        var lit = 0;
        for (var y = 0; y < shortcut.Height; y++)
            for (var x = 0; x < shortcut.Width; x++)
            {
                Assert.True(shortcut.GetPixel(x, y) == general.GetPixel(x, y), "pixel " + x + ", " + y + " differs: " + shortcut.GetPixel(x, y) + " vs " + general.GetPixel(x, y));
                if (shortcut.GetPixel(x, y).Red > 60) lit++;
            }
        Assert.True(lit > 10_000, "the spheres are not drawn");
    }

    private static void Build(bool generalPath)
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

        foreach (var (x, specular) in new[] { (-1.3f, 0f), (1.3f, 0.5f) })
        {
            var ball = new SceneObject("Ball");
            ball.Transform.Position = new Vector3(x, 0, 0);
            ball.AddComponent<MeshFilter>().SharedMesh = Primitives.Sphere(1.1f, 40, 20);
            var material = new Material("Vuzo/Lit") { Color = new Color(0.9f, 0.5f, 0.3f) };
            material.SetFloat("_Specular", specular);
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
