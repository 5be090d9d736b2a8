/*
 * Covers the small device helpers in Tools and DeviceNetwork: error and battery texts, server
 * replies, reachability, and textures. Each test feeds a helper a made-up input, such as a
 * temporary power supply folder or a replaced list of network links, so the result doesn't depend
 * on the machine. Helpers that report to the user are checked through Messages.Current.
 */
using System.Net.NetworkInformation;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Platform;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Tests.App;

public sealed class DeviceUtilityTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// "Request Timeout" has a capital T, so it misses the timeout case and gets the general text.
    /// An error with both "timeout" and "416" is read as a timeout, which shows that this part is
    /// tested first.
    /// </summary>
    [Theory]
    [InlineData("Request Timeout", "网络连接失败")]
    [InlineData("timeout and 416", "网络连接超时")]
    [InlineData("HTTP/1.1 416 Range Not Satisfiable", "文件下载错误")]
    [InlineData("Cannot connect", "网络连接失败")]
    public void WebErrorsReadByCaseSensitiveParts(string error, string message) => Assert.Equal(message, Tools.Msg_WebError(error));

    /// <summary>
    /// A negative level, meaning none is known, reads as full. 0.123 must print as 12.3%, without
    /// the float's rounding digits.
    /// </summary>
    [Theory]
    [InlineData(-1f, "100%")]
    [InlineData(0.15f, "15%")]
    [InlineData(0.123f, "12.3%")]
    [InlineData(1f, "100%")]
    public void BatteryTextHasSevenSignificantDigits(float level, string text) => Assert.Equal(text, Tools.BatteryText(level));

    [Fact]
    public void TheBatteryIsReadFromThePowerSupplyFolder()
    {
        var folder = Directory.CreateTempSubdirectory("vuzo-power-").FullName;
        Tools.PowerSupplyFolder = folder;
        // With no supply in the folder the text is 100%. Later the AC entry must be passed over
        // because its type is not Battery, and the line ends in the files must not reach the text.
        Assert.Equal("100%", Tools.GetBattery());
        Directory.CreateDirectory(Path.Combine(folder, "AC"));
        File.WriteAllText(Path.Combine(folder, "AC", "type"), "Mains\n");
        Directory.CreateDirectory(Path.Combine(folder, "BAT0"));
        File.WriteAllText(Path.Combine(folder, "BAT0", "type"), "Battery\n");
        File.WriteAllText(Path.Combine(folder, "BAT0", "capacity"), "42\n");
        Assert.Equal("42%", Tools.GetBattery());
        Directory.Delete(folder, true);
    }

    [Fact]
    public void DataOfACodeZeroReplyAndTheMsgOfAnyOther()
    {
        // The message is shown as a toast, so the tips canvas has to exist before the failing
        // reply is read.
        world.OpenTips();
        Assert.Equal("{\"n\":3}", Tools.GetData_Json("{\"code\":0,\"msg\":\"\",\"data\":{\"n\":3}}"));
        Assert.Null(Messages.Current);
        Assert.Null(Tools.GetData_Json("{\"code\":401,\"msg\":\"请重新登录\"}"));
        Assert.Equal("请重新登录", Messages.Current);
    }

    [Theory]
    [InlineData(NetworkInterfaceType.Ethernet, true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkInterfaceType.Wireless80211, true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkInterfaceType.Ethernet, false, NetworkReachability.NotReachable)]
    [InlineData(NetworkInterfaceType.Wwanpp, true, NetworkReachability.ReachableViaCarrierDataNetwork)]
    [InlineData(NetworkInterfaceType.Loopback, true, NetworkReachability.NotReachable)]
    public void ReachabilityComesFromTheInterfacesAndOnlyALocalNetworkIsWifi(NetworkInterfaceType type, bool up, NetworkReachability expected)
    {
        // A loopback link that is up stands beside each case, so it must never count as a
        // connection.
        DeviceNetwork.Links = () => [new NetworkLink("lo", NetworkInterfaceType.Loopback, true), new NetworkLink("x", type, up)];
        Assert.Equal(expected, DeviceNetwork.Reachability);
        var ran = false;
        Tools.CheckIsWIFI(() => ran = true);
        // Wired Ethernet passes as WiFi too. The flag is read straight after the call, so the
        // callback has to run at once.
        Assert.Equal(expected == NetworkReachability.ReachableViaLocalAreaNetwork, ran);
    }

    [Fact]
    public void ScaledTexturesHaveTheSizeAskedAndLeaveTheSourceAndBadIconsGiveTheEmptyTexture()
    {
        var source = new Texture2D(3, 5);
        source.Fill(Color.White);
        var scaled = Tools.ScaleTexture(source, 256, 256);
        Assert.Equal((256, 256, 3, 5), (scaled.Width, scaled.Height, source.Width, source.Height));
        world.Host.ExpectErrors("The input is not a valid Base-64 string");
        var icon = Tools.GetIcon("not base64!");
        // The bad text is logged as an error and still yields a 256 by 256 texture, so callers get
        // no null.
        Assert.Equal((256, 256), (icon.Width, icon.Height));
    }
}
