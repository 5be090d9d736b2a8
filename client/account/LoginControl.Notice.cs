using System.Collections;
using System.Text.Json.Nodes;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Records;
using Vuzo.Client.Social;
using Vuzo.Engine.Core;
using Vuzo.Engine.Net;

namespace Vuzo.Client.Account;

public sealed partial class LoginControl
{
    public const string NoticeFile = "/text/vuzo/notice_service.txt";

    /// <summary>The notice file was fetched in this run (it is tried once per run, that is once per world).</summary>
    public static bool noticeFetched
    {
        get => EngineWorld.Current.Get<NoticeFetch>().Done;
        set => EngineWorld.Current.Get<NoticeFetch>().Done = value;
    }

    private sealed class NoticeFetch
    {
        public bool Done;
    }

    /// <summary>The notice is a content file, not a {code,msg,data} reply, so it is fetched here like pages and pictures and not
    /// through the client's API plumbing: it keeps the engine's time-out and touches neither toast nor overlay, and a failure
    /// is only a warning. The panel shows a spinner until it ends; without a notice the panel greets instead.</summary>
    private IEnumerator FetchNotice()
    {
        var shown = false;
        try
        {
            if (noticeFetched) yield break;
            var request = WebRequest.Get(ServerAddresses.Http(DeploymentSettings.Current.contentHost) + NoticeFile).Send();
            yield return request;
            if (request.IsSuccess)
            {
                var android = JsonFields.Parse(request.Text)?["Android"] as JsonObject;
                if (android is null)
                {
                    Log.Warn("notice file not understood");
                    yield break;
                }
                if (JsonFields.Str(android, "isOn") == "true") shown = ShowNoticeText(JsonFields.Str(android, "content"));
            }
            else
            {
                Log.Warn("notice not fetched: " + request.Error);
            }
            noticeFetched = true;
        }
        finally
        {
            if (!shown && NoticePanel.IsAlive()) NoticePanel!.GetComponent<NoticePanelControl>()?.ShowNotice(NoticePanelBuilder.Greeting);
        }
    }

    /// <summary>The notice goes into the notice panel while it is open (true), else into the "消息" dialog.</summary>
    private bool ShowNoticeText(string text)
    {
        var panel = NoticePanel?.GetComponent<NoticePanelControl>();
        if (panel is not null && panel.IsOpen)
        {
            panel.ShowNotice(text);
            return true;
        }
        MessagesPanel.Show("消息", text, null, true);
        return false;
    }
}
