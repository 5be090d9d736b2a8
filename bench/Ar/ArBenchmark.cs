/*
 * Run measures in two stages. The first calls the tracker and the renderer directly on 120 frames
 * drawn beforehand, and Measure turns each kind of work into a median of CPU milliseconds. The
 * second starts a fresh headless host, opens the whole AR scene with the simulated card as its
 * camera and times complete frames. The results go only to the console, next to their goals.
 */
using System.Globalization;
using OpenCvSharp;
using Vuzo.Client.App;
using Vuzo.Client.Ar;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Storage;

namespace Vuzo.Bench.Ar;

/// <summary>The AR host's costs: the tracker per 1280 × 720 frame (searching, following) against bare ORB detection of
/// the same frame, the simulated card's frame synthesis, and the main thread's share of an AR frame with a card found.
/// OpenCV runs on one thread here, as the tracker's worker does.</summary>
public static class ArBenchmark
{
    private const int Frames = 120;

    public static void Run()
    {
        // Measure counts the CPU time of the calling thread, so work that OpenCV gave to its own
        // pool would be missing from the figures.
        Cv2.SetNumThreads(1);
        using var host = new HeadlessHost();
        Log.Console = false;
        var camera = CameraIntrinsics.For(1280, 720, 45);
        // The catalogue holds millimetres; dividing by 1000 gives the tracker and the renderer
        // metres.
        var cards = ARCardCatalogue.All.Select(c => new ArCard(c.Name, Resources.PathOf(c.PictureFile), c.WidthMm / 1000, c.HeightMm / 1000)).ToList();
        // Only the first card's picture is looked for, as a sign of whether set-up has run.
        if (!File.Exists(cards[0].PicturePath))
        {
            Console.WriteLine("ar: the card pictures are missing; run ./setup.sh");
            return;
        }
        var pictures = cards.ToDictionary(c => c.Name, c => CardRenderer.LoadPicture(c.PicturePath));
        using var tracker = new CardTracker(camera, cards.Select(c => (c, pictures[c.Name])));
        using var renderer = new CardRenderer(camera);
        var card = cards.First(c => c.Name == "ChinaMap");
        // The card drifts and turns a little from frame to frame, as a hand holds it.
        var frames = Enumerable.Range(0, Frames).Select(i =>
        {
            var m = new Mat(camera.Height, camera.Width, MatType.CV_8UC3);
            // The last argument swings between -10 and 10 by at most about 0.5 a frame (10 ×
            // 0.05), and x by at most 0.001, so neighbouring frames stay close enough to follow.
            renderer.Render(pictures[card.Name], card.Width, card.Height, CardPose.Facing(0.01f * MathF.Sin(i * 0.1f), 0.005f * MathF.Cos(i * 0.13f), 0.24f, 10 * MathF.Sin(i * 0.05f)), m);
            return m;
        }).ToList();

        using var orb = ORB.Create(2000);
        using var grey = new Mat();
        var bare = Measure(frames, f =>
        {
            Cv2.CvtColor(f, grey, ColorConversionCodes.BGR2GRAY);
            orb.Detect(grey);
        });
        var detect = Measure(frames, f =>
        {
            // Forgetting before each frame makes Track search from nothing; otherwise it could
            // start from the card found in the previous frame.
            tracker.Forget();
            if (tracker.Track(f) is null) throw new InvalidOperationException("the card was not found");
        });
        // The search ended on the last frame, so the card is found again at the first one before
        // the following is timed.
        tracker.Track(frames[0]);
        var follow = Measure(frames, f =>
        {
            if (tracker.Track(f) is null) throw new InvalidOperationException("the card was lost");
        });
        Console.WriteLine($"tracker per 1280x720 frame, {cards.Count} cards known: bare ORB detection {F(bare)} ms; search {F(detect)} ms ({F(detect / bare)}x); follow {F(follow)} ms ({F(follow / bare)}x); goal <= 1.5x");

        using var output = new Mat(camera.Height, camera.Width, MatType.CV_8UC3);
        using var rgba = new Mat();
        // The frame passed in is ignored; the list only sets the number of repeats.
        var synth = Measure(frames, _ =>
        {
            renderer.Render(pictures[card.Name], card.Width, card.Height, CardPose.Facing(0, 0, 0.25f, 15), output);
            Cv2.CvtColor(output, rgba, ColorConversionCodes.BGR2RGBA);
        });
        Console.WriteLine($"simulated card frame synthesis (desk, warp, noise, RGBA): {F(synth)} ms; goal < 10 ms");
        foreach (var f in frames) f.Dispose();
        foreach (var p in pictures.Values) p.Dispose();
        // The first host goes before the second is made. The using declaration calls Dispose again
        // when Run ends, so it must bear a second call.
        host.Dispose();

        using var app = new HeadlessHost();
        VuzoApp.Register();
        Webcam.IsPresent = false;
        // The source is chosen before the scene opens, and one frame runs before the session is
        // used.
        ArSettings.Current.Source = ArSourceKind.Simulated;
        app.Open(ARSceneBuilder.SceneName);
        app.Frame();
        ArSession.Current!.PlaceSimulatedCard("ChinaMap", 0, 0, 0.25f);
        for (var i = 0; i < 60; i++) app.Frame();
        var mainThread = new List<double>();
        for (var i = 0; i < 300; i++)
        {
            var c0 = ThreadCpuClock.NowNanoseconds();
            app.Frame();
            mainThread.Add((ThreadCpuClock.NowNanoseconds() - c0) / 1e6);
        }
        Console.WriteLine($"main thread per Vuzo_AR frame with a card found (headless, drawing not included): median {F(Stats.Median(mainThread))} ms; goal < 4 ms");
        Log.Console = true;
    }

    /// <summary>
    /// The first frame is worked once untimed, which keeps first-call costs such as compilation out
    /// of the median. Work that keeps state therefore sees that frame twice.
    /// </summary>
    private static double Measure(List<Mat> frames, Action<Mat> work)
    {
        work(frames[0]);
        var times = new List<double>();
        foreach (var f in frames)
        {
            var c0 = ThreadCpuClock.NowNanoseconds();
            work(f);
            times.Add((ThreadCpuClock.NowNanoseconds() - c0) / 1e6);
        }
        return Stats.Median(times);
    }

    private static string F(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);
}
