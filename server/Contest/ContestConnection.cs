using System.Net.Sockets;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;
using Vuzo.Server.Accounts;
using Vuzo.Server.Storage;

namespace Vuzo.Server.Contest;

/// <summary>One contest client: heartbeats get "pong", the login message (act 12) is checked against the sessions, every
/// other text comes back as it was sent. A connection that stays silent for the idle time is closed.</summary>
internal sealed class ContestConnection(TcpClient client, ContestListenerSettings settings, Sessions sessions, IVuzoStore store, ILogger log)
{
    public const int AuthAct = 12;
    public const int ErrorAct = 0;
    public const string Pong = "pong";
    public const string SessionRefused = "登录已失效，请重新登录";

    private static readonly JsonSerializerOptions Wire = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    public void Close() => client.Dispose();

    public async Task RunAsync(CancellationToken stopping)
    {
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        try
        {
            // Inside the try: a stop can close the connection before its run begins.
            var stream = client.GetStream();
            while (true)
            {
                silence.CancelAfter(settings.IdleTimeout);
                if (await ContestFrames.ReadAsync(stream, silence.Token).ConfigureAwait(false) is not var (command, body)) return;
                silence.CancelAfter(Timeout.InfiniteTimeSpan);
                if (command == ContestFrames.Heartbeat)
                {
                    await SendAsync(stream, Pong, stopping).ConfigureAwait(false);
                    continue;
                }
                var text = Encoding.UTF8.GetString(body);
                if (!await AnswerAsync(stream, text, stopping).ConfigureAwait(false)) return;
            }
        }
        catch (OperationCanceledException) when (!stopping.IsCancellationRequested)
        {
            log.LogInformation("contest: a connection silent for {Seconds} s was closed", settings.IdleTimeout.TotalSeconds);
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException or EndOfStreamException)
        {
            // The peer went away or the server stops: nothing is left to answer.
        }
    }

    /// <summary>False when the connection is to end (a refused login).</summary>
    private async Task<bool> AnswerAsync(Stream stream, string text, CancellationToken token)
    {
        if (AuthToken(text) is not { } sessionToken)
        {
            await SendAsync(stream, text, token).ConfigureAwait(false);
            return true;
        }
        var session = sessionToken.Length == 0 ? null : await sessions.ValidateAsync(sessionToken).ConfigureAwait(false);
        var user = session is null ? null : await store.FindUserAsync(session.UserId).ConfigureAwait(false);
        if (user is null)
        {
            log.LogInformation("contest: a login with a bad session was refused");
            var refusal = new JsonObject { ["act"] = ErrorAct, ["msg"] = SessionRefused, ["data"] = new JsonObject { ["code"] = 1, ["detail"] = SessionRefused } };
            await SendAsync(stream, refusal.ToJsonString(Wire), token).ConfigureAwait(false);
            return false;
        }
        var reply = new JsonObject
        {
            ["act"] = AuthAct,
            ["msg"] = "",
            ["data"] = new JsonObject
            {
                ["user"] = new JsonObject
                {
                    ["uid"] = user.Id, ["nickname"] = user.Nickname, ["icon"] = Absolute(user.Icon),
                    ["avatarFace"] = Absolute(user.AvatarFace), ["avatarClothes"] = user.AvatarClothes, ["isAuthentic"] = user.IsAuthentic,
                },
            },
        };
        await SendAsync(stream, reply.ToJsonString(Wire), token).ConfigureAwait(false);
        return true;
    }

    /// <summary>A picture this server keeps is stored as its path; the client reaches it under the HTTP base.</summary>
    private string Absolute(string picture) => picture.StartsWith('/') ? settings.HttpBase + picture : picture;

    /// <summary>The token of a login message (act 12; "" when it has none); null for any other text.</summary>
    private static string? AuthToken(string text)
    {
        try
        {
            if (JsonNode.Parse(text) is not JsonObject message || message["act"] is not JsonValue act || !act.TryGetValue<int>(out var code) || code != AuthAct) return null;
            return message["data"] is JsonObject data && data["token"] is JsonValue token && token.TryGetValue<string>(out var value) ? value : "";
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static Task SendAsync(Stream stream, string text, CancellationToken token) => stream.WriteAsync(ContestFrames.TextFrame(text), token).AsTask();
}
