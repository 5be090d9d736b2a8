using Vuzo.Client.App.Feedback;
using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Config;

/// <summary>Applies the "AppConfig" server choices to the current world's <see cref="ServerEndpoints"/>, which the API
/// client, the version check and the contest read.</summary>
public static class AppServerConfig
{
    /// <summary>The configuration asset to apply in the current world; tests replace it.</summary>
    public static Func<AppConfig> Source
    {
        get => EngineWorld.Current.Get<Choice>().Source;
        set => EngineWorld.Current.Get<Choice>().Source = value;
    }

    public static AppConfig LoadServerAddresses()
    {
        var config = Source();
        var d = DeploymentSettings.Current;
        var endpoints = ServerEndpoints.Current;
        var pages = ServerAddresses.Http(d.webPageHost);
        switch (config.server_api)
        {
            case ServerChoice.正式服:
                endpoints.Api = ServerAddresses.Http(d.productionApiHost);
                endpoints.Version = pages + "/version/version_vuzo_common.txt";
                break;
            case ServerChoice.测试服:
                endpoints.Api = ServerAddresses.Http(d.testApiHost);
                endpoints.Version = pages + "/version/version_vuzo_common_Test.txt";
                break;
            case ServerChoice.本地:
                endpoints.Api = ServerAddresses.Http(d.localDevHost, "http", 81);
                endpoints.Version = pages + "/version/version_vuzo_common_Test.txt";
                break;
        }
        switch (config.server_webSocket)
        {
            case ServerChoice.正式服:
                endpoints.WebSocket = ServerAddresses.WebSocket(d.productionWebSocketHost);
                break;
            case ServerChoice.测试服:
                endpoints.WebSocket = ServerAddresses.WebSocket(d.testWebSocketHost);
                break;
        }
        // An unknown choice leaves the contest address as it was.
        var socketHost = config.server_Socket switch
        {
            ServerChoice.正式服 => d.productionSocketHost,
            ServerChoice.测试服 => d.testSocketHost,
            ServerChoice.本地 => d.localSocketAddress,
            _ => null,
        };
        if (socketHost is not null)
        {
            endpoints.Socket = ServerAddresses.SocketHost(socketHost);
            endpoints.SocketPort = ServerAddresses.SocketPort(socketHost, d.contestPort);
        }
        config.channel = ConfiguredChannel();
        Log.Console = config.DebugEnable;
        ScreenLog.Enabled = config.ScreenLogEnable;
        return config;
    }

    /// <summary>The deployment's channel as a member name in its own case; anything else is <see cref="StoreChannel.Default"/>.</summary>
    public static StoreChannel ConfiguredChannel()
    {
        var name = DeploymentSettings.Current.ChannelName;
        return Enum.TryParse<StoreChannel>(name, false, out var channel) && Enum.IsDefined(channel) && !int.TryParse(name, out _)
            ? channel
            : StoreChannel.Default;
    }

    private sealed class Choice
    {
        public Func<AppConfig> Source = AppConfig.Load;
    }
}
