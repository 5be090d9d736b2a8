using System.Runtime;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tests.Threading.PreJitFixture;

namespace Vuzo.Engine.Tests.Threading;

/// <summary>Code compiled ahead on a pool thread must leave every static constructor to the code's first use on the
/// main thread: a type's statics may reach the current world or the GL context.</summary>
public class PreJitTests
{
    [Fact]
    public async Task CompilingANamespaceOnThePoolRunsNoStaticConstructor()
    {
        var compiled = await Task.Run(() =>
        {
            var before = JitInfo.GetCompiledMethodCount(currentThread: true);
            PreJit.Namespace(typeof(Uses).Assembly, typeof(Uses).Namespace);
            return JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        });
        // The fixture's methods, constructors, static constructors and lambda were compiled there...
        Assert.True(compiled >= 12, compiled + " methods compiled");
        // ...yet not one static constructor ran.
        Assert.Empty(StaticsRan.Log);

        Assert.Equal(7, Uses.All());
        Assert.Equal(["explicit", "field-initialised", "generic Int32", "generic String", "instance", "struct"], StaticsRan.Log.Select(r => r.Type).Order());
        Assert.All(StaticsRan.Log, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
    }
}

/// <summary>Where the fixture's static constructors ran (outside the fixture's namespace, so compiling it leaves this be).</summary>
internal static class StaticsRan
{
    public static readonly List<(string Type, int Thread)> Log = new();

    public static int Record(string type)
    {
        lock (Log) Log.Add((type, Environment.CurrentManagedThreadId));
        return 1;
    }
}
