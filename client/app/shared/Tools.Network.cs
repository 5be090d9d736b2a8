using System.Net.NetworkInformation;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Records;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform;

namespace Vuzo.Client.App.Shared;

public static partial class Tools
{
    public const int PingTimeoutMs = 3000;

    /// <summary>True when the API host answers one echo within 3 s; blocks the calling thread meanwhile. .NET's ping uses
    /// the system's ping where it has no raw socket.</summary>
    public static bool PingNetwork()
    {
        try
        {
            using var ping = new Ping();
            var reply = ping.Send(new Uri(ServerEndpoints.Current.Api).Host, PingTimeoutMs);
            if (reply.Status == IPStatus.Success)
            {
                Log.Info("网络连接信号正常");
                return true;
            }
            Log.Info("网络连接无信号");
            return false;
        }
        catch (Exception e) when (e is PingException or UriFormatException or InvalidOperationException or ArgumentException)
        {
            Log.Info("网络连接信号异常" + e.Message);
            return false;
        }
    }

    /// <summary>Runs the action at once when the device is on a local-area network (cable or Wi-Fi); carrier data is not one.</summary>
    public static void CheckIsWIFI(Action action)
    {
        if (DeviceNetwork.Reachability == NetworkReachability.ReachableViaLocalAreaNetwork) action();
        else Log.Info("wifi未连接");
    }

    /// <summary>The message shown for a failed request, by case-sensitive parts of its error text.</summary>
    public static string Msg_WebError(string? error) =>
        error is null ? "网络连接失败"
        : error.Contains("timeout", StringComparison.Ordinal) ? "网络连接超时"
        : error.Contains("416", StringComparison.Ordinal) ? "文件下载错误"
        : "网络连接失败";

    /// <summary>The reply's data as JSON text when its code is 0 ("null" without data); otherwise its msg is shown and the
    /// result is null. A text that is no reply shows nothing and gives null.</summary>
    public static string? GetData_Json(string reply)
    {
        var obj = JsonFields.Parse(reply);
        if (obj is null || !JsonFields.TryInt(obj["code"], out var code)) return null;
        if (code == 0) return obj["data"]?.ToJsonString() ?? "null";
        Messages.ShowMessage(JsonFields.Str(obj, "msg"));
        return null;
    }
}
