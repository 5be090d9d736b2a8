using System.Collections;
using System.Text.Json.Nodes;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Records;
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
    /// is only a warning.</summary>
    private IEnumerator FetchNotice()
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
            if (JsonFields.Str(android, "isOn") == "true") MessagesPanel.Show("消息", JsonFields.Str(android, "content"), null, true);
        }
        else
        {
            Log.Warn("notice not fetched: " + request.Error);
        }
        noticeFetched = true;
    }
}
