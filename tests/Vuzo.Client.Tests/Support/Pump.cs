using System.Diagnostics;
using Vuzo.Engine.Hosting;

namespace Vuzo.Client.Tests.Support;

/// <summary>Runs zero-length frames (the manual clock does not move) until work from other threads has arrived.</summary>
public static class Pump
{
    public static void Until(HeadlessHost host, Func<bool> done, string what, double wallSeconds = 20)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > wallSeconds) Assert.Fail("gave up waiting for " + what);
            Thread.Yield();
            host.Frame(0);
        }
    }
}
