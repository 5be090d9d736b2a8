using System.Collections;
using System.Net;
using System.Net.NetworkInformation;
using Vuzo.Client.App;
using Vuzo.Engine.Core;
using Vuzo.Engine.Net;
using Vuzo.Engine.Routines;
using WebRequest = Vuzo.Engine.Net.WebRequest;

namespace Vuzo.Client.Account;

public sealed partial class User
{
    public const string NetworkFailed = "网络连接失败";

    /// <summary>True when the device can reach the network (always for a loopback API); otherwise a toast and false.</summary>
    public static bool GetNetWorkAvailable()
    {
        if (IsLoopback(url_api) || NetworkInterface.GetIsNetworkAvailable()) return true;
        Messages.ShowMessage(NetworkFailed);
        return false;
    }

    private static bool IsLoopback(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.IsLoopback || (IPAddress.TryParse(uri.Host, out var ip) && IPAddress.IsLoopback(ip)));

    /// <summary>"{0}/path" on the API base.</summary>
    public static string Api(string pathFormat, params object[] more)
    {
        var args = new object[more.Length + 1];
        args[0] = url_api;
        Array.Copy(more, 0, args, 1, more.Length);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, pathFormat, args);
    }

    /// <summary>Posts a form as a routine on this client; the busy overlay closes when it ends. A transfer error is logged,
    /// shown as the given toast (none when null) and calls nothing; otherwise the reply text goes to the callback.</summary>
    public Routine PostForm(string url, WebForm form, Action<string> onReply, string? errorToast = NetworkFailed) =>
        Send(WebRequest.Post(url, form), onReply, errorToast);

    public Routine Get(string url, Action<string> onReply, string? errorToast = NetworkFailed) =>
        Send(WebRequest.Get(url), onReply, errorToast);

    /// <summary>Sends a request as a routine on this client; <paramref name="errorLog"/> starts the log line of a transfer error.</summary>
    public Routine Send(WebRequest request, Action<string> onReply, string? errorToast = NetworkFailed, string? errorLog = null)
    {
        request.TimeoutSeconds = timeout;
        return StartRoutine(Run(request, onReply, errorToast, errorLog ?? "request " + RedactedUrl(request.Url) + " failed: "));
    }

    private static IEnumerator Run(WebRequest request, Action<string> onReply, string? errorToast, string errorLog)
    {
        request.Send();
        yield return request;
        LoadingPanel.Close();
        if (!request.IsSuccess)
        {
            Log.Error(errorLog + request.Error);
            if (errorToast is not null) Messages.ShowMessage(errorToast);
            yield break;
        }
        onReply(request.Text ?? "");
    }

    /// <summary>The address without its query (which may hold a session token).</summary>
    public static string RedactedUrl(string url)
    {
        var q = url.IndexOf('?', StringComparison.Ordinal);
        return q < 0 ? url : url[..q] + "?…";
    }
}
