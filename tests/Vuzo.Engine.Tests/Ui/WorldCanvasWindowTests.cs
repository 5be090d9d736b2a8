using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;

namespace Vuzo.Engine.Tests.Ui;

/// <summary>New canvases turned into world canvases in a real window: one left at its holder's origin is drawn there
/// (it used to keep the screen's pixel pose and be drawn far off), under a scaled holder too, and one placed before it
/// was turned keeps its place.</summary>
[Collection(RunsAlone.Name)]
public class WorldCanvasWindowTests
{
    private static readonly Color Sky = new(0.08f, 0.12f, 0.24f);
    private static readonly (float X, float HolderScale, bool PlacedFirst)[] Cases = [(-3, 1, false), (0, 65, false), (3, 1, true)];

    private static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Sky;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Transform.LookAt(Vector3.Zero);
        foreach (var (x, holderScale, placedFirst) in Cases)
        {
            var holder = new SceneObject("Holder" + x);
            holder.Transform.Position = new Vector3(x, 0, 0);
            holder.Transform.LocalScale = new Vector3(holderScale);
            var canvas = UiFactory.CreateCanvas("Canvas" + x);
            canvas.Transform.SetParent(holder.Transform, false);
            if (placedFirst) (canvas.RectTransform.LocalPosition, canvas.RectTransform.LocalScale) = (new Vector3(0, 1.5f, 0), new Vector3(0.01f));
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            canvas.RectTransform.SizeDelta = new Vector2(200, 200);
            if (!placedFirst) canvas.RectTransform.LocalScale = new Vector3(0.01f / holderScale);
            UiFactory.CreateImage(canvas.Transform, "Face", new Vector2(200, 200), Color.Yellow);
        }
    }

    [Fact]
    public void A_new_world_canvas_draws_where_it_is_placed_under_its_holder()
    {
        using var shot = WindowShot.Capture("world-canvas-origin", Build, afterSeconds: 0.2);
        foreach (var (x, _, placedFirst) in Cases)
        {
            var pixelsPerUnit = shot.Height / 2f / (10 * MathF.Tan(MathF.PI / 6));
            var p = shot.GetPixel((int)(shot.Width / 2f + x * pixelsPerUnit), (int)(shot.Height / 2f - (placedFirst ? 1.5f : 0) * pixelsPerUnit));
            Assert.True(p.Red > 200 && p.Green > 200 && p.Blue < 80, "the canvas at x " + x + " is not drawn there: " + p);
        }
    }
}
