using Vuzo.Server.Http;

namespace Vuzo.Server.Accounts;

/// <summary>
/// Runs before every API endpoint. A token that is carried is always checked, whatever the endpoint,
/// and a missing, expired or revoked one answers code 1; endpoints marked <see cref="RequiresSession"/> also refuse a request without one.
/// A user id alone is never trusted: the handlers take the user from the session.
/// </summary>
internal sealed class SessionFilter(Sessions sessions) : IEndpointFilter
{
    private static readonly object SessionKey = new();

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        var required = http.GetEndpoint()?.Metadata.GetMetadata<RequiresSession>() is not null;
        var token = await SessionToken.ReadAsync(http);
        if (token is null)
            return required ? Reply.Fail(ReplyCode.SessionInvalid, "请先登录") : await next(context);
        var session = await sessions.ValidateAsync(token);
        if (session is null)
            return Reply.Fail(ReplyCode.SessionInvalid, "登录已失效，请重新登录");
        http.Items[SessionKey] = session;
        return await next(context);
    }

    /// <summary>The session checked for this request; only endpoints marked <see cref="RequiresSession"/> may ask.</summary>
    public static CurrentSession Current(HttpContext http) =>
        http.Items.TryGetValue(SessionKey, out var value) && value is CurrentSession session
            ? session
            : throw new InvalidOperationException("endpoint is not marked RequireSession");
}
