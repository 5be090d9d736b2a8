using System.Globalization;
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Accounts;

/// <summary>
/// Where the SMS code comes from: random unless a fixed code is given, in the options or on the standalone command line.
/// A server that sent one constant code to everyone would pass every login test; these fail on it.
/// </summary>
public sealed class SmsCodeSettingTests
{
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("123456", "123456")]
    public async Task The_options_give_random_codes_unless_FixedSmsCode_is_set(string? fixedSmsCode, string? sent)
    {
        // Null leaves the option at its default.
        await using var server = await TestServer.StartAsync(fixedSmsCode is null
            ? null
            : o => new LocalServerOptions { DataFolder = o.DataFolder, Clock = o.Clock, FixedSmsCode = fixedSmsCode });
        await AssertCodesSentAsync(server, sent);
    }

    [Theory]
    [InlineData(new string[] { }, null)]
    [InlineData(new[] { "--sms-code", "654321" }, "654321")]
    public async Task The_standalone_server_gives_random_codes_unless_given_sms_code(string[] args, string? sent)
    {
        await using var server = await TestServer.StartAsync(o => StandaloneOptions.Read(["--data", o.DataFolder, "--urls", "http://127.0.0.1:0", .. args]));
        await AssertCodesSentAsync(server, sent);
    }

    /// <summary>Codes for twenty phones: all the fixed one, or (random) not all one; each logs in only its own phone.</summary>
    private static async Task AssertCodesSentAsync(TestServer server, string? fixedCode)
    {
        var phones = Enumerable.Range(0, 20).Select(i => "1360000" + i.ToString("D4", CultureInfo.InvariantCulture)).ToArray();
        foreach (var phone in phones)
            Assert.Equal(ReplyCode.Ok, (await server.SendCodeAsync(phone)).Code);
        var codes = phones.Select(server.CodeSentTo).ToArray();

        Assert.All(codes, code => Assert.Matches("^[0-9]{6}$", code));
        if (fixedCode is null)
            Assert.True(codes.Distinct().Count() > 1, "every phone was sent " + codes[0]);
        else
            Assert.All(codes, code => Assert.Equal(fixedCode, code));
        // The old default is no master key where it is not the code sent.
        var other = Array.FindIndex(codes, code => code != "123456");
        if (other >= 0)
            Assert.Equal(ReplyCode.WrongSmsCode, (await server.LoginAsync(phones[other], "123456")).Code);
        // Even a fixed code opens only a phone that asked for a code.
        Assert.Equal(ReplyCode.WrongSmsCode, (await server.LoginAsync("13600009999", codes[0])).Code);
        Assert.Equal(ReplyCode.Ok, (await server.LoginAsync(phones[0], codes[0])).Code);
    }
}
