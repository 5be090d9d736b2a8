using System.Diagnostics;
using System.Globalization;

namespace Vuzo.Engine.Hosting;

/// <summary>For the start-up benchmark: with VUZO_BENCH_STARTUP=1 the window host prints the time from process start to its first presented frame, then quits.</summary>
internal static class StartupProbe
{
    public const string Variable = "VUZO_BENCH_STARTUP";

    public static void Report()
    {
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine("first-frame-ms=" + ((long)ms).ToString(CultureInfo.InvariantCulture));
        EngineRuntime.Quit();
    }
}
