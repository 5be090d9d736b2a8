using System.Runtime.CompilerServices;

namespace Vuzo.Client.Tests.Support;

/// <summary>Test classes run side by side, and each waits on work done on the pool (its local server, decoders, reads):
/// the pool starts with enough threads for all of them at once, rather than adding a few a second while every waiting
/// test runs into its time-out.</summary>
internal static class ThreadPoolFloor
{
#pragma warning disable CA2255 // a test assembly's own set-up, run once when the test host loads it
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Raise()
    {
        var threads = Math.Max(64, Environment.ProcessorCount * 4);
        ThreadPool.SetMinThreads(threads, threads);
    }
}
