using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;

namespace Vuzo.Engine.Tests.Ui;

/// <summary>Many small world canvases (labels: an image and a text each, so the texture switches inside and between
/// them) drawn in one camera pass: each shows its own colour, and where two overlap the later one is on top.</summary>
[Collection(RunsAlone.Name)]
public class WorldLabelsWindowTests
{
    private const int Count = 12;
    private const float Step = 0.9f, Width = 1.2f;

    private static Color Hue(int i) => new(i / (float)Count, 1 - i / (float)Count, 0.5f);

    private static float X(int i) => (i - (Count - 1) / 2f) * Step;

    private static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Black;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Transform.LookAt(Vector3.Zero);
        for (var i = 0; i < Count; i++)
        {
            var canvas = UiFactory.CreateCanvas("Label" + i);
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            canvas.RectTransform.SizeDelta = new Vector2(120, 120);
            canvas.RectTransform.LocalScale = new Vector3(Width / 120);
            canvas.RectTransform.LocalPosition = new Vector3(X(i), 0, 0);
            UiFactory.CreateImage(canvas.Transform, "Face", new Vector2(120, 120), Hue(i));
            var text = UiFactory.CreateText(canvas.Transform, "Name", "标签" + i, 20, Color.White);
            text.RectTransform.LocalPosition = new Vector3(0, 40, 0);
        }
    }

    [Fact]
    public void Labels_drawn_together_keep_their_colours_and_their_order()
    {
        using var shot = WindowShot.Capture("world-labels", Build, afterSeconds: 0.2);
        var pixelsPerUnit = shot.Height / 2f / (10 * MathF.Tan(MathF.PI / 6));
        var y = (int)(shot.Height / 2f + 0.4f * pixelsPerUnit);
        for (var i = 0; i < Count; i++)
        {
            // Left of the next label's edge: this label alone, or over the one before it where they overlap.
            foreach (var dx in new[] { -0.1f, -(Width / 2 - 0.1f) })
            {
                var p = shot.GetPixel((int)(shot.Width / 2f + (X(i) + dx) * pixelsPerUnit), y);
                var want = Hue(i);
                Assert.True(Math.Abs(p.Red - want.R * 255) < 12 && Math.Abs(p.Green - want.G * 255) < 12 && Math.Abs(p.Blue - want.B * 255) < 12,
                    $"label {i} at {dx}: {p}, wanted {want}");
            }
        }
    }
}
