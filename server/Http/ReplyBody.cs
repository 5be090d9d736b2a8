namespace Vuzo.Server.Http;

/// <summary>The one reply shape of the API: <c>{"code":0,"msg":"成功","data":...}</c>.</summary>
internal sealed record ReplyBody(int Code, string Msg, object? Data);
