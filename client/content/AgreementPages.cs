using Vuzo.Client.App.Config;

namespace Vuzo.Client.Content;

/// <summary>The user agreement and the privacy policy: pages on the web-page host, shown in the in-app view under its
/// toolbar and turned to landscape, from wherever a screen links to them.</summary>
public static class AgreementPages
{
    public const string Privacy = "/html/vuzo/xieyi/privacy.html";
    public const string Agreement = "/html/vuzo/xieyi/agreement.html";

    public static void Open(string path) =>
        WebViewManager.Instance.Load(ServerAddresses.Http(DeploymentSettings.Current.webPageHost) + path, false, WebViewManager.LandscapeLeft);
}
