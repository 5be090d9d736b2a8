using Vuzo.Client.App.Config;

namespace Vuzo.Client.App.Shared;

public static partial class Tools
{
    /// <summary>The installation's distribution channel (a store plugin reports it on a phone; here the deployment setting).</summary>
    public static string GetChannel() => DeploymentSettings.Current.ChannelName;
}
