using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Config;

/// <summary>The server addresses of the current world that the API client, the version check and the contest read;
/// production until <see cref="AppServerConfig.LoadServerAddresses"/> applies the configuration.</summary>
public sealed class ServerEndpoints
{
    public static ServerEndpoints Current => EngineWorld.Current.Get<ServerEndpoints>();

    /// <summary>Base of every API path ("{0}/user/login").</summary>
    public string Api { get; set; } = "https://" + DeploymentSettings.Embedded;

    /// <summary>Base of the contest websocket address "{0}/?token={1}".</summary>
    public string WebSocket { get; set; } = "ws://" + DeploymentSettings.Embedded;

    /// <summary>Host of the contest's socket server.</summary>
    public string Socket { get; set; } = DeploymentSettings.Embedded;

    /// <summary>Port of the contest's socket server.</summary>
    public int SocketPort { get; set; } = DeploymentSettings.DefaultContestPort;

    /// <summary>Address of the version file.</summary>
    public string Version { get; set; } = "https://" + DeploymentSettings.Embedded + "/version/version_vuzo_common.txt";
}
