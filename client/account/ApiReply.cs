using System.Text.Json.Nodes;
using Vuzo.Client.App.Records;
using Vuzo.Server.Http;

namespace Vuzo.Client.Account;

/// <summary>A server reply read once: <c>{"code":0,"msg":"成功","data":...}</c>. The code is null when the object has no
/// readable one (numbers may come as text); the msg is empty when missing.</summary>
public sealed record ApiReply(int? Code, string Msg, JsonNode? Data)
{
    /// <summary>The reply in the text, or null when the text is not a JSON object.</summary>
    public static ApiReply? Parse(string? text)
    {
        var obj = JsonFields.Parse(text);
        if (obj is null) return null;
        var code = JsonFields.Int(obj, "code", int.MinValue);
        return new ApiReply(code == int.MinValue ? null : code, JsonFields.Str(obj, "msg"), obj["data"]);
    }

    public bool IsOk => Code == ReplyCode.Ok;

    /// <summary>The server refused the token: the caller's failure callback runs.</summary>
    public bool RefusesToken => Code is ReplyCode.TokenRefused or ReplyCode.TokenRefusedOther;
}
