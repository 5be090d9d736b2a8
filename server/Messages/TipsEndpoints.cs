using Vuzo.Server.Http;

namespace Vuzo.Server.Messages;

/// <summary>"/user/tips": the two tip texts of the student tips panel, beside <c>code</c>, <c>msg</c> and <c>data</c> at
/// the top level of the reply (where the panel reads them). No session is needed.</summary>
internal static class TipsEndpoints
{
    public const string Tip1 = "你的账号已授权成功，现在可以使用全部学习功能：课程视频、AR 识图、地图拼图和知识竞赛。";
    public const string Tip2 = "游客账号的学习记录只保存在本设备上。绑定手机号后，换设备登录也能找回你的记录和排名。";

    public static void Map(IEndpointRouteBuilder api) => api.MapGet("/user/tips", () => Results.Json(new TipsReply(ReplyCode.Ok, "成功", null, Tip1, Tip2)));

    private sealed record TipsReply(
        int Code, string Msg, object? Data,
        [property: System.Text.Json.Serialization.JsonPropertyName("Android_tips1")] string AndroidTips1,
        [property: System.Text.Json.Serialization.JsonPropertyName("Android_tips2")] string AndroidTips2);
}
