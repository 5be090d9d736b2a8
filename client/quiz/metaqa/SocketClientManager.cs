using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>
/// Keeps the contest's connection alive and turns it into text events: a heartbeat after 10 s without an outgoing
/// message, the server's "pong" swallowed, and the connection given up when nothing has arrived for 40 s.
/// </summary>
public sealed class SocketClientManager : Behaviour
{
    public const float HEART_BEAT_INTERVAL = 10.0f;
    public const float TIMEOUT_DURATION = 40.0f;
    public const string PONG_MESSAGE = "pong";

    /// <summary>The manager created last; never cleared.</summary>
    public static SocketClientManager? instance { get => WorldInstance<SocketClientManager>.Value; set => WorldInstance<SocketClientManager>.Value = value; }

    public event Action<string>? ReceivceMsgEvent;
    public event Action? DisconnectEvent;
    public event Action<string>? LogSendMsgEvent;
    public event Action<string>? LogReceiveMsgEvent;

    private SocketClient? _client;
    private float _heartTimer;
    private float _currentTimeOut;

    public bool IsConnected => _client.IsAlive() && _client!.IsConnected;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        _client = SocketClient.Client;
        _client.ReceiveMsg += ReceiveMsg;
        _client.Disconnect += Disconnect;
    }

    protected override void OnDestroy()
    {
        if (!_client.IsAlive()) return;
        _client!.ReceiveMsg -= ReceiveMsg;
        _client.Disconnect -= Disconnect;
    }

    public void ConnectServer(string url, int port, Action<bool>? action)
    {
        if (_client is null) return;
        // A new connection starts its own silence count: the last one may have ended by timing out, and the link can be up
        // a frame before its outcome is called back.
        if (!_client.IsConnected) _currentTimeOut = 0;
        _client.ConnectServer(url, port, connected =>
        {
            Log.Info("连接是否成功:" + (connected ? "True" : "False"));
            action?.Invoke(connected);
            _heartTimer = 0;
        });
    }

    public void SendMsg(string? json)
    {
        if (_client is not null) _client.SendMsg(json);
        if (json is not null) LogSendMsgEvent?.Invoke(json);
        _heartTimer = 0;
    }

    public void SendHeartMsg() => SendMsg(null);

    public void ReceiveMsg(byte[] data)
    {
        var text = SocketData.GetBodyString(data);
        LogReceiveMsgEvent?.Invoke(text);
        if (text != PONG_MESSAGE) ReceivceMsgEvent?.Invoke(text);
        _currentTimeOut = 0;
    }

    public void Disconnect()
    {
        Log.Info("服务器断开连接");
        DisconnectServer();
        DisconnectEvent?.Invoke();
    }

    public void DisconnectServer()
    {
        if (_client is not null) _client.DisConnected();
        LoadingPanel.Close();
        Log.Info("退出客户端");
    }

    public void ResetTime() => _heartTimer = 0;

    public void ResetTimeout() => _currentTimeOut = 0;

    protected override void Update()
    {
        if (!_client.IsAlive() || !_client!.IsConnected) return;
        _heartTimer += Time.Delta;
        if (_heartTimer > HEART_BEAT_INTERVAL) SendMsg(null);
        _currentTimeOut += Time.Delta;
        if (_currentTimeOut > TIMEOUT_DURATION)
        {
            Log.Info("连接超时");
            LoadingPanel.Close();
            Disconnect();
        }
    }
}
