using System.Diagnostics;
using System.Text;

namespace Vuzo.Client.Tests.Support;

/// <summary>What a run of the program printed and how it ended.</summary>
public sealed record ClientRun(int ExitCode, string Output, string Errors)
{
    public string Both => Output + Errors;
}

/// <summary>The program as a user starts it: the client built next to these tests, in a process of its own with a fresh
/// data folder.</summary>
public static class ClientProcess
{
    /// <summary>Runs the client until it ends, or until a line containing <paramref name="until"/> is printed (then it is
    /// stopped), or until the limit; <paramref name="environment"/> may change the process's variables (null removes one).</summary>
    public static async Task<ClientRun> Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null,
        string? until = null, TimeSpan? limit = null)
    {
        var folder = Directory.CreateTempSubdirectory("vuzo-run-").FullName;
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vuzo.Client.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["VUZO_DATA"] = Path.Combine(folder, "data");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;

        var output = new StringBuilder();
        var errors = new StringBuilder();
        var seen = new TaskCompletionSource();
        void Collect(StringBuilder into, string? line)
        {
            if (line is null) return;
            lock (into) into.AppendLine(line);
            if (until is not null && line.Contains(until, StringComparison.Ordinal)) seen.TrySetResult();
        }
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Collect(output, e.Data);
        process.ErrorDataReceived += (_, e) => Collect(errors, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var ended = process.WaitForExitAsync();
            await Task.WhenAny(ended, seen.Task, Task.Delay(limit ?? TimeSpan.FromMinutes(2)));
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            lock (output) lock (errors) return new ClientRun(process.ExitCode, output.ToString(), errors.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
