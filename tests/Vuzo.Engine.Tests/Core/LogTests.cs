/*
 * Logs one debug and one info line through a headless host, with the log verbose and not, then
 * compares what the Written event heard with what vuzo.log holds. Both must carry the info line
 * either way and the debug line only when verbose.
 */
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;

namespace Vuzo.Engine.Tests.Core;

public sealed class LogTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DebugLinesAreWrittenOnlyWhenTheLogIsVerbose(bool verbose)
    {
        var heard = new List<(LogLevel, string)>();
        host.World.Log.Written += (level, line) => heard.Add((level, line));
        host.World.Log.Console = false;
        host.World.Log.Verbose = verbose;
        var folder = Path.Combine(host.DataFolder, "logs");
        Log.OpenFile(folder);

        Log.Debug("raw reply {\"code\":0}");
        Log.Info("scene loaded: Somewhere");
        // The log is disposed before its file is read back, so the check does not depend on when
        // lines are flushed.
        host.World.Log.Dispose();

        var file = File.ReadAllText(Path.Combine(folder, "vuzo.log"));
        Assert.Contains("[I] scene loaded: Somewhere", file);
        Assert.Equal(verbose, file.Contains("[D] raw reply {\"code\":0}", StringComparison.Ordinal));
        var expected = new List<(LogLevel, string)> { (LogLevel.Info, "scene loaded: Somewhere") };
        // Debug is logged before Info, so its entry goes to index 0; the comparison checks order
        // too.
        if (verbose) expected.Insert(0, (LogLevel.Debug, "raw reply {\"code\":0}"));
        Assert.Equal(expected, heard);
    }
}
