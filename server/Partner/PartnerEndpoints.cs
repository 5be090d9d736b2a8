using Vuzo.Server.Accounts;
using Vuzo.Server.Http;
using Vuzo.Server.Storage;

namespace Vuzo.Server.Partner;

/// <summary>
/// Stands in for the partner's message service under "/partner/movra/": "/unread" answers the partner's own shape, where
/// <c>code</c> 1 is success and <c>data</c> the user's unread partner messages. It is outside the API's session filter
/// (whose <c>code</c> 1 means the opposite); it checks the session itself and answers only for the session's own user.
/// </summary>
internal static class PartnerEndpoints
{
    public const string Prefix = "/partner/movra";

    /// <summary>The <c>type</c> in <c>messages</c> of a message from the partner.</summary>
    public const int MessageType = 2;

    public const int Success = 1;
    public const int Refused = 0;

    public static void Map(IEndpointRouteBuilder app) => app.MapPost(Prefix + "/unread", UnreadAsync);

    private static async Task<IResult> UnreadAsync(HttpContext http, Sessions sessions, IVuzoStore store)
    {
        var form = await FormFields.ReadAsync(http);
        var token = await SessionToken.ReadAsync(http);
        var session = token is null ? null : await sessions.ValidateAsync(token);
        if (session is null)
            return Results.Json(new ReplyBody(Refused, "请先登录", null));
        if (!long.TryParse(form.Optional("id", 20), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id) || id != session.UserId)
            return Results.Json(new ReplyBody(Refused, "只能查询自己的消息", null));
        return Results.Json(new ReplyBody(Success, "成功", await store.CountUnreadMessagesAsync(session.UserId, MessageType)));
    }
}
