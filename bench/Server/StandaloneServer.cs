using System.Diagnostics;
using System.Globalization;

namespace Vuzo.Bench.Server;

/// <summary>
/// The standalone server (the Vuzo.Server.dll built beside the bench) in a process of its own on a free loopback port and a fresh
/// data folder, so its memory is its own to measure. Disposing kills it (only this process, by its id) and deletes the folder.
/// </summary>
public sealed class StandaloneServer : IAsyncDisposable
{
    private readonly Process process;

    private StandaloneServer(Process process, string baseAddress, string dataFolder)
    {
        this.process = process;
        BaseAddress = baseAddress;
        DataFolder = dataFolder;
    }

    public string BaseAddress { get; }

    public string DataFolder { get; }

    /// <summary>Resident memory now (VmRSS).</summary>
    public long ResidentBytes => Status("VmRSS:");

    /// <summary>The most resident memory the process has had (VmHWM).</summary>
    public long PeakResidentBytes => Status("VmHWM:");

    /// <summary>Bytes of every file in the data folder (database, WAL, shared memory).</summary>
    public long DataFolderBytes => new DirectoryInfo(DataFolder).EnumerateFiles().Sum(f => f.Length);

    public static async Task<StandaloneServer> StartAsync(params string[] settings)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vuzo-bench-server-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Vuzo.Server.dll"), "--data", folder, "--urls", "http://127.0.0.1:0" }.Concat(settings))
            start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        // The first line names the address; the rest of the log (SMS codes among it) is read and dropped so the pipe never fills.
        var first = await process.StandardOutput.ReadLineAsync() ?? throw new InvalidOperationException("server did not start: " + await process.StandardError.ReadToEndAsync());
        _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        _ = process.StandardError.BaseStream.CopyToAsync(Stream.Null);
        const string Prefix = "Vuzo server on ";
        if (!first.StartsWith(Prefix, StringComparison.Ordinal)) throw new InvalidOperationException("unexpected first line: " + first);
        return new StandaloneServer(process, first[Prefix.Length..first.IndexOf(',', StringComparison.Ordinal)], folder);
    }

    public async ValueTask DisposeAsync()
    {
        process.Kill();
        await process.WaitForExitAsync();
        process.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }

    private long Status(string field)
    {
        var line = File.ReadLines("/proc/" + process.Id.ToString(CultureInfo.InvariantCulture) + "/status").First(l => l.StartsWith(field, StringComparison.Ordinal));
        return long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
    }
}
