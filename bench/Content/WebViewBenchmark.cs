/*
 * Run serves a small animated page on loopback and shows it twice, each time with a browser
 * session of its own. First it paces a headless host at 60 frames a second and adds up the main
 * thread's CPU time. Then WindowDraw opens a real window and sorts the draw times by whether a new
 * page picture had to be uploaded. The page's server has to outlive both parts, as both load the
 * same address.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vuzo.Client.Content;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Bench.Content;

/// <summary>
/// The web view's browser showing a page that animates all the time, in a 1334×750 panel on the headless host at 60 frames
/// a second for a few seconds: the main thread's CPU time per frame (goal &lt; 2 ms; the texture's upload to the GPU is
/// the window's draw and not counted here) and the screencast frames a second that reach the panel (goal ≥ 20).
/// </summary>
public static class WebViewBenchmark
{
    /// <summary>
    /// Length of each measurement; the window adds 2 s of its own before it.
    /// </summary>
    private const double Seconds = 6;

    /// <summary>
    /// The script changes the counter at every animation frame and the box never rests, so the
    /// browser keeps having a new picture to send.
    /// </summary>
    private const string Page = """
        <!doctype html><html><head><meta charset="utf-8"><style>
        body{margin:0;background:#f7fbff;font:28px sans-serif;overflow:hidden}
        #box{position:absolute;top:200px;width:220px;height:220px;border-radius:30px;background:#1f7ae0;animation:go 2s linear infinite alternate}
        @keyframes go{from{left:20px;transform:rotate(0)}to{left:1080px;transform:rotate(180deg)}}
        </style></head><body><h1 id="t">0</h1><div id="box"></div>
        <script>let n=0;(function f(){document.getElementById('t').textContent='帧 '+(n++);requestAnimationFrame(f)})()</script></body></html>
        """;

    public static void Run()
    {
        var executable = ChromiumLocator.Find(null) ?? throw new InvalidOperationException("no chromium: " + ChromiumLocator.InstallHint);
        var (served, address) = Net.LoopbackApp.Start(a => a.MapGet("/anim.html", () => Results.Content(Page, "text/html; charset=utf-8")));
        using var app = served;
        var url = address + "/anim.html";

        using var host = new HeadlessHost();
        BrowserPageView view;
        BrowserSession session;
        // The canvas and the view are made with the host's world entered, so that they belong to
        // the world whose frames are run below.
        using (host.World.Enter())
        {
            var canvas = UiFactory.CreateCanvas("Canvas");
            var rect = UiFactory.CreateRect("Page", canvas.Transform);
            rect.Stretch();
            rect.SceneObject.AddComponent<RawImage>();
            view = rect.SceneObject.AddComponent<BrowserPageView>();
            var (started, error) = BrowserSession.StartAsync(host.World, executable, Path.Combine(host.DataFolder, "browser"), 1334, 750).GetAwaiter().GetResult();
            session = started ?? throw new InvalidOperationException("chromium did not start: " + error);
            view.Attach(session);
            var loaded = false;
            // The callback reports the end of the load. Frames of zero length run meanwhile, so
            // the wait does not advance game time.
            session.Navigate(url, (ok, _, _) => loaded = ok);
            var wait = Stopwatch.StartNew();
            while (!loaded && wait.Elapsed.TotalSeconds < 20) host.Frame(0);
        }
        // One second of game time passes uncounted, which keeps the first pictures' costs out of
        // the average and the worst frame.
        host.Step(1);

        var frames = 0;
        long cpu = 0, worst = 0;
        var shownBefore = view.ShownFrame;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < Seconds)
        {
            var start = ThreadCpuClock.NowNanoseconds();
            host.Frame();
            // The clock is read before the sleep below, so only the frame itself is counted.
            var spent = ThreadCpuClock.NowNanoseconds() - start;
            cpu += spent;
            worst = Math.Max(worst, spent);
            frames++;
            // The due time comes from the number of frames since the start, not from the last
            // frame, so a late frame is made up for: if frame 60 ends at 1.02 s, due is -0.02 s
            // and the next one starts without a sleep.
            var due = TimeSpan.FromSeconds(frames / 60.0) - clock.Elapsed;
            if (due > TimeSpan.Zero) Thread.Sleep(due);
        }
        var shown = view.ShownFrame - shownBefore;
        var size = view.PageSize;
        // The first browser is shut down before WindowDraw starts another, so the two do not
        // compete for the processor.
        session.DisposeAsync().AsTask().GetAwaiter().GetResult();
        var (withFrame, without) = WindowDraw(executable, url);
        app.StopAsync().GetAwaiter().GetResult();

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"web view {size.Width}x{size.Height}, animating page: main thread {cpu / 1e6 / frames:0.00} ms a frame (worst {worst / 1e6:0.0} ms; goal < 2 ms), screencast {shown / clock.Elapsed.TotalSeconds:0.0} frames/s shown (goal >= 20)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  in a window (software OpenGL): the draw of a frame that uploads a new page picture, median {withFrame:0.00} ms; of one that does not, {without:0.00} ms"));
    }

    /// <summary>The same page full screen in a real window, drawing every frame: the draw's time with and without an upload.</summary>
    private static (double WithFrame, double Without) WindowDraw(string executable, string url)
    {
        using var world = new EngineWorld();
        using var scope = world.Enter();
        var with = new List<double>();
        var without = new List<double>();
        BrowserPageView? view = null;
        BrowserSession? session = null;
        var folder = Directory.CreateTempSubdirectory("vuzo-bench-browser-").FullName;
        // Registering only stores the builder. The view is set when the scene is loaded inside the
        // window's start callback, which is why that callback loads the scene and runs a frame
        // before it attaches the session.
        SceneCatalog.Register("WebViewBench", () =>
        {
            var canvas = UiFactory.CreateCanvas("Canvas");
            var rect = UiFactory.CreateRect("Page", canvas.Transform);
            rect.Stretch();
            rect.SceneObject.AddComponent<RawImage>();
            view = rect.SceneObject.AddComponent<BrowserPageView>();
        });
        // Run returns only once Quit is called from the draw below. Drawing every frame also
        // supplies the samples without an upload.
        var code = WindowHost.Run(world, new HostOptions { DrawEveryFrame = true }, () =>
        {
            Scenes.Load("WebViewBench");
            FrameLoop.RunFrame(0);
            session = BrowserSession.StartAsync(world, executable, folder, 1334, 750).GetAwaiter().GetResult().Session
                ?? throw new InvalidOperationException("chromium did not start");
            view!.Attach(session);
            session.Navigate(url, (_, _, _) => { });
            // The engine's own draw is kept and called from the wrapper, so the window still shows
            // the scene while it is timed.
            var draw = FrameLoop.Draw;
            var clock = Stopwatch.StartNew();
            long lastShown = 0;
            FrameLoop.Draw = () =>
            {
                // This is decided before the draw, because the draw is what uploads the texture
                // and brings its GPU version up to date.
                var uploads = view.ShownFrame != lastShown && view.Texture is { } t && t.GpuVersion != t.Version;
                lastShown = view.ShownFrame;
                var watch = Stopwatch.StartNew();
                draw?.Invoke();
                var ms = watch.Elapsed.TotalMilliseconds;
                // Draws of the first 2 s, and those before any page picture has arrived, are left
                // out. Sampling then runs from 2 s to 8 s.
                if (clock.Elapsed.TotalSeconds > 2 && view.ShownFrame > 0) (uploads ? with : without).Add(ms);
                if (clock.Elapsed.TotalSeconds > 2 + Seconds) EngineRuntime.Quit();
            };
        });
        session?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        // The folder can go only after the session has ended, since the browser works in it until
        // then.
        Directory.Delete(folder, recursive: true);
        if (code != 0 || with.Count == 0) throw new InvalidOperationException("the window did not run (run under xvfb-run)");
        // A run in which every draw uploaded has no second list to take a median of, and reports
        // 0.
        return (Median(with), without.Count == 0 ? 0 : Median(without));
    }

    /// <summary>
    /// Sorts the caller's list in place and needs at least one value. With an even count it takes
    /// the upper of the middle two: 1, 2, 3, 4 gives 3.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
