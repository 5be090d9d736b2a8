using System.Diagnostics;
using System.Globalization;
using Vuzo.Engine.Devices;

namespace Vuzo.Engine.Hosting;

/// <summary>For the idle benchmark: with VUZO_BENCH_FRAMES=1 the window host prints a line for every presented frame, with
/// the monotonic clock's time (<see cref="Stopwatch.GetTimestamp"/>, shared by every process) and the pointer position the
/// frame saw, so a benchmark that moves the pointer can tell the first frame that shows the move.</summary>
internal static class FrameProbe
{
    public const string Variable = "VUZO_BENCH_FRAMES";

    public static bool Enabled => Environment.GetEnvironmentVariable(Variable) == "1";

    public static void Presented()
    {
        var at = Stopwatch.GetTimestamp();
        var mouse = Input.MousePosition;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame-presented={at} mouse={mouse.X:F0},{Screen.Height - mouse.Y:F0}"));
    }
}
