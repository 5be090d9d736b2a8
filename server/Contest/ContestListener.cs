using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Vuzo.Server.Accounts;
using Vuzo.Server.Storage;

namespace Vuzo.Server.Contest;

/// <summary>
/// The contest's front door: a TCP listener on loopback that speaks the contest's frames (<see cref="ContestFrames"/>). It
/// answers heartbeats, checks the login message against the sessions and echoes every other text until contest rooms
/// stand behind it. One address may hold <see cref="MaxConnectionsPerAddress"/> connections; a silent one is closed.
/// </summary>
internal sealed class ContestListener(ContestListenerSettings settings, Sessions sessions, IVuzoStore store, ILogger<ContestListener> log) : IHostedService
{
    public const int MaxConnectionsPerAddress = 64;

    private readonly ConcurrentDictionary<IPAddress, int> perAddress = new();
    private readonly ConcurrentDictionary<ContestConnection, Task> open = new();
    private readonly CancellationTokenSource stopping = new();
    private TcpListener? listener;
    private Task accepting = Task.CompletedTask;

    /// <summary>The port it listens on (the chosen one when the settings asked for 0); 0 before it starts.</summary>
    public int Port { get; private set; }

    public Task StartAsync(CancellationToken cancellationToken)
    {
        listener = new TcpListener(IPAddress.Loopback, settings.Port);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        log.LogInformation("contest listener on 127.0.0.1:{Port}", Port);
        accepting = AcceptLoopAsync(listener, stopping.Token);
        return Task.CompletedTask;
    }

    public async Task StopAsync(CancellationToken cancellationToken)
    {
        await stopping.CancelAsync();
        listener?.Stop();
        foreach (var connection in open.Keys) connection.Close();
        await Task.WhenAll(open.Values.Append(accepting)).ConfigureAwait(false);
        stopping.Dispose();
    }

    private async Task AcceptLoopAsync(TcpListener tcp, CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await tcp.AcceptTcpClientAsync(token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            var address = ((IPEndPoint)client.Client.RemoteEndPoint!).Address;
            if (perAddress.AddOrUpdate(address, 1, (_, n) => n + 1) > MaxConnectionsPerAddress)
            {
                Release(address);
                log.LogWarning("contest: {Address} already holds {Max} connections; one more refused", address, MaxConnectionsPerAddress);
                client.Dispose();
                continue;
            }
            var connection = new ContestConnection(client, settings, sessions, store, log);
            // The run waits until it is listed, so its own removal at the end cannot come first.
            var listed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            open[connection] = RunAsync(connection, address, listed.Task, token);
            listed.SetResult();
        }
    }

    private async Task RunAsync(ContestConnection connection, IPAddress address, Task listed, CancellationToken token)
    {
        await listed.ConfigureAwait(false);
        try
        {
            await connection.RunAsync(token).ConfigureAwait(false);
        }
        finally
        {
            connection.Close();
            Release(address);
            open.TryRemove(connection, out _);
        }
    }

    private void Release(IPAddress address)
    {
        if (perAddress.AddOrUpdate(address, 0, (_, n) => n - 1) <= 0) perAddress.TryRemove(new KeyValuePair<IPAddress, int>(address, 0));
    }
}
