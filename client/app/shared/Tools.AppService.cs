using System.Globalization;
using System.Text.Json.Nodes;
using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Records;
using Vuzo.Client.Content;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform;

namespace Vuzo.Client.App.Shared;

public static partial class Tools
{
    public const string AppServicePath = "/html/service/appservice.json";

    /// <summary>The customer-service page found by the first successful lookup of the run; it serves every subject.</summary>
    public static string appServiceUrl { get => Service.Url; set => Service.Url = value; }

    /// <summary>1: the page opens in the in-app view; anything else: in the system browser.</summary>
    public static int appServiceOpenType { get => Service.OpenType; set => Service.OpenType = value; }

    private static AppService Service => EngineWorld.Current.Get<AppService>();

    /// <summary>Opens the customer-service page of the subject, looking it up in the service configuration on the web-page
    /// host the first time. The lookup belongs to the API client, so it finishes whatever scene comes next.</summary>
    public static void OpenAppService(int subjectId)
    {
        if (appServiceUrl.Length > 0)
        {
            OpenServicePage();
            return;
        }
        var url = ServerAddresses.Http(DeploymentSettings.Current.webPageHost) + AppServicePath;
        User.Instance.Get(url, reply => OnServiceConfig(reply, subjectId),
            new RequestOptions { ErrorToast = null, ClosesOverlay = false, ErrorLog = "获取客服配置失败: " });
    }

    private static void OnServiceConfig(string reply, int subjectId)
    {
        try
        {
            var services = (JsonNode.Parse(reply) as JsonObject)?["service"] as JsonArray ?? throw new FormatException("no service list");
            foreach (var entry in services.OfType<JsonObject>())
            {
                if (!int.TryParse(ScalarText(entry["subjectId"]), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) || id != subjectId) continue;
                appServiceUrl = JsonFields.Str(entry, "url");
                appServiceOpenType = int.Parse(ScalarText(entry["openType"]), NumberStyles.Integer, CultureInfo.InvariantCulture);
                OpenServicePage();
                return;
            }
            Log.Error(string.Format(CultureInfo.InvariantCulture, "未找到客服配置 subjectId: {0}", subjectId));
        }
        catch (Exception e) when (e is FormatException or System.Text.Json.JsonException or InvalidOperationException or OverflowException)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "解析客服配置失败: {0}", e.Message));
        }
    }

    /// <summary>A number or a text holding one, as text.</summary>
    private static string ScalarText(JsonNode? node) => node is JsonValue v ? v.ToJsonString().Trim('"') : "";

    /// <summary>Type 1 in the in-app view in portrait; otherwise the browser, which takes only http(s) addresses.</summary>
    private static void OpenServicePage()
    {
        if (appServiceOpenType == 1) WebViewManager.Instance.Load(appServiceUrl, false, WebViewManager.Portrait);
        else SystemBrowser.Open(appServiceUrl);
    }

    private sealed class AppService
    {
        public string Url = "";
        public int OpenType;
    }
}
