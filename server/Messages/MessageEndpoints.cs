using Vuzo.Server.Accounts;
using Vuzo.Server.Http;
using Vuzo.Server.Storage;

namespace Vuzo.Server.Messages;

/// <summary>The unread-message count of the home's badge ("/message/count") and the settings screen's feedback ("/message/feedback").</summary>
internal static class MessageEndpoints
{
    public const int MaxFeedbackCharacters = 500;

    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapPost("/message/count", CountAsync).RequireSession();
        api.MapPost("/message/feedback", FeedbackAsync).RequireSession();
    }

    /// <summary>The client also sends "client" and "plat" (its kind and platform); every client reads the same count.</summary>
    private static async Task<IResult> CountAsync(HttpContext http, IVuzoStore store) =>
        Reply.Ok(await store.CountUnreadMessagesAsync(SessionFilter.Current(http).UserId));

    private static async Task<IResult> FeedbackAsync(HttpContext http, IVuzoStore store, TimeProvider clock)
    {
        var session = SessionFilter.Current(http);
        var form = await FormFields.ReadAsync(http);
        var content = form.Optional("content", MaxFeedbackCharacters * 2, allowLineBreaks: true) ?? throw ReplyException.BadInput("请填写反馈内容");
        if (TextLength.Characters(content) > MaxFeedbackCharacters)
            throw ReplyException.BadInput("反馈内容不能超过500个字");
        var phone = form.Optional("phone", PhoneNumber.Length * 2) ?? "";
        if (phone.Length > 0 && !PhoneNumber.IsValid(phone))
            throw ReplyException.BadInput("请输入正确的手机号");
        var picture = await UploadedPicture.ReadAsync(http, "img");
        await store.AddFeedbackAsync(session.UserId, new FeedbackEntry(content, phone, picture?.Bytes, picture?.ContentType), clock.GetUtcNow());
        return Reply.Ok();
    }
}
