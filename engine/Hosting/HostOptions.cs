using System.Globalization;

namespace Vuzo.Engine.Hosting;

/// <summary>Command-line choices: --scene NAME, --screenshot FILE --after SECONDS, --headless [--seconds S], --ar-camera webcam|sim.</summary>
public sealed record HostOptions
{
    public string? Scene { get; init; }
    public string? ScreenshotFile { get; init; }
    public double ScreenshotAfter { get; init; } = 1;
    public bool Headless { get; init; }

    /// <summary>--ar-camera webcam|sim forces the AR scene's picture source.</summary>
    public Platform.Ar.ArSourceKind ArCamera { get; init; }

    /// <summary>Headless runs stop after this much game time (forever when 0).</summary>
    public double RunSeconds { get; init; }

    public static HostOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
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
                default:
                    error = "unknown option " + args[i];
                    break;
            }
            if (error is not null) return o;
        }
        return o;
    }

    public const string Usage = "usage: vuzo [--scene NAME] [--screenshot FILE.png [--after SECONDS]] [--headless [--seconds S]] [--ar-camera webcam|sim]";
}
