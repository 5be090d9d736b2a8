using Vuzo.Server.Http;
using Vuzo.Server.Storage;

namespace Vuzo.Server.Accounts;

/// <summary>
/// <c>data</c> of every login-type reply. The login handler reads "newUser"; "isNewUser" is the same flag
/// under the name the code request uses, so either reader finds it.
/// </summary>
internal sealed record LoginReply(UserReply User, int NewUser, int IsNewUser)
{
    public static LoginReply From(HttpContext http, UserRecord user, string sessionToken, bool created) =>
        new(UserReply.From(user, sessionToken, RequestAddress.Of(http)), created ? 1 : 0, created ? 1 : 0);
}
