using Vuzo.Server.Http;

namespace Vuzo.Server.Security;

/// <summary>"/open/sesame": the public-key pins of this server, obscured by the offset the client sends in the header "xx".</summary>
internal static class PinEndpoints
{
    public static void Map(IEndpointRouteBuilder api) =>
        api.MapGet("/open/sesame", (HttpContext http, CertificatePins pins) =>
            CertificatePins.TryParseOffset(http.Request.Headers["xx"].FirstOrDefault(), out var offset)
                ? Results.Text(pins.Encode(offset), "text/plain; charset=utf-8")
                : Reply.Fail(ReplyCode.BadInput, "参数错误"));
}
