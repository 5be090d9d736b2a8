/*
 * Maps the account routes and turns each outcome from the store into a reply. Phone and guest
 * login create a session first and hand it to the store together with the account; the client gets
 * the token only in a successful reply. The routes marked RequireSession take the user from the
 * session that SessionFilter checked, not from the form. Bad input leaves a handler as a
 * ReplyException, while expected refusals are returned as Reply.Fail.
 */
using Vuzo.Server.Http;
using Vuzo.Server.Security;
using Vuzo.Server.Storage;

namespace Vuzo.Server.Accounts;

/// <summary>Code requests and the login-type requests: phone login, guest login, guest verification, silent login, token check, logout.</summary>
internal static class AccountEndpoints
{
    private const int CodeMaxLength = 8;
    /// <summary>
    /// Shared by malformed and rejected codes, so the client sees the same answer for both.
    /// </summary>
    private const string WrongCode = "验证码错误或已失效";

    /// <summary>
    /// A handler that calls SessionFilter.Current needs RequireSession on its route; without it, a
    /// request carrying no token makes that call throw InvalidOperationException.
    /// </summary>
    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapPost("/sms/{phone}", SendCodeAsync).LimitPerAddress(AddressLimit.CodeRequests);
        api.MapPost("/user/login", LoginAsync);
        api.MapPost("/user/visitorLogin", VisitorLoginAsync).LimitPerAddress(AddressLimit.Guests);
        api.MapPost("/user/visitorAuth", VisitorAuthAsync).RequireSession();
        api.MapPost("/user/silentLogin", SilentLoginAsync).RequireSession();
        api.MapPost("/user/checkToken", CheckToken).RequireSession();
        api.MapPost("/user/logout", LogoutAsync).RequireSession();
    }

    private static async Task<IResult> SendCodeAsync(HttpContext http, string phone, SmsCodes codes, IVuzoStore store)
    {
        RequirePhone(phone);
        var form = await FormFields.ReadAsync(http);
        var type = form.Optional("type", 16);
        if (type is not (null or "tourist"))
            throw ReplyException.BadInput("参数格式不正确：type");
        // The registration lookup runs only once a code was issued. The 60 seconds in the reply
        // text repeat SmsCodes.Rules.MinInterval, so change both together.
        return await codes.SendAsync(phone) switch
        {
            SmsIssueOutcome.Issued => Reply.Ok(new { isNewUser = await store.IsPhoneRegisteredAsync(phone) ? 0 : 1 }),
            SmsIssueOutcome.TooSoon => Reply.Fail(ReplyCode.TooFrequent, "验证码发送太频繁，请60秒后再试"),
            _ => Reply.Fail(ReplyCode.TooFrequent, "今日验证码发送次数已达上限，请明天再试"),
        };
    }

    private static async Task<IResult> LoginAsync(HttpContext http, Sessions sessions, IVuzoStore store, TimeProvider clock)
    {
        var form = await FormFields.ReadAsync(http);
        var (mobile, code) = ReadPhoneAndCode(form);
        // The slice needs at least four characters, which ReadPhoneAndCode ensures by accepting
        // only 11 digits; a number ending in 1234 gives "用户1234".
        var account = ReadDevice(form, name: mobile, nickname: "用户" + mobile[^4..], mobile: mobile, isAuthentic: 1);
        // User id 0 is a placeholder: the account is unknown until the store has checked the code.
        var (token, session) = sessions.Create(0);
        // The hash covers phone and code, as in SmsCodes.SendAsync, so a code matches only for the
        // phone it was sent to.
        var login = await store.LoginByPhoneAsync(account, SmsCodes.Hash(mobile, code), session, clock.GetUtcNow(), SmsCodes.Rules);
        // This positional pattern fails on null, which is how a refused code reaches the second
        // branch.
        return login is var (user, created)
            ? Reply.Ok(LoginReply.From(http, user, token, created))
            : Reply.Fail(ReplyCode.WrongSmsCode, WrongCode);
    }

    private static async Task<IResult> VisitorLoginAsync(HttpContext http, Sessions sessions, IVuzoStore store, TimeProvider clock)
    {
        var form = await FormFields.ReadAsync(http);
        var device = form.Optional("dev", 128) ?? "";
        // Without a nickname, device "a1b2c3d4e5" becomes "游客c3d4e5"; an id of six characters or
        // fewer gives the bare prefix.
        var nickname = form.Optional("nickname", 32) ?? GuestName.ForDevice(device);
        if (!GuestName.IsValid(nickname))
            throw ReplyException.BadInput("游客昵称格式不正确");
        var account = ReadDevice(form, name: nickname, nickname: nickname, mobile: null, isAuthentic: 0);
        var (token, session) = sessions.Create(0);
        var user = await store.CreateGuestAsync(account, session, clock.GetUtcNow());
        return Reply.Ok(LoginReply.From(http, user, token, created: true));
    }

    private static async Task<IResult> VisitorAuthAsync(HttpContext http, IVuzoStore store, TimeProvider clock)
    {
        var session = SessionFilter.Current(http);
        var form = await FormFields.ReadAsync(http);
        var (mobile, code) = ReadPhoneAndCode(form);
        // The guest keeps the current session and token. The user is read again after success so
        // that the reply shows the account as now stored.
        return await store.VerifyGuestAsync(session.UserId, mobile, SmsCodes.Hash(mobile, code), clock.GetUtcNow(), SmsCodes.Rules) switch
        {
            GuestVerifyOutcome.Verified => Reply.Ok(LoginReply.From(http, (await store.FindUserAsync(session.UserId))!, session.Token, created: false)),
            GuestVerifyOutcome.WrongCode => Reply.Fail(ReplyCode.WrongSmsCode, WrongCode),
            GuestVerifyOutcome.PhoneTaken => Reply.Fail(ReplyCode.PhoneTaken, "该手机号已注册，请直接使用手机号登录"),
            _ => Reply.Fail(ReplyCode.BadInput, "该账号已验证，无需重复验证"),
        };
    }

    /// <summary>Renews the session: the old token stops working, the reply carries its successor.</summary>
    private static async Task<IResult> SilentLoginAsync(HttpContext http, Sessions sessions, IVuzoStore store, TimeProvider clock)
    {
        var current = SessionFilter.Current(http);
        var (token, session) = sessions.Create(current.UserId);
        // The old hash and the new record go in one call; on null the new token is dropped unsent.
        var user = await store.RenewSessionAsync(current.Record.TokenHash, session, clock.GetUtcNow());
        return user is null
            ? Reply.Fail(ReplyCode.SessionInvalid, "登录已失效，请重新登录")
            : Reply.Ok(LoginReply.From(http, user, token, created: false));
    }

    private static IResult CheckToken(HttpContext http)
    {
        // SessionFilter has already refused expired tokens, so this only reports the session, with
        // its expiry in Unix seconds.
        var session = SessionFilter.Current(http);
        return Reply.Ok(new { uid = session.UserId, expireTime = session.Record.ExpiresAt.ToUnixTimeSeconds() });
    }

    /// <summary>Ends the session on the server: its token is refused from now on. The user's other sessions go on.</summary>
    private static async Task<IResult> LogoutAsync(HttpContext http, IVuzoStore store) =>
        await store.RevokeSessionAsync(SessionFilter.Current(http).Record.TokenHash)
            ? Reply.Ok()
            : Reply.Fail(ReplyCode.SessionInvalid, "登录已失效，请重新登录");

    private static (string Mobile, string Code) ReadPhoneAndCode(FormFields form)
    {
        var mobile = form.Required("mobile", PhoneNumber.Length * 2, "请输入正确的手机号");
        RequirePhone(mobile);
        var code = form.Required("code", CodeMaxLength * 4, "请输入验证码");
        // A code such as "12a456" is answered as wrong here and never reaches the store.
        if (code.Length > CodeMaxLength || !code.All(char.IsAsciiDigit))
            throw new ReplyException(ReplyCode.WrongSmsCode, WrongCode);
        return (mobile, code);
    }

    private static void RequirePhone(string phone)
    {
        if (!PhoneNumber.IsValid(phone))
            throw ReplyException.BadInput("请输入正确的手机号");
    }

    /// <summary>
    /// Callers decide the identity: a phone login passes its number and isAuthentic 1, a guest null
    /// and 0. Absent device fields become empty strings.
    /// </summary>
    private static NewAccount ReadDevice(FormFields form, string name, string nickname, string? mobile, int isAuthentic) => new(
        name, nickname, mobile, isAuthentic,
        DeviceId: form.Optional("dev", 128) ?? "",
        DeviceModel: form.Optional("devMode", 128) ?? "",
        Channel: form.Optional("channel", 64) ?? "",
        AppVersion: form.Optional("appVersion", 32) ?? "");
}
