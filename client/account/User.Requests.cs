using System.Collections;
using Vuzo.Client.App.Feedback;
using Vuzo.Engine.Core;
using Vuzo.Engine.Net;
using Vuzo.Engine.Platform;
using Vuzo.Engine.Routines;
using WebRequest = Vuzo.Engine.Net.WebRequest;

namespace Vuzo.Client.Account;

public sealed partial class User
{
    public const string NetworkFailed = "网络连接失败";

    /// <summary>True when the device reaches a network by its interfaces (a loopback server says nothing about that);
    /// otherwise a toast and false.</summary>
    public static bool GetNetWorkAvailable()
    {
        if (DeviceNetwork.Reachability != NetworkReachability.NotReachable) return true;
        Messages.ShowMessage(NetworkFailed);
        return false;
    }

    /// <summary>"{0}/path" on the API base.</summary>
    public static string Api(string pathFormat, params object[] more)
    {
        var args = new object[more.Length + 1];
        args[0] = url_api;
        Array.Copy(more, 0, args, 1, more.Length);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, pathFormat, args);
    }

    /// <summary>Posts a form as a routine. A transfer error is logged, shown as the options' toast and calls nothing;
    /// otherwise the reply text goes to the callback.</summary>
    public Routine PostForm(string url, WebForm form, Action<string> onReply, RequestOptions? options = null)
    {
        options ??= new RequestOptions();
        if (options.Token == TokenPlacement.FormField) form.AddField("sessionToken", CurrentUser?.SessionToken ?? "");
        return Send(WebRequest.Post(url, form), onReply, options);
    }

    /// <summary>Gets a reply as a routine, handled as <see cref="PostForm"/> does.</summary>
    public Routine Get(string url, Action<string> onReply, RequestOptions? options = null)
    {
        options ??= new RequestOptions();
        if (options.Token == TokenPlacement.FormField) throw new ArgumentException("a GET has no form to carry the token", nameof(options));
        return Send(WebRequest.Get(url), onReply, options);
    }

    private Routine Send(WebRequest request, Action<string> onReply, RequestOptions options)
    {
        foreach (var (name, value) in options.Headers) request.SetHeader(name, value);
        if (options.Token == TokenPlacement.BearerHeader && CurrentUser?.SessionToken is { Length: > 0 } token)
            request.SetHeader("Authorization", "Bearer " + token);
        if (options.TimeoutSeconds is { } seconds) request.TimeoutSeconds = seconds;
        return (options.Owner ?? this).StartRoutine(Run(request, onReply, options));
    }

    private static IEnumerator Run(WebRequest request, Action<string> onReply, RequestOptions options)
    {
        request.Send();
        yield return request;
        if (options.ClosesOverlay) LoadingPanel.Close();
        options.Ended?.Invoke();
        if (!request.IsSuccess)
        {
            Log.Error((options.ErrorLog ?? "request " + RedactedUrl(request.Url) + " failed: ") + request.Error);
            if (options.ErrorToast is not null) Messages.ShowMessage(options.ErrorToast);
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
