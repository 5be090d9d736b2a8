/*
 * Tests how AppServerConfig turns three server choices and the deployment's host names into the
 * addresses kept in static fields of User and VersionController. Apply is the common path: it
 * resets the User addresses, supplies a config through Source and loads it. The tests then read
 * the static fields. The constructor makes the hosts object the current deployment settings, so a
 * test can change that object or put another in its place before loading.
 */
using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.Content;

namespace Vuzo.Client.Tests.App;

public class ServerConfigTests : IDisposable
{
    private readonly Vuzo.Engine.Hosting.HeadlessHost host = new();
    private readonly DeploymentSettings hosts = new()
    {
        productionApiHost = "api.example.com",
        testApiHost = "test-api.example.com",
        localDevHost = "192.168.1.20",
        productionWebSocketHost = "ws.example.com",
        testWebSocketHost = "test-ws.example.com",
        productionSocketHost = "game.example.com",
        testSocketHost = "test-game.example.com",
        localSocketAddress = "192.168.1.30",
        webPageHost = "pages.example.com",
    };

    public ServerConfigTests() => DeploymentSettings.Current = hosts;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Fills the three addresses with marker texts before loading, so a test can tell an address
    /// that was left alone from one that was written; without this, values from an earlier load
    /// could pass for new ones.
    /// </summary>
    private static void Apply(ServerChoice api, ServerChoice ws, ServerChoice socket)
    {
        User.url_api = "before-api";
        User.url_webSocket = "before-ws";
        User.url_Socket = "before-socket";
        AppServerConfig.Source = () => new AppConfig { server_api = api, server_webSocket = ws, server_Socket = socket };
        AppServerConfig.LoadServerAddresses();
    }

    [Fact]
    public void LocalChoicesUsePlainHttpOnPort81AndLeaveTheWebsocket()
    {
        Apply(ServerChoice.本地, ServerChoice.本地, ServerChoice.本地);
        Assert.Equal("http://192.168.1.20:81", User.url_api);
        // The version file follows the API choice: the local and test servers read the one ending
        // in _Test, the production server the one without it.
        Assert.Equal("https://pages.example.com/version/version_vuzo_common_Test.txt", VersionController.versionUrl);
        Assert.Equal("before-ws", User.url_webSocket);
        Assert.Equal("192.168.1.30", User.url_Socket);
    }

    [Fact]
    public void TheThreeChoicesAreIndependent()
    {
        Apply(ServerChoice.测试服, ServerChoice.正式服, ServerChoice.正式服);
        Assert.Equal("https://test-api.example.com", User.url_api);
        Assert.Equal("https://pages.example.com/version/version_vuzo_common_Test.txt", VersionController.versionUrl);
        Assert.Equal("wss://ws.example.com", User.url_webSocket);
        Assert.Equal("game.example.com", User.url_Socket);

        // The value 7 selects no socket address, so the marker set by Apply is still there
        // afterwards.
        Apply(ServerChoice.正式服, ServerChoice.测试服, (ServerChoice)7);
        Assert.Equal("https://api.example.com", User.url_api);
        Assert.Equal("https://pages.example.com/version/version_vuzo_common.txt", VersionController.versionUrl);
        Assert.Equal("wss://test-ws.example.com", User.url_webSocket);
        Assert.Equal("before-socket", User.url_Socket);
    }

    [Fact]
    public void TheEmbeddedServerAnswersEveryHostOverPlainHttp()
    {
        DeploymentSettings.Current = new DeploymentSettings();
        ServerAddresses.EmbeddedBase = "http://127.0.0.1:40123";
        Apply(ServerChoice.正式服, ServerChoice.正式服, ServerChoice.正式服);
        Assert.Equal("http://127.0.0.1:40123", User.url_api);
        Assert.Equal("ws://127.0.0.1:40123", User.url_webSocket);
        Assert.Equal("127.0.0.1", User.url_Socket);
    }

    /// <summary>
    /// The name must match in case, and digits are refused as well: a plain Enum.TryParse would
    /// accept "3" as a number, so the loader has to rule that out. Text that does not match falls
    /// back to Default without an exception.
    /// </summary>
    [Theory]
    [InlineData("XiaoMi", StoreChannel.XiaoMi)]
    [InlineData("xiaomi", StoreChannel.Default)]
    [InlineData("", StoreChannel.Default)]
    [InlineData("3", StoreChannel.Default)]
    [InlineData("Nonsense", StoreChannel.Default)]
    public void TheChannelIsAMemberNameInItsOwnCase(string text, StoreChannel expected)
    {
        // The hosts object is itself the current settings, so changing its channel here is what
        // the loader sees.
        hosts.channel = text;
        AppServerConfig.Source = () => new AppConfig();
        Assert.Equal(expected, AppServerConfig.LoadServerAddresses().channel);
    }

    [Fact]
    public void TheDeviceIdIsStableForTheRun()
    {
        // Compares references, not just text: the second call must hand back the same string
        // object, so an id built anew for each call would fail.
        Assert.Same(PlatformIds.GetDeviceId(), PlatformIds.GetDeviceId());
        Assert.True(PlatformIds.GetDeviceId().Length >= 16);
    }
}
