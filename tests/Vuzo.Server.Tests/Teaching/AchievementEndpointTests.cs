using Microsoft.Data.Sqlite;
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Teaching;

public sealed class AchievementEndpointTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    private async Task<(string Token, long Id)> PupilAsync(string phone, string nickname)
    {
        var login = await server.PhoneLoginAsync(phone);
        var id = login.User.GetProperty("uid").GetInt64();
        using var db = new SqliteConnection("Data Source=" + server.DatabaseFile + ";Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "UPDATE users SET nickname = $n, icon = $i WHERE id = $id";
        command.Parameters.AddWithValue("$n", nickname);
        command.Parameters.AddWithValue("$i", "/avatars/" + phone + ".png");
        command.Parameters.AddWithValue("$id", id);
        command.ExecuteNonQuery();
        return (login.Token, id);
    }

    private Task<ApiReply> ProgressAsync(string token, string block) => server.PostAsync("/teaching/achievement", ("sessionToken", token), ("block", block));

    private Task<ApiReply> RankAsync(string token, string block) => server.PostAsync("/teaching/achievementRank", ("sessionToken", token), ("block", block));

    [Fact]
    public async Task The_rate_counts_only_passed_topics_of_the_book_rounded_down_with_every_topic_in_order()
    {
        var (token, id) = await PupilAsync("13500000021", "小安");
        foreach (var (topic, status) in new[] { ("World_1", 1), ("World_3", 1), ("World_8", 1), ("World_2", 0), ("World_4", -1), ("China_1", 1) })
            await server.RecordTopicResultAsync(id, topic, status);

        var world = await ProgressAsync(token, "world");
        Assert.Equal(ReplyCode.Ok, world.Code);
        Assert.Equal(37, world.Data.GetProperty("rate").GetInt32());
        var topics = world.Data.GetProperty("topic").EnumerateArray().Select(t => (t.GetProperty("id").GetString(), t.GetProperty("status").GetInt32())).ToArray();
        Assert.Equal([("World_1", 1), ("World_2", 0), ("World_3", 1), ("World_4", -1), ("World_5", -1), ("World_6", -1), ("World_7", -1), ("World_8", 1)], topics);
        Assert.Equal("地球的运动", world.Data.GetProperty("topic")[0].GetProperty("title").GetString());
        Assert.Equal(12, (await ProgressAsync(token, "china")).Data.GetProperty("rate").GetInt32());

        // A passed topic taken again with a wrong answer is no longer passed.
        await server.RecordTopicResultAsync(id, "World_8", 0);
        Assert.Equal(25, (await ProgressAsync(token, "world")).Data.GetProperty("rate").GetInt32());
    }

    [Theory]
    [InlineData("")]
    [InlineData("moon")]
    [InlineData("World")]
    public async Task An_empty_or_unknown_block_is_refused_in_chinese(string block)
    {
        var (token, _) = await PupilAsync("13500000022", "小博");
        foreach (var reply in new[] { await ProgressAsync(token, block), await RankAsync(token, block) })
        {
            Assert.NotEqual(ReplyCode.Ok, reply.Code);
            Assert.Matches(@"\p{IsCJKUnifiedIdeographs}", reply.Msg);
        }
    }

    [Fact]
    public async Task A_bad_token_is_code_1()
    {
        Assert.Equal(ReplyCode.SessionInvalid, (await ProgressAsync("not-a-token", "world")).Code);
        Assert.Equal(ReplyCode.SessionInvalid, (await RankAsync("not-a-token", "china")).Code);
    }

    [Fact]
    public async Task The_ranking_orders_by_passed_then_who_reached_the_count_first_and_knows_the_callers_place()
    {
        var empty = await PupilAsync("13500000030", "小零");
        var first = await RankAsync(empty.Token, "world");
        Assert.Equal((ReplyCode.Ok, 0, 0), (first.Code, first.Data.GetProperty("myRank").GetInt32(), first.Data.GetProperty("rank").GetArrayLength()));

        var a = await PupilAsync("13500000031", "小安");
        var b = await PupilAsync("13500000032", "小博");
        var c = await PupilAsync("13500000033", "小晨");
        var d = await PupilAsync("13500000034", "小迪");
        // b reaches two passes before a does; c passes three; d has only a failed topic.
        await server.RecordTopicResultAsync(b.Id, "World_1", 1);
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        await server.RecordTopicResultAsync(a.Id, "World_1", 1);
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        await server.RecordTopicResultAsync(b.Id, "World_2", 1);
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        await server.RecordTopicResultAsync(a.Id, "World_5", 1);
        await server.RecordTopicResultAsync(d.Id, "World_5", 0);
        foreach (var topic in new[] { "World_3", "World_4", "World_6" }) await server.RecordTopicResultAsync(c.Id, topic, 1);
        // A topic of the other book counts only there; a repeated pass keeps the time the count was reached.
        await server.RecordTopicResultAsync(a.Id, "China_2", 1);
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        await server.RecordTopicResultAsync(b.Id, "World_2", 1);

        var ranking = await RankAsync(a.Token, "world");
        var rows = ranking.Data.GetProperty("rank").EnumerateArray().Select(r => (r.GetProperty("rank").GetInt32(), r.GetProperty("nickname").GetString(),
            r.GetProperty("passed").GetInt32(), r.GetProperty("examPoints").GetInt32())).ToArray();
        Assert.Equal([(1, "小晨", 3, 0), (2, "小博", 2, 0), (3, "小安", 2, 0), (4, "小迪", 0, 0)], rows);
        Assert.Equal(3, ranking.Data.GetProperty("myRank").GetInt32());
        Assert.Equal(server.BaseAddress + "/avatars/13500000031.png", ranking.Data.GetProperty("rank")[2].GetProperty("img").GetString());
        Assert.Equal(0, (await RankAsync(empty.Token, "world")).Data.GetProperty("myRank").GetInt32());
        Assert.Equal(["小安"], (await RankAsync(c.Token, "china")).Data.GetProperty("rank").EnumerateArray().Select(r => r.GetProperty("nickname").GetString()));

        // Places already asked for move with a later pass: d goes from last to first, the others one down.
        foreach (var topic in new[] { "World_1", "World_2", "World_3", "World_4" }) await server.RecordTopicResultAsync(d.Id, topic, 1);
        var places = new List<int>();
        foreach (var pupil in new[] { d, c, a }) places.Add((await RankAsync(pupil.Token, "world")).Data.GetProperty("myRank").GetInt32());
        Assert.Equal([1, 2, 4], places);
    }

    [Fact]
    public async Task A_nickname_saved_after_the_ranking_was_read_shows_in_it_at_once()
    {
        var pupil = await PupilAsync("13500000040", "小安");
        await server.RecordTopicResultAsync(pupil.Id, "World_1", 1);
        Assert.Equal("小安", (await RankAsync(pupil.Token, "world")).Data.GetProperty("rank")[0].GetProperty("nickname").GetString());

        var edit = await server.PostAsync("/user/edit", ("sessionToken", pupil.Token), ("nickname", "小安安"), ("school", ""), ("address", ""),
            ("firstAdid", ""), ("secondAdid", ""), ("thirdAdid", ""), ("gid", "2"), ("type", "0"), ("sex", "1"), ("bvid", "3"));
        Assert.Equal(ReplyCode.Ok, edit.Code);
        Assert.Equal("小安安", (await RankAsync(pupil.Token, "world")).Data.GetProperty("rank")[0].GetProperty("nickname").GetString());
    }
}
