using System.Globalization;
using System.IO.Compression;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Vuzo.Bench.Analytics;

/// <summary>What the client does to upload usage rows: a guest login, then gzip JSON posted as the multipart file "data".</summary>
public static class UsageClient
{
    private const string Key = "5f1c9a7e3b2d4c6a8e0f1b3d5c7a9e2f";

    /// <summary>A fresh guest's session token.</summary>
    public static async Task<string> GuestTokenAsync(HttpClient http, string baseAddress, int device)
    {
        var id = "bench-" + device.ToString("D6", CultureInfo.InvariantCulture);
        using var form = new FormUrlEncodedContent([new("nickname", "游客" + id[^6..]), new("dev", id)]);
        using var response = await http.PostAsync(baseAddress + "/user/visitorLogin", form);
        using var reply = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return reply.RootElement.GetProperty("data").GetProperty("user").GetProperty("sessionToken").GetString()!;
    }

    /// <summary>Posts one upload; the reply's code.</summary>
    public static async Task<int> UploadAsync(HttpClient http, string baseAddress, string token, byte[] gzip)
    {
        using var form = new MultipartFormDataContent();
        var file = new ByteArrayContent(gzip);
        file.Headers.ContentType = new MediaTypeHeaderValue("multipart/form-data");
        form.Add(file, "data", "Analytics");
        using var request = new HttpRequestMessage(HttpMethod.Post, baseAddress + "/api/v1/app/save") { Content = form };
        request.Headers.Add("key", Key);
        request.Headers.Add("appid", "com.zorvik.vuzo");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await http.SendAsync(request);
        using var reply = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return reply.RootElement.GetProperty("code").GetInt32();
    }

    /// <summary>
    /// About the largest upload the server takes: 7,000 events with values of 1,000 characters, 7.5 MB of JSON (the cap is 8 MB).
    /// </summary>
    public static byte[] LargestAccepted() => Gzip(Upload(7_000, 1_000), CompressionLevel.Fastest);

    /// <summary>A gzip bomb: <paramref name="head"/>, then <paramref name="row"/> over and over, up to 1 GB or 900 KB of gzip (a body may be 1 MB).</summary>
    public static byte[] Bomb(string head, string row)
    {
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            gzip.Write(Encoding.UTF8.GetBytes(head));
            var chunk = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(row, 1024 * 1024 / row.Length)));
            for (long written = 0; written < 1L << 30 && buffer.Length < 900 * 1024; written += chunk.Length)
                gzip.Write(chunk);
        }
        return buffer.ToArray();
    }

    private static string Upload(int rows, int valueLength)
    {
        var value = new string('v', valueLength);
        var events = Enumerable.Range(0, rows).Select(i =>
            "{\"EventName\":\"PK\",\"EventKey\":\"Province\",\"EventValue\":\"" + value + "\",\"Timestamp\":" + (1_700_000_000 + i).ToString(CultureInfo.InvariantCulture) + "}");
        return "{\"UserData\":{\"AppId\":\"com.zorvik.vuzo\",\"DeviceId\":\"bench\"},\"EventData\":[" + string.Join(",", events) + "]}";
    }

    private static byte[] Gzip(string json, CompressionLevel level)
    {
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, level, leaveOpen: true)) gzip.Write(Encoding.UTF8.GetBytes(json));
        return buffer.ToArray();
    }
}
