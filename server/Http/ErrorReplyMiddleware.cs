namespace Vuzo.Server.Http;

/// <summary>
/// Turns every failure of a request into a reply with a non-zero code and a Chinese message:
/// no stack trace, no bare status page ever reaches the client.
/// </summary>
internal sealed class ErrorReplyMiddleware(RequestDelegate next, ILogger<ErrorReplyMiddleware> logger)
{
    public async Task InvokeAsync(HttpContext http)
    {
        IResult? failure;
        try
        {
            await next(http);
            failure = ForBareStatus(http);
        }
        catch (ReplyException e)
        {
            failure = Reply.Fail(e.Code, e.Message);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            failure = Reply.Fail(ReplyCode.BadInput, "请求内容过大");
        }
        catch (BadHttpRequestException e)
        {
            logger.LogInformation("Malformed request to {Path}: {Error}", http.Request.Path.Value, e.Message);
            failure = Reply.Fail(ReplyCode.BadInput, "请求格式不正确");
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            return;
        }
        catch (Exception e)
        {
            logger.LogError(e, "Request to {Path} failed", http.Request.Path.Value);
            failure = Reply.Fail(ReplyCode.ServerError, "服务器繁忙，请稍后再试");
        }
        if (failure is null)
            return;
        if (http.Response.HasStarted)
        {
            http.Abort();
            return;
        }
        http.Response.Clear();
        await failure.ExecuteAsync(http);
    }

    /// <summary>Status-only answers of the routing layer (no endpoint, wrong method) get a reply body too.</summary>
    private static IResult? ForBareStatus(HttpContext http)
    {
        if (http.Response.HasStarted)
            return null;
        return http.Response.StatusCode switch
        {
            StatusCodes.Status404NotFound => Reply.Fail(ReplyCode.NotFound, "请求的地址不存在", StatusCodes.Status404NotFound),
            StatusCodes.Status405MethodNotAllowed => Reply.Fail(ReplyCode.BadInput, "请求方式不正确", StatusCodes.Status405MethodNotAllowed),
            _ => null,
        };
    }
}
