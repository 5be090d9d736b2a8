namespace Vuzo.Client.Content;

/// <summary>The app-version check. The check itself comes with the downloads feature; the address is set at start-up.</summary>
public static class VersionController
{
    /// <summary>Address of the version file (production until the server configuration is applied).</summary>
    public static string versionUrl = "https://" + App.DeploymentSettings.Embedded + "/version/version_vuzo_common.txt";
}
