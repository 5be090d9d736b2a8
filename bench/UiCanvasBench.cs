/*
 * Times three stages of each frame in a window: preparing the canvas, drawing it, and drawing as
 * many quads through rlgl. The scene's Driver moves the elements and restarts a shared clock in
 * LateUpdate, BeforeDraw reads that clock, and the replaced Draw times the engine's drawing and
 * then DrawRaw. The frame counter, sample lists and canvas are locals captured by these callbacks,
 * so the callbacks depend on running in that order. Run prints the medians after the window closes
 * and returns 1 if it gave no samples.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using UiImage = Vuzo.Engine.Ui.Drawing.Image;
using UiText = Vuzo.Engine.Ui.Typography.Text;
using Color = Vuzo.Engine.Render.Color;

namespace Vuzo.Bench;

/// <summary>A canvas of 1,000 images and 1,000 eight-character Chinese texts, half of them moving every frame, in a real window:
/// median CPU time of layout + mesh + batching and of our drawing, next to drawing the same number of quads with raw Raylib calls.</summary>
public static class UiCanvasBench
{
    private const int Count = 1000;
    private const int Warmup = 60;
    private const int Measured = 240;
    private const string Words = "亚洲欧洲非洲北美洲南美洲大洋洲南极洲太平洋大西洋印度洋北冰洋长江黄河珠穆朗玛峰";

    public static int Run()
    {
        using var world = new EngineWorld();
        using var scope = world.Enter();
        var prepare = new List<double>();
        var ours = new List<double>();
        var raw = new List<double>();
        var frame = 0;
        var moving = new List<RectTransform>();
        var homes = new List<Vector2>();
        var clock = new Stopwatch();
        Canvas? canvas = null;

        SceneCatalog.Register("UiCanvasBench", () =>
        {
            canvas = UiFactory.CreateCanvas();
            var root = canvas.RectTransform;
            // The fixed seed gives the same positions and texts on each run, so results can be
            // compared.
            var random = new Random(7);
            for (var i = 0; i < Count; i++)
            {
                var image = UiFactory.CreateImage(root, "Image" + i.ToString(CultureInfo.InvariantCulture), new Vector2(24, 24), new Color(0.3f, 0.45f, 1f, 0.8f));
                Place(image.RectTransform, random, i % 2 == 0);
                // The bound is exclusive and eight short of the length, so Substring has eight
                // characters to take from any start.
                var start = random.Next(Words.Length - 8);
                var text = UiFactory.CreateText(root, "Text" + i.ToString(CultureInfo.InvariantCulture), Words.Substring(start, 8), 18, new Color(0.1f, 0.12f, 0.2f));
                Place(text.RectTransform, random, i % 2 == 0);
            }
            var driver = root.SceneObject.AddComponent<Driver>();
            driver.Tick = () =>
            {
                frame++;
                var t = frame * 0.05f;
                // Each position is computed from its home and not from the last one, so elements
                // swing within 20 and 12 units and do not drift. Adding i to the phase keeps them
                // from moving in step.
                for (var i = 0; i < moving.Count; i++) moving[i].AnchoredPosition = homes[i] + new Vector2(MathF.Sin(t + i) * 20, MathF.Cos(t + i) * 12);
                // Restarted after the moves, so setting the positions is not counted as
                // preparation.
                clock.Restart();
            };
        });

        // Entries of moving and homes are paired by index, so both lists must grow together. Even
        // indices move, which makes 500 images and 500 texts.
        void Place(RectTransform rt, Random random, bool moves)
        {
            var p = new Vector2(random.Next(-640, 640), random.Next(-360, 360));
            rt.AnchoredPosition = p;
            if (!moves) return;
            moving.Add(rt);
            homes.Add(p);
        }

        var code = WindowHost.Run(world, new HostOptions { DrawEveryFrame = true }, () =>
        {
            Scenes.Load("UiCanvasBench");
            // This frame runs before the hooks below are set, so it adds no sample.
            FrameLoop.RunFrame(0);
            // The engine's own drawing is kept here and called from the replacement; without that
            // call the canvas would not be drawn.
            var draw = FrameLoop.Draw;
            FrameLoop.BeforeDraw = () =>
            {
                // The counter passes 60 before sampling starts and Quit is requested at 300, so
                // frames 61 to 300 give 240 samples.
                if (frame > Warmup) prepare.Add(clock.Elapsed.TotalMilliseconds);
            };
            FrameLoop.Draw = () =>
            {
                var sw = Stopwatch.StartNew();
                draw?.Invoke();
                if (frame > Warmup) ours.Add(sw.Elapsed.TotalMilliseconds);
                if (frame > Warmup) raw.Add(DrawRaw(canvas!, frame));
                if (frame >= Warmup + Measured) EngineRuntime.Quit();
            };
        });
        if (code != 0 || prepare.Count == 0)
        {
            Console.Error.WriteLine("ui bench: the window did not run (run under xvfb-run)");
            return 1;
        }
        var p = Median(prepare);
        var o = Median(ours);
        var r = Median(raw);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ui canvas: {Count} images + {Count} texts x 8 chars, half moving, {canvas!.BatchedVertices / 6} quads, {canvas.DrawCalls} draw calls"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  layout+mesh+batching  median {p:F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  our drawing           median {o:F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  raw Raylib quads      median {r:F3} ms"));
        // With 3 ms to prepare, 1 ms to draw and 4 ms raw, the ratios are 0.75 and 1.00.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio prepare/raw {p / r:F2}, (prepare+draw)/raw {(p + o) / r:F2} (goals: at most 1.5, prepare under 4 ms)"));
        return 0;
    }

    /// <summary>The same number of textured quads, placed and coloured by hand and submitted straight to rlgl.</summary>
    private static double DrawRaw(Canvas canvas, int frame)
    {
        // A quad is two triangles of three vertices each, so 12,000 batched vertices mean 2,000
        // quads.
        var quads = canvas.BatchedVertices / 6;
        var page = GraphicsDevice.Current.Gpu(UiAtlas.WhitePage);
        var sw = Stopwatch.StartNew();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(page.Id);
        var random = new Random(frame);
        for (var q = 0; q < quads; q++)
        {
            float x = random.Next(1300), y = random.Next(740);
            Rlgl.Color4ub(40, 60, 120, 255);
            // The two triangles share the diagonal from top left to bottom right, so those two
            // corners are sent twice.
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(x, y);
            Rlgl.TexCoord2f(0, 0.02f); Rlgl.Vertex2f(x, y + 18);
            Rlgl.TexCoord2f(0.02f, 0.02f); Rlgl.Vertex2f(x + 18, y + 18);
            Rlgl.TexCoord2f(0.02f, 0.02f); Rlgl.Vertex2f(x + 18, y + 18);
            Rlgl.TexCoord2f(0.02f, 0); Rlgl.Vertex2f(x + 18, y);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(x, y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // rlgl queues vertices until a flush, so the batch is submitted before the clock is read;
        // otherwise much of the work would fall outside the figure.
        Rlgl.DrawRenderBatchActive();
        return sw.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Sorts the caller's list in place and takes the upper middle for an even count: index 120 of
    /// 240. An empty list would throw, which is why Run checks for samples first.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>Moves the moving half in its update, then starts the clock that the pre-draw hook reads.</summary>
    private sealed class Driver : Behaviour
    {
        /// <summary>
        /// Assigned after the component has been added, hence the null check in LateUpdate.
        /// </summary>
        public Action? Tick;

        protected override void LateUpdate() => Tick?.Invoke();
    }
}
