/*
 * Encodes two test videos with ffmpeg, installs them as downloaded sections of a headless client,
 * and measures tap to first frame, seek to frame, and CPU per frame while playing. Measure takes
 * one host through all three in a fixed order: the taps leave the player closed, the seeks use the
 * long video opened next, and the bare scene replaces the player screen last. Until runs frames
 * until a condition holds, and FrameCpu gives the median cost of a frame.
 */
using System.Diagnostics;
using System.Globalization;
using Vuzo.Client.App;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.Lessons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Media;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Bench.Lessons;

/// <summary>
/// The lesson player on the headless host over slide-like videos (1280×720, 2 fps, a keyframe every 2 s, as the lesson
/// videos are made): a tap on a downloaded section until its first frame is in the picture (goal &lt; 300 ms), a seek to
/// the middle of a 10-minute video until the frame there shows (goal &lt; 150 ms), and the CPU of a frame of the playing
/// player screen next to a bare RawImage showing the same VideoPlayer (goal ≤ 1.2×).
/// </summary>
public static class LessonBench
{
    private const int Taps = 10;
    private const int Seeks = 10;
    private const int Frames = 600;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("vuzo-lesson-bench-").FullName;
        try
        {
            var section = Path.Combine(folder, "section.mp4");
            var longVideo = Path.Combine(folder, "long.mp4");
            Encode(section, 90);
            Encode(longVideo, 600);
            Measure(folder, section, longVideo);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// At 2 frames a second, a group of 4 frames puts a keyframe at least every 2 s. The -t option
    /// sets the length: 600 s makes about 1200 frames.
    /// </summary>
    private static void Encode(string file, int seconds) => Tool("-f", "lavfi", "-i", "testsrc2=size=1280x720:rate=2", "-f", "lavfi", "-i",
        "sine=frequency=330:sample_rate=44100", "-t", seconds.ToString(CultureInfo.InvariantCulture), "-c:v", "libx264", "-tune", "stillimage",
        "-g", "4", "-pix_fmt", "yuv420p", "-c:a", "aac", "-b:a", "64k", "-shortest", file);

    private static void Measure(string folder, string section, string longVideo)
    {
        using var host = new HeadlessHost(Path.Combine(folder, "client"));
        VuzoApp.Register();
        SceneCatalog.Register("LessonBenchBare", BuildBare);
        Log.Console = false;
        VideoPlayer.WaitForDueFrames = false;
        var data = Path.Combine(Paths.PersistentData, "data");
        Directory.CreateDirectory(data);
        File.Copy(section, Path.Combine(data, "KC-7_1_1.mp4"));
        File.Copy(longVideo, Path.Combine(data, "KC-7_1_2.mp4"));
        // For each video the file name, the preference key and the catalogue entry's first
        // argument carry the same id, and the preference's value repeats the entry's third
        // argument. Change them together.
        Prefs.SetString("KC-7_1_1", "a");
        Prefs.SetString("KC-7_1_2", "b");
        Vuzo_ReadMovieInfos.SetLessonChapters([new CatalogueChapter("7_1", "第一章 地球和地图", [
            new CatalogueVideo("KC-7_1_1", "第一节 地球和地球仪", "a", 1, "", ""),
            new CatalogueVideo("KC-7_1_2", "第二节 地球的运动", "b", 1, "", "")])]);
        host.Open(SceneGroupTable.Vuzo_ChooseMovie);
        for (var i = 0; i < 30; i++) host.Frame();
        var screens = Vuzo_MovieGlobalManager.instance!;
        var player = screens.moviePlayManager!;
        // Finds the button by its place, as the second child of the first entry, so a change in
        // that screen's layout can break this line.
        var button = Vuzo_ChooseMovieScene.instance!.uIControl!.xiaojieBtn[0].Transform.GetChild(1).SceneObject.GetComponent<Vuzo.Engine.Ui.Controls.Button>()!;

        var taps = new List<double>();
        for (var i = 0; i < Taps; i++)
        {
            var watch = Stopwatch.StartNew();
            button.OnClick.Invoke();
            Until(host, () => player.Player!.ShownFrame >= 0, watch, "the first frame");
            // This further frame is inside the timed span, so each figure includes a host frame
            // run after the player reports its first picture.
            host.Frame(0);
            taps.Add(watch.Elapsed.TotalMilliseconds);
            // Closes the player so that the next tap opens it anew; the frame after it is outside
            // the timed span.
            player.BtnCloseMovieOnClick();
            host.Frame();
        }

        // Index 1 is the second entry of the chapter, the 10-minute video.
        screens.OpenSection("7_1", 1);
        var video = player.Player!;
        Until(host, () => video.ShownFrame >= 0, Stopwatch.StartNew(), "the long video");
        // Paused, so that only a seek changes the shown frame; the exact comparison below could
        // miss its frame if playback ran past it.
        video.Pause();
        var minutes = video.DurationMs / 60000;
        var seeks = new List<double>();
        for (var i = 0; i < Seeks; i++)
        {
            // Jumps to alternate sides of the middle, shifting by 500 ms each time, so that no
            // target is the frame already showing. For 600,000 ms the first two targets are
            // 307,300 and 295,400 ms, which at 2 fps are frames 614 and 590.
            var ms = video.DurationMs / 2 + (i % 2 == 0 ? 7300 : -5100) + i * 500;
            var frame = (int)(ms / 1000 * video.FrameRate);
            var watch = Stopwatch.StartNew();
            video.Seek(ms);
            Until(host, () => video.ShownFrame == frame, watch, "the frame at " + ms + " ms");
            seeks.Add(watch.Elapsed.TotalMilliseconds);
        }

        // The whole player screen playing, then a bare raw image on the same kind of player.
        video.Seek(0);
        player.MoviePlayEvent();
        var screenCost = FrameCpu(host);
        host.Open("LessonBenchBare");
        var bare = FrameCpu(host);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"lesson: tap on a downloaded section to its first frame: median {Stats.Median(taps):0} ms, worst {taps.Max():0} ms (goal < 300 ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"lesson: seek to the middle of a {minutes:0}-minute video until its frame shows: median {Stats.Median(seeks):0} ms, worst {seeks.Max():0} ms (goal < 150 ms)"));
        // The first field of /proc/loadavg is the one-minute load average, printed so that a
        // reader can judge how busy the machine was.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"lesson: load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]} on {Environment.ProcessorCount} cores; CPU per frame while playing: player screen {screenCost:0.000} ms, bare RawImage {bare:0.000} ms (ratio {screenCost / bare:0.00}, goal <= 1.2)"));
    }

    private static void BuildBare()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var frame = UiFactory.CreateRect("Frame", canvas.Transform);
        UiFactory.Stretch(frame, 0);
        frame.SceneObject.AddComponent<RawImage>();
        var video = frame.SceneObject.AddComponent<VideoPlayer>();
        frame.SceneObject.AddComponent<Vuzo.Client.Ui.VideoFrameView>();
        // Plays the same long video as the player screen did, so the ratio compares the screens
        // and not their content.
        video.Open(Path.Combine(Paths.PersistentData, "data", "KC-7_1_2.mp4"), autoPlay: true);
    }

    private static double FrameCpu(HeadlessHost host)
    {
        // 60 steps of a thirtieth of a second let 2 s of host time pass uncounted; the 600
        // measured frames then cover 20 s.
        for (var i = 0; i < 60; i++) host.Frame(1.0 / 30);
        var cpu = new List<double>(Frames);
        for (var i = 0; i < Frames; i++)
        {
            var c0 = ThreadCpuClock.NowNanoseconds();
            host.Frame(1.0 / 30);
            cpu.Add((ThreadCpuClock.NowNanoseconds() - c0) / 1e6);
        }
        return Stats.Median(cpu);
    }

    private static void Until(HeadlessHost host, Func<bool> done, Stopwatch watch, string what)
    {
        while (!done())
        {
            // The limit counts from the caller's watch, which started before the tap or seek, not
            // from this call. The condition is tested before the first frame, so one that already
            // holds runs none.
            if (watch.Elapsed.TotalSeconds > 20) throw new InvalidOperationException(what + " never came");
            Thread.Yield();
            host.Frame(0);
        }
    }

    private static void Tool(params string[] args)
    {
        var info = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true };
        // Limits ffmpeg's log to errors, which become the exception's message, and overwrites an
        // existing file without asking.
        foreach (var a in new[] { "-v", "error", "-y" }.Concat(args)) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Read to the end before waiting: ffmpeg could otherwise block on a full pipe and never
        // exit.
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("ffmpeg: " + errors);
    }
}
