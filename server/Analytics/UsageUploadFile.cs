using System.IO.Compression;
using System.Text.Json;
using Vuzo.Server.Http;
using Vuzo.Server.Storage;

namespace Vuzo.Server.Analytics;

/// <summary>
/// Reads a usage upload's file part, the gzip-compressed JSON object with "UserData", "EventData" and "PageData", as a stream:
/// one row at a time through a window, refused as soon as it inflates past <see cref="MaxJsonBytes"/> or holds more than
/// <see cref="MaxRows"/> rows, so neither the inflated JSON nor a bomb's endless tail is ever held. Every member is checked and a
/// malformed upload is refused whole; a row with a text that is not valid Unicode (a lone surrogate escape, bytes that are not
/// UTF-8) is left out and counted, so one such row cannot block the device's later uploads.
/// </summary>
internal static class UsageUploadFile
{
    /// <summary>The client sends at most 20,000 events and 20,000 pages (about 5 MB of JSON) at once.</summary>
    public const int MaxJsonBytes = 8 * 1024 * 1024;
    public const int MaxRows = 40_000;
    private const int WindowBytes = 64 * 1024;
    private const int MaxNameLength = 256;
    private const int MaxDetailLength = 2048;

    private static readonly string[] UserMembers = ["AppId", "AppVersion", "Channel", "Platform", "DeviceId", "UserId", "DeviceModel", "DeviceName"];

    public static UsageUpload Read(Stream gzip)
    {
        try
        {
            using var inflated = new GZipStream(gzip, CompressionMode.Decompress, leaveOpen: true);
            var json = new JsonWindow(inflated, WindowBytes, MaxJsonBytes);
            if (json.NextToken() != JsonTokenType.StartObject) throw Bad("数据格式不正确");
            var user = new Dictionary<string, string?>(StringComparer.Ordinal);
            var events = new List<UsageEvent>();
            var pages = new List<UsagePage>();
            var skipped = 0;
            var seen = 0;
            while (json.NextName() is { } member)
            {
                switch (member)
                {
                    case "UserData":
                        if (json.NextValue() is { ValueKind: JsonValueKind.Object } u)
                            foreach (var name in UserMembers)
                                user[name] = u.TryGetProperty(name, out var v) ? Readable(() => Text(v, MaxNameLength, true)) : null;
                        break;
                    case "EventData":
                        skipped += Rows(json, member, events, ref seen, e => new UsageEvent(
                            Text(Member(e, "EventName"), MaxNameLength, false)!, Detail(e, "EventKey"), Detail(e, "EventValue"), Number(Member(e, "Timestamp"))));
                        break;
                    case "PageData":
                        skipped += Rows(json, member, pages, ref seen, p => new UsagePage(
                            Text(Member(p, "PageName"), MaxNameLength, false)!, Detail(p, "PageKey"), Detail(p, "PageValue"),
                            Number(Member(p, "StartTime")), Number(Member(p, "EndTime"))));
                        break;
                    default:
                        json.NextValue();
                        break;
                }
            }
            if (!json.AtEnd()) throw Bad("数据格式不正确");
            return new UsageUpload(user, events, pages, skipped, json.BytesRead);
        }
        catch (JsonException)
        {
            throw Bad("数据格式不正确");
        }
        catch (InvalidDataException)
        {
            throw Bad("数据不是 gzip 格式");
        }
    }

    /// <summary>Reads a list of rows (null is none) into <paramref name="rows"/>, counting them in <paramref name="seen"/>; returns how many were left out.</summary>
    private static int Rows<T>(JsonWindow json, string name, List<T> rows, ref int seen, Func<JsonElement, T> read)
    {
        var start = json.NextToken();
        if (start == JsonTokenType.Null) return 0;
        if (start != JsonTokenType.StartArray) throw Bad("数据格式不正确：" + name);
        var skipped = 0;
        while (json.NextValue() is { } row)
        {
            if (row.ValueKind != JsonValueKind.Object) throw Bad("数据格式不正确：" + name);
            if (++seen > MaxRows) throw Bad("数据过多：" + name);
            try
            {
                rows.Add(read(row));
            }
            catch (InvalidOperationException)
            {
                skipped++;
            }
        }
        return skipped;
    }

    /// <summary>A member of the device's description that is not valid Unicode is kept as absent.</summary>
    private static string? Readable(Func<string?> read)
    {
        try
        {
            return read();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static JsonElement Member(JsonElement row, string name) =>
        row.TryGetProperty(name, out var v) ? v : throw Bad("缺少字段：" + name);

    private static string? Detail(JsonElement row, string name) =>
        row.TryGetProperty(name, out var v) ? Text(v, MaxDetailLength, true) : null;

    /// <summary>The text of a string member; throws <see cref="InvalidOperationException"/> when it is not valid Unicode.</summary>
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
