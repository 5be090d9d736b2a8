using Vuzo.Engine.Core;

namespace Vuzo.Engine.Hosting;

/// <summary>Collects the error lines of a world (a behaviour step that threw is logged as one, with its object's path)
/// so a test host can fail on them; errors a test provokes on purpose are declared with <see cref="Expect"/>.</summary>
public sealed class ErrorWatch : IDisposable
{
    private readonly WorldLog log;
    private readonly List<string> seen = new();
    private readonly List<string> expected = new();

    public ErrorWatch(EngineWorld world)
    {
        log = world.Log;
        log.Written += Collect;
    }

    /// <summary>Error lines containing any of these fragments are part of the test, not a failure.</summary>
    public void Expect(params string[] fragments)
    {
        lock (seen) expected.AddRange(fragments);
    }

    /// <summary>Throws once for the unexpected errors collected since the last call.</summary>
    public void ThrowIfAny()
    {
        string[] unexpected;
        lock (seen)
        {
            if (seen.Count == 0) return;
            unexpected = seen.Where(line => !expected.Exists(line.Contains)).ToArray();
            seen.Clear();
        }
        if (unexpected.Length > 0) throw new UnexpectedErrorsException(unexpected);
    }

    public void Dispose() => log.Written -= Collect;

    private void Collect(LogLevel level, string message)
    {
        if (level != LogLevel.Error) return;
        lock (seen) seen.Add(message);
    }
}
