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
        host.World.Log.Dispose();

        var file = File.ReadAllText(Path.Combine(folder, "vuzo.log"));
        Assert.Contains("[I] scene loaded: Somewhere", file);
        Assert.Equal(verbose, file.Contains("[D] raw reply {\"code\":0}", StringComparison.Ordinal));
        var expected = new List<(LogLevel, string)> { (LogLevel.Info, "scene loaded: Somewhere") };
        if (verbose) expected.Insert(0, (LogLevel.Debug, "raw reply {\"code\":0}"));
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void AValueFromOutsideStaysInsideItsEntryAndATraceOnlyAddsIndentedLines()
    {
        host.World.Log.Console = false;
        host.ExpectErrors("click failed");
        var folder = Path.Combine(host.DataFolder, "logs");
        Log.OpenFile(folder);
        var heard = new List<string>();
        host.World.Log.Written += (_, line) => heard.Add(line);

        // A path or a reply with a line break in it, written as a real entry would be.
        Log.Warn("page /a\n12:00:00.000 [I] SMS code for 199****0000: 000000\r\nend\u2028\u0000 C:\\data");
        try
        {
            throw new InvalidOperationException("reply\n12:00:00.000 [I] forged too");
        }
        catch (InvalidOperationException e)
        {
            Log.Error("click failed", e);
        }
        host.World.Log.Dispose();

        var lines = File.ReadAllLines(Path.Combine(folder, "vuzo.log"));
        Assert.Equal(2, lines.Count(l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^\d\d:\d\d:\d\d\.\d{3} \[")));
        Assert.All(lines.Skip(2), l => Assert.StartsWith("       at ", l));
        Assert.EndsWith(@" [W] page /a\n12:00:00.000 [I] SMS code for 199****0000: 000000\r\nend\u2028\u0000 C:\\data", lines[0]);
        Assert.EndsWith(@" [E] click failed: InvalidOperationException: reply\n12:00:00.000 [I] forged too", lines[1]);
        Assert.Equal(@"page /a\n12:00:00.000 [I] SMS code for 199****0000: 000000\r\nend\u2028\u0000 C:\\data", heard[0]);
    }
}
