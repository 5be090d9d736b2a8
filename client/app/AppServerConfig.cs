/*
 * Turns the server choices of the configuration into concrete addresses and stores them in static
 * fields of User and VersionController. Code that reads those fields sees the chosen servers only
 * after LoadServerAddresses has run. The same call settles the store channel and console logging,
 * then returns the configuration it changed.
 */
using Vuzo.Client.Account;
using Vuzo.Client.Content;
using Vuzo.Engine.Core;

namespace Vuzo.Client.App;

/// <summary>Applies the "AppConfig" server choices to the addresses the API client, the version check and the contest read.</summary>
public static class AppServerConfig
{
    /// <summary>The configuration asset to apply; tests replace it.</summary>
    public static Func<AppConfig> Source { get; set; } = AppConfig.Load;

    public static AppConfig LoadServerAddresses()
    {
        var config = Source();
        var d = DeploymentSettings.Current;
        var pages = ServerAddresses.Http(d.webPageHost);
        // The three choices are independent, so a test API can go with a production socket. A
        // value without a case leaves the address as it was. The version file comes from the web
        // page host whichever API is chosen.
        switch (config.server_api)
        {
            case ServerChoice.正式服:
                User.url_api = ServerAddresses.Http(d.productionApiHost);
                VersionController.versionUrl = pages + "/version/version_vuzo_common.txt";
                break;
            case ServerChoice.测试服:
                User.url_api = ServerAddresses.Http(d.testApiHost);
                VersionController.versionUrl = pages + "/version/version_vuzo_common_Test.txt";
                break;
            case ServerChoice.本地:
                User.url_api = ServerAddresses.Http(d.localDevHost, "http", 81);
                VersionController.versionUrl = pages + "/version/version_vuzo_common_Test.txt";
                break;
        }
        switch (config.server_webSocket)
        {
            case ServerChoice.正式服:
                User.url_webSocket = ServerAddresses.WebSocket(d.productionWebSocketHost);
                break;
            case ServerChoice.测试服:
                User.url_webSocket = ServerAddresses.WebSocket(d.testWebSocketHost);
                break;
        }
        switch (config.server_Socket)
        {
            case ServerChoice.正式服:
                User.url_Socket = ServerAddresses.SocketHost(d.productionSocketHost);
                break;
            case ServerChoice.测试服:
                User.url_Socket = ServerAddresses.SocketHost(d.testSocketHost);
                break;
            case ServerChoice.本地:
                User.url_Socket = ServerAddresses.SocketHost(d.localSocketAddress);
                break;
        }
        // Only the exact, case-sensitive name of a defined channel is accepted. Enum.TryParse also
        // takes digits, so "1" could pass as a channel; the int.TryParse test turns it down, and
        // any rejected text gives Default.
        config.channel = Enum.TryParse<StoreChannel>(Tools.GetChannel(), false, out var channel) && Enum.IsDefined(channel) && !int.TryParse(Tools.GetChannel(), out _)
            ? channel
            : StoreChannel.Default;
        // Takes effect for the whole log, not just this class.
        Log.Console = config.DebugEnable;
        return config;
    }
}
