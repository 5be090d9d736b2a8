using System.Globalization;
using System.Net;

namespace Vuzo.Bench.Accounts;

/// <summary>The requests of a phone login as the client sends them, for the load runs.</summary>
public static class LoginRequests
{
    public const string Code = "123456";

    /// <summary>The <paramref name="index"/>th phone of a run: the prefix keeps the phones of two runs apart.</summary>
    public static string Phone(string prefix, int index) => prefix + index.ToString("D8", CultureInfo.InvariantCulture);

    public static KeyValuePair<string, string>[] Form(string phone) =>
    [
        new("dev", "bench-device-" + phone), new("mobile", phone), new("code", Code),
        new("devMode", "Bench PC"), new("channel", "Default"), new("appVersion", "1.0.0"),
    ];

    /// <summary>Posts the form; true when the reply is a success.</summary>
    public static async Task<bool> PostAsync(HttpClient http, string url, KeyValuePair<string, string>[] form)
    {
        using var content = new FormUrlEncodedContent(form);
        using var response = await http.PostAsync(url, content);
        var body = await response.Content.ReadAsStringAsync();
        return response.StatusCode == HttpStatusCode.OK && body.StartsWith("{\"code\":0,", StringComparison.Ordinal);
    }
}
