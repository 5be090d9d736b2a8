using Vuzo.Server.Http;

namespace Vuzo.Server.Accounts;

/// <summary>
/// Where a request carries its session token, first match wins: the form field "sessionToken",
/// the query field "sessionToken", then the header "Authorization: Bearer TOKEN".
/// </summary>
internal static class SessionToken
{
    public const string Field = "sessionToken";
    private const string BearerPrefix = "Bearer ";

    public static async Task<string?> ReadAsync(HttpContext http)
    {
        var form = await FormFields.ReadAsync(http);
        var fromForm = form.Optional(Field, Sessions.MaxTokenLength);
        if (fromForm is not null)
            return fromForm;
        var fromQuery = http.Request.Query[Field].FirstOrDefault()?.Trim();
        if (!string.IsNullOrEmpty(fromQuery))
            return fromQuery;
        var header = http.Request.Headers.Authorization.FirstOrDefault();
        if (header is not null && header.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase))
        {
            var token = header[BearerPrefix.Length..].Trim();
            return token.Length == 0 ? null : token;
        }
        return null;
    }
}
