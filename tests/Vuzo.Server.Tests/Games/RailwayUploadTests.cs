/*
 * Uploads railway game results over HTTP and checks the reply together with the rows kept in
 * game_results. InitializeAsync writes a small task list into a temporary content folder and then
 * starts a server on that folder; the tests post through UploadAsync, and one removes the list
 * first.
 */
using Vuzo.Common.Games;
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Games;

/// <summary>The railway game's uploads, checked against a task list of its own in the content folder (four tasks), and
/// a server without the list, which keeps nothing.</summary>
public sealed class RailwayUploadTests : IAsyncLifetime
{
    /// <summary>
    /// The random last segment gives each test instance its own folder, so deleting the list in one
    /// test cannot disturb another.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "vuzo-railway-content", Guid.NewGuid().ToString("N"));
    private TestServer server = null!;

    public async Task InitializeAsync()
    {
        // File.WriteAllText does not create missing folders, so this one has to exist before the
        // list is written.
        Directory.CreateDirectory(Path.Combine(content, "Vuzo", "Text"));
        File.WriteAllText(Path.Combine(content, RailwayTasks.File),
            """{"CityAndRailway":[{"name":"北京","type":"城市"},{"name":"上海","type":"城市"},{"name":"京沪线","type":"铁路线"},{"name":"青藏线","type":"铁路线"}]}""");
        server = await TestServer.StartAsync(o => o with { ContentFolder = content });
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Signs in anew for the upload and keeps the time fixed at 41.5, so a row differs only in
    /// level, score and combo.
    /// </summary>
    private async Task<ApiReply> UploadAsync(string level, string score, string combo)
    {
        var login = await server.PhoneLoginAsync("13500000032");
        return await server.PostAsync("/game/railway/update", ("level", level), ("score", score), ("time", "41.5"), ("maxCombo", combo), ("sessionToken", login.Token));
    }

    /// <summary>
    /// The list has four tasks, so combo 4 is the highest accepted and 5 is refused by its own
    /// message. The score must also be possible for its combo: 16000 passes with combo 4, 7999 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData("0", "6300", "2", ReplyCode.Ok, "")]
    [InlineData("0", "16000", "4", ReplyCode.Ok, "")]
    [InlineData("0", "9000", "3", ReplyCode.BadInput, "成绩与用时不符，未能保存")]
    [InlineData("0", "3999", "0", ReplyCode.BadInput, "成绩与用时不符，未能保存")]
    [InlineData("0", "7999", "4", ReplyCode.BadInput, "成绩与用时不符，未能保存")]
    [InlineData("0", "8000", "5", ReplyCode.BadInput, "连击数不正确")]
    [InlineData("1", "6000", "2", ReplyCode.BadInput, "关卡不正确")]
    public async Task AResultIsKeptOnlyWhenAGameOfTheListCanScoreIt(string level, string score, string combo, int code, string msg)
    {
        var reply = await UploadAsync(level, score, combo);
        Assert.Equal(code, reply.Code);
        // The message is compared for refusals only; the empty text in the Ok rows is not checked.
        if (code != ReplyCode.Ok) Assert.Equal(msg, reply.Msg);
        Assert.Equal(code == ReplyCode.Ok ? 1L : 0L, server.QueryScalar("SELECT COUNT(*) FROM game_results WHERE game = 'railway'"));
    }

    [Fact]
    public async Task WithoutItsTaskListNothingIsKept()
    {
        // The server is already running when the list disappears, so the upload can fail this way
        // only if the list is not held from start-up.
        File.Delete(Path.Combine(content, RailwayTasks.File));
        var reply = await UploadAsync("0", "6000", "2");
        Assert.Equal(ReplyCode.ServerError, reply.Code);
        Assert.Equal(0L, server.QueryScalar("SELECT COUNT(*) FROM game_results"));
    }
}
