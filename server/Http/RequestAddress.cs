namespace Vuzo.Server.Http;

/// <summary>The address a request reached this server under, such as "http://127.0.0.1:40123": what the caller can reach it at.</summary>
internal static class RequestAddress
{
    public static string Of(HttpContext http) => http.Request.Scheme + "://" + http.Request.Host.Value;
}
