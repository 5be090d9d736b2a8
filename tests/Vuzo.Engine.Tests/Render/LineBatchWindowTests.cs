using System.Numerics;
using SkiaSharp;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Engine.Tests.Render;

/// <summary>A batch of still lines must look as the same lines drawn one by one with pixel widths: the same scene (a
/// tilted, scaled parent; a closed ring and an open line of different widths, near and far) in two real windows.</summary>
[Collection(RunsAlone.Name)]
public class LineBatchWindowTests
{
    private static readonly SKColor Sky = new(20, 30, 60);
    private static readonly Vector3[] Ring = Enumerable.Range(0, 40).Select(i => i / 40f * MathF.PI * 2).Select(a => new Vector3(MathF.Cos(a) * 2, 0, MathF.Sin(a) * 2)).ToArray();
    private static readonly Vector3[] Zigzag = [new(-2.5f, 0.3f, -1), new(-1, 0.3f, 1.5f), new(0, 0.3f, -0.5f), new(1.5f, 0.3f, 2.5f), new(2.5f, 0.3f, 0)];

    [Fact]
    public void BatchDrawsTheRibbonsTheLineRenderersDraw()
    {
        using var single = WindowShot.Capture("lines-one-by-one", () => Build(batched: false), afterSeconds: 0.2);
        using var batch = WindowShot.Capture("lines-batched", () => Build(batched: true), afterSeconds: 0.2);

        var drawn = WindowShot.CountPixelsUnlike(single, Sky, 40);
        Assert.True(drawn > 3000, "the lines drew only " + drawn + " pixels");
        var differ = 0;
        for (var y = 0; y < single.Height; y++)
            for (var x = 0; x < single.Width; x++)
            {
                SKColor a = single.GetPixel(x, y), b = batch.GetPixel(x, y);
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 60) differ++;
            }
        // Rasterising the same corners on the GPU rather than from the CPU may move an edge pixel here and there.
        Assert.True(differ < drawn / 50, differ + " of " + drawn + " line pixels differ");
    }

    private static void Build(bool batched)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(Sky.Red / 255f, Sky.Green / 255f, Sky.Blue / 255f);
        camera.Transform.Position = new Vector3(0, 2.2f, -4.5f);
        camera.Transform.LookAt(Vector3.Zero);

        var map = new SceneObject("Map");
        map.Transform.Rotation = EulerMath.FromEuler(10, 25, 0);
        map.Transform.LocalScale = new Vector3(1.2f, 2f, 0.9f);
        var colour = new Color(1f, 0.8f, 0.3f);
        if (batched)
        {
            var lines = new SceneObject("Lines", map.Transform, null);
            lines.AddComponent<MeshFilter>().SharedMesh = LineBatch.Build("Lines", [new LineBatch.Strip(Ring, Loop: true, 3), new LineBatch.Strip(Zigzag, Loop: false, 6)]);
            lines.AddComponent<MeshRenderer>().SharedMaterial = new Material(LineBatch.Shader) { Color = colour };
            return;
        }
        foreach (var (points, loop, pixels) in new[] { (Ring, true, 3f), (Zigzag, false, 6f) })
        {
            var line = new SceneObject("Line", map.Transform, null).AddComponent<LineRenderer>();
            line.UseWorldSpace = false;
            line.WidthInPixels = true;
            line.StartWidth = line.EndWidth = pixels;
            line.Loop = loop;
            line.SetPositions(points);
            line.SharedMaterial = new Material("Vuzo/Line") { Color = colour };
        }
    }
}
