/*
 * Opens the home's web pages and customer service. Paths are turned into full addresses by
 * HomeRoutes.WebPage; the agreement is shown in the in-app web view, the other pages in the system
 * browser. Some handlers also report the click under ClickEvent.
 */
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Content;
using Vuzo.Client.DataAnalytics;
using Vuzo.Engine.Platform;

namespace Vuzo.Client.App.Home;

public sealed partial class HomeManager_Student
{
    /// <summary>
    /// Paths only, each with a leading slash; WebPage must be applied before they are opened.
    /// </summary>
    public const string AgreementPage = "/html/vuzo/xieyi/index.html";
    public const string ARImagePage = "/html/ARImage/vuzo-student.html";
    public const string QQGroupPage = "/html/vuzo/QQGroup/add.html";
    public const string FuLiPage = "/html/vuzo/activity/FuLi.html";

    /// <summary>The customer-service subject of the student home.</summary>
    public const int AppServiceSubject = 8;

    public void UserXieYi() => WebViewManager.Instance.Load(WebPage(AgreementPage), false, WebViewManager.LandscapeLeft);

    public void LoadUrl() => SystemBrowser.Open(WebPage(ARImagePage));

    public void Btn_AddQQGroup() => SystemBrowser.Open(WebPage(QQGroupPage));

    public void Btn_FuLi()
    {
        SystemBrowser.Open(WebPage(FuLiPage));
        AnalyticsSdk.Event(ClickEvent, "福利");
    }

    public void Btn_AppService()
    {
        Tools.OpenAppService(AppServiceSubject);
        AnalyticsSdk.Event(ClickEvent, "客服");
    }

    public void ShowTips() => Messages.ShowMessage(Messages.ComingSoon);

    /// <summary>
    /// The caller supplies the label, so this reports a click without opening anything.
    /// </summary>
    public void HomePageStatisticsEvent(string label) => AnalyticsSdk.Event(ClickEvent, label);

    private static string WebPage(string path) => HomeRoutes.WebPage(path);
}
