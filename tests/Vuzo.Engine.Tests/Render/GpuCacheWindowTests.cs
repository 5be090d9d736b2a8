/*
 * Opens three windows in turn and draws the same Mesh and Material objects in each, then checks
 * pixels of the captured picture. BuildScene makes a new camera and box object for every window,
 * so only the mesh and material outlive one. GPU handles cached from an earlier window would show
 * up here as a missing box.
 */
using System.Numerics;
using SkiaSharp;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Engine.Tests.Render;

/// <summary>Windows that follow each other in one process, each with its own world and GPU.</summary>
[Collection(RunsAlone.Name)]
public class GpuCacheWindowTests
{
    private static readonly SKColor Background = new(20, 30, 60);
    private static readonly SKColor Orange = new(250, 140, 20);

    [Fact]
    public void AMeshAndMaterialKeptAcrossWindowsDrawInEveryWindow()
    {
        // Kept by the process, like a program's cached model: each window's GPU needs its own copy of the mesh and program.
        var mesh = Primitives.Box(new Vector3(2));
        var material = new Material("Vuzo/Unlit") { Color = new Color(Orange.Red / 255f, Orange.Green / 255f, Orange.Blue / 255f) };
        for (var window = 0; window < 3; window++)
        {
            var shot = WindowShot.Capture("gpu-cache-" + window, () => BuildScene(mesh, material));
            // The camera looks along +z at the box on the origin, so the centre pixel must be box
            // and the corner background.
            var centre = shot.GetPixel(shot.Width / 2, shot.Height / 2);
            Assert.True(Distance(centre, Orange) < 30, "window " + window + " does not show the box: " + centre);
            Assert.True(Distance(shot.GetPixel(10, 10), Background) < 30, "window " + window + " lost its background");
        }
    }

    private static void BuildScene(Mesh mesh, Material material)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(Background.Red / 255f, Background.Green / 255f, Background.Blue / 255f);
        camera.Transform.Position = new Vector3(0, 0, -6);
        var box = new SceneObject("Box");
        box.AddComponent<MeshFilter>().SharedMesh = mesh;
        box.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>
    /// Straight-line distance in RGB, ignoring alpha. Orange and Background are about 258 apart, so
    /// a limit of 30 allows for rounding but cannot confuse them.
    /// </summary>
    private static double Distance(SKColor a, SKColor b) =>
        Math.Sqrt(Math.Pow(a.Red - b.Red, 2) + Math.Pow(a.Green - b.Green, 2) + Math.Pow(a.Blue - b.Blue, 2));
}
