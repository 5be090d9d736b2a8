using Vuzo.Client.App.Config;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform;

namespace Vuzo.Client.App.Shared;

/// <summary>Opens an app's store page. A desktop has no store intent, so the web fallback always opens.</summary>
public static class AppStoreHelper
{
    public const string OwnPackage = "com.zorvik.vuzo";

    /// <summary>The web page opened when no store app takes the address (the current world's).</summary>
    public static string fallbackUrl
    {
        get => EngineWorld.Current.Get<Fallback>().Url ??= MarketPage(OwnPackage);
        set => EngineWorld.Current.Get<Fallback>().Url = value;
    }

    public static string MarketPage(string package) =>
        "https://" + DeploymentSettings.Current.appMarketHost + "/o/simple.jsp?pkgname=" + Uri.EscapeDataString(package);

    /// <summary>A desktop has no store app that takes "market://details?id=" addresses, so the web page opens.</summary>
    public static void OpenStorePage(string appPackage, string storePackage, string fallback)
    {
        Log.Info("store page of " + appPackage + (storePackage.Length > 0 ? " via " + storePackage : "") + ": no store app, opening the web page");
        if (!string.IsNullOrEmpty(fallback)) fallbackUrl = fallback;
        SystemBrowser.Open(fallbackUrl);
    }

    public static void OpenOwnStorePage() => OpenStorePage(OwnPackage, "", "");

    public static void AppCommentAuto() => Log.Debug("AppCommentAuto");

    private sealed class Fallback
    {
        public string? Url;
    }
}
