namespace Vuzo.Client.App;

public static partial class Tools
{
    /// <summary>The installation's distribution channel (a store plugin reports it on a phone; here the deployment setting).</summary>
    public static string GetChannel()
    {
        var channel = DeploymentSettings.Current.channel;
        return string.IsNullOrEmpty(channel) ? "Default" : channel;
    }
}
