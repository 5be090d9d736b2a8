/*
 * Builds usage uploads and posts them to a TestServer. A test usually makes JSON with Events,
 * compresses it with Gzip and sends the bytes with UploadAsync, which returns the parsed reply.
 * The steps are separate, so a test can also send a body that is not gzip or not valid JSON.
 */
using System.Globalization;
using System.IO.Compression;
using System.Net.Http.Headers;
using System.Text;

namespace Vuzo.Server.Tests.Support;

/// <summary>Usage uploads as the client sends them: gzip JSON as the multipart file "data", the service key and app id as headers.</summary>
public static class UsageUploads
{
    public const string Key = "5f1c9a7e3b2d4c6a8e0f1b3d5c7a9e2f";

    public static byte[] Gzip(string json) => Gzip(Encoding.UTF8.GetBytes(json));

    public static byte[] Gzip(byte[] json)
    {
        using var buffer = new MemoryStream();
        // The gzip stream must be closed before the buffer is read, because closing writes the
        // last block and the trailer. ToArray still works on the MemoryStream this closes.
        using (var gzip = new GZipStream(buffer, CompressionLevel.Fastest)) gzip.Write(json);
        return buffer.ToArray();
    }

    /// <summary>An upload of <paramref name="count"/> events named "PK", each with a value of <paramref name="valueLength"/> characters.</summary>
    public static string Events(int count, int valueLength = 8)
    {
        var value = new string('v', valueLength);
        // Timestamps rise by one per event, so three events get 1700000000, 1700000001 and
        // 1700000002.
        var rows = Enumerable.Range(0, count).Select(i =>
            "{\"EventName\":\"PK\",\"EventKey\":\"Province\",\"EventValue\":\"" + value + "\",\"Timestamp\":" + (1_700_000_000 + i).ToString(CultureInfo.InvariantCulture) + "}");
        return "{\"UserData\":{\"AppId\":\"com.zorvik.vuzo\"},\"EventData\":[" + string.Join(",", rows) + "]}";
    }

    /// <summary>
    /// A null bearer sends no Authorization header at all; key and appId can be replaced to try
    /// other header values.
    /// </summary>
    public static async Task<ApiReply> UploadAsync(this TestServer server, byte[] body, string? bearer, string key = Key, string appId = "com.zorvik.vuzo")
    {
        using var form = new MultipartFormDataContent();
        var file = new ByteArrayContent(body);
        file.Headers.ContentType = new MediaTypeHeaderValue("multipart/form-data");
        form.Add(file, "data", "Analytics");
        using var request = new HttpRequestMessage(HttpMethod.Post, "/api/v1/app/save") { Content = form };
        request.Headers.Add("key", key);
        request.Headers.Add("appid", appId);
        if (bearer is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        using var response = await server.Http.SendAsync(request);
        return await ApiReply.ReadAsync(response);
    }
}
