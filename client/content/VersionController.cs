using Vuzo.Client.App.Config;

namespace Vuzo.Client.Content;

/// <summary>The app-version check. The check itself comes with the downloads feature; the address is the configuration's.</summary>
public static class VersionController
{
    /// <summary>Address of the version file (production until the server configuration is applied).</summary>
    public static string versionUrl
    {
        get => ServerEndpoints.Current.Version;
        set => ServerEndpoints.Current.Version = value;
    }
}
