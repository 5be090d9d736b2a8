using System.Runtime.InteropServices;

namespace Vuzo.Engine.Tests.Support;

/// <summary>Hands the C heap's free pages back to the system. A test process ends hundreds of worlds, and what their native
/// libraries freed stays in glibc's arenas (some 0.7 GB in the 3D scene tests' host): trimmed after each world, the process
/// holds what is live rather than its high-water mark.</summary>
public static class NativeHeap
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to hand back this way.
        }
    }

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
