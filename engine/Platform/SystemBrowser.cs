using System.Diagnostics;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Platform;

/// <summary>Hands web addresses to the system's browser. Only http and https leave the program.</summary>
public static class SystemBrowser
{
    /// <summary>What actually opens an address in the current world; tests replace it to see what would open.</summary>
    public static Action<Uri> Opener
    {
        get => EngineWorld.Current.Get<Choice>().Opener;
        set => EngineWorld.Current.Get<Choice>().Opener = value;
    }

    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Opens the address; anything but http(s) is refused and logged.</summary>
    public static bool Open(string? url)
    {
        if (!IsOpenable(url))
        {
            Log.Warn("not opened in the browser (only http and https): " + url);
            return false;
        }
        try
        {
            Opener(new Uri(url!));
            return true;
        }
        catch (Exception e)
        {
            Log.Error("the browser could not be started: " + e.Message);
            return false;
        }
    }

    private static void Launch(Uri uri)
    {
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        using var process = Process.Start(start);
    }

    private sealed class Choice
    {
        public Action<Uri> Opener = Launch;
    }
}
