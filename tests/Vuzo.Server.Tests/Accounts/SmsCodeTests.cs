/*
 * Checks the sending of SMS codes: which phones may have one, how often, and which code counts
 * when several were sent. Limits are tested by moving the server's clock up to the edge and then
 * over it. Where a test must tell which limit refused it, it also looks for a part of the message,
 * as both limits answer TooFrequent.
 */
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Accounts;

public sealed class SmsCodeTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task A_code_tells_whether_the_phone_is_new()
    {
        var first = await server.SendCodeAsync("13800000001");
        // Asking for a code does not create the account; the login below does, which is why the
        // second request reports 0.
        Assert.Equal((ReplyCode.Ok, 1), (first.Code, first.Data.GetProperty("isNewUser").GetInt32()));
        await server.LoginAsync("13800000001");
        server.Clock.Advance(TimeSpan.FromSeconds(60));
        Assert.Equal(0, (await server.SendCodeAsync("13800000001")).Data.GetProperty("isNewUser").GetInt32());
    }

    /// <summary>
    /// The first two have ten and twelve digits. The other four are all eleven characters long, so
    /// length alone would let them through; the full-width digits would also pass a test for any
    /// Unicode digit.
    /// </summary>
    [Theory]
    [InlineData("1380000000")]
    [InlineData("138000000012")]
    [InlineData("1380000000a")]
    [InlineData("+8613800000")]
    [InlineData("１３８００００００１１")]
    [InlineData("' OR '1'='1")]
    public async Task Only_eleven_digits_get_a_code(string phone)
    {
        var reply = await server.SendCodeAsync(phone);
        Assert.Equal(ReplyCode.BadInput, reply.Code);
        Assert.Equal("请输入正确的手机号", reply.Msg);
    }

    [Fact]
    public async Task One_code_per_phone_per_minute()
    {
        Assert.Equal(ReplyCode.Ok, (await server.SendCodeAsync("13800000002")).Code);
        server.Clock.Advance(TimeSpan.FromSeconds(59));
        var early = await server.SendCodeAsync("13800000002");
        Assert.Equal(ReplyCode.TooFrequent, early.Code);
        Assert.Contains("60秒", early.Msg);
        // The wait is counted for each phone, so another one gets its code at once.
        Assert.Equal(ReplyCode.Ok, (await server.SendCodeAsync("13800000003")).Code);
        // Completes 60 seconds from the first code; the refused request at 59 did not start the
        // wait anew.
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(ReplyCode.Ok, (await server.SendCodeAsync("13800000002")).Code);
    }

    [Fact]
    public async Task Ten_codes_per_phone_per_day()
    {
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(ReplyCode.Ok, (await server.SendCodeAsync("13800000004")).Code);
            // Five minutes keep the one-a-minute limit out of the way, so the eleventh request, 50
            // minutes after the first, can only meet the daily one.
            server.Clock.Advance(TimeSpan.FromMinutes(5));
        }
        var eleventh = await server.SendCodeAsync("13800000004");
        Assert.Equal(ReplyCode.TooFrequent, eleventh.Code);
        Assert.Contains("上限", eleventh.Msg);
        // Puts even the last of the ten codes more than a day back.
        server.Clock.Advance(TimeSpan.FromHours(24));
        Assert.Equal(ReplyCode.Ok, (await server.SendCodeAsync("13800000004")).Code);
    }

    [Fact]
    public async Task A_new_code_replaces_the_older_one_and_only_the_newest_logs_in()
    {
        Assert.Equal(0, (await server.SendCodeAsync("13800000005")).Code);
        var older = server.CodeSentTo("13800000005");
        // Random codes may repeat; ask again until the newer one differs, so the older one is told apart.
        do
        {
            server.Clock.Advance(TimeSpan.FromSeconds(61));
            Assert.Equal(0, (await server.SendCodeAsync("13800000005")).Code);
        }
        while (server.CodeSentTo("13800000005") == older);
        // The refused older code does not use up the newer one, which logs in on the next line and
        // only once.
        Assert.Equal(ReplyCode.WrongSmsCode, (await server.LoginAsync("13800000005", older)).Code);
        Assert.Equal(0, (await server.LoginAsync("13800000005")).Code);
        Assert.Equal(ReplyCode.WrongSmsCode, (await server.LoginAsync("13800000005")).Code);
    }

    /// <summary>
    /// The phone is part of the path here, and an unknown type is refused although the phone is
    /// well formed.
    /// </summary>
    [Theory]
    [InlineData("tourist", ReplyCode.Ok)]
    [InlineData("admin", ReplyCode.BadInput)]
    public async Task The_type_field_is_tourist_or_nothing(string type, int expected) =>
        Assert.Equal(expected, (await server.PostAsync("/sms/13800000006", ("type", type))).Code);
}
