using System.Security.Cryptography.X509Certificates;

namespace Vuzo.Server;

/// <summary>How a <see cref="LocalServer"/> runs. Only <see cref="DataFolder"/> is required; the client's embedded server also sets its SMS code.</summary>
public sealed record LocalServerOptions
{
    /// <summary>Folder of the database ("vuzo.db"); created when missing. Users, sessions and codes live here across restarts.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Loopback port; 0 picks a free one. Ignored when <see cref="Url"/> is set.</summary>
    public int Port { get; init; }

    /// <summary>Full listen address such as "http://127.0.0.1:5080" (standalone runs); null listens on 127.0.0.1:<see cref="Port"/>.</summary>
    public string? Url { get; init; }

    /// <summary>
    /// The code every SMS request "sends", for a deployment that asks for one (the client's embedded server takes it from its settings).
    /// Null or empty, the default, gives random six-digit codes. Either way codes are logged and kept in <see cref="LocalServer.SmsOutbox"/>.
    /// </summary>
    public string? FixedSmsCode { get; init; }

    /// <summary>Port of the contest's TCP listener on 127.0.0.1; 0, the default in-process, picks a free one (read it from
    /// <see cref="LocalServer.ContestPort"/>). A standalone run listens on <see cref="DefaultContestPort"/> unless told otherwise.</summary>
    public int ContestPort { get; init; }

    public const int DefaultContestPort = 9527;

    /// <summary>A contest connection that sends nothing for this long is closed.</summary>
    public TimeSpan ContestIdleTimeout { get; init; } = TimeSpan.FromSeconds(60);

    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromDays(30);

    /// <summary>When set the server speaks https with it, and "/open/sesame" names its public key.</summary>
    public X509Certificate2? Certificate { get; init; }

    /// <summary>A second accepted pin (hex SHA-256 of a public key) announced for a key change; empty for none.</summary>
    public string BackupPin { get; init; } = "";

    /// <summary>Folder served as content files; null uses the one shipped with the server.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>Folder of the downloadable media (videos, archives, sounds) served under "/media/"; null serves none.</summary>
    public string? MediaFolder { get; init; }

    /// <summary>The clock of code limits and session expiry; tests move a manual one.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Receives the server's log lines (SMS codes among them); null keeps it silent.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>Per-address and per-session request limits and the daily usage quota.</summary>
    public ServerLimits Limits { get; init; } = new();

    /// <summary>Stop on Ctrl+C and SIGTERM (standalone runs only: inside the client the client owns the process).</summary>
    public bool HandleConsoleSignals { get; init; }
}
