using Vuzo.Server.Http;
using Vuzo.Server.Storage;

namespace Vuzo.Server.Diagnostics;

/// <summary>The health probe and the client's error reports.</summary>
internal static class DiagnosticsEndpoints
{
    private const int MaxReportLength = 64 * 1024;

    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapGet("/health", () => Reply.Ok(new { status = "ok" }));
        api.MapPost("/client/error", ReportErrorAsync);
    }

    /// <summary>Keeps what the client could not read ("server") and why ("client"), minus anything token-like.</summary>
    private static async Task<IResult> ReportErrorAsync(HttpContext http, IVuzoStore store, TimeProvider clock)
    {
        var form = await FormFields.ReadAsync(http);
        var server = form.Optional("server", MaxReportLength, allowLineBreaks: true) ?? "";
        var client = form.Optional("client", MaxReportLength, allowLineBreaks: true) ?? "";
        if (server.Length == 0 && client.Length == 0)
            throw ReplyException.BadInput("错误报告为空");
        await store.AddClientErrorAsync(TokenScrubber.Scrub(server), TokenScrubber.Scrub(client), clock.GetUtcNow());
        return Reply.Ok();
    }
}
