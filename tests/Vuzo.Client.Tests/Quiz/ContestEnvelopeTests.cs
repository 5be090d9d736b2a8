/*
 * Feeds JSON envelopes straight into a ReceiveMsger, without any socket, and checks which handler
 * runs and what it is given. The handlers set in the constructor turn each payload into a short
 * text in got, while log gathers the lines written to the host's log. ProcessMsg does its work
 * before it returns, so the tests compare both lists right after the calls, with no frames pumped
 * in between.
 */
using Vuzo.Client.Quiz.MetaQA;
using Vuzo.Engine.Hosting;

namespace Vuzo.Client.Tests.Quiz;

public sealed class ContestEnvelopeTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();
    private readonly List<string> got = new();
    private readonly ReceiveMsger reader;

    public ContestEnvelopeTests()
    {
        host.World.Log.Written += (_, line) => log.Add(line);
        reader = new ReceiveMsger
        {
            EmojiAction = d => got.Add("emoji " + d.emoticon + " from " + d.fromUserId),
            ErrorAction = (msg, d) => got.Add("error " + msg + " " + d.code),
            AnswerResultAction = d => got.Add("result " + d.questionIndex + " " + d.correctIndex + " " + d.showTime),
            RoomQuestionsAction = d => got.Add("questions " + d.roomId + " " + (d.questionList?.Count ?? -1)),
        };
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_act_reaches_its_handler_with_its_payload()
    {
        reader.ProcessMsg("{\"act\":11,\"msg\":\"\",\"data\":{\"emoticon\":\"笑脸\",\"fromUserId\":7,\"extra\":1}}");
        reader.ProcessMsg("{\"act\":0,\"msg\":\"房间已满\",\"data\":{\"code\":3,\"detail\":\"full\"}}");
        reader.ProcessMsg("{\"act\":6,\"data\":{\"questionIndex\":2,\"correctIndex\":1,\"showTime\":2.5}}");
        reader.ProcessMsg("{\"act\":2,\"data\":{\"roomId\":\"r1\",\"questionList\":[{\"questionId\":1,\"title\":\"赤道\",\"options\":[\"a\",\"b\"]}]}}");
        Assert.Equal(["emoji 笑脸 from 7", "error 房间已满 3", "result 2 1 2.5", "questions r1 1"], got);
    }

    [Fact]
    public void A_missing_payload_gives_defaults_and_unknown_acts_are_dropped_with_one_line()
    {
        reader.ProcessMsg("{\"act\":11,\"msg\":\"\"}");
        // With no data the handler still runs, on a payload holding defaults: the emoticon prints
        // as nothing, hence the two spaces, and the sender is 0.
        Assert.Equal(["emoji  from 0"], got);
        foreach (var act in new[] { 8, 9, 10, 13, 99 }) reader.ProcessMsg("{\"act\":" + act + ",\"data\":{}}");
        Assert.Single(got);
        Assert.Equal(5, log.Count(l => l.Contains("未知的消息类型: ")));
        Assert.Contains(log, l => l.Contains("未知的消息类型: 13"));
    }

    [Fact]
    public void A_payload_that_does_not_fit_or_a_throwing_handler_is_one_line_naming_the_type_and_the_next_message_goes_on()
    {
        // Three kinds of failure follow: data of the wrong shape (a number for a text, an array
        // for an object), a handler that throws, and text that is not JSON. None may escape
        // ProcessMsg.
        host.ExpectErrors("处理 EmojiData 消息失败", "处理 AnswerResultData 消息失败", "消息解析失败");
        reader.ProcessMsg("{\"act\":11,\"data\":{\"emoticon\":5}}");
        reader.ProcessMsg("{\"act\":6,\"data\":[1,2]}");
        reader.EmojiAction = _ => throw new InvalidOperationException("screen gone");
        reader.ProcessMsg("{\"act\":11,\"data\":{\"emoticon\":\"哭\"}}");
        reader.ProcessMsg("not json at all");
        reader.EmojiAction = d => got.Add("emoji " + d.emoticon);
        reader.ProcessMsg("{\"act\":11,\"data\":{\"emoticon\":\"赞\"}}");
        Assert.Equal(["emoji 赞"], got);
        // Two lines are due for EmojiData, one from the numeric emoticon and one from the throwing
        // handler.
        Assert.Equal(2, log.Count(l => l.Contains("处理 EmojiData 消息失败")));
        Assert.Single(log, l => l.Contains("处理 AnswerResultData 消息失败"));
        Assert.Single(log, l => l.Contains("消息解析失败") && l.Contains("JSON: not json at all"));
    }
}
