using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Vuzo.Server.Http;

namespace Vuzo.Server.Security;

/// <summary>
/// Per-address request limits (<see cref="AddressLimit"/>) on ASP.NET Core's rate limiter, checked before the body is read.
/// An IPv6 caller is counted by its /64 network, since one host holds a whole /64. Loopback callers may be exempt
/// (<see cref="ServerLimits.ExemptLoopback"/>). No forwarded-for header is trusted: a proxy in front makes one address of everyone.
/// </summary>
internal static class AddressLimits
{
    public static void AddAddressLimits(this IServiceCollection services, ServerLimits limits) =>
        services.AddRateLimiter(rate =>
        {
            rate.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, (AddressLimit?, string)>(http => Partition(http, limits));
            rate.OnRejected = (rejected, _) =>
            {
                var http = rejected.HttpContext;
                return new ValueTask(Reply.Fail(ReplyCode.TooFrequent, http.GetEndpoint()!.Metadata.GetMetadata<AddressLimit>()!.Message).ExecuteAsync(http));
            };
        });

    /// <summary>Each request to the endpoint counts against <paramref name="limit"/> of its caller's address.</summary>
    public static TBuilder LimitPerAddress<TBuilder>(this TBuilder builder, AddressLimit limit) where TBuilder : IEndpointConventionBuilder =>
        builder.WithMetadata(limit);

    private static RateLimitPartition<(AddressLimit?, string)> Partition(HttpContext http, ServerLimits limits)
    {
        var limit = http.GetEndpoint()?.Metadata.GetMetadata<AddressLimit>();
        var address = http.Connection.RemoteIpAddress;
        if (limit is null || limits.ExemptLoopback && address is not null && IPAddress.IsLoopback(address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address))
            return RateLimitPartition.GetNoLimiter<(AddressLimit?, string)>((null, ""));
        return RateLimitPartition.GetSlidingWindowLimiter<(AddressLimit?, string)>((limit, Key(address)), _ => RateWindow.Of(limit.Permits(limits), limit.Window));
    }

    /// <summary>What one caller is counted as: an IPv4 address (also one mapped into IPv6), or an IPv6 address's /64 network.</summary>
    internal static string Key(IPAddress? address)
    {
        if (address is null)
            return "";
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4().ToString();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes).ToString();
    }
}
