using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Config;

/// <summary>Turns a deployment host into an address; "embedded" means the local server this program runs on 127.0.0.1.</summary>
public static class ServerAddresses
{
    private static Embedded State => EngineWorld.Current.Get<Embedded>();

    /// <summary>Gives the current world's embedded server address once it listens (set while it starts in the background).</summary>
    public static Func<string?>? PendingEmbeddedBase
    {
        get => State.Pending;
        set => State.Pending = value;
    }

    /// <summary>"http://127.0.0.1:PORT" of the embedded server; waits for a server that is still starting.</summary>
    public static string EmbeddedBase
    {
        get
        {
            var state = State;
            if (state.Pending is { } pending)
            {
                state.Pending = null;
                state.Base = pending() ?? state.Base;
            }
            return state.Base;
        }
        set
        {
            var state = State;
            state.Pending = null;
            state.Base = value;
        }
    }

    private static bool IsEmbedded(string host) => host == DeploymentSettings.Embedded;

    private static Uri EmbeddedUri => new(EmbeddedBase);

    /// <summary>A base address such as "https://host"; the embedded server answers plain http.</summary>
    public static string Http(string host, string scheme = "https", int port = 0)
    {
        if (IsEmbedded(host)) return EmbeddedBase.TrimEnd('/');
        return scheme + "://" + host + (port > 0 ? ":" + port.ToString(System.Globalization.CultureInfo.InvariantCulture) : "");
    }

    /// <summary>A websocket base such as "wss://host"; the embedded server answers plain ws on its own port.</summary>
    public static string WebSocket(string host, string scheme = "wss") =>
        IsEmbedded(host) ? "ws://" + EmbeddedUri.Authority : scheme + "://" + host;

    /// <summary>A bare host for the contest socket.</summary>
    public static string SocketHost(string host) => IsEmbedded(host) ? EmbeddedUri.Host : host;

    /// <summary>The contest port: the embedded server's own (it takes a free one), else the deployment's.</summary>
    public static int SocketPort(string host, int configured)
    {
        if (!IsEmbedded(host)) return configured;
        _ = EmbeddedBase; // waits for a server that is still starting
        return State.ContestPort;
    }

    /// <summary>The contest port of the current world's embedded server, set once it listens.</summary>
    public static int EmbeddedContestPort
    {
        get => State.ContestPort;
        set => State.ContestPort = value;
    }

    private sealed class Embedded
    {
        public string Base = "http://127.0.0.1";
        public Func<string?>? Pending;
        public int ContestPort;
    }
}
