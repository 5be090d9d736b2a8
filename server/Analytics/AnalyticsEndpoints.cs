using System.Globalization;
using System.Text.RegularExpressions;
using Vuzo.Server.Accounts;
using Vuzo.Server.Http;
using Vuzo.Server.Security;
using Vuzo.Server.Storage;

namespace Vuzo.Server.Analytics;

/// <summary>
/// The usage analytics upload ("/api/v1/app/save": a gzip JSON file part "data", headers "key" and "appid") and the feature
/// statistics upload ("/statistics/save": fields uid, data, type). Both need a valid session, and rows are stored under the
/// session's user; a uid that is not the session's is refused. Both count against the uploads of the caller's address and of the
/// session; a usage upload also against the user's daily quota.
/// </summary>
internal static partial class AnalyticsEndpoints
{
    private const int MaxStatisticsLength = 512 * 1024;

    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapPost("/api/v1/app/save", SaveUsageAsync).RequireSession().LimitPerAddress(AddressLimit.Uploads);
        api.MapPost("/statistics/save", SaveStatisticsAsync).RequireSession().LimitPerAddress(AddressLimit.Uploads);
    }

    private static async Task<IResult> SaveUsageAsync(
        HttpContext http, IVuzoStore store, TimeProvider clock, UploadsPerSession perSession, UploadSlots slots, ServerLimits limits)
    {
        var session = SessionFilter.Current(http);
        var key = http.Request.Headers["key"].FirstOrDefault() ?? "";
        if (!ServiceKey().IsMatch(key)) throw ReplyException.BadInput("key 不正确");
        var appId = http.Request.Headers["appid"].FirstOrDefault() ?? "";
        if (!AppId().IsMatch(appId)) throw ReplyException.BadInput("appid 不正确");
        perSession.Take(session);
        var form = await FormFields.ReadAsync(http);
        var file = form.File("data") ?? throw ReplyException.BadInput("缺少数据");
        using var slot = await slots.EnterAsync(http.RequestAborted);
        UsageUpload upload;
        // The form reader holds the compressed part (at most 1 MB, on disk past 64 KB); it is inflated and read as it streams.
        await using (var body = file.OpenReadStream())
            upload = UsageUploadFile.Read(body);
        var quota = new UsageQuota(limits.UsageRowsPerUserPerDay, limits.UsageBytesPerUserPerDay);
        if (!await store.SaveUsageAsync(session.UserId, appId, upload, clock.GetUtcNow(), quota))
            return Reply.Fail(ReplyCode.TooFrequent, "今日上传的数据已达上限，请明天再试");
        return Reply.Ok(new { events = upload.Events.Count, pages = upload.Pages.Count, skipped = upload.Skipped });
    }

    private static async Task<IResult> SaveStatisticsAsync(HttpContext http, IVuzoStore store, TimeProvider clock, UploadsPerSession perSession)
    {
        var session = SessionFilter.Current(http);
        var form = await FormFields.ReadAsync(http);
        var uid = form.Required("uid", 20, "缺少用户");
        if (!long.TryParse(uid, NumberStyles.None, CultureInfo.InvariantCulture, out var claimed) || claimed != session.UserId)
            throw ReplyException.BadInput("用户与登录不符");
        if (form.Optional("type", 16) is { } type && !Word().IsMatch(type)) throw ReplyException.BadInput("type 不正确");
        var data = form.Required("data", MaxStatisticsLength, "缺少统计数据");
        perSession.Take(session);
        var (rows, skipped) = StatisticsUploadData.Parse(data);
        await store.AddStatisticsAsync(session.UserId, rows, clock.GetUtcNow());
        return Reply.Ok(new { rows = rows.Count, skipped });
    }

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex ServiceKey();

    [GeneratedRegex("^[A-Za-z0-9._-]{1,128}$")]
    private static partial Regex AppId();

    [GeneratedRegex("^[a-z]{1,16}$")]
    private static partial Regex Word();
}
