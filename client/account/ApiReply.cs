using System.Text.Json.Nodes;
using Vuzo.Client.App.Records;
using Vuzo.Server.Http;

namespace Vuzo.Client.Account;

/// <summary>A server reply read once: <c>{"code":0,"msg":"成功","data":...}</c>. The msg is empty when missing.</summary>
public sealed record ApiReply(int Code, string Msg, JsonNode? Data)
{
    /// <summary>Longer texts are no reply of this API (its longest are lists of a few hundred rows); refusing them keeps the
    /// main thread from parsing megabytes.</summary>
    public const int MaxLength = 1 << 20;

    /// <summary>The reply in the text, or null when it is none: not one JSON object (not JSON, cut off, a duplicate key,
    /// too long), no whole-number code, or a msg that is no text.</summary>
    public static ApiReply? Parse(string? text)
    {
        if (text is null || text.Length > MaxLength) return null;
        var obj = JsonFields.Parse(text);
        if (obj is null || !JsonFields.TryInt(obj["code"], out var code)) return null;
        var msg = "";
        if (obj["msg"] is { } m && !JsonFields.TryStr(m, out msg)) return null;
        return new ApiReply(code, msg, obj["data"]);
    }

    public bool IsOk => Code == ReplyCode.Ok;

    /// <summary>The server refused the token: the caller's failure callback runs.</summary>
    public bool RefusesToken => Code is ReplyCode.TokenRefused or ReplyCode.TokenRefusedOther;
}
