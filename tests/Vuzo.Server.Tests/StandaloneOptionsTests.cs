/*
 * Checks how command-line arguments become server options. Two of the tests call
 * StandaloneOptions.Read in-process with arrays of flags and values, then look at the returned
 * FixedSmsCode or Limits, or at the ServerStartException it throws. The last one starts the real
 * server process, so it covers the whole path from a refused setting to the exit code and the text
 * an operator sees.
 */
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests;

/// <summary>The standalone server's settings: the limits it takes, and a fixed SMS code only where no one else can reach it.</summary>
public sealed class StandaloneOptionsTests
{
    [Theory]
    [InlineData("http://127.0.0.1:5080", false)]
    [InlineData("http://localhost:5080", false)]
    [InlineData("http://[::1]:5080;https://127.0.0.1:5443", false)]
    [InlineData("http://0.0.0.0:5080", true)]
    [InlineData("http://*:5080", true)]
    [InlineData("http://[::]:5080", true)]
    [InlineData("http://127.0.0.1:5080;http://192.168.1.5:5080", true)]
    [InlineData("http://vuzo.example.com:5080", true)]
    public void A_fixed_sms_code_is_refused_on_an_address_others_can_reach_unless_allowed(string urls, bool refused)
    {
        string[] args = ["--urls", urls, "--sms-code", "123456"];
        if (refused)
            Assert.Contains("--allow-fixed-sms-code true", Assert.Throws<ServerStartException>(() => StandaloneOptions.Read(args)).Message);
        else
            Assert.Equal("123456", StandaloneOptions.Read(args).FixedSmsCode);
        Assert.Equal("123456", StandaloneOptions.Read([.. args, "--allow-fixed-sms-code", "true"]).FixedSmsCode);
        Assert.Null(StandaloneOptions.Read(["--urls", urls]).FixedSmsCode);
    }

    [Fact]
    public void The_limits_come_from_the_settings_and_a_bad_number_is_refused()
    {
        var limits = StandaloneOptions.Read(["--code-requests-per-hour", "50", "--guests-per-hour", "60", "--uploads-per-minute", "70",
            "--uploads-per-session-per-minute", "2", "--uploads-at-once", "3", "--usage-rows-per-day", "1000", "--usage-bytes-per-day", "4096"]).Limits;
        // Each flag has a different number, so two limits read into each other's place would fail
        // the comparison.
        Assert.Equal(new ServerLimits
        {
            CodeRequestsPerAddressPerHour = 50, GuestsPerAddressPerHour = 60, UploadsPerAddressPerMinute = 70, UploadsPerSessionPerMinute = 2, UploadsAtOnce = 3,
            UsageRowsPerUserPerDay = 1000, UsageBytesPerUserPerDay = 4096,
        }, limits);
        Assert.Equal(new ServerLimits(), StandaloneOptions.Read([]).Limits);
        // Zero and negative numbers are refused like text is, "1e3" shows that exponent notation
        // is not read as 1000, and 99999999999 is beyond the range of an int.
        foreach (var bad in new[] { "0", "-5", "many", "1e3", "99999999999" })
            Assert.Throws<ServerStartException>(() => StandaloneOptions.Read(["--guests-per-hour", bad]));
    }

    [Fact]
    public async Task A_refused_setting_is_one_line_and_exit_code_1()
    {
        var (exit, output, errors) = await StandaloneProcess.RunAsync("--urls", "http://0.0.0.0:5080", "--sms-code", "123456");
        Assert.Equal((1, ""), (exit, output));
        Assert.StartsWith("Vuzo server: a fixed SMS code (--sms-code) logs anyone in as any phone", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
