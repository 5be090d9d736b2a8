namespace Vuzo.Server.Security;

/// <summary>
/// Endpoint metadata: each request to the endpoint counts against this limit of its caller's address (endpoints that carry the
/// same limit share one count). Add it with <see cref="AddressLimits.LimitPerAddress"/>.
/// </summary>
internal sealed class AddressLimit(string message, TimeSpan window, Func<ServerLimits, int> permits)
{
    public static readonly AddressLimit CodeRequests = new("验证码请求过于频繁，请稍后再试", TimeSpan.FromHours(1), l => l.CodeRequestsPerAddressPerHour);
    public static readonly AddressLimit Guests = new("游客登录过于频繁，请稍后再试", TimeSpan.FromHours(1), l => l.GuestsPerAddressPerHour);
    public static readonly AddressLimit Uploads = new("上传过于频繁，请稍后再试", TimeSpan.FromMinutes(1), l => l.UploadsPerAddressPerMinute);

    /// <summary>The reply's msg when the limit is reached.</summary>
    public string Message { get; } = message;

    public TimeSpan Window { get; } = window;

    public int Permits(ServerLimits limits) => permits(limits);
}
