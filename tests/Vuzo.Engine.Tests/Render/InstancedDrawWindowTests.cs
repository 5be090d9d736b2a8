using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Engine.Tests.Render;

/// <summary>Renderers sharing one mesh and material are drawn in one instanced call; scenes share materials for that, so
/// the instanced call must give exactly the pixels of one draw per renderer (each with a material of its own).</summary>
[Collection(RunsAlone.Name)]
public class InstancedDrawWindowTests
{
    [Fact]
    public void SharedMaterialsDrawTheSamePixelsAsOneDrawEach()
    {
        using var instanced = WindowShot.Capture("instanced-shared", () => Build(shared: true));
        using var single = WindowShot.Capture("instanced-single", () => Build(shared: false));

        var drawn = 0;
        for (var y = 0; y < instanced.Height; y++)
            for (var x = 0; x < instanced.Width; x++)
            {
                Assert.True(instanced.GetPixel(x, y) == single.GetPixel(x, y), "pixel " + x + ", " + y + " differs: " + instanced.GetPixel(x, y) + " vs " + single.GetPixel(x, y));
                if (instanced.GetPixel(x, y).Green > 100) drawn++;
            }
        Assert.True(drawn > 5_000, "the dots are not drawn");
    }

    // A ring of small unlit balls seen at a slant, as markers along an orbit are.
    private static void Build(bool shared)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Black;
        camera.Transform.Position = new Vector3(0, 4, -9);
        camera.Transform.LookAt(Vector3.Zero);

        var mesh = Primitives.Sphere(0.35f, 16, 8);
        // Channels on whole units of 1/255: one on an exact half (0.9 × 255) may round either way on either path.
        var one = new Material("Vuzo/Unlit") { Color = new Color(0.8f, 0.6f, 1f) };
        for (var i = 0; i < 24; i++)
        {
            var dot = new SceneObject("Dot" + i);
            var angle = i * MathF.PI / 12;
            dot.Transform.Position = new Vector3(5 * MathF.Cos(angle), 0, 5 * MathF.Sin(angle));
            dot.AddComponent<MeshFilter>().SharedMesh = mesh;
            dot.AddComponent<MeshRenderer>().SharedMaterial = shared ? one : new Material("Vuzo/Unlit") { Color = one.Color };
        }
    }
}
