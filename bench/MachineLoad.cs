using System.Globalization;

namespace Vuzo.Bench;

/// <summary>How busy the machine is, printed next to timings that other work on it moves.</summary>
public static class MachineLoad
{
    /// <summary>"load 0.42 / 1.10 / 0.95 (1, 5, 15 min) on 15 cores", or less where /proc/loadavg is missing.</summary>
    public static string Describe()
    {
        var cores = " on " + Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture) + " cores";
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return "load " + parts[0] + " / " + parts[1] + " / " + parts[2] + " (1, 5, 15 min)" + cores;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or IndexOutOfRangeException)
        {
            return "load unknown" + cores;
        }
    }
}
