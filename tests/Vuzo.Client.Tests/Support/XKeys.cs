using System.Diagnostics;
using System.Globalization;

namespace Vuzo.Client.Tests.Support;

/// <summary>Real key presses for this process's window, sent through the X server with xdotool, each held for a few
/// frames as a person's would be; the window host reads them like any keyboard.</summary>
public static class XKeys
{
    private const string Hold = "0.15";

    /// <summary>Starts sending the keys (xdotool names, modifiers joined by "+": "Tab", "shift+Tab") without waiting.</summary>
    public static Process Send(params string[] keys)
    {
        var args = new List<string> { "search", "--sync", "--onlyvisible", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), "--name", ".", "windowfocus", "--sync" };
        foreach (var key in keys)
        {
            var parts = key.Split('+');
            foreach (var p in parts) args.AddRange(new[] { "keydown", p });
            args.AddRange(new[] { "sleep", Hold });
            foreach (var p in parts.Reverse()) args.AddRange(new[] { "keyup", p });
            args.AddRange(new[] { "sleep", Hold });
        }
        var start = new ProcessStartInfo("xdotool", args) { UseShellExecute = false, RedirectStandardError = true };
        return Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start (apt: xdotool)");
    }

    /// <summary>Fails the caller when xdotool ended in an error.</summary>
    public static void ThrowIfFailed(Process sender)
    {
        if (sender.HasExited && sender.ExitCode != 0)
            throw new InvalidOperationException("xdotool failed: " + sender.StandardError.ReadToEnd());
    }
}
