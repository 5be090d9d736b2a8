using System.Text.Json.Nodes;

namespace Vuzo.Server.Content;

/// <summary>
/// "/html/service/appservice.json", the customer-service configuration: the shipped file with every "url" that is a path
/// made absolute under the address the request came to. The client opens a "url" as it is, and this server's address is
/// not known when the file is written (the client's embedded server takes a free port each run).
/// </summary>
internal static class AppServiceConfig
{
    public const string FilePath = "/html/service/appservice.json";

    public static void Map(IEndpointRouteBuilder api, string contentFolder) =>
        api.MapGet(FilePath, (Delegate)((HttpContext http) => ServeAsync(http, Path.Combine(Path.GetFullPath(contentFolder), "html", "service", "appservice.json"))));

    private static async Task<IResult> ServeAsync(HttpContext http, string file)
    {
        var config = JsonNode.Parse(await File.ReadAllTextAsync(file, http.RequestAborted))!;
        var server = Http.RequestAddress.Of(http);
        foreach (var entry in config["service"]!.AsArray())
            if (entry?["url"]?.GetValue<string>() is { } url && url.StartsWith('/'))
                entry["url"] = server + url;
        return Results.Text(config.ToJsonString(), "application/json; charset=utf-8");
    }
}
