using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Vuzo.Assets.Npm;

/// <summary>Runs one of the tool's scripts under node beside files taken from a checked tarball (the only package code
/// that runs), with node allowed to read only the folder it runs in; the script's JSON output is the result.</summary>
public static class NodeScript
{
    /// <param name="files">Files copied beside the script (name, bytes).</param>
    /// <param name="script">The script's name, embedded in the tool.</param>
    public static JsonNode Run(IEnumerable<(string Name, byte[] Bytes)> files, string script, string input)
    {
        var work = Directory.CreateTempSubdirectory("vuzo-node-");
        try
        {
            foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(work.FullName, name), bytes);
            using (var source = typeof(NodeScript).Assembly.GetManifestResourceStream(script) ?? throw new InvalidOperationException("no embedded script " + script))
            using (var copy = File.Create(Path.Combine(work.FullName, script)))
                source.CopyTo(copy);
            var start = new ProcessStartInfo("node") { WorkingDirectory = work.FullName, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var flag in PermissionFlags(work.FullName)) start.ArgumentList.Add(flag);
            start.ArgumentList.Add(script);
            start.ArgumentList.Add(input);
            using var node = Process.Start(start) ?? throw new InvalidOperationException("node could not be started (setup.sh installs nodejs)");
            var stderr = node.StandardError.ReadToEndAsync();
            var stdout = node.StandardOutput.ReadToEnd();
            node.WaitForExit();
            if (node.ExitCode != 0) throw new InvalidOperationException("the script " + script + " failed: " + stderr.Result.Trim());
            return JsonNode.Parse(stdout) ?? throw new InvalidOperationException("the script " + script + " wrote nothing");
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException("node could not be started (setup.sh installs nodejs): " + e.Message);
        }
        finally
        {
            work.Delete(true);
        }
    }

    // Node's permission model (20: experimental, 22 on: stable) keeps the package to reading its own folder: no writes,
    // no child processes, no workers.
    private static string[] PermissionFlags(string folder)
    {
        var version = new ProcessStartInfo("node", "--version") { RedirectStandardOutput = true };
        using var probe = Process.Start(version);
        var text = probe?.StandardOutput.ReadToEnd().Trim().TrimStart('v') ?? "";
        probe?.WaitForExit();
        var major = int.TryParse(text.Split('.')[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var m) ? m : 0;
        var read = "--allow-fs-read=" + folder + Path.DirectorySeparatorChar;
        return major >= 22 ? ["--permission", read] : major >= 20 ? ["--experimental-permission", "--no-warnings", read]
            : throw new InvalidOperationException("node " + text + " has no permission model; node 20 or later is needed");
    }
}
