using System.Runtime.InteropServices;

namespace Vuzo.Bench;

/// <summary>CPU time used by the calling thread, in nanoseconds (Linux clock_gettime), so a busy machine does not inflate figures.</summary>
public static partial class ThreadCpuClock
{
    private const int ThreadCpuTimeId = 3;

    public static long NowNanoseconds()
    {
        if (clock_gettime(ThreadCpuTimeId, out var t) != 0) throw new InvalidOperationException("clock_gettime failed");
        return t.Seconds * 1_000_000_000L + t.Nanoseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int clock_gettime(int clockId, out TimeSpec time);
}
