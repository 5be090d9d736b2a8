using System.Globalization;

namespace Vuzo.Engine.Hosting;

/// <summary>Command-line choices; <see cref="Help"/> lists them.</summary>
public sealed record HostOptions
{
    public string? Scene { get; init; }
    public string? ScreenshotFile { get; init; }
    public double ScreenshotAfter { get; init; } = 1;

    /// <summary>With a screenshot: it is taken at the first drawn frame at which this holds (a test's script has run to
    /// its end), at <see cref="ScreenshotAfter"/> at the latest.</summary>
    public Func<bool>? ScreenshotWhen { get; init; }
    public bool Headless { get; init; }

    /// <summary>--ar-camera webcam|sim forces the AR scene's picture source.</summary>
    public Platform.Ar.ArSourceKind ArCamera { get; init; }

    /// <summary>Headless runs stop after this much game time (forever when 0).</summary>
    public double RunSeconds { get; init; }

    /// <summary>The window draws every frame, also when nothing on screen changed.</summary>
    public bool DrawEveryFrame { get; init; }

    /// <summary>Debug lines are written too.</summary>
    public bool Verbose { get; init; }

    /// <summary>Only the option list is wanted; it wins over every other argument, wrong ones included.</summary>
    public bool ShowHelp { get; init; }

    public static HostOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        if (args.Any(a => a is "--help" or "-h")) return new HostOptions { ShowHelp = true };
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            string? Value()
            {
                if (i + 1 < args.Count) return args[++i];
                return null;
            }

            switch (args[i])
            {
                case "--scene":
                    o = o with { Scene = Value() };
                    if (o.Scene is null) error = "--scene needs a scene name";
                    break;
                case "--screenshot":
                    o = o with { ScreenshotFile = Value() };
                    if (o.ScreenshotFile is null) error = "--screenshot needs a file name";
                    break;
                case "--after":
                case "--seconds":
                    var name = args[i];
                    var v = Value();
                    if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0 || !double.IsFinite(s))
                        error = name + " needs a number of seconds";
                    else o = name == "--after" ? o with { ScreenshotAfter = s } : o with { RunSeconds = s };
                    break;
                case "--ar-camera":
                    switch (Value())
                    {
                        case "webcam": o = o with { ArCamera = Platform.Ar.ArSourceKind.Webcam }; break;
                        case "sim": o = o with { ArCamera = Platform.Ar.ArSourceKind.Simulated }; break;
                        default: error = "--ar-camera needs webcam or sim"; break;
                    }
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--draw-every-frame":
                    o = o with { DrawEveryFrame = true };
                    break;
                case "--verbose":
                    o = o with { Verbose = true };
                    break;
                default:
                    error = "unknown option " + args[i];
                    break;
            }
            if (error is not null) return o;
        }
        return o;
    }

    public const string Usage = "usage: vuzo [--scene NAME] [--screenshot FILE.png [--after SECONDS]] [--headless [--seconds S]] [--draw-every-frame] [--ar-camera webcam|sim] [--verbose] [--help]";

    public const string Help = Usage + """

          --scene NAME           open this scene first
          --screenshot FILE.png  save a picture of the window after some game time, then end
          --after SECONDS        game seconds before the screenshot (default 1)
          --headless             run without a window
          --seconds S            with --headless: end after this much game time (default: run until stopped)
          --draw-every-frame     draw 60 frames a second even when nothing on screen changes (for comparisons)
          --ar-camera webcam|sim AR pictures from the webcam or the simulated card (default: the webcam when one opens)
          --verbose              also write debug lines (raw server replies, upload payloads)
          --help, -h             print this list and end
        """;
}
