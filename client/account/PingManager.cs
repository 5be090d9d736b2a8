using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Vuzo.Client.App.Feedback;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Account;

/// <summary>Shows how fast a server answers: every 5 s one echo to the host (the contest server's by default), its round
/// trip as "{0}ms" or "无网络", the label and the image tinted green, yellow or red.</summary>
public sealed class PingManager : Behaviour
{
    public const float PING_INTERVAL = 5.0f;
    public const int GOOD_PING_MS = 100;
    public const int FAIR_PING_MS = 200;
    public const int NO_NETWORK_MS = 999;
    public const string NoNetwork = "无网络";

    public Text? text;
    public Image? image;
    public string serverUrl = "";
    public Color goodColor = new(0, 1, 0, 0.5f);
    public Color fairColor = new(1, 1, 0, 0.5f);
    public Color poorColor = new(1, 0, 0, 0.5f);

    private PingRequest? currentPing;
    private bool isPinging;
    private string resolvedAddress = "";
    private double nextPingTime;

    private static double Now => Time.RealSinceStart;

    protected override void Start()
    {
        // The client applies the server addresses when it is made; before that the contest host is only a placeholder.
        if (string.IsNullOrEmpty(serverUrl)) serverUrl = User.Instance is not null ? User.url_Socket : "";
        resolvedAddress = ResolveHost(serverUrl);
        isPinging = true;
        nextPingTime = Now;
        StartPing();
    }

    public void StopPing() => isPinging = false;

    /// <summary>The text of the first address the host resolves to (stored); "" when it resolves to none or fails.</summary>
    public string ResolveHost(string host)
    {
        try
        {
            var addresses = Dns.GetHostAddresses(host);
            if (addresses.Length == 0)
            {
                Log.Warn("无法解析主机名: " + host);
                return "";
            }
            return resolvedAddress = addresses[0].ToString();
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            Log.Error("DNS 解析错误: " + e.Message);
            return "";
        }
    }

    public void StartPing()
    {
        if (!isPinging) return;
        if (DeviceNetwork.Reachability == NetworkReachability.NotReachable)
        {
            Messages.ShowMessage("网络连接失败!");
            ShowPing(NO_NETWORK_MS);
            nextPingTime = Now + PING_INTERVAL;
            return;
        }
        var address = resolvedAddress.Length > 0 ? resolvedAddress : ResolveHost(serverUrl);
        if (address.Length == 0)
        {
            ShowPing(NO_NETWORK_MS);
            nextPingTime = Now + PING_INTERVAL;
            return;
        }
        currentPing = new PingRequest(address);
    }

    /// <summary>"无网络" from 999 ms on (and for a lost echo), else "{0}ms"; green below 100, yellow below 200, red after.</summary>
    public void ShowPing(int milliseconds)
    {
        if (milliseconds < 0) milliseconds = NO_NETWORK_MS;
        if (text is not null) text.Content = milliseconds >= NO_NETWORK_MS ? NoNetwork : milliseconds.ToString(CultureInfo.InvariantCulture) + "ms";
        var colour = milliseconds < GOOD_PING_MS ? goodColor : milliseconds < FAIR_PING_MS ? fairColor : poorColor;
        if (text is not null) text.Color = colour;
        if (image is not null) image.Color = colour;
    }

    protected override void Update()
    {
        if (isPinging && currentPing is { IsDone: true } done)
        {
            ShowPing(done.Time);
            done.Dispose();
            currentPing = null;
            nextPingTime = Now + PING_INTERVAL;
        }
    }

    protected override void LateUpdate()
    {
        if (isPinging && currentPing is null && Now >= nextPingTime) StartPing();
    }

    protected override void OnDestroy()
    {
        isPinging = false;
        currentPing?.Dispose();
        currentPing = null;
    }
}
