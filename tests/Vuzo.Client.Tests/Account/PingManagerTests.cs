/*
 * Checks how the ping display turns round-trip times into a text and a colour, and how it behaves
 * with a real echo, without a network and with a host that cannot be resolved. A helper builds the
 * component with its label and image, and the tests either hand it a time directly or let host
 * frames start its own cycle. The client world supplies the server, the frames and simulated time.
 */
using System.Net.NetworkInformation;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.Account;

public sealed class PingManagerTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The object stays inactive until the label, image and host are assigned, so the component
    /// does not become active with empty references. An empty host makes it take User.url_Socket
    /// when it starts.
    /// </summary>
    private PingManager NewPing(string host = "")
    {
        var obj = new SceneObject("Ping");
        obj.SetActive(false);
        var ping = obj.AddComponent<PingManager>();
        ping.text = new SceneObject("PingText", obj.Transform, null).AddComponent<Text>();
        ping.image = new SceneObject("PingImage", obj.Transform, null).AddComponent<Image>();
        ping.serverUrl = host;
        obj.SetActive(true);
        return ping;
    }

    /// <summary>
    /// The bands are 0 to 99 good, 100 to 199 fair and 200 upwards poor. From 999 on, and for a
    /// negative time, the text says there is no network instead of giving a number; 998 is the last
    /// time shown as one.
    /// </summary>
    [Theory]
    [InlineData(0, "0ms", "good")]
    [InlineData(99, "99ms", "good")]
    [InlineData(100, "100ms", "fair")]
    [InlineData(199, "199ms", "fair")]
    [InlineData(200, "200ms", "poor")]
    [InlineData(998, "998ms", "poor")]
    [InlineData(999, "无网络", "poor")]
    [InlineData(1500, "无网络", "poor")]
    [InlineData(-1, "无网络", "poor")]
    public void Times_show_in_the_colour_of_their_band(int ms, string shown, string band)
    {
        var ping = NewPing("127.0.0.1");
        // The component's own echo cycle is stopped first, or its result could overwrite the time
        // passed in below.
        ping.StopPing();
        ping.ShowPing(ms);
        var colour = band switch { "good" => ping.goodColor, "fair" => ping.fairColor, _ => ping.poorColor };
        Assert.Equal((shown, colour, colour), (ping.text!.Content, ping.text.Color, ping.image!.Color));
    }

    [Fact]
    public void The_contest_host_answers_green_and_the_next_echo_waits_five_seconds()
    {
        var ping = NewPing();
        world.Host.Frame(0);
        Assert.Equal(User.url_Socket, ping.serverUrl);
        // The no-network text does not end in "ms", so the wait ends at a measured time and not at
        // a failure.
        world.PumpUntil(() => ping.text!.Content.EndsWith("ms", StringComparison.Ordinal), "the echo of " + User.url_Socket);
        Assert.Equal(ping.goodColor, ping.image!.Color);
    }

    [Fact]
    public void Without_a_network_the_tip_and_no_network_show_at_once_and_again_every_five_seconds()
    {
        world.OpenTips();
        // A loopback link alone does not count as a network.
        DeviceNetwork.Links = () => [new NetworkLink("lo", NetworkInterfaceType.Loopback, true)];
        var ping = NewPing();
        world.Host.Frame(0);
        Assert.Equal("无网络", ping.text!.Content);
        Assert.Equal("网络连接失败!", Messages.Current);
        // Once the tip is closed, a later one can only come from a new attempt. It is still absent
        // after 4.9 seconds and present after 4.9 + 0.2 = 5.1, which brackets the five-second
        // interval.
        Messages.Close();
        world.Host.Step(4.9);
        Assert.Null(Messages.Current);
        world.Host.Step(0.2);
        Assert.Equal("网络连接失败!", Messages.Current);
    }

    [Fact]
    public void An_unknown_host_shows_no_network_and_a_numeric_one_resolves_to_itself()
    {
        // The resolver logs this error during the frame, so it is announced before the component
        // exists.
        world.Host.ExpectErrors("DNS 解析错误");
        // Too long to be a host name: refused before any lookup leaves the machine.
        var ping = NewPing(new string('a', 300));
        world.Host.Frame(0);
        Assert.Equal("无网络", ping.text!.Content);
        Assert.Equal("127.0.0.7", ping.ResolveHost("127.0.0.7"));
    }
}
