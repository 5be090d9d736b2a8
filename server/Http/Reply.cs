namespace Vuzo.Server.Http;

/// <summary>Builds API replies. Failures travel with HTTP 200 so the client reads and shows their <c>msg</c>.</summary>
internal static class Reply
{
    public static IResult Ok(object? data = null) => Results.Json(new ReplyBody(ReplyCode.Ok, "成功", data));

    public static IResult Fail(int code, string msg, int httpStatus = StatusCodes.Status200OK) =>
        Results.Json(new ReplyBody(code, msg, null), statusCode: httpStatus);
}
