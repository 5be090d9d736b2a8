using System.Net;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Net;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>
/// The contest's one TCP connection, on the engine's framed client: its events arrive through the main-thread queue, so
/// <see cref="ReceiveMsg"/> and <see cref="Disconnect"/> run on the main thread in arrival order. Connecting and sending
/// never block the frame: the connect waits on the pool and a send is queued for the writer.
/// </summary>
public sealed class SocketClient : Behaviour
{
    public const int PACKET_HEADER_SIZE = SocketFrame.HeaderSize;
    public const int RECEIVE_BUFFER_SIZE = 1024;
    public const int CONNECTION_TIMEOUT_MS = 1000;
    public const string UnsafeLink = "比赛连接不安全，已停止";

    private static SocketClient? live { get => WorldInstance<SocketClient>.Value; set => WorldInstance<SocketClient>.Value = value; }

    private FramedTcpClient? clientSocket;
    private string connectedHost = "";
    private string? lastError;

    public event Action<byte[]>? ReceiveMsg;
    public event Action? Disconnect;

    /// <summary>The shared client, made on an object "SocketClient" when none exists.</summary>
    public static SocketClient Client
    {
        get
        {
            if (live.IsAlive()) return live!;
            return live = new SceneObject("SocketClient").AddComponent<SocketClient>();
        }
    }

    public bool IsConnected => clientSocket is { IsConnected: true };

    protected override void Awake()
    {
        ComponentSingletons.Claim(this);
        if (!ReferenceEquals(live, this)) return;
        Scenes.KeepAcrossScenes(SceneObject);
    }

    protected override void OnDestroy()
    {
        DisConnected();
        if (ReferenceEquals(live, this)) live = null;
    }

    /// <summary>Connects; the callback gets the connected state once the attempt ends in time (connected or refused). An
    /// attempt that takes longer than <see cref="CONNECTION_TIMEOUT_MS"/> shows "连接超时" and calls nothing back.</summary>
    public void ConnectServer(string host, int port, Action<bool>? callback)
    {
        if (IsConnected)
        {
            Log.Warn("已经连接过了不能再连接！");
            return;
        }
        DisConnected();
        var tcp = new FramedTcpClient();
        clientSocket = tcp;
        connectedHost = host;
        lastError = null;
        tcp.Connected += () =>
        {
            if (!ReferenceEquals(clientSocket, tcp)) return;
            Log.Info("连接成功");
            callback?.Invoke(tcp.IsConnected);
        };
        tcp.ConnectFailed += (timedOut, reason) =>
        {
            if (!ReferenceEquals(clientSocket, tcp)) return;
            Log.Warn("连接失败: " + reason);
            if (timedOut)
            {
                Messages.ShowMessage("连接超时");
                DisConnected();
                return;
            }
            callback?.Invoke(false);
        };
        tcp.FrameReceived += frame =>
        {
            if (ReferenceEquals(clientSocket, tcp)) ReceiveMsg?.Invoke(frame.Body);
        };
        tcp.Error += error => lastError = error;
        tcp.Closed += () =>
        {
            if (!ReferenceEquals(clientSocket, tcp)) return;
            if (lastError is null) Log.Info("length=0与服务器断开！");
            else Log.Warn("与服务器断开" + lastError);
            DisConnected();
            Disconnect?.Invoke();
        };
        tcp.Connect(host, port, CONNECTION_TIMEOUT_MS);
    }

    /// <summary>A text frame; a null or empty text is the heartbeat. False when not connected, or when the text is the
    /// login message and the link is plain to another machine (the token would cross it readable).</summary>
    public bool SendMsg(string? text)
    {
        if (!IsConnected)
        {
            Log.Warn("未连接服务器发送失败！");
            return false;
        }
        if (SendMsger.IsAuth(text) && !MaySendToken(connectedHost))
        {
            Log.Warn(UnsafeLink);
            Messages.ShowMessage(UnsafeLink);
            DisConnected();
            return false;
        }
        return clientSocket!.SendText(text);
    }

    /// <summary>Ends the connection from this side; raises nothing.</summary>
    public void DisConnected()
    {
        var tcp = clientSocket;
        clientSocket = null;
        try
        {
            tcp?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            Log.Warn("断开连接时异常: " + e.Message);
        }
    }

    /// <summary>Whether the token may cross a plain link to the host: to this machine always, elsewhere only when the deployment allows it.</summary>
    public static bool MaySendToken(string host) =>
        host == "localhost" || (IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address)) || DeploymentSettings.Current.contestAllowPlainRemote;
}
