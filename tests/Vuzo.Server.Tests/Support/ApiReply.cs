/*
 * Turns a server response into a value tests can assert on, throwing when the body is not JSON or
 * lacks one of the three fields.
 */
using System.Net;
using System.Text.Json;

namespace Vuzo.Server.Tests.Support;

/// <summary>A parsed <c>{code,msg,data}</c> reply with its HTTP status.</summary>
public sealed record ApiReply(HttpStatusCode Status, int Code, string Msg, JsonElement Data)
{
    public JsonElement User => Data.GetProperty("user");

    public string Token => User.GetProperty("sessionToken").GetString()!;

    public static async Task<ApiReply> ReadAsync(HttpResponseMessage response)
    {
        var text = await response.Content.ReadAsStringAsync();
        using var json = JsonDocument.Parse(text);
        var root = json.RootElement;
        // Clone detaches data from the JsonDocument, which is disposed on return; later reads
        // would otherwise throw.
        return new ApiReply(response.StatusCode, root.GetProperty("code").GetInt32(), root.GetProperty("msg").GetString()!,
            root.GetProperty("data").Clone());
    }
}
