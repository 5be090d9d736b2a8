namespace Vuzo.Client.Content;

/// <summary>The web view and the downloads take http and https addresses only: no files, scripts or other schemes.</summary>
public static class WebAddress
{
    public static bool IsWeb(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
