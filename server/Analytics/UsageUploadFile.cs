using System.IO.Compression;
using System.Text.Json;
using Vuzo.Server.Http;
using Vuzo.Server.Storage;

namespace Vuzo.Server.Analytics;

/// <summary>
/// Reads a usage upload's file part: the gzip-compressed JSON object with "UserData", "EventData" and "PageData".
/// Sizes are capped before and after decompression, and every member is checked; anything else is refused.
/// </summary>
internal static class UsageUploadFile
{
    public const int MaxJsonBytes = 32 * 1024 * 1024;
    public const int MaxRows = 50_000;
    private const int MaxNameLength = 256;
    private const int MaxDetailLength = 2048;

    private static readonly string[] UserMembers = ["AppId", "AppVersion", "Channel", "Platform", "DeviceId", "UserId", "DeviceModel", "DeviceName"];

    public static UsageUpload Parse(byte[] gzip)
    {
        var json = Decompress(gzip);
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Bad("数据格式不正确");
            var user = new Dictionary<string, string?>(StringComparer.Ordinal);
            if (root.TryGetProperty("UserData", out var u) && u.ValueKind == JsonValueKind.Object)
                foreach (var member in UserMembers)
                    user[member] = u.TryGetProperty(member, out var v) ? Text(v, MaxNameLength, true) : null;
            var events = Rows(root, "EventData", e => new UsageEvent(
                Text(Member(e, "EventName"), MaxNameLength, false)!, Detail(e, "EventKey"), Detail(e, "EventValue"), Number(Member(e, "Timestamp"))));
            var pages = Rows(root, "PageData", p => new UsagePage(
                Text(Member(p, "PageName"), MaxNameLength, false)!, Detail(p, "PageKey"), Detail(p, "PageValue"),
                Number(Member(p, "StartTime")), Number(Member(p, "EndTime"))));
            return new UsageUpload(user, events, pages);
        }
        catch (JsonException)
        {
            throw Bad("数据格式不正确");
        }
    }

    private static byte[] Decompress(byte[] gzip)
    {
        try
        {
            using var input = new GZipStream(new MemoryStream(gzip), CompressionMode.Decompress);
            using var output = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = input.Read(buffer)) > 0)
            {
                if (output.Length + read > MaxJsonBytes) throw Bad("数据过大");
                output.Write(buffer, 0, read);
            }
            return output.ToArray();
        }
        catch (InvalidDataException)
        {
            throw Bad("数据不是 gzip 格式");
        }
    }

    private static List<T> Rows<T>(JsonElement root, string name, Func<JsonElement, T> read)
    {
        if (!root.TryGetProperty(name, out var array) || array.ValueKind == JsonValueKind.Null) return new List<T>();
        if (array.ValueKind != JsonValueKind.Array) throw Bad("数据格式不正确：" + name);
        if (array.GetArrayLength() > MaxRows) throw Bad("数据过多：" + name);
        var rows = new List<T>(array.GetArrayLength());
        foreach (var row in array.EnumerateArray())
        {
            if (row.ValueKind != JsonValueKind.Object) throw Bad("数据格式不正确：" + name);
            rows.Add(read(row));
        }
        return rows;
    }

    private static JsonElement Member(JsonElement row, string name) =>
        row.TryGetProperty(name, out var v) ? v : throw Bad("缺少字段：" + name);

    private static string? Detail(JsonElement row, string name) =>
        row.TryGetProperty(name, out var v) ? Text(v, MaxDetailLength, true) : null;

    private static string? Text(JsonElement value, int maxLength, bool nullable)
    {
        if (value.ValueKind == JsonValueKind.Null && nullable) return null;
        if (value.ValueKind != JsonValueKind.String) throw Bad("字段不是文本");
        var text = value.GetString()!;
        if (text.Length > maxLength) throw Bad("字段过长");
        return text;
    }

    private static long Number(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var n) && n >= 0 ? n : throw Bad("时间戳不正确");

    private static ReplyException Bad(string msg) => ReplyException.BadInput(msg);
}
