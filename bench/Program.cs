/*
 * Turns the first command-line argument into the benchmarks to run. The Benchmarks table is the
 * single source for this: Main matches names against it, runs the chosen entries in table order
 * and prints their descriptions, and the usage text is made from the same entries. A new benchmark
 * therefore needs one more tuple there and no change in Main. The entries run one after another in
 * this process, so memory, compiled code and static state left by one are still there for the
 * next; naming a single benchmark gives it a process without that history.
 */
namespace Vuzo.Bench;

/// <summary>`dotnet run -c Release --project bench -- NAME|all`: prints figures next to their goals.</summary>
public static class Program
{
    /// <summary>Every benchmark by name; each prints its own figures and goal.</summary>
    private static readonly (string Name, string What, Action Run)[] Benchmarks =
    {
        ("frame", "headless frame cost of 5,000 behaviours and routines", () => FrameCostBench.Run()),
        ("startup", "process start to first frame vs a bare Raylib window", () => StartupBench.Run()),
        ("idle", "CPU of the login scene at rest and input-to-frame latency, drawing every frame vs what changed", () => Idle.IdleBench.Run()),
        ("download", "50 MB loopback download vs curl", Net.DownloadBenchmark.Run),
        ("resume", "200 MB into place through the Downloader vs curl, and the same cut at half and resumed", Net.ResumeBenchmark.Run),
        ("webview", "main-thread cost per frame and screencast frames a second of an animating page at 1334x750", Content.WebViewBenchmark.Run),
        ("video", "720p video decode vs ffmpeg -f null", Media.VideoDecodeBenchmark.Run),
        ("lesson", "lesson player: tap to first frame, seek in a 10-minute video, frame cost vs a bare RawImage", Lessons.LessonBench.Run),
        ("ui", "1,000 images and 1,000 Chinese texts, half moving, vs raw Raylib quads", () => UiCanvasBench.Run()),
        ("render3d", "200 lit meshes and 5,000 particles vs raw Raylib", Render3DBenchmark.Run),
        ("touch", "CPU per frame the fingers and the event system add", TouchInputBench.Run),
        ("motionlab", "the MotionLab scene vs raw Raylib drawing the same meshes", MotionLabBenchmark.Run),
        ("revolution", "the revolution lesson on its AR card: first load and its copy, settled frames in turns with raw Raylib drawing its meshes, labels and panels", RevolutionBenchmark.Run),
        ("chinamap", "the China map's first load; its frame with relief and every label vs raw Raylib drawing the same meshes", Maps.ChinaMapBench.Run),
        ("climate", "the climate lesson with every region's projector vs raw Raylib; the climate map and climographs made on one core", Lessons.ClimateBench.Run),
        ("rotation", "the earth-rotation lesson vs raw Raylib drawing the same globe, pictures, dots and label texts", Lessons.RotationLessonBenchmark.Run),
        ("login", "login requests per second and p99 vs bare Kestrel", Accounts.LoginBenchmark.Run),
        ("login-uploads", "login p99 alone and while large uploads run", Accounts.LoginUnderUploadsBenchmark.Run),
        ("bombs", "standalone server memory under 16 concurrent gzip bombs", Analytics.UploadBombBenchmark.Run),
        ("quota", "data-folder growth of one abusive guest at the upload quota, 10 minutes", Analytics.QuotaGrowthBenchmark.Run),
        ("analytics", "10,000 events on the frame, upload of 10,000 rows vs a bare SQLite bulk insert", () => Analytics.AnalyticsBenchmark.Run()),
        ("carousel", "two 20-item carousels gliding and a paged view tweening: frame cost and bytes per frame and drag event", () => CarouselBench.Run()),
        ("count", "unread-message count requests per second vs bare Kestrel", Messages.MessageCountBenchmark.Run),
        ("contest", "1 KB round trips over the contest link vs a bare TCP echo; the manager's main-thread cost at 100 texts/s", Contest.ContestLinkBenchmark.Run),
        ("home", "student home: enter to first frame, frame cost at rest and with both menus sliding", Home.HomeBench.Run),
        ("homes", "teaching-aid home frame with every widget, headless", HomesBench.Run),
        ("mascot", "student home frame with Tibbo animating and the guide typing vs both still, in a window; the mascot's glTF load", Home.MascotBench.Run),
        ("stand", "AR display stand: longest main-thread frame while a template loads, a lesson's first visit less its choreography", Ar.StandBench.Run),
        ("ar", "AR tracker per 1280x720 frame vs bare ORB, simulated frame synthesis, main thread per AR frame", Ar.ArBenchmark.Run),
        ("lesson-videos", "making every lesson, exam-point and topic video on 8 cores: cold, then unchanged", Lessons.LessonGenerationBenchmark.Run),
        ("map-conversion", "the map module's set-up conversion on one core: cold, then unchanged", Maps.MapConversionBenchmark.Run),
        ("lesson-seek", "seek to the middle of a 10-minute generated video until its frame shows", Lessons.LessonSeekBenchmark.Run),
        ("terrain-lab", "the terrain lab: longest main-thread frame of the first load; 3D with everything shown and the morph vs raw Raylib", Lessons.TerrainLabBench.Run),
        ("lesson-templates", "the contour and landform templates: terrain read on the pool, then the main-thread copy", Lessons.LessonTemplateBench.Run),
        ("globe", "the globe card: found to earth shown and its main-thread copy; a country pick against every collider", Globe.GlobeBench.Run),
        ("stars", "a body card's star scene: found to shown, and the same less the loader's wait", Space.StarSceneBench.Run),
        ("solar-system", "the solar system in its normal view vs raw Raylib drawing the same meshes, pictures, particles and texts", Globe.SolarSystemBench.Run),
        ("globe-frame", "the globe's test scene (earth, clouds, country colliders, stars, menus) vs raw Raylib drawing the same spheres", Globe.GlobeFrameBench.Run),
        ("puzzle-frame", "a province puzzle in progress in a window vs raw Raylib drawing the same pictures", Games.PuzzleFrameBenchmark.Provinces),
        ("neighbours-frame", "a 高级 neighbour puzzle in progress in a window vs raw Raylib drawing the same pictures", Games.PuzzleFrameBenchmark.Neighbours),
        ("railway", "the railway game mid-play on its card vs raw Raylib drawing the same meshes; the two aiming rays of a physics step", Games.RailwayBenchmark.Run),
        ("puzzle-ranking", "a level's ranking over 10,000 stored results, requests per second vs bare Kestrel", Games.ProvinceRankingBenchmark.Run),
        ("achievement-rank", "the achievement ranking over 10,000 pupils' topic results, requests per second vs bare Kestrel", Teaching.AchievementRankBenchmark.Run),
        ("space-frame", "the space scene on its card, satellites flying and a spacecraft video playing, vs raw Raylib drawing its meshes", Globe.SceneFrameBench.Space),
        ("achievement-frame", "the world achievement scene vs raw Raylib drawing its meshes", Globe.SceneFrameBench.WorldAchievement),
        ("webimage", "50 avatars into a scrolling list from the local server, cold and then cached vs a direct decode", Images.WebImageBench.Run),
    };

    /// <summary>
    /// Returns 0 when the chosen benchmarks have run and 2 when the name is unknown. The exit code
    /// says nothing about the goals: an entry's Run is an Action without a result, so a missed goal
    /// shows only in the printed text. A benchmark that skips itself, as motionlab does without a
    /// display, also ends in 0.
    /// </summary>
    public static int Main(string[] args)
    {
        // No argument means the same as "all". Only the first argument is read, so "ui frame" runs
        // ui alone.
        var which = args.Length == 0 ? "all" : args[0];
        // The comparison is exact and case-sensitive: "ui" finds its entry, while "UI" or "login-"
        // finds none. "login" does not pull in "login-uploads" either, as the whole name must
        // match. Where keeps every match, so two entries sharing a name would both run, and an
        // entry named "all" could not be run on its own.
        var chosen = Benchmarks.Where(b => which == "all" || b.Name == which).ToList();
        // Reached only with an unknown name, since "all" selects the whole table and that is not
        // empty.
        if (chosen.Count == 0)
        {
            // The usage text goes to standard error, which keeps it out of figures redirected from
            // standard output.
            Console.Error.WriteLine("usage: dotnet run -c Release --project bench -- NAME|all");
            foreach (var b in Benchmarks) Console.Error.WriteLine("  " + b.Name.PadRight(10) + b.What);
            return 2;
        }
        // The order is that of the table, whatever was asked for. Nothing here catches an
        // exception, so a benchmark that throws, as the download ones do on a failed transfer,
        // ends the whole run: the entries after it are not started and the return of 0 is not
        // reached.
        foreach (var b in chosen)
        {
            // The heading is printed before the run, so when a benchmark hangs or throws, the last
            // heading in the output tells which one it was.
            Console.WriteLine("== " + b.Name + ": " + b.What);
            // Blocks until the benchmark returns. Those with asynchronous work have to wait for it
            // themselves, as MessageCountBenchmark.Run does; otherwise it would run on into the
            // next benchmark and disturb its figures.
            b.Run();
            Console.WriteLine();
        }
        return 0;
    }
}
